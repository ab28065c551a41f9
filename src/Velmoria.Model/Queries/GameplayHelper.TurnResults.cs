using Velmoria.Model.Records;

namespace Velmoria.Model.Queries;

/// <summary>What the meetings and place actions of this turn gave, for the dialogs that show it afterwards, the hints and the achievements.</summary>
public static partial class GameplayHelper
{
    private const int GainsShownPerVisit = 3;
    private const int BestBlackMarketBlue = 3;
    private const string NoPlaceActionRecordLog = "Place Tile Action is NULL!!";

    public static BonusCardType GetBonusCardTypeGainedFromGovernor() => FirstResult(EncounterType.Governor)?.CardType ?? BonusCardType.NoType;

    /// <summary>The card of the turn's last discard, whatever made it.</summary>
    public static BonusCardType GetBonusCardTypeDiscardedAtGovernor()
        => Game.GetCurrentTurnMovesOfType(PlayerActionType.DiscardBonusCard).Select(move => PlayerAction.CastPlayerAction<DiscardBonusCardPlayerAction>(move.Action))
            .LastOrDefault(discard => discard is not null)?.CardType ?? BonusCardType.NoType;

    /// <summary>
    /// The lira a meeting of that kind cost this turn: for the governor, what the governor discard
    /// paid; for the others, the first meeting paid in lira. -1 when nothing matched.
    /// </summary>
    public static int GetHowManyLiraSpentAtSpecificMeeting(EncounterType encounterType)
    {
        var spent = -1;
        foreach (var (action, result) in TurnEncounters(encounterType))
        {
            if (encounterType != EncounterType.Governor)
            {
                if (action.GoodToDiscard == GoodType.NoType)
                {
                    return -(result?.Money ?? 0);
                }

                continue;
            }

            var governorDiscard = Game.GetCurrentTurnMovesOfType(PlayerActionType.DiscardBonusCard)
                .FirstOrDefault(move => PlayerAction.CastPlayerAction<DiscardBonusCardPlayerAction>(move.Action)?.DiscardReason == DiscardBonusCardReason.Governor);
            if (governorDiscard is not null)
            {
                spent = -(governorDiscard.ActionResult?.Money ?? 0);
            }
        }

        return spent;
    }

    public static BonusCardType GetBonusCardTypeGainedFromFamilyMember(PlayerColor color)
    {
        var ownerId = Game.GetPlayerIdForPlayerColor(color);
        return TurnEncounters(EncounterType.FamilyMember).FirstOrDefault(encounter => encounter.Action.FamilyMemberPlayerId == ownerId).Result?.CardType ?? BonusCardType.NoType;
    }

    public static GoodType GetGoodTypeGainedFromSmuggler()
    {
        DebugLogger.Log("Get good gained from smuggler.");
        return TurnEncounters(EncounterType.Smuggler).Select(encounter => encounter.Action.GoodToGain).DefaultIfEmpty(GoodType.NoType).Last();
    }

    public static GoodType GetGoodTypeDiscardedAtSmuggler() => FirstAction(EncounterType.Smuggler)?.GoodToDiscard ?? GoodType.NoType;

    public static int GetMoneyLossFromLastSmugglerEncounter() => FirstResult(EncounterType.Smuggler)?.Money ?? 0;

    public static int[]? GetGoodGainFromLastSmugglerEncounter() => FirstResult(EncounterType.Smuggler)?.GetGoodsCopy();

    public static GoodType GetGoodTypeDiscardedAtCoffeeTrader() => FirstAction(EncounterType.CoffeeTrader)?.GoodToDiscard ?? GoodType.NoType;

    public static int GetMoneyLossFromLastCoffeTraderEncounter() => FirstResult(EncounterType.CoffeeTrader)?.Money ?? 0;

    public static int[]? GetGoodGainFromLastCoffeTraderEncounter() => FirstResult(EncounterType.CoffeeTrader)?.GetGoodsCopy();

    public static bool WasGovernorEncounterSkipped() => FirstAction(EncounterType.Governor)?.Skip ?? false;

    public static bool WasSmugglerEncounterSkipped() => FirstAction(EncounterType.Smuggler)?.Skip ?? false;

    public static bool WasCoffeeTraderEncounterSkipped() => FirstAction(EncounterType.CoffeeTrader)?.Skip ?? false;

