using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The bookkeeping of the in-game dialogs: closing, resetting and asking which are visible or still animating.</summary>
public sealed partial class GameplayController
{
    private static readonly int[] closeAdvancesStages = [49, 56, 62];

    /// <summary>The action dialog of a place; none for a place without one.</summary>
    public Overlay? GetOverlayForPlaceTileType(PlaceTileType type) => overlays.ForPlace(type);

    /// <summary>The place a dialog is showing; the shared dialogs say which of their places it is.</summary>
    public PlaceTileType GetPlaceTileTypeForOverlay(Overlay? overlay)
    {
        if (overlay is null)
        {
            return PlaceTileType.NoType;
        }

        if (overlay is WarehouseOverlay warehouse)
        {
            return warehouse.WarehouseType;
        }

        var shared = sharedPlaceOfOverlay(overlay);
        if (shared != PlaceTileType.NoType)
        {
            return shared;
        }

        return Enum.GetValues<PlaceTileType>().FirstOrDefault(t => t != PlaceTileType.NoType && overlays.ForPlace(t) == overlay, PlaceTileType.NoType);
    }

    /// <summary>The active dialog is the coffee trader's, the smuggler's or the governor's, and it is visible.</summary>
    public bool ChceckIfCurrentOverlayIsMeetingOverlaAndIfItIsVisible() =>
        currentActiveOverlay is { IsVisbile: true } active
        && (active == coffeeTraderEncounterOverlay || active == smugglerEncounterOverlay || active == governorEncounterOverlay);

    /// <summary>Closes every dialog; without <paramref name="closeActive"/> the active one and the rules panel stay.</summary>
    public void closeAllOverlays(bool closeActive)
    {
        foreach (var overlay in overlays.All)
        {
            if (closeActive || (overlay != currentActiveOverlay && overlay != tileInfoOverlay))
            {
                overlay.Close(true);
            }
        }

        if (isTutorialAt(closeAdvancesStages))
        {
            proceedToCoffeeDLCTutorialStage(tutorialStage + 1);
        }

        views.ChoosePlaceToTakeRubyBaner?.SetActive(false);
    }

    private void closeAllOverlaysExept(Overlay? exeption, bool closeActive)
    {
        foreach (var overlay in overlays.All.Where(o => o != exeption))
        {
            if (closeActive || (overlay != currentActiveOverlay && overlay != tileInfoOverlay))
            {
                overlay.Close(true);
            }
        }
    }

    private void closeAllOverlaysExept(IReadOnlyCollection<Overlay?> exeptions, bool closeBackground) => overlays.CloseAllExcept(exeptions, closeBackground);

    private void closeEncounterOverlays()
    {
        foreach (var slot in (DialogSlot[])[DialogSlot.encounterAllOverlay, DialogSlot.smugglerEncounterOverlay, DialogSlot.governorEncounterOverlay,
            DialogSlot.coffeeTraderEncounterOverlay, DialogSlot.familyMemberToPrisonOverlay])
        {
            overlays.Close(slot, true);
        }
    }

    private void resetAllOverlays() => overlays.ResetAll();

    private void refreshAllOverlays() => overlays.RefreshVisible();

    private bool isAnyPlaceTileOverlayVisible() => overlays.IsAnyPlaceTileOverlayVisible();

    private bool isAnyEncounterOverlayVisible() =>
        governorEncounterOverlay is { IsVisbile: true } || encounterAllOverlay is { IsVisbile: true } || smugglerEncounterOverlay is { IsVisbile: true }
        || familyMemberToPrisonOverlay is { IsVisbile: true } || coffeeTraderEncounterOverlay is { IsVisbile: true };

    private bool isAnyOverlayVisibleExcept(IReadOnlyCollection<Overlay?> exceptions) => overlays.IsAnyVisibleExcept(exceptions);

    private bool isAnyOverlayAnimating() => overlays.IsAnyAnimating();

    private void OnPresentCardOverlayShowed() => bottomPanel.SetOnlyExitPhase(false, false);

    private void OnPresentCardOverlaClosed() => refreshBottomPlayerPanel(false);

    /// <summary>The shared dialogs say which of their places they show: the markets and the mosques, each of two places.</summary>
    private static PlaceTileType sharedPlaceOfOverlay(Overlay overlay) => overlay switch
    {
        MarketOverlay market => market.MarketType,
        MosqueOverlay mosque => mosque.MosqueType,
        _ => PlaceTileType.NoType,
    };

    private void showTileInfo(PlaceTileType type)
    {
        if (tileInfoOverlay is { } panel && type != PlaceTileType.NoType)
        {
            panel.Show(new ParameterTable { [TileInfoOverlay.TileTypeKey] = type, [TileInfoOverlay.InfoTypeKey] = TileInfoOverlay.InfoType.PLACE_TILE });
        }
    }
}
