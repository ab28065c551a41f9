using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>Turns played through the rules, each mirrored on the board as the game flow does it, keep the board on the model.</summary>
[Collection(BoardCollection.Name)]
public sealed class PlayedGameTests
{
    private const int Turns = 12;
    private const int MovesPerTurnLimit = 30;

    /// <summary>What the player did on arriving, as the board mirrors it.</summary>
    private enum Arrival
    {
        Left,
        Took,
        Nothing,
    }

    [Theory]
    [InlineData(2, 11)]
    [InlineData(4, 5)]
    public void After_every_move_undo_and_end_of_turn_the_pieces_stand_where_the_model_has_them(int players, int seed)
    {
        using var board = new BoardHost(players, seed: seed);
        var game = board.Game;
        Assert.Equal(players == 2, game.GetCoordinatesOfNeutralMerchants().Count > 0);
        var (mirrored, undone) = (0, 0);
        for (var turn = 0; turn < Turns; turn++)
        {
            var player = game.CurrentPlayer!;
            var from = player.MerchantStackCoordinates;
            var targets = game.GetLegalCoordinatesToMove();
            Assert.NotEmpty(targets);
            var to = targets[(turn * 7) % targets.Count];
            var arrival = MoveAndMirror(board, player, from, to);
            board.Settle();
            board.AssertMatchesModel();

            // Every third turn the player takes the whole move back, as the back button does, and makes it again.
            if (turn % 3 == 1)
            {
                UndoAndMirror(board, player, from, to, arrival);
                board.Settle();
                board.AssertMatchesModel();
                undone++;
                MoveAndMirror(board, player, from, to);
                board.Settle();
                board.AssertMatchesModel();
            }

            mirrored++;
            FinishTurn(game);
            board.Board.Refresh();
            board.Settle();
            board.AssertMatchesModel();
        }

        Assert.Equal((Turns, Turns / 3), (mirrored, undone));
    }

    /// <summary>Moves the stack in the model, leaves or takes an assistant when the rules allow, and mirrors it on the board.</summary>
    private static Arrival MoveAndMirror(BoardHost board, Model.Players.PlayerInfo player, Model.Tiles.PlaceTileCoordinates from, Model.Tiles.PlaceTileCoordinates to)
    {
        var game = board.Game;
        Assert.True(game.MakePlayerAction(new MoveMerchantStackPlayerAction(player.ID) { SourceCoordinates = from, TargetCoordinates = to }, null).Success);
        var leave = new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.GetFirstAssistant() };
        var take = new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.TakeAssistantOnTile) { AssistanType = player.PlayerColor };
        if (game.GetPlayerActionStatus(leave, false) == ActionStatus.OK && game.MakePlayerAction(leave, null).Success)
        {
            Assert.True(board.Board.MoveMerchantStackAndLeaveAssistant(player.PlayerColor, to, from));
            return Arrival.Left;
        }

        if (game.GetPlayerActionStatus(take, false) == ActionStatus.OK && game.MakePlayerAction(take, null).Success)
        {
            Assert.True(board.Board.MoveMerchantStackAndTakeAssistant(player.PlayerColor, to, from, player.PlayerColor));
            return Arrival.Took;
        }

        Assert.True(board.Board.MoveAndDoNothing(player.PlayerColor, to, from, animating: true));
        return Arrival.Nothing;
    }

    /// <summary>Takes back the arrival and the move in the model, and sends the stack back on the board.</summary>
    private static void UndoAndMirror(BoardHost board, Model.Players.PlayerInfo player, Model.Tiles.PlaceTileCoordinates from, Model.Tiles.PlaceTileCoordinates to, Arrival arrival)
    {
        var game = board.Game;
        if (arrival != Arrival.Nothing)
        {
            Assert.True(game.UndoLastMove());
        }

        Assert.True(game.UndoLastMove());
        Assert.Equal(from, player.MerchantStackCoordinates);
        // As the game flow does, the stack is told which colour it took before the take is undone.
        board.Board.GetMerchantStackView(player.PlayerColor)!.LastAssistantTakenColor = player.PlayerColor;
        var undone = arrival switch
        {
            Arrival.Left => board.Board.UndoMoveAndLeaveMerchantStack(player.PlayerColor, to, from),
            Arrival.Took => board.Board.UndoMoveAndTakeMerchantStack(player.PlayerColor, to, from, player.PlayerColor),
            _ => board.Board.UndoMoveAndDoNothing(player.PlayerColor, to, from),
        };
        Assert.True(undone);
    }

    /// <summary>Passes on whatever else the turn offers and hands over to the next player.</summary>
    private static void FinishTurn(GameState game)
    {
        for (var i = 0; i < MovesPerTurnLimit && game.ExpectedAction != PlayerActionType.NoType; i++)
        {
            PlayerAction pass = game.ExpectedAction == PlayerActionType.EncounterWithMerchants
                ? new EncounterWithMerchantsPlayerAction(game.CurrentPlayerId) { PayMoney = false, MerchantsColors = [] }
                : new PlayerAction(game.CurrentPlayerId, game.ExpectedAction, skipped: true);
            game.MakePlayerAction(pass, null);
        }

        Assert.Equal(PlayerActionType.NoType, game.ExpectedAction);
        Assert.True(game.EndTurn());
    }
}
