/*
 * Plays moves the way the game does: each test first changes the model by hand, then asks the
 * board for the matching animation, lets it settle and compares the two. The model has to be
 * changed first, because the comparison takes it as the truth. Moves with their undos, collected
 * assistants, refreshes after silent model changes, and refused or pointless walks are covered
 * this way. Where landings matter, a counter on the board's move-complete event tells reported
 * ones from silent ones.
 */
using Velmoria.Game.Board;
using Velmoria.Game.Board.Pieces;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>After moves, undos and refreshes of a played game, the pieces on the board are where the model has them.</summary>
[Collection(BoardCollection.Name)]
public sealed class BoardFollowsModelTests
{
    [Fact]
    public void Leaving_taking_and_undoing_both_keep_stacks_and_assistants_where_the_model_has_them()
    {
        using var board = new BoardHost();
        var red = board.Game.Players[0];
        var (a, b) = TwoPlaces(board.Game, board.Fountain);
        var completed = new List<PlayerColor>();
        board.Board.OnMerchantMoveOnBoardAnimationComplete += s => completed.Add(s.PlayerColor);
        board.AssertMatchesModel();

        Leave(board, red, a);
        Leave(board, red, b);
        // Each Leave took one assistant out of the stack and put it on a tile, so two are missing
        // from the starting number.
        Assert.Equal(PlayerInfo.StartNumberOfAssitants - 2, red.AssistantsInMerchantStackCount);
        Assert.True(board.Tile(b).HasAssistantOfColor(red.PlayerColor));

        // Back to the first place, taking the assistant that waits there.
        var fromB = red.MerchantStackCoordinates;
        // The model is brought up to date in full, tile, stack and coordinates, before the board
        // is told to walk. The board call only has to make the pieces follow.
        board.Game.GetPlaceTileOnCoordinates(a)!.RemoveAssistantFromTile(red.PlayerColor);
        red.AddAssistantToMerchantStack(red.PlayerColor);
        red.MerchantStackCoordinates = a;
        Assert.True(board.Board.MoveMerchantStackAndTakeAssistant(red.PlayerColor, a, fromB, red.PlayerColor));
        board.Settle();
        board.AssertMatchesModel();

        // Undo the take, then the second leave.
        board.Game.GetPlaceTileOnCoordinates(a)!.AddAssistantToTile(red.TakeAssistanFromMerchantStack());
        red.MerchantStackCoordinates = b;
        board.Board.GetMerchantStackView(red.PlayerColor)!.LastAssistantTakenColor = red.PlayerColor;
        // An undo is given the same pair of coordinates as the move it reverses, destination first
        // and origin second, so the stack walks here from a back to b.
        Assert.True(board.Board.UndoMoveAndTakeMerchantStack(red.PlayerColor, a, b, red.PlayerColor));
        board.Settle();
        board.AssertMatchesModel();

        board.Game.GetPlaceTileOnCoordinates(b)!.RemoveAssistantFromTile(red.PlayerColor);
        red.AddAssistantToMerchantStack(red.PlayerColor);
        red.MerchantStackCoordinates = a;
        // This reverses the second Leave, which went to b from a, hence the pair b, a. Afterwards
        // only the assistant left at a still lies on the board.
        Assert.True(board.Board.UndoMoveAndLeaveMerchantStack(red.PlayerColor, b, a));
        board.Settle();
        board.AssertMatchesModel();
        // Five landings: two leaves, one take and two undos. Unlike the undo of a move that did
        // nothing, these undos do report theirs.
        Assert.Equal(5, completed.Count);

        // Nothing has changed in the model since the last comparison, so this refresh must leave
        // every piece where it is.
        board.Board.Refresh();
        board.Settle();
        board.AssertMatchesModel();
    }

