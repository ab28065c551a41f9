using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The cards dialog opened from the bar stands whole between the top of the free area and the hint line, with and without the guild hand.</summary>
[Collection(UiStatics.Name)]
public sealed class CardChooserFitTests
{
    // The window was moved down from the middle of the free area, by more without the guild hand: the hint line
    // covered the foot of the hand at 1280 x 720 and at the design size.
    [Theory]
    [InlineData(BoardSetupType.CoffeeDLC, 1365, 768)]
    [InlineData(BoardSetupType.CoffeeDLC, 1280, 720)]
    [InlineData(BoardSetupType.CoffeeDLC, 1920, 1080)]
    [InlineData(BoardSetupType.ShortPaths, 1365, 768)]
    [InlineData(BoardSetupType.ShortPaths, 1280, 720)]
    [InlineData(BoardSetupType.ShortPaths, 1920, 1080)]
    public void The_window_stands_clear_of_the_hint_line(BoardSetupType board, int width, int height)
    {
        using var screen = ScreenGame.AtFirstMove(board, width, height);

        screen.Click(screen.Bar.cardsButton.Node);

        var chooser = screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        Assert.True(chooser.IsVisbile);
        var window = chooser.mainFrameTransform.Rect.WorldRect;
        var hint = screen.Bar.HintPanelContainer.Rect.WorldRect;
        var area = chooser.Root.Rect.WorldRect;

        // Screen y runs upwards: the hint line's top is its Top, the window's foot its Y.
        Assert.True(window.Y >= hint.Top - 1, $"the window's foot at {window.Y:0} stands under the hint line's top at {hint.Top:0}");
        Assert.True(window.Top <= area.Top + 1, $"the window's top at {window.Top:0} stands over the free area's top at {area.Top:0}");
    }
}
