using Velmoria.Engine.Ui;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The cards dialog's count of the cards left in the pile stands under the pile it counts, with and without the expansion, and the pile takes the place of the pile buttons when the game has none.</summary>
[Collection(UiStatics.Name)]
public sealed class PileCountPlaceTests
{
    // Without the expansion the count stood alone at the top of the empty column of pile buttons, and the pile
    // stood past that column; with it the count stood under the buttons, away from the pile too.
    [Theory]
    [InlineData(BoardSetupType.ShortPaths, false, 1365, 768)]
    [InlineData(BoardSetupType.ShortPaths, false, 1280, 720)]
    [InlineData(BoardSetupType.CoffeeDLC, true, 1365, 768)]
    [InlineData(BoardSetupType.CoffeeDLC, true, 1920, 1080)]
    public void The_count_stands_under_its_pile(BoardSetupType board, bool expansion, int width, int height)
    {
        using var screen = ScreenGame.AtFirstMove(board, width, height);

        screen.Click(screen.Bar.cardsButton.Node);

        var chooser = screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        Assert.True(chooser.IsVisbile);
        var pile = chooser.caravansarayView.FindInTree(CardPileBand.IconName)!.Rect.WorldRect;
        var row = chooser.mainFrameTransform.FindInTree("PileRow")!.Rect.WorldRect;
        var count = chooser.cardsAmountLeftInPile;
        var box = count.Rect.WorldRect;
        var scale = box.Height / count.Rect.Size.Y;
        var text = count.CurrentLayout!;
        var textTop = box.Y + text.Height * scale;
        var textWidth = text.Lines.Max(l => l.Width) * scale;

        Assert.True(Math.Abs(box.Center.X - pile.Center.X) < 1, $"the count's middle at {box.Center.X:0} stands away from the pile's at {pile.Center.X:0}");
        Assert.True(textWidth <= box.Width + 0.5f && box.Width <= pile.Width + 2 * Spacing.Small * scale, $"the count is {textWidth:0} wide in a box of {box.Width:0}, beside a pile {pile.Width:0} wide");
        Assert.True(textTop <= pile.Center.Y && box.Y >= row.Y - Spacing.XSmall * scale, $"the count's text from {box.Y:0} to {textTop:0} stands outside the foot of the pile's row at {row.Y:0}");
        Assert.True(expansion || pile.X <= row.X + 0.5f, $"with no pile buttons the pile stands {pile.X - row.X:0} into its row");
    }

    // The guild pile's symbol, taller than the bonus pile's, stood over the "left in the pile" text.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_guild_piles_symbol_leaves_the_count_readable(int width, int height)
    {
        using var screen = ScreenGame.AtFirstMove(BoardSetupType.CoffeeDLC, width, height);
        screen.Click(screen.Bar.cardsButton.Node);
        var chooser = screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;

        chooser.OnDiscardedGuildCardsButtonClicked();
        screen.Host.StepFrames(2);

        var pile = chooser.discardedGuildCardsView.FindInTree(CardPileBand.IconName)!.Rect.WorldRect;
        var count = chooser.cardsAmountLeftInPile;
        var box = count.Rect.WorldRect;
        var textTop = box.Y + count.CurrentLayout!.Height * (box.Height / count.Rect.Size.Y);
        Assert.True(pile.Y >= textTop - 0.5f, $"the guild pile's symbol reaches down to {pile.Y:0}, over the count's text up to {textTop:0}");
    }
}
