using Velmoria.Game.Dialogs.Base;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>The dialogs the hint rules tell apart.</summary>
public enum HintDialogKind
{
    None,
    Other,
    Move,
    BringAssistants,
    AdditionalGood,
    AllEncounters,
    Smuggler,
    Governor,
    CoffeeTrader,
    FamilyMemberToPrison,
    RollForPrice,
    ChangeDiceRoll,
    ExchangeGoods,
    Wainwright,
    PostOffice,
    GemstoneDealer,
    SultansPalace,
    CoffeeHouse,
}

/// <summary>Tells a dialog's kind by its exact class, as the hint rules do, without the hint line depending on every dialog.</summary>
/// <remarks>A subclass is a different dialog; the class names are the dialogs' own and fixed.</remarks>
public static class HintDialogKinds
{
    private static readonly Dictionary<string, HintDialogKind> ByClass = new()
    {
        ["MoveOverlay"] = HintDialogKind.Move,
        ["BringAssistantsOverlay"] = HintDialogKind.BringAssistants,
        ["AdditionalGoodOverlay"] = HintDialogKind.AdditionalGood,
        ["EncounterAllOverlay2"] = HintDialogKind.AllEncounters,
        ["SmugglerEncounterOverlay"] = HintDialogKind.Smuggler,
        ["GovernorEncounterOverlay"] = HintDialogKind.Governor,
        ["CoffeTraderEncounterOverlay"] = HintDialogKind.CoffeeTrader,
        ["FamilyMemberToPrisonOverlay"] = HintDialogKind.FamilyMemberToPrison,
        ["RollForPriceOverlay"] = HintDialogKind.RollForPrice,
        ["ChangeDiceRollOverlay"] = HintDialogKind.ChangeDiceRoll,
        ["ExchangeGoodsOverlay"] = HintDialogKind.ExchangeGoods,
        ["WainwrightOverlay"] = HintDialogKind.Wainwright,
        ["PostOfficeOverlay"] = HintDialogKind.PostOffice,
        ["GemdealerOverlay"] = HintDialogKind.GemstoneDealer,
        ["SultansPalaceOverlay"] = HintDialogKind.SultansPalace,
        ["CoffeeHouseOverlay"] = HintDialogKind.CoffeeHouse,
    };

    public static HintDialogKind Of(Overlay? overlay) =>
        overlay is null ? HintDialogKind.None : ByClass.GetValueOrDefault(overlay.GetType().Name, HintDialogKind.Other);

    /// <summary>Whether a dialog is there, shown and not on its way out.</summary>
    public static bool IsShown(Overlay? overlay) => overlay is { IsVisbile: true, IsHiding: false };
}
