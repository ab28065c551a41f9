using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Base.HintType;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>The words of every hint, which hints are errors, and the hint that explains each refused move.</summary>
public static class HintTexts
{
    private const string PlaceFirstKey = "CarryOutPlaceTileActionFirst";
    private const string ColourlessName = "<\u200B";

    /// <summary>Refused moves that have a hint of their own; every other status reads as "cannot play that now".</summary>
    private static readonly Dictionary<ActionStatus, HintType> StatusHints = new()
    {
        [ActionStatus.InvalidDistaneBetweenCoordinates] = TipMove_3,

        // A place the barrier cuts off is refused as off the board; the player reads the same words as for one too far.
        [ActionStatus.InvalidCoordinates] = TipMove_3,
        [ActionStatus.LackOfAssistantOnTile] = TipMove_4,
        [ActionStatus.MoveMerchantStackRequired] = MoveMerchantStackRequired,
        [ActionStatus.EncounterWithMerchantsNotExpected] = AllDone,
        [ActionStatus.NotEnoughCoins] = NotEnoughCoins,
        [ActionStatus.PlaceTileActionFirst] = CarryOutPlaceTileActionFirst,
        [ActionStatus.FamilyMemberCantCarryOutActionAtPoliceStation] = FamilyMemberCantCarryOutActionAtPoliceStation,
        [ActionStatus.EmptyAssistansCoordinatesList] = TipReturnAssistant,
        [ActionStatus.NoBonusCardAvailable] = NoBonusCardAvailable,
        [ActionStatus.WheelbarrowIsFull] = WheelbarrowIsFull,
        [ActionStatus.SellingAndDemandedGoodsNotMatch] = NotEnoughGoods,
        [ActionStatus.PlayerDoesNotHaveDeclaredGoods] = NotEnoughGoods,
        [ActionStatus.InvalidCountOfSellingGoods] = TipGoods,
        [ActionStatus.FamilyMemberHasToBeAtPoliceStation] = FamilyMemberHasToBeAtPoliceStation,
        [ActionStatus.PlaceTileActionMaxCountReached] = PlaceTileActionMaxCountReached,
        [ActionStatus.PlayerDoesNotHaveDeclaredCard] = TipCantPlayCard,
        [ActionStatus.GoodTypeNotValid] = TipGood,
        [ActionStatus.CarryOutPlaceTileActionFirst] = CarryOutPlaceTileActionFirst,
        [ActionStatus.FamilyMemberIsAtPoliceStation] = FamilyMemberIsAtPoliceStation,
        [ActionStatus.PlayMoveCardsInFirstPhase] = PlayMoveCardsInFirstPhase,
        [ActionStatus.PlayAtSmallMarket] = PlayAtSmallMarket,
        [ActionStatus.AbilityOncePerTurn] = AbilityOncePerTurn,
        [ActionStatus.AllAssistantsAreInStack] = AllAssistantsAreInStack,
    };

    /// <summary>The place each place-first variant names.</summary>
    private static readonly Dictionary<HintType, PlaceTileType> PlaceFirstVariants = new()
    {
        [CarryOutPlaceTileActionFirstPostOffice] = PlaceTileType.PostOffice,
        [CarryOutPlaceTileActionFirstGemstoneDealer] = PlaceTileType.GemstoneDealer,
        [CarryOutPlaceTileActionFirstSultansPalace] = PlaceTileType.SultansPalace,
        [CarryOutPlaceTileActionFirstCoffeeHouse] = PlaceTileType.CoffeeHouse,
        [CarryOutPlaceTileActionFirstWainwright] = PlaceTileType.Wainwright,
    };

    public static HintType ActionStatusToHintType(ActionStatus actionStatus) => StatusHints.GetValueOrDefault(actionStatus, CantPlayCard);

    /// <summary>Errors show red and turn a further refusal into a pop-up.</summary>
    public static bool isHintErrorMessage(HintType hint) => hint switch
    {
        TipMove_3 or TipCantTakeCard or TipAfterMSA or TipWheelbarrow_1 or TipNoCards => true,
        >= CantSendFamilyToPoliceWhenFamilyCarryingOutAction and <= MustDiscard => true,
        >= CantUndo and <= NoActionsLeftToRevert => true,
        NotEnoughCoffee or NoResources or ChoosenWrongTile or NoGuildCardAvailable or LackOfAssistantOnTile => true,
        >= GuildCardAtTurnStart and <= GuildCardNeedsCoffee => true,
        _ => false,
    };

    /// <summary>The text the player reads for a hint; the composed hints are put together here.</summary>
    public static string GetLocalizedHintMessage(HintType hint) => hint switch
    {
        NoMessage => string.Empty,
        TipBlackMarket => format("TipBlackMarket", text(TipGood), text(DiceRoll)),
        TipBlackMarketGoodAndReroll => format("TipBlackMarket", text(TipGood), text(TipMosqueAbility)),
        TipSultansPalace or TipGemstoneDealer => format("BuyRuby", text(hint)),
        TipNotYourTurn_1 => format("TipNotYourTurn_1", currentPlayerInColour()),
        TipNotYourTurn_2 => format("TipNotYourTurn_2", currentPlayerInColour()),
        ClickToContinue => LanguageManager.GetLocalized("Click to continue"),
        CarryOutPlaceTileActionFirst => format(PlaceFirstKey, placeName(GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack())),
        _ when PlaceFirstVariants.TryGetValue(hint, out var place) => format(PlaceFirstKey, placeName(place)),
        _ => text(hint),
    };

    private static string text(HintType hint) => LanguageManager.GetLocalized(hint.ToString());

    private static string format(string key, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.CurrentCulture, LanguageManager.GetLocalized(key), values);

    // The plain hint names the place the player stands on, so the format never shows its placeholder.
    private static string placeName(PlaceTileType place) =>
        place is PlaceTileType.NoType ? string.Empty : LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(place));

    /// <summary>The current player's name in their colour; a name that looks like markup is shown as typed.</summary>
    private static string currentPlayerInColour()
    {
        if (Model.Game.GameState.GameStateInstance?.CurrentPlayer is null)
        {
            return string.Empty;
        }

        var colour = GlobalConsts.GetColorFromPlayerColor(GameplayHelper.GetCurrentPlayerColor());
        var hex = Ui.Helpers.ImageProcessing.RGB2Hex(new Engine.Color(colour.R, colour.G, colour.B, colour.A));
        var name = GameplayHelper.GetCurrentPlayerName().Replace("<", ColourlessName, StringComparison.Ordinal);
        return $"<color=#{hex}>{name}</color>";
    }
}
