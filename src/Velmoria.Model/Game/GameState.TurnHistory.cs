using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>What happened in the open turn: moves by type, places used, and the history of the game.</summary>
/// <remarks>
/// A counted move is one made in the normal order of a turn (no <see cref="PlayerAction.SkipTypicalTurnRules"/>).
/// Public queries hand out copies; the lower-case ones give the records themselves, for the rules.
/// </remarks>
public partial class GameState
{
    private List<MoveInfo> OpenMoves => currentTurnInfo?.Moves ?? [];

    public int howManyActionsOfTypeWereInCurrentTurn(PlayerActionType actionType)
        => OpenMoves.Count(move => move.Action is { SkipTypicalTurnRules: false } action && action.ActionType == actionType);

    public int howManyTypeOfPlayerActionWereInCurrentTurn(PlaceTileType placeTileType)
        => CurrentTurnRecords<PlaceTileActionPlayerAction>(PlayerActionType.PlaceTileAction).Count(action => !action.SkipTypicalTurnRules && action.TileType == placeTileType);

    public List<MoveInfo> getListOfMovesWithActionOfTypeInCurrentTurn(PlayerActionType actionType)
        => [.. OpenMoves.Where(move => move.Action?.ActionType == actionType)];

    public List<MoveInfo> GetCurrentTurnMovesOfType(PlayerActionType actionType)
        => [.. getListOfMovesWithActionOfTypeInCurrentTurn(actionType).Select(move => move.GetCopy())];

    /// <summary>Copies of the moves of the listed types, in move order; a type listed twice gives its moves twice.</summary>
    public List<MoveInfo> GetCurrentTurnMovesOfTypes(List<PlayerActionType>? actionTypes)
    {
        if (actionTypes is null)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return [];
        }

