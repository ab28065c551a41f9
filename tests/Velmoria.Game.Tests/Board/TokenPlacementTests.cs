/*
 * Asks a TokenPlacement for positions and releases, then reads back through Occupant who stands
 * where. A tile is treated as a grid: one row for stacks, one for assistants and one for family
 * members, with a column kept for a colour across the rows. Asking for a position also claims the
 * cell, so the order of calls within a test decides the columns. NewTokens gives each test a fresh
 * grid.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>Who stands in which column of a tile, and which cell a release frees.</summary>
public sealed class TokenPlacementTests
{
    private const int Stack = TokenPlacement.merchantStackIndex;
    private const int Assistant = TokenPlacement.assistantIndex;
    private const int Family = TokenPlacement.familyMemberIndex;

    [Fact]
    public void A_colour_keeps_one_column_for_its_stack_assistant_and_family_member_and_asking_again_gives_the_same_place()
    {
        var tokens = NewTokens();
        // Blue asks first, in the family row, and so claims column 0 for its stack as well; Red,
        // asking second, gets column 1 although stack cell 0 is still empty.
        tokens.GetPositionForFamilyMember(PlayerColor.Blue);
        tokens.GetPositionForMerchantStack(PlayerColor.Red);
        var blueStack = tokens.GetPositionForMerchantStack(PlayerColor.Blue);
        Assert.Equal(PlayerColor.Blue, tokens.Occupant(Stack, 0));
        Assert.Equal(blueStack, tokens.GetPositionForMerchantStack(PlayerColor.Blue));
        Assert.Equal(PlayerColor.Red, tokens.Occupant(Stack, 1));

        tokens.GetPositionForAssistant(PlayerColor.Red);
        Assert.Equal(PlayerColor.Red, tokens.Occupant(Assistant, 1));
    }

    [Fact]
    public void Neutral_stacks_each_take_the_lowest_fully_free_column_and_a_sixth_occupant_is_put_off_the_board()
    {
        var tokens = NewTokens();
        tokens.GetPositionForAssistant(PlayerColor.Green);
        // Green's assistant holds column 0, so the neutral stacks go to 1 and 2 even though stack
        // cell 0 itself is empty.
        var first = tokens.GetPositionForMerchantStack(PlayerColor.Neutral);
        var second = tokens.GetPositionForMerchantStack(PlayerColor.Neutral);
        Assert.NotEqual(first, second);
        Assert.Equal([PlayerColor.NoColor, PlayerColor.Neutral, PlayerColor.Neutral], [tokens.Occupant(Stack, 0), tokens.Occupant(Stack, 1), tokens.Occupant(Stack, 2)]);

        // Red and Blue take columns 3 and 4. With Green and the two neutral stacks that fills five
        // columns, so Yellow gets invalidCoords and no cell records it.
        tokens.GetPositionForMerchantStack(PlayerColor.Red);
        tokens.GetPositionForMerchantStack(PlayerColor.Blue);
        Assert.Equal(TokenPlacement.invalidCoords, tokens.GetPositionForFamilyMember(PlayerColor.Yellow));
        Assert.DoesNotContain(PlayerColor.Yellow, Enumerable.Range(0, TokenPlacement.playersCount).Select(c => tokens.Occupant(Family, c)));
    }

    [Fact]
    public void Releases_free_the_highest_stack_cell_first_fall_back_to_the_assistant_row_and_report_a_missing_cell()
    {
        var tokens = NewTokens();
        // Naming the column lets one colour hold two stack cells, 0 and 3; the first release
        // empties 3, the second 0.
        tokens.GetPositionForMerchantStack(0, PlayerColor.Red);
        tokens.GetPositionForMerchantStack(3, PlayerColor.Red);
        tokens.FreeMerchantStackPositon(PlayerColor.Red);
        Assert.Equal(PlayerColor.Red, tokens.Occupant(Stack, 0));
        Assert.Equal(PlayerColor.NoColor, tokens.Occupant(Stack, 3));

        tokens.FreeMerchantStackPositon(PlayerColor.Red);
        tokens.GetPositionForAssistant(PlayerColor.White);
        // White has no stack here, so the release clears its assistant cell instead; the next call
        // finds nothing and returns -1.
        tokens.FreeMerchantStackPositon(PlayerColor.White);
        Assert.All(Enumerable.Range(0, TokenPlacement.playersCount), c => Assert.Equal(PlayerColor.NoColor, tokens.Occupant(Assistant, c)));
        Assert.Equal(-1, tokens.FreeAssistantPositon(PlayerColor.White));
    }

    [Fact]
    public void The_neutral_pile_rises_one_step_per_piece_about_to_be_taken_and_fixed_lookups_follow_the_colour_order()
    {
        var tokens = NewTokens();
        var lying = tokens.GetNeutralAssistantPosition(take: false);
        var taking = tokens.GetNeutralAssistantPosition(take: true);
        Assert.Equal(TokenPlacement.yOffsetInGlobalSpace, taking.Y - lying.Y, 4);

        PlayerColor[] order = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow, PlayerColor.White];
        var xs = order.Select(c => tokens.GetStackPositionForColor(c).X).ToList();
        // Sorting leaves the list unchanged, so X does not fall from Blue to White.
        Assert.Equal(xs.Order(), xs);
        Assert.Equal(System.Numerics.Vector3.Zero, tokens.GetStackPositionForColor(PlayerColor.Neutral));
    }

    private static TokenPlacement NewTokens()
    {
        var tokens = new Node("Tokens").AddComponent(new TokenPlacement());
        tokens.Init(PlaceTileType.Fountain, TokenAnchors.Standard);
        return tokens;
    }
}
