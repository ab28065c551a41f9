using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A place's full picture hides the board behind its dialog, so the board is not drawn while it stands, and shows again the moment the picture starts to go.</summary>
[Collection(UiStatics.Name)]
public sealed class PlacePictureOverBoardTests
{
    private const int FramesDrawn = 5;

    [Fact]
    public void The_board_is_not_drawn_under_the_place_picture_and_is_drawn_again_as_soon_as_the_dialog_closes()
    {
        using var screen = new ScreenGame();
        screen.Tap(screen.LegalTarget());
        var move = screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!;
        Assert.Equal(0, Drawn(screen, FramesDrawn));

        screen.Click(move.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");
        screen.Host.StepSeconds(2);
        var dialog = screen.Controller.CurrentActiveOverlay!;

        // The picture is found covering the screen as it is drawn; from the next frame on the board is left out.
        Drawn(screen, 1);
        Assert.Equal(FramesDrawn, Drawn(screen, FramesDrawn));

        // The frame the dialog starts to close in already shows the board through the fading picture.
        screen.Host.ClickOn(screen.Bar.backButton.Node);
        Assert.False(dialog.IsVisbile);
        Assert.Equal(0, Drawn(screen, 1));
    }

    /// <summary>Draws some frames and counts those in which the board was left undrawn.</summary>
    private static int Drawn(ScreenGame screen, int frames)
    {
        var before = screen.Host.Stage.World.FramesHidden;
        for (var i = 0; i < frames; i++)
        {
            screen.Host.Step(draw: true);
        }

        return screen.Host.Stage.World.FramesHidden - before;
    }
}