    [Fact]
    public void Collected_assistants_fly_home_into_the_stack_and_the_board_then_agrees_with_the_model()
    {
        using var board = new BoardHost();
        var yellow = board.Game.Players[2];
        var (a, b) = TwoPlaces(board.Game, board.Fountain);
        Leave(board, yellow, a);
        Leave(board, yellow, b);
        var lying = board.Board.GetAssistantsOfPlayer(yellow.PlayerColor);
        Assert.Equal([a, b], lying);

        foreach (var at in lying)
        {
            // The assistants go home in the model first. The board is then given the list read
            // earlier, since the model's tiles no longer say where they lay.
            board.Game.GetPlaceTileOnCoordinates(at)!.RemoveAssistantFromTile(yellow.PlayerColor);
            yellow.AddAssistantToMerchantStack(yellow.PlayerColor);
        }

        board.Board.CollectAssistants(yellow.PlayerColor, lying);
        // Settle waits only for merchants and family members, so the flying assistants are given
        // time of their own before it.
        board.Host.StepSeconds(1.5);
        board.Settle();
        board.AssertMatchesModel();
        Assert.Empty(board.Board.GetAssistantsOfPlayer(yellow.PlayerColor));
    }

    /// <summary>How the walk back of an undone move ends: on its own, cut short by the next move, or stopped by a skipped replay.</summary>
    public enum WalkBack
    {
        Finished,
        CutByTheNextMove,
        StoppedByASkippedReplay,
    }

    // A walk back cut short once left its silence for the next landing: a played-back move then waited for an arrival never reported.
    [Theory]
    [InlineData(WalkBack.Finished)]
    [InlineData(WalkBack.CutByTheNextMove)]
    [InlineData(WalkBack.StoppedByASkippedReplay)]
    public void The_undo_of_a_move_that_did_nothing_reports_no_landing_and_the_next_move_reports_again(WalkBack walkBack)
    {
        using var board = new BoardHost();
        var green = board.Game.Players[1];
        var (a, b) = TwoPlaces(board.Game, board.Fountain);
        // Counts reported landings. The first move brings it to 1, the undo must leave it there,
        // and the next move brings it to 2, whichever way the walk back ends.
        var completed = 0;
        board.Board.OnMerchantMoveOnBoardAnimationComplete += _ => completed++;

        green.MerchantStackCoordinates = a;
        board.Board.MoveAndDoNothing(green.PlayerColor, a, board.Fountain, animating: true);
        board.Settle();
        green.MerchantStackCoordinates = board.Fountain;
        board.Board.UndoMoveAndDoNothing(green.PlayerColor, a, board.Fountain);
        if (walkBack == WalkBack.Finished)
        {
            board.Settle();
            Assert.Equal(1, completed);
            board.AssertMatchesModel();
        }
        else
        {
            // Half the duration of a move leaves the stack between two tiles, so what follows
            // really does interrupt a walk.
            board.Host.StepSeconds(MerchantStackView.MoveDuration / 2);
        }

        if (walkBack == WalkBack.StoppedByASkippedReplay)
        {
            board.Board.GetMerchantStackView(green.PlayerColor)!.StopAllAnimations();
        }

        green.MerchantStackCoordinates = b;
        board.Board.MoveAndDoNothing(green.PlayerColor, b, board.Fountain, animating: true);
        board.Settle();
        // A count of 1 here would mean that the silence meant for the undo had swallowed the next
        // landing; 3 would mean that the undo had reported its own.
        Assert.Equal(2, completed);
        board.AssertMatchesModel();
    }

    [Fact]
    public void Refresh_catches_up_with_a_model_that_moved_on_without_the_board_and_frees_the_old_slots()
    {
        using var board = new BoardHost(players: 5);
        // Moves pieces in the model only. The board hears nothing of it until the refresh, which
        // has to cover the whole distance in one go.
        BoardPositions.Crowd(board.Game);
        board.Board.Refresh();
        board.Settle();
        board.AssertMatchesModel();

        // Every stack slot left behind is free again: the Fountain holds only the stacks still standing there.
        var fountain = board.Tile(board.Fountain);
        var standing = board.Game.Players.Count(p => p.MerchantStackCoordinates == board.Fountain);
        var claimed = Enumerable.Range(0, 5).Count(c => fountain.tokenPlacementScript.Occupant(0, c) != PlayerColor.NoColor);
        // A slot not given up by a stack that moved away would make the claimed columns outnumber
        // the players standing here.
        Assert.Equal(standing, claimed);
    }

