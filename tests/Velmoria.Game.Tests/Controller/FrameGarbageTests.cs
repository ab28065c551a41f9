using Velmoria.Engine.Diagnostics;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The game screen's updates make next to no garbage, on the board and with a place's dialog held open, so the collector seldom stops the drawing.</summary>
[Collection(UiStatics.Name)]
public sealed class FrameGarbageTests
{
    private const int FramesCounted = 60;

    // A frame that lays out its screen anew, or makes a closure per button, allocates tens of kilobytes.
    private const long MostBytesPerFrame = 2048;

    [Fact]
    public void Frames_on_the_board_and_under_a_held_place_dialog_allocate_almost_nothing()
    {
        using var screen = new ScreenGame();
        screen.Host.StepSeconds(2);
        var onBoard = Allocated(screen);

        screen.Tap(screen.LegalTarget());
        var move = screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!;
        screen.Click(move.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");
        screen.Host.StepSeconds(2);
        Assert.True(screen.Controller.CurrentActiveOverlay is { IsVisbile: true });
        var underDialog = Allocated(screen);

        Assert.True(onBoard.PerFrame <= MostBytesPerFrame, $"on the board: {onBoard.Summary}");
        Assert.True(underDialog.PerFrame <= MostBytesPerFrame, $"under the dialog: {underDialog.Summary}");
    }

    /// <summary>What the frames allocate on average, with the steps and callbacks that allocate most, for the message.</summary>
    private static (long PerFrame, string Summary) Allocated(ScreenGame screen)
    {
        var meter = new FrameMeter();
        screen.Host.Stage.Meter = meter;
        screen.Host.StepFrames(FramesCounted);
        screen.Host.Stage.Meter = null;
        var total = meter.BySection.Values.Sum();
        var largest = meter.ByCallback.OrderByDescending(c => c.Bytes).Take(3).Select(c => $"{c.Who}.{c.Pass} {c.Bytes / FramesCounted} B");
        return (total / FramesCounted, $"{total / FramesCounted} bytes a frame; " + string.Join(", ", meter.BySection.Select(s => $"{s.Key} {s.Value / FramesCounted} B")) + "; " + string.Join(", ", largest));
    }
}