        return [.. OpenMoves.SelectMany(move => actionTypes.Where(type => type == move.Action?.ActionType).Select(_ => move.GetCopy()))];
    }

    public MoveInfo? getMoveInfoWithActionOfTypeInCurrentTurn(PlayerActionType actionType)
        => OpenMoves.FirstOrDefault(move => move.Action?.ActionType == actionType);

    /// <summary>The last move whose type is not the ignored one; NoType ignores nothing.</summary>
    public MoveInfo? getLastMoveInfoInCurrentTurn(PlayerActionType actionTypeToIgnore)
        => OpenMoves.LastOrDefault(move => actionTypeToIgnore == PlayerActionType.NoType || move.Action?.ActionType != actionTypeToIgnore);

    public List<PlaceTileActionPlayerAction> getPlaceTileActionsListWerePlayedInCurrentTurn(PlaceTileType placeTileType)
        => [.. CurrentTurnRecords<PlaceTileActionPlayerAction>(PlayerActionType.PlaceTileAction).Where(action => action.TileType == placeTileType)];

    /// <summary>Guild cards of this turn that made the action of that place.</summary>
    public int getPlaceTileActionsCountCousedByGuildCard(PlaceTileType placeTileType)
        => CurrentTurnRecords<UseGuildCardPlayerAction>(PlayerActionType.UseGuildCard).Count(card => GetPlaceActedOnByGuildCard(card.CardType) == placeTileType);

    public int howManyPlaceTileActionsWerePlayedInCurrentTurn(PlaceTileType placeTileType)
        => getPlaceTileActionsListWerePlayedInCurrentTurn(placeTileType).Count + getPlaceTileActionsCountCousedByGuildCard(placeTileType);

    public bool WasPlaceTileActionDoneInCurrentTurn(PlaceTileType placeTileType) => howManyPlaceTileActionsWerePlayedInCurrentTurn(placeTileType) > 0;

    public bool IfBarierWasPaledThisTurn()
        => CurrentTurnRecords<PlaceTileActionPlayerAction>(PlayerActionType.PlaceTileAction).Any(action => action.TavernAction == ActionToMakeOnTavern.SetUpBarier);

    /// <summary>A barrier was set up this turn, by the Tavern's own action or through the guild card that enters the Tavern.</summary>
    /// <remarks>The rule of the extra place action counts only the Tavern's own barrier; this answers what the board shows.</remarks>
    public bool WasBarierSetUpThisTurn() => OpenMoves.Any(IsBarierMove);

    public bool ifExtaActionWasDoneThisTurn() => OpenMoves.Any(move => move.Action?.SkipTypicalTurnRules == true);

    public bool WasActionAtBlackMarketDone(bool diceRollAction)
        => getPlaceTileActionsListWerePlayedInCurrentTurn(PlaceTileType.BlackMarket).Any(action => action.DiceRollOnBlackMarket == diceRollAction);

    public bool WasFamilyMemberSentInCurrentTurn() => getPlaceTileActionsListWerePlayedInCurrentTurn(PlaceTileType.PoliceStation).Count > 0;

    public bool IfSpecificGuildCardWasPlayedThisRound(GuildCardType cardType) => howManyGuildCardsOfTypeWerePlayedInCurrentTurn(cardType) > 0;

    public bool GuildCardWasPlayedThisRound() => getMoveInfoWithActionOfTypeInCurrentTurn(PlayerActionType.UseGuildCard) is not null;

    public int howManyGuildCardsOfTypeWerePlayedInCurrentTurn(GuildCardType cardType)
        => CurrentTurnRecords<UseGuildCardPlayerAction>(PlayerActionType.UseGuildCard).Count(card => card.CardType == cardType);

    public bool WasAbilityUsedInCurrentTurn(AbilityType abilityType)
        => CurrentTurnRecords<AbilityTileActionPlayerAction>(PlayerActionType.AbilityTileAction).Any(action => action.AbilityType == abilityType);

    public bool WasActionOnRoastingPlantDone() => getMoveInfoWithActionOfTypeInCurrentTurn(PlayerActionType.MakePayment) is not null;

    public bool WasActionGeting2GoodsAndRollForBlueGoodDone(bool diceRollAction)
        => CurrentTurnRecords<UseGuildCardPlayerAction>(PlayerActionType.UseGuildCard).Any(card => card.DiceRolledMade == diceRollAction);

    public bool IfPellivarActionWasMadeOnTavern()
        => getPlaceTileActionsListWerePlayedInCurrentTurn(PlaceTileType.Tavern).Any(action => action.TavernAction == ActionToMakeOnTavern.UsePellivar);

    /// <summary>The roll of the rolling-for-price card was just changed to a six, so its dialog shows again.</summary>
    public bool IfComeBackToOverlayAfterChangeDiceCard()
        => OpenMoves.Count >= 2
            && PlayerAction.CastPlayerAction<UseBonusCardPlayerAction>(OpenMoves[^1].Action)?.CardType == BonusCardType.ChangeDiceRollFor6
            && PlayerAction.CastPlayerAction<UseBonusCardPlayerAction>(OpenMoves[^2].Action)?.CardType == BonusCardType.RollForPrice;

    public bool IsUndoLastMoveLegal()
        => !IsCurrentGameEnded && OpenMoves.Count > 0 && (OpenMoves[^1].ActionResult?.UndoIsLegal == true || TutorialGame);

    public ComplexPlayerTurnInfo? GetCurrentTurnHistory() => currentTurnInfo?.GetCopy();

    /// <summary>Copies of the filed turns, oldest first, then of the open one.</summary>
    public List<ComplexPlayerTurnInfo> GetGameHistory()
        => [.. turnsLogs.Select(turn => turn.GetCopy()), .. currentTurnInfo is null ? Array.Empty<ComplexPlayerTurnInfo>() : [currentTurnInfo.GetCopy()]];

    /// <summary>The place a guild card acts on: the cards that make one place's action carry its number.</summary>
    public static PlaceTileType GetPlaceActedOnByGuildCard(GuildCardType cardType) => cardType switch
    {
        GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 => PlaceTileType.TeaHouse,
        GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace => PlaceTileType.SultansPalace,
        GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque => PlaceTileType.SmallMosque,
        GuildCardType.PayOneGoodToTakeOneTileOfBigMosque => PlaceTileType.GreatMosque,
        GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby => PlaceTileType.GemstoneDealer,
        GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee => PlaceTileType.Tavern,
        GuildCardType.TakeRubyFromCafeAndPayHalfThePrice => PlaceTileType.CoffeeHouse,
        _ => PlaceTileType.NoType,
    };

    /// <summary>The dice of the latest move of the given types that rolled; null when none did.</summary>
    private List<int[]>? LastRollsOf(params PlayerActionType[] actionTypes)
        => OpenMoves.LastOrDefault(move => move.Action is { } action && actionTypes.Contains(action.ActionType) && move.ActionResult?.DiceResults is { Count: > 0 })
            ?.ActionResult!.GetDiceResultsCopy();

    public List<int[]>? GetLastDiceResultsFromPlaceTileActionOrAbilityAction()
        => LastRollsOf(PlayerActionType.AbilityTileAction, PlayerActionType.PlaceTileAction, PlayerActionType.UseGuildCard, PlayerActionType.UseBonusCard);

    public List<int[]>? GetLastDiceResultsFromAnyCardAction() => LastRollsOf(PlayerActionType.UseGuildCard, PlayerActionType.UseBonusCard);
}
