/*
 * Checks the tutorial's layout at its current stage by comparing three things in screen pixels:
 * the visible cut-outs, the window panel and the control or place the stage wants pressed. Faults
 * are gathered in LayoutFaults instead of thrown, so one stage can report several. The target
 * comes from one of two stage tables, chosen by Quivelle, and a stage without a target still has
 * its window and cut-outs checked.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.RubyTrack;
using Velmoria.Game.Tutorial;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Tutorial;

/// <summary>What a player must see at every stage: the window on the screen and off every cut-out, and each cut-out on what it asks to be pressed.</summary>
public sealed partial class TutorialRun
{
    /// <summary>A window may touch its screen's edge or a cut-out by less than this, in pixels.</summary>
    private const float Slack = 1;

    /// <summary>
    /// Reads the layout as it stands at the call, and does nothing when the check is off or no
    /// tutorial manager exists.
    /// </summary>
    private void CheckStageLayout()
    {
        if (!CheckLayout || Manager is not { } t)
        {
            return;
        }

        var stage = t.CurrentStage;
        // Hidden masks and those on dead nodes are left out, and the list is fixed here because
        // three checks below use it.
        var holes = t.globalOverlayManager.masks.Where(m => m.visible && m.Node.IsAlive()).Select(m => m.thisRectTransform.WorldRect).ToList();
        foreach (var hole in holes.Where(h => h.Width <= 0 || h.Height <= 0 || !screenRect.Overlaps(h)))
        {
            LayoutFaults.Add($"stage {stage}: a cut-out at {hole} is empty or off the screen");
        }

        var window = t.detailedTutorialWindow.Window;
        if (window.IsVisible)
        {
            var panel = window.MainWindowTransform.Rect.WorldRect;
            // Y grows upwards here, so Top is the larger edge. An X of -0.5 passes, while -1.5 is
            // a fault.
            if (panel.X < -Slack || panel.Y < -Slack || panel.Right > screenRect.Right + Slack || panel.Top > screenRect.Top + Slack)
            {
                LayoutFaults.Add($"stage {stage}: the window at {panel} leaves the screen {screenRect}");
            }

            // The panel is shrunk by the slack on each side first, so merely touching a cut-out is
            // not reported.
            foreach (var hole in holes.Where(h => panel.Inflate(-Slack).Overlaps(h)))
            {
                LayoutFaults.Add($"stage {stage}: the window at {panel} covers the cut-out at {hole}");
            }
        }

        // Only the target's centre has to lie in a single cut-out; its edges may stick out.
        if (TargetOf(stage) is { } target && !holes.Exists(h => h.Contains(target.Center)))
        {
            LayoutFaults.Add($"stage {stage}: no cut-out over what it asks to be pressed, at {target}");
        }
    }

    /// <summary>What a stage spotlights for the player to press, where it asks for a press in a cut-out.</summary>
    private RectF? TargetOf(int stage) => Quivelle ? QuivelleTargetOf(stage) : stage switch
    {
        6 when host.Stage.World.Main is { } camera && host.Stage.FindComponents<Game.Board.Board>().FirstOrDefault()?.FindPlaceTileOfType(PlaceTileType.SultansPalace) is { } palace
            => PointRect(camera.WorldToScreenPoint(palace.Node.WorldPosition)),
        7 => Dialog<PayMerchantsOverlay>().GetPayButtonTransform().Rect.WorldRect,
        8 => Dialog<TileInfoOverlay>().GetHeaderTransform().Rect.WorldRect,
        12 => Bar.GetActionButton(2)?.Node.Rect.WorldRect,
        17 => Dialog<EncounterAllOverlay2>().GetFirstEncounterTransform()?.Rect.WorldRect,
        19 => Bar.hintPanelContainer.Rect.WorldRect,
        20 => Bar.backButton.Node.Rect.WorldRect,
        21 => Bar.nextButton.Node.Rect.WorldRect,
        _ => null,
    };

    /// <summary>
    /// Only the arm of the current stage is evaluated, so a dialog is looked up just at the stage
    /// that names it. A new stage that asks for a press needs an arm here, or its target goes
    /// unchecked.
    /// </summary>
    private RectF? QuivelleTargetOf(int stage) => stage switch
    {
        43 => PlaceAt(PlaceTileType.RoastingPlant),
        51 => PlaceAt(PlaceTileType.GuildHall),
        65 => PlaceAt(PlaceTileType.Tavern),
        46 => Dialog<RoastingPlantOverlay>().Root.FindInTree("YellowGood")?.Rect.WorldRect,
        47 => Dialog<RoastingPlantOverlay>().Root.FindInTree("Coin")?.Rect.WorldRect,
        49 => Dialog<RoastingPlantOverlay>().GetPayButtonTransform().Rect.WorldRect,
        50 or 57 or 64 or 80 => Bar.nextButton.Node.Rect.WorldRect,
        52 => Dialog<PayMerchantsOverlay>().GetPayButtonTransform().Rect.WorldRect,
        53 => Dialog<GuildHallOverlay>().GetTakeFormPileButtonTransform().WorldRect,
        59 => Bar.cardsButton.Node.Rect.WorldRect,
        62 => Dialog<CoffeeHouseOverlay>().GetBuyButtonTransform().Rect.WorldRect,
        76 => Bar.GetActionButton(1)?.Node.Rect.WorldRect,
        78 => Dialog<TavernOverlay>().GetPellivarActionButtonTransform().Rect.WorldRect,
        _ => null,
    };

    /// <summary>
    /// Null without a main camera, a board or that place on it, and the caller then skips the
    /// target check.
    /// </summary>
    private RectF? PlaceAt(PlaceTileType place) =>
        host.Stage.World.Main is { } camera && host.Stage.FindComponents<Game.Board.Board>().FirstOrDefault()?.FindPlaceTileOfType(place) is { } tile
            ? PointRect(camera.WorldToScreenPoint(tile.Node.WorldPosition))
            : null;

    /// <summary>
    /// An empty rectangle has its centre at the point itself, so a place at (300, 200) passes when
    /// a cut-out contains (300, 200). The depth is dropped.
    /// </summary>
    private static RectF PointRect(System.Numerics.Vector3 point) => new(point.X, point.Y, 0, 0);
}
