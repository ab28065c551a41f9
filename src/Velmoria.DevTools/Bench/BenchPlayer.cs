using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Bench;

/// <summary>Plays every seat through the rules with seeded choices: moves the stack, leaves or takes assistants, uses the place, pays the merchants, and skips what it cannot do.</summary>
/// <remarks>
/// It makes only moves the rules accept, so the history it leaves is one a real game could have. It
/// leaves out the places whose follow-ups are card moves, which it does not make.
/// </remarks>
public sealed class BenchPlayer(GameState game, int seed)
{
    private static readonly GoodType[] BasicGoods = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    private readonly GameRandom random = new(seed);

    /// <summary>Makes the current player's next move, or ends the turn when nothing is expected; false when stuck.</summary>
    public bool Step()
    {
        if (game.ExpectedAction == PlayerActionType.NoType)
        {
            return game.EndTurn();
        }

        return Candidates().Any(Apply) || Apply(new PlayerAction(game.CurrentPlayerId, game.ExpectedAction, skipped: true));
    }

    private bool Apply(PlayerAction action) =>
        game.GetPlayerActionStatus(action, false) == ActionStatus.OK && game.MakePlayerAction(action, null).Success;

    private IEnumerable<PlayerAction> Candidates() => game.ExpectedAction switch
    {
        PlayerActionType.MakePayment => Payments(),
        PlayerActionType.EncounterWithMerchants => PayMerchants(),
        _ => NextMove() is { } move ? [move] : [],
    };

    /// <summary>Other merchants met are paid when the player can; otherwise the player declines.</summary>
    private IEnumerable<PlayerAction> PayMerchants()
    {
        var player = game.CurrentPlayer!;
        yield return new EncounterWithMerchantsPlayerAction(player.ID)
        {
            PayMoney = true,
            MerchantsColors = game.GetMerchantsColorListOnCooridnates(player.MerchantStackCoordinates, player.PlayerColor),
        };
        yield return new EncounterWithMerchantsPlayerAction(player.ID) { PayMoney = false, MerchantsColors = [] };
    }

    /// <summary>The roasting plant is paid with lira, or with a good of any kind and lira, or with a good alone.</summary>
    private IEnumerable<PlayerAction> Payments()
    {
        var id = game.CurrentPlayerId;
        yield return new RoastingPlantPlayerAction(id) { ActionsToMake = [WayOfPayment.PayWithLira] };
        foreach (var good in BasicGoods)
        {
            yield return new RoastingPlantPlayerAction(id) { ActionsToMake = [WayOfPayment.PayWithGood, WayOfPayment.PayWithLira], GoodType = good };
            yield return new RoastingPlantPlayerAction(id) { ActionsToMake = [WayOfPayment.PayWithGood], GoodType = good };
        }
    }

    private PlayerAction? NextMove()
    {
        var player = game.CurrentPlayer!;
        return game.ExpectedAction switch
        {
            PlayerActionType.MoveMerchantStack => game.GetLegalCoordinatesToMove() is { Count: > 0 } targets
                ? new MoveMerchantStackPlayerAction(player.ID) { SourceCoordinates = player.MerchantStackCoordinates, TargetCoordinates = targets[random.Range(0, targets.Count)] }
                : null,
            PlayerActionType.LeaveOrTakeAssistantOnTile => random.Range(0, 2) == 0
                ? new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.GetFirstAssistant() }
                : new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.TakeAssistantOnTile) { AssistanType = player.PlayerColor },
            PlayerActionType.PlaceTileAction when game.GetPlaceTileOnCoordinates(player.MerchantStackCoordinates) is { PlaceTileType: not (PlaceTileType.Caravansary or PlaceTileType.GuildHall) } tile =>
                new PlaceTileActionPlayerAction(player.ID, tile.PlaceTileType),
            PlayerActionType.RepositionEncounteredNPC => new PlayerAction(player.ID, PlayerActionType.RepositionEncounteredNPC),
            _ => null,
        };
    }
}
