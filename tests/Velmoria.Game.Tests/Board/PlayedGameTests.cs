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

    [Theory]
    [InlineData(2, 11)]
    [InlineData(4, 5)]
    public void After_every_move_and_every_end_of_turn_the_pieces_stand_where_the_model_has_them(int players, int seed)
    {
        using var board = new BoardHost(players, seed: seed);
        var game = board.Game;
        Assert.Equal(players == 2, game.GetCoordinatesOfNeutralMerchants().Count > 0);
        var mirrored = 0;
        for (var turn = 0; turn < Turns; turn++)
        {
            var player = game.CurrentPlayer!;
            var from = player.MerchantStackCoordinates;
            var targets = game.GetLegalCoordinatesToMove();
            Assert.NotEmpty(targets);
            var to = targets[(turn * 7) % targets.Count];
            Assert.True(game.MakePlayerAction(new MoveMerchantStackPlayerAction(player.ID) { SourceCoordinates = from, TargetCoordinates = to }, null).Success);

            var leave = new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.GetFirstAssistant() };
            var take = new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.TakeAssistantOnTile) { AssistanType = player.PlayerColor };
            if (game.GetPlayerActionStatus(leave, false) == ActionStatus.OK && game.MakePlayerAction(leave, null).Success)
            {
                Assert.True(board.Board.MoveMerchantStackAndLeaveAssistant(player.PlayerColor, to, from));
            }
            else if (game.GetPlayerActionStatus(take, false) == ActionStatus.OK && game.MakePlayerAction(take, null).Success)
            {
                Assert.True(board.Board.MoveMerchantStackAndTakeAssistant(player.PlayerColor, to, from, player.PlayerColor));
            }
            else
            {
                Assert.True(board.Board.MoveAndDoNothing(player.PlayerColor, to, from, animating: true));
            }

            board.Settle();
            board.AssertMatchesModel();
            mirrored++;
            FinishTurn(game);
            board.Board.Refresh();
            board.Settle();
            board.AssertMatchesModel();
        }

        Assert.Equal(Turns, mirrored);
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
