/*
 * Checks three pieces of board behaviour on a freshly built board: how tiles link to their
 * neighbours for gamepad focus, how the focus frame ends after being shown and hidden, and how two
 * stacks of one colour share a tile. The frame is driven both at once and with a fade, the latter
 * by stepping frames. Each test owns its board and disposes of it at the end.
 */
using Velmoria.Game.Board.Tiles;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>The gamepad grid of tiles, the focus frame's states, and slots of pieces that share a colour.</summary>
[Collection(BoardCollection.Name)]
public sealed class BoardFocusAndSlotsTests
{
    [Fact]
    public void Corner_tiles_link_only_inward_and_focus_outside_the_grid_does_nothing()
    {
        using var board = new BoardHost();
        var topLeft = board.Tile(new PlaceTileCoordinates(0, 0)).Selectable!;
        var bottomRight = board.Tile(new PlaceTileCoordinates(board.Board.Width - 1, board.Board.Height - 1)).Selectable!;
        // The flags are in the order left, right, up, down. Tile (0, 0) has neighbours only to the
        // right and below, the opposite corner only to the left and above.
        Assert.Equal([false, true, false, true], Directions(topLeft));
        Assert.Equal([true, false, true, false], Directions(bottomRight));

        board.Board.SelectTile(-1, 0);
        board.Board.SelectTile(board.Board.Width, 0);
        Assert.Null(board.Board.GetSelectedPlaceTile());
        board.Board.SelectTile(1, 2);
        Assert.Same(board.Tile(new PlaceTileCoordinates(1, 2)), board.Board.GetSelectedPlaceTile());
    }

    [Fact]
    public void The_focus_frame_ends_hidden_when_hidden_at_once_or_during_its_fade_in()
    {
        using var board = new BoardHost();
        var frame = board.Tile(new PlaceTileCoordinates(0, 1)).Selectable!;
        frame.Enabled = true;
        frame.show(false);
        Assert.Equal(SelectablePlaceTileView.State.VISIBLE, frame.CurrentState);
        frame.Hide(false);
        Assert.Equal(SelectablePlaceTileView.State.NOT_VISIBLE, frame.CurrentState);

        frame.show(true);
        board.Host.StepFrames(3);
        // Only three frames into the fade-in, so the hide has to take over from a running show. If
        // the fade-in still finished later, the frame would end up visible.
        frame.Hide(true);
        board.Host.StepSeconds(1);
        Assert.Equal(SelectablePlaceTileView.State.NOT_VISIBLE, frame.CurrentState);
        Assert.False(frame.spriteRenderer!.Node.ActiveSelf);
    }

    [Fact]
    public void Two_neutral_stacks_on_one_tile_hold_two_columns_and_each_gives_up_only_its_own()
    {
        using var board = new BoardHost();
        var tile = board.Tile(new PlaceTileCoordinates(3, 3));
        var first = tile.CreateNeutralMerchantStack();
        var second = tile.CreateNeutralMerchantStack();
        var secondPlace = second.Node.WorldPosition;
        Assert.NotEqual(first.Node.WorldPosition, secondPlace);

        // The first one leaves: the one standing in the higher column keeps its place and its listing.
        tile.FreeStackPosition(first);
        Assert.True(tile.RemoveMerchantStack(first));
        Assert.Contains(second, tile.MerchantStacks);
        Assert.Equal(secondPlace, tile.GetStackPosition(second));
        // Both stacks have the same colour, so the colour alone can't say whose slot is whose.
        // Exactly one neutral slot left in the row shows that freeing the first did not clear the
        // second's as well.
        Assert.Equal(1, Enumerable.Range(0, TokenPlacement.playersCount).Count(c => tile.tokenPlacementScript.Occupant(TokenPlacement.merchantStackIndex, c) == PlayerColor.Neutral));
    }

    private static bool[] Directions(Velmoria.Game.Shell.Input.SelectableComponent s) =>
        [s.primaryLeft is not null, s.primaryRight is not null, s.primaryUp is not null, s.primaryDown is not null];
}