    [Fact]
    public void A_player_who_left_stays_hidden_on_every_refresh_and_shows_again_when_an_undo_brings_the_stack_back()
    {
        using var board = new BoardHost();
        var blue = board.Game.Players[2];
        var stack = board.Board.GetMerchantStackView(blue.PlayerColor)!;
        blue.MerchantStackCoordinates = PlaceTileCoordinates.InvalidCoordinates;
        blue.Surrendered = true;
        // Repeated because one refresh could hide the stack and the following one bring it back;
        // the hidden state has to hold through all three.
        for (var i = 0; i < 3; i++)
        {
            board.Board.Refresh();
            board.Settle();
            Assert.False(stack.Node.ActiveSelf);
        }

        blue.Surrendered = false;
        blue.MerchantStackCoordinates = board.Fountain;
        board.Board.Refresh();
        board.Settle();
        board.AssertMatchesModel();
    }

    [Fact]
    public void A_family_member_that_is_still_walking_refuses_a_second_walk_and_both_tiles_keep_their_lists()
    {
        using var board = new BoardHost();
        var color = board.Game.Players[0].PlayerColor;
        var police = board.Game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation);
        var (a, b) = TwoPlaces(board.Game, police);
        Assert.True(board.Board.MoveFamilyMember(color, a, police));
        // No time has passed since the first walk began, so the member is still on its way. The
        // refusal must come whether the origin given is its new tile or, in the next call, the one
        // it left.
        Assert.False(board.Board.MoveFamilyMember(color, b, a));
        Assert.False(board.Board.MoveFamilyMember(color, b, police));
        var member = board.Board.GetFamilyMemberViewOfColor(color)!;
        // The tile lists change when a walk starts, not when it lands: the member is listed at a
        // before the board has settled.
        Assert.Contains(member, board.Tile(a).FamilyMembers);
        Assert.DoesNotContain(member, board.Tile(b).FamilyMembers);
        board.Settle();
        Assert.Same(board.Tile(a), member.CurrentTile);
    }

    [Fact]
    public void A_stack_or_family_member_sent_to_the_tile_it_stands_on_stays_listed_there()
    {
        using var board = new BoardHost();
        var player = board.Game.Players[0];
        var here = player.MerchantStackCoordinates;
        var police = board.Game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation);

        // Origin and destination are the same tile. Taking the stack off the origin after adding
        // it to the destination would leave it listed nowhere.
        Assert.True(board.Board.MoveAndDoNothing(player.PlayerColor, here, here, animating: true));
        Assert.True(board.Board.MoveFamilyMember(player.PlayerColor, police, police));
        board.Settle();

        var stack = board.Board.GetMerchantStackView(player.PlayerColor)!;
        Assert.Contains(stack, board.Tile(here).MerchantStacks);
        Assert.Contains(board.Board.GetFamilyMemberViewOfColor(player.PlayerColor)!, board.Tile(police).FamilyMembers);
        board.AssertMatchesModel();
    }

    /// <summary>
    /// Makes one complete move that leaves an assistant behind, in model and board alike. The
    /// player's stack must still hold an assistant. The origin is read before the model's
    /// coordinates are overwritten, because the board needs both ends of the walk.
    /// </summary>
    private static void Leave(BoardHost board, PlayerInfo player, PlaceTileCoordinates to)
    {
        var from = player.MerchantStackCoordinates;
        board.Game.GetPlaceTileOnCoordinates(to)!.AddAssistantToTile(player.TakeAssistanFromMerchantStack());
        player.MerchantStackCoordinates = to;
        Assert.True(board.Board.MoveMerchantStackAndLeaveAssistant(player.PlayerColor, to, from));
        board.Settle();
        board.AssertMatchesModel();
    }

    /// <summary>
    /// Returns the first two tiles in row order other than the given one. With a width of 4, index
    /// 6 becomes (2, 1); if (0, 0) is excluded, the result is (1, 0) and (2, 0).
    /// </summary>
    private static (PlaceTileCoordinates, PlaceTileCoordinates) TwoPlaces(GameState game, PlaceTileCoordinates except)
    {
        var others = Enumerable.Range(0, game.BoardWidth * game.BoardHeight)
            .Select(i => new PlaceTileCoordinates(i % game.BoardWidth, i / game.BoardWidth))
            .Where(c => c != except)
            .ToList();
        return (others[0], others[1]);
    }
}
