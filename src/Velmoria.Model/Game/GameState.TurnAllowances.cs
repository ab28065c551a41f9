using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>How many actions a place allows this turn, the barrier's extra action, and what may be skipped.</summary>
public partial class GameState
{
    private const int BlackMarketActions = 2;
    private const int TavernActionsViaGuildCard = 2;

    // The cards that allow one more action on a place, by place.
    private static readonly Dictionary<PlaceTileType, BonusCardType> AdditionalActionCards = new()
    {
        [PlaceTileType.Wainwright] = BonusCardType.AdditionalActionOnWainwrightPlace,
        [PlaceTileType.PostOffice] = BonusCardType.AdditionalActionOnPostOffice,
        [PlaceTileType.SultansPalace] = BonusCardType.AdditionalActionOnSultansPalace,
        [PlaceTileType.GemstoneDealer] = BonusCardType.AdditionalActionOnGemstoneDealer,
        [PlaceTileType.CoffeeHouse] = BonusCardType.AdditionalActionOnCoffeePlace,
    };

    public int HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType placeTileType) => placeTileType switch
    {
        PlaceTileType.BlackMarket => BlackMarketActions,
        PlaceTileType.Tavern => IsQuivelleOnForThisPlay && GetPlaceTileIfInGame<Tiles.PlaceTileTavern>(PlaceTileType.Tavern)?.EnterdViaGuildCard == true ? TavernActionsViaGuildCard : 1,
        _ when AdditionalActionCards.TryGetValue(placeTileType, out var card) => 1 + howManyBonusCardsOfTypeWerePlayedInCurrentTurn(card),
        _ => 1,
    };

    /// <summary>Actions still allowed on a place; setting up the barrier grants one more, on any place.</summary>
    public int HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType placeTileType)
    {
        var left = HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(placeTileType) - howManyPlaceTileActionsWerePlayedInCurrentTurn(placeTileType);
        return left == 0 && IfBarierWasPaledThisTurn() ? 1 : left;
    }

    /// <summary>The place reached through the barrier this turn: the place action that followed setting it up; NoType for none.</summary>
    public PlaceTileType GetPlaceTileTypeForExtraActionAfterBarierTurn(bool takeInConsiderAditionalActionCard)
    {
        if (!IfBarierWasPaledThisTurn())
        {
            return PlaceTileType.NoType;
        }

        var placeActions = CurrentTurnRecords<PlaceTileActionPlayerAction>(PlayerActionType.PlaceTileAction).ToList();
        var reached = PlaceTileType.NoType;
        for (var later = placeActions.Count - 1; later >= 1; later--)
        {
            if (placeActions[later - 1].TavernAction == ActionToMakeOnTavern.SetUpBarier)
            {
                reached = placeActions[later].TileType;
                break;
            }
        }

        if (takeInConsiderAditionalActionCard && AdditionalActionCards.TryGetValue(reached, out var card)
            && CurrentPlayer?.HasCard(card) == true && IfSpecificBonusCardWasPlayedThisRound(card))
        {
            return PlaceTileType.NoType;
        }

        return reached;
    }

    /// <summary>The place of the turn's first place action when the turn opened with a guild card that chooses a place.</summary>
    /// <remarks>Bonus cards played before the guild card do not count as the opening: they leave the merchant where it stands.</remarks>
    public PlaceTileType FindPlaceTileTypeForCurrentPlayer()
    {
        var opening = PlayerAction.CastPlayerAction<UseGuildCardPlayerAction>(OpenMoves.FirstOrDefault(move => move.Action?.ActionType != PlayerActionType.UseBonusCard)?.Action);
        if (opening?.CardType is not (GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee or GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible))
        {
            return PlaceTileType.NoType;
        }

        return CurrentTurnRecords<PlaceTileActionPlayerAction>(PlayerActionType.PlaceTileAction).FirstOrDefault()?.TileType ?? PlaceTileType.NoType;
    }

    /// <summary>The expected action may be declined: assistants, place actions and guild cards, or a meeting nobody forces.</summary>
    public bool IsSkipCurrentActionLegal()
    {
        if (PlayerAction.CastPlayerAction<UseBonusCardPlayerAction>(OpenMoves.LastOrDefault()?.Action)?.CardType == BonusCardType.RollForPrice)
        {
            return true;
        }

        return ExpectedAction switch
        {
            PlayerActionType.LeaveOrTakeAssistantOnTile or PlayerActionType.LeaveAssistantOnTile or PlayerActionType.TakeAssistantOnTile
                or PlayerActionType.PlaceTileAction or PlayerActionType.UseGuildCard => true,
            PlayerActionType.EncounterAfterPlaceTileAction => IsEncounterAfterPlaceActionOptional(),
            _ => false,
        };
    }

    public List<EncounterAfterPlaceTileActionPlayerAction> getPlayedEncountersActionsAfterPlaceTileActionInCurrentTurn(EncounterType encounterType)
        => [.. CurrentTurnRecords<EncounterAfterPlaceTileActionPlayerAction>(PlayerActionType.EncounterAfterPlaceTileAction).Where(encounter => encounter.EncounterType == encounterType)];

    public int howManyEncountersAfterPlaceTileActionWereInCurrentTurn(EncounterType encounterType)
        => getPlayedEncountersActionsAfterPlaceTileActionInCurrentTurn(encounterType).Count;

    public bool WasGovernorMetInCurrentTurn() => howManyEncountersAfterPlaceTileActionWereInCurrentTurn(EncounterType.Governor) > 0;

    public bool WasSmugglerMetInCurrentTurn() => howManyEncountersAfterPlaceTileActionWereInCurrentTurn(EncounterType.Smuggler) > 0;

    public bool WasCoffeeTraderMetInCurrentTurn() => howManyEncountersAfterPlaceTileActionWereInCurrentTurn(EncounterType.CoffeeTrader) > 0;

    public bool WasNeutralMerchantMetInCurrentTurn(int index) => index >= 0 && index < neutralMerchantsReposition.Length && neutralMerchantsReposition[index];

    /// <summary>The colours of the players whose family members were met this turn, one per meeting.</summary>
    public List<PlayerColor> GetMetFamiliyMembersColors()
        => [.. getPlayedEncountersActionsAfterPlaceTileActionInCurrentTurn(EncounterType.FamilyMember)
            .Select(encounter => IsPlayerIdValid(encounter.FamilyMemberPlayerId) ? players[encounter.FamilyMemberPlayerId].PlayerColor : PlayerColor.NoColor)];

    // A family member of another player standing on the place must be met; the Police Station is exempt.
    private bool IsEncounterAfterPlaceActionOptional()
    {
        var tile = GetCurrentPlayerMerchantStackPlaceTile();
        return tile is null || tile.PlaceTileType == PlaceTileType.PoliceStation || GetFamilyMembersListOnCoordinatesCount(tile.Coordinates, currentPlayerId) == 0;
    }
}
