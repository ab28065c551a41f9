using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Queries;

/// <summary>Which meetings are still open on the current player's place, and whether they can be made now.</summary>
public static partial class GameplayHelper
{
    private const int LiraForCoffeeTrader = 1;

    public static bool IsGovernorEncounterExpected() => StandsHere(Game.GovernorCoordinates) && !Game.WasGovernorMetInCurrentTurn();

    /// <summary>Whether the governor has dealt his card and his price, a card or lira, is still to be paid.</summary>
    public static bool IsGovernorPaymentOwed() => Game.WasGovernorMetInCurrentTurn() && Game.ExpectedAction == PlayerActionType.DiscardBonusCard;

    public static bool IsSmugglerEncounterExpected() => StandsHere(Game.SmugglerCoordinates) && !Game.WasSmugglerMetInCurrentTurn();

    public static bool IsCoffeeTraderEncounterExpected() => StandsHere(Game.CoffeeTraderCoordinates) && !Game.WasCoffeeTraderMetInCurrentTurn();

    /// <summary>The kinds of meeting still open here: each figure not met yet, and the other players' family members off the Police Station.</summary>
    public static int GetEncounterTypesLeftForCurrentPlayer()
    {
        var open = new[] { IsGovernorEncounterExpected(), IsCoffeeTraderEncounterExpected(), IsSmugglerEncounterExpected() }.Count(expected => expected);
        var place = Current.MerchantStackCoordinates;
        var familyHere = Game.GetFamilyMembersListOnCoordinates(place, Current.ID).Count > 0 && place != Game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation);
        return open + (familyHere ? 1 : 0);
    }

    /// <summary>
    /// The colours of the other players' family members on this place (none at the Police
    /// Station); after the card that chooses any place, until a meeting is made, the player's own.
    /// </summary>
    public static List<PlayerColor> GetFamiliyMembersToMeetColors()
    {
        var game = Game;
        if (game.IfSpecificGuildCardWasPlayedThisRound(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible) && EncounterOf(game.LastMove) is null)
        {
            return [Current.PlayerColor];
        }

        if (IsCurrentPlayerAtTile(PlaceTileType.PoliceStation))
        {
            return [];
        }

        return [.. game.GetFamilyMembersListOnCoordinates(Current.MerchantStackCoordinates, Current.ID).Select(id => game.Players[id].PlayerColor)];
    }

    /// <summary>The governor may be met now; while his price is being paid, the meeting that asked for it counts.</summary>
    public static bool CanCurrentPlayerDoGovernorEncounterAction()
    {
        if (IsEncounterLegal(new EncounterAfterPlaceTileActionPlayerAction(Current.ID, EncounterType.Governor)))
        {
            return true;
        }

        return Game.ExpectedAction == PlayerActionType.DiscardBonusCard && Game.LastMove is { } last && EncounterOf(last) is not null;
    }

    public static bool CanCurrentPlayerDoSmugglerAction(GoodType goodToGain, GoodType goodToDiscard)
        => IsEncounterLegal(new EncounterAfterPlaceTileActionPlayerAction(Current.ID, EncounterType.Smuggler) { GoodToGain = goodToGain, GoodToDiscard = goodToDiscard });

    public static bool CanCurrentPlayerDoCoffeTraderEncounterAction(GoodType typyOfGoodForPayment)
        => IsEncounterLegal(new EncounterAfterPlaceTileActionPlayerAction(Current.ID, EncounterType.CoffeeTrader) { GoodToDiscard = typyOfGoodForPayment });

    /// <summary>Whether the open figure here can be met: the coffee trader first, then the governor, then the smuggler.</summary>
    public static bool CanCurrentPlayerDoSmugglerOrGovernorEncounter()
        => IsCoffeeTraderEncounterExpected() ? Cart.GetSummedGoodsCount() > 0 || Current.Money > LiraForCoffeeTrader
            : IsGovernorEncounterExpected() ? CanCurrentPlayerDoGovernorEncounterAction()
            : IsSmugglerEncounterExpected() && CanCurrentPlayerTakeAnyGood();

    public static bool WasFamilyMemberMetInCurrentTurn(int familyMemberId)
        => TurnEncounters(EncounterType.FamilyMember).Any(encounter => encounter.Action.FamilyMemberPlayerId == familyMemberId);

    /// <summary>Nothing more can be done at the acting place: both Black Market actions, or no action left elsewhere.</summary>
    public static bool WasAllActionOnPlaceTileDone()
    {
        var place = GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
        return place == PlaceTileType.BlackMarket
            ? Game.WasActionAtBlackMarketDone(false) && Game.WasActionAtBlackMarketDone(true)
            : Game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(place) <= 0;
    }

    private static bool StandsHere(PlaceTileCoordinates figure) => Game.AreCoordinatesValid(figure) && figure == Current.MerchantStackCoordinates;

    private static bool IsEncounterLegal(EncounterAfterPlaceTileActionPlayerAction encounter) => Game.GetPlayerActionStatus(encounter, false) == ActionStatus.OK;

    /// <summary>The meeting a logged move made with a family member or a figure; null for any other move.</summary>
    private static EncounterAfterPlaceTileActionPlayerAction? EncounterOf(MoveInfo? move)
        => PlayerAction.CastPlayerAction<EncounterAfterPlaceTileActionPlayerAction>(move?.Action) is { EncounterType: >= EncounterType.FamilyMember and <= EncounterType.CoffeeTrader } encounter
            && move!.Action!.ActionType == PlayerActionType.EncounterAfterPlaceTileAction
            ? encounter
            : null;

    /// <summary>This turn's meetings of one kind, in order, each with its recorded result.</summary>
    private static IEnumerable<(EncounterAfterPlaceTileActionPlayerAction Action, PlayerActionResult? Result)> TurnEncounters(EncounterType encounterType)
        => Game.GetCurrentTurnMovesOfType(PlayerActionType.EncounterAfterPlaceTileAction)
            .Select(move => (Action: EncounterOf(move), move.ActionResult))
            .Where(found => found.Action?.EncounterType == encounterType)
            .Select(found => (found.Action!, found.ActionResult));
}
