using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The buttons a dialog stacks over the board stand a step clear of the hint line under them, at the usual window sizes.</summary>
[Collection(UiStatics.Name)]
public sealed class ButtonColumnClearanceTests
{
    // The column stood on the foot of the free area, which is the hint line's top: "Move and leave" all but
    // touched the hint line.
    [Theory]
    [InlineData(BoardSetupType.ShortPaths, 1280, 720)]
    [InlineData(BoardSetupType.ShortPaths, 1365, 768)]
    [InlineData(BoardSetupType.ShortPaths, 1920, 1080)]
    [InlineData(BoardSetupType.CoffeeDLC, 1920, 1080)]
    public void The_move_dialogs_buttons_stand_clear_of_the_hint_line(BoardSetupType board, int width, int height)
    {
        using var screen = ScreenGame.AtFirstMove(board, width, height);

        screen.Tap(screen.LegalTarget());
        var move = screen.Controller.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay)!;
        Assert.True(move.IsVisbile);
        var leave = move.GetLeaveButtonTransform();
        Assert.True(leave.ActiveInHierarchy);
        var hint = screen.Bar.HintPanelContainer.Rect.WorldRect;
        var foot = move.Root.FindInTree("Buttons")!.Children.Where(b => b.ActiveInHierarchy).Min(b => b.Rect.WorldRect.Y);
        var scale = hint.Height / screen.Bar.HintPanelContainer.Rect.Size.Y;

        Assert.True(foot - hint.Top >= Spacing.XSmall * scale - 0.5f, $"the lowest button's foot stands {foot - hint.Top:0.0} over the hint line, under the margin of {Spacing.XSmall * scale:0.0}");
    }
}
