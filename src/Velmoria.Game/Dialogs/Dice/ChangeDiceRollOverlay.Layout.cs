using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>The card's tree: one pressable line per die, then the change button.</summary>
public sealed partial class ChangeDiceRollOverlay
{
    private const float LineHeight = 9 * Spacing.Step;
    private const float PrizeSize = Spacing.XLarge;

    private sealed class Parts
    {
        public Parts()
        {
            Change = PlaceDialogFrame.MainAction("Change", "Btn_TurnToSix");
            First = Line("FirstDie");
            Second = Line("SecondDie");
            Root = PlaceDialogFrame.Build(nameof(ChangeDiceRollOverlay), out var frame, [First.Button.Node, Second.Button.Node], Change);
            Frame = frame;
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public OverlayButton Change { get; }

        public DieLine First { get; }

        public DieLine Second { get; }

        private static DieLine Line(string name)
        {
            var node = UiTheme.SecondaryButton(name, string.Empty, out var button, out var label);
            var die = DieUI.Create("Die", out var thrown);
            var six = DieUI.Create("Six", out var sixDie);
            var price = UiTheme.Icon("Price", null, out var priceImage).Sized(PrizeSize, PrizeSize);
            var coin = UiTheme.Icon("Coin", SpritesManager.GetCoinSprite(), out _).Sized(PrizeSize, PrizeSize);
            coin.SetActive(false);
            var content = new Node("Content")
            {
                UiTheme.CentredRow(Spacing.Small),
            }.With(
                die,
                price,
                coin,
                UiTheme.Icon("Arrow", SpritesManager.GetSpriteFromUIAtlas("arrow_right"), out _).Sized(Spacing.Large, Spacing.Medium),
                six,
                UiTheme.Icon("SixPrize", SpritesManager.GetGoodSprite(GoodType.Coffee), out _).Sized(PrizeSize, PrizeSize)).Fill();
            node.With(content).Sized(height: LineHeight);
            button.RefreshGraphics();
            return new DieLine(new OverlayButton(node, button, label), thrown, priceImage, coin, sixDie);
        }
    }
}
