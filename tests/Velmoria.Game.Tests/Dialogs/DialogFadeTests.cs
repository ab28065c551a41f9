using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>A place's dialog fades in as one picture: its graphics are drawn once for the fade, and nothing in it changes while it fades.</summary>
public sealed class DialogFadeTests
{
    // The merchant's move takes a second or two before the dialog shows; its fade lasts 0.4 s.
    private const int MostFrames = 600;
    private const int FadeFramesAtLeast = 20;

    [Fact]
    public void A_place_dialog_fades_in_from_a_picture_drawn_once()
    {
        using var screen = new ScreenGame();
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == GamePhase.MOVEMENT, "the first move");
        var move = screen.Controller.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay)!;
        screen.Tap(screen.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse));
        screen.Host.ClickOn(move.GetLeaveButtonTransform());

        // Every frame drawn, from the press until the place's dialog stands at full strength.
        var ui = screen.Host.Stage.Ui;
        Overlay? dialog = null;
        var fadeFrames = 0;
        var before = (Taken: 0, Live: 0);
        for (var frame = 0; frame < MostFrames && dialog is not { IsShowingUp: false }; frame++)
        {
            var last = (Taken: ui.FadePicturesTaken, Live: ui.FadesDrawnLive);
            screen.Host.Step(draw: true);
            if (dialog is null && screen.Controller.CurrentActiveOverlay is { IsShowingUp: true } shown && shown != move)
            {
                (dialog, before) = (shown, last);
            }

            fadeFrames += dialog is { IsShowingUp: true } ? 1 : 0;
        }

        Assert.NotNull(dialog);
        Assert.True(fadeFrames >= FadeFramesAtLeast, $"the dialog faded in over only {fadeFrames} frames");
        Assert.Equal((1, 0), (ui.FadePicturesTaken - before.Taken, ui.FadesDrawnLive - before.Live));

        // Standing, the dialog keeps the picture for its fade out, of what lies on its veil only.
        Assert.Equal(1, ui.FadePicturesKept);
        var (width, height) = screen.Host.Stage.Platform.PixelSize;
        Assert.InRange(ui.FadePicturePixels, 1, width * height / 2);
    }
}
