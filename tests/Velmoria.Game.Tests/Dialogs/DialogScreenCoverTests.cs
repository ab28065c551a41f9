/*
 * Measures, in world rectangles on a full game screen, that an open dialog's backdrop spans the
 * canvas and that its window keeps clear of the panels around it. One test reaches a place dialog
 * by playing a real move, since the place's picture and rules belong to a visit; the other shows a
 * card dialog straight from its slot. Both hand the backdrop's node to AssertCovers, which
 * compares it with the canvas.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>On the game screen an open dialog leaves no bare board beside it: the place's picture and the dialog's veil reach under the column and the bar.</summary>
[Collection(UiStatics.Name)]
public sealed class DialogScreenCoverTests : IDisposable
{
    private readonly ScreenGame screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void A_place_dialog_stands_over_its_picture_and_veil_across_the_whole_screen_under_its_rules()
    {
        // One of the three warehouses will do, whichever is a legal target on this board. The tap
        // chooses it, and the leave button of the move dialog then lets the turn go on to the
        // place's action.
        var target = screen.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse);
        screen.Tap(target);
        screen.Click(screen.Controller.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay)!.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");
        // The phase changes before the dialog has settled, so a second is stepped before
        // rectangles are measured.
        screen.Host.StepSeconds(1);
        var dialog = screen.Controller.CurrentActiveOverlay!;

        var whole = screen.Screen.Canvas.Rect.WorldRect;
        AssertCovers(whole, screen.Screen.PlacePicture.FindChild("Place Picture Frame")!, "the place's picture");
        AssertCovers(whole, dialog.Root.FindChild(PopUpFrame.BackgroundName)!, "the dialog's veil");

        var rules = screen.Controller.Overlays.Get<TileInfoOverlay>(DialogSlot.tileInfoOverlay)!;
        // Checked before the overlap, because a closed panel could lie clear of the window and let
        // the next assertion pass without proving anything.
        Assert.True(rules.IsVisbile, "the rules panel is closed");
        var (header, window) = (rules.GetHeaderTransform().Rect.WorldRect, dialog.Root.FindInTree(PlaceDialogFrame.WindowName)!.Rect.WorldRect);
        Assert.False(header.Overlaps(window), $"the rules header {header} lies over the dialog {window}");
        var hint = screen.Bar.HintPanelContainer.Rect.WorldRect;
        Assert.False(hint.Overlaps(window), $"the hint line {hint} lies over the dialog {window}");
    }

    [Fact]
    public void A_card_dialog_darkens_the_whole_screen()
    {
        var dialog = screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        // Shown directly, without a move, as the veil must reach the edges whatever the turn's
        // phase.
        dialog.Show(null);
        screen.Host.StepSeconds(1);

        AssertCovers(screen.Screen.Canvas.Rect.WorldRect, dialog.Root.FindChild(PopUpFrame.BackgroundName)!, "the card dialog's veil");
    }

    private static void AssertCovers(RectF whole, Node node, string what)
    {
        // Holding two opposite corners is enough for upright rectangles. A veil from (0, 0) to
        // (1400, 900) on a 1600 by 900 screen holds Min but not Max, and fails.
        var rect = node.Rect.WorldRect;
        Assert.True(rect.Contains(whole.Min) && rect.Contains(whole.Max), $"{what} covers {rect}, not the screen {whole}");
    }
}