    public static List<BonusCardType> GetCardsGainedAtCaravansary()
        => [.. Game.GetCurrentTurnMovesOfType(PlayerActionType.DrawBonusCard).Take(GainsShownPerVisit).Select(move => move.ActionResult?.CardType ?? BonusCardType.NoType)];

    public static List<GuildCardType> GetCardsGainedAtGuildHall()
        => [.. Game.GetCurrentTurnMovesOfType(PlayerActionType.DrawGuildCard).Take(GainsShownPerVisit).Select(move => move.ActionResult?.GuildCardType ?? GuildCardType.NoType)];

    /// <summary>The turn's first Tea House action paid at least the wish.</summary>
    public static bool WasTeahauseActionASuccess()
        => PlaceActions(PlaceTileType.TeaHouse).FirstOrDefault() is var (action, result) && action is not null && (result?.Money ?? 0) >= action.MoneyAmountWish;

    /// <summary>The turn's first Black Market action gave three blue goods, or the cart's blue is full.</summary>
    public static bool WasBlackMarketActionASuccess()
        => PlaceActions(PlaceTileType.BlackMarket).FirstOrDefault() is var (action, result) && action is not null
            && (result?.Goods?[(int)GoodType.Blue] == BestBlackMarketBlue || !CanCurrentPlayerTakeGood(GoodType.Blue));

    /// <summary>The Black Market's roll came after its chosen good, or was its only action.</summary>
    public static bool WasRollActionOnBlackMarketSecond()
    {
        var rolls = PlaceActions(PlaceTileType.BlackMarket).Select(found => found.Action.DiceRollOnBlackMarket).ToList();
        var roll = rolls.IndexOf(true);
        var take = rolls.IndexOf(false);
        return roll >= 0 && (take < 0 || roll > take);
    }

    /// <summary>The blue goods this turn's Black Market and Red ability gave.</summary>
    public static int GetTotalRingGainFromBlackMarketOfCurrentPlayer()
        => PlaceActions(PlaceTileType.BlackMarket).Sum(found => found.Result?.Goods?[(int)GoodType.Blue] ?? 0)
            + RedAbilityResults().Sum(result => result.Goods?[(int)GoodType.Blue] ?? 0);

    /// <summary>The lira this turn's Tea House and Red ability gave.</summary>
    public static int GetTotalMoneyGainFromTeahouseOfCurrentPlayer()
        => PlaceActions(PlaceTileType.TeaHouse).Sum(found => found.Result?.Money ?? 0) + RedAbilityResults().Sum(result => result.Money);

    public static int GetTileActionCount(PlaceTileType placeTileType, List<MoveInfo> moves)
        => PlaceActionsAmong(moves).Count(found => found.Action.TileType == placeTileType);

    public static int GetRubiesGainedDuringTurn(List<MoveInfo> moves) => moves.Sum(move => move.ActionResult?.RubiesNumber ?? 0);

    private static EncounterAfterPlaceTileActionPlayerAction? FirstAction(EncounterType encounterType) => TurnEncounters(encounterType).FirstOrDefault().Action;

    private static PlayerActionResult? FirstResult(EncounterType encounterType) => TurnEncounters(encounterType).FirstOrDefault().Result;

    private static IEnumerable<(PlaceTileActionPlayerAction Action, PlayerActionResult? Result)> PlaceActions(PlaceTileType placeTileType)
        => PlaceActionsAmong(Game.GetCurrentTurnMovesOfType(PlayerActionType.PlaceTileAction)).Where(found => found.Action.TileType == placeTileType);

    /// <summary>The place-action moves among the given ones with their records; a move of that type without its record is logged and passed over.</summary>
    private static IEnumerable<(PlaceTileActionPlayerAction Action, PlayerActionResult? Result)> PlaceActionsAmong(IEnumerable<MoveInfo> moves)
    {
        foreach (var move in moves.Where(move => move.Action?.ActionType == PlayerActionType.PlaceTileAction))
        {
            if (PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(move.Action) is { } action)
            {
                yield return (action, move.ActionResult);
            }
            else
            {
                DebugLogger.LogError(NoPlaceActionRecordLog);
            }
        }
    }

    private static IEnumerable<PlayerActionResult> RedAbilityResults()
        => Game.GetCurrentTurnMovesOfType(PlayerActionType.AbilityTileAction)
            .Where(move => PlayerAction.CastPlayerAction<AbilityTileActionPlayerAction>(move.Action)?.AbilityType == AbilityType.Red && move.ActionResult is not null)
            .Select(move => move.ActionResult!);
}
