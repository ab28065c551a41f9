/*
 * Builds the controls of the dice-changing card once, in the constructor of Parts, and hands them
 * out as read-only properties. Line makes the same row for each die: the thrown die, what it pays
 * now, an arrow, the six and its prize. The overlay's code then fills in faces and prices and
 * listens to the buttons, so nothing here reads the game.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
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
            changeButton = PlaceDialogFrame.MainAction("Change", "Btn_TurnToSix");
            // The results go through locals because a get-only property cannot be passed as an out
            // argument; the tuple assignments below copy them over. The locals hide the properties
            // of the same name, hence the "this." on the left.
            firstDieToChangeButton = Line("FirstDie", out var firstDie, out var priceForFirstRoll, out var coinForFirstDie, out var sixDie1);
            secondDieToChangeButton = Line("SecondDie", out var secondDie, out var priceForSecondRoll, out var coinForSecondDie, out var sixDie2);
            (this.firstDie, this.priceForFirstRoll, this.coinForFirstDie, this.sixDie1) = (firstDie, priceForFirstRoll, coinForFirstDie, sixDie1);
            (this.secondDie, this.priceForSecondRoll, this.coinForSecondDie, this.sixDie2) = (secondDie, priceForSecondRoll, coinForSecondDie, sixDie2);
            Root = PlaceDialogFrame.Build(nameof(ChangeDiceRollOverlay), out var frame, [firstDieToChangeButton.Node, secondDieToChangeButton.Node], changeButton);
            Frame = frame;
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public OverlayButton changeButton { get; }

        /// <summary>The first die's line: pressing it chooses that die.</summary>
        public OverlayButton firstDieToChangeButton { get; }

        public OverlayButton secondDieToChangeButton { get; }

        public DieUI firstDie { get; }

        public DieUI secondDie { get; }

        /// <summary>The good each die pays now.</summary>
        public Image priceForFirstRoll { get; }

        public Image priceForSecondRoll { get; }

        /// <summary>The lira shown in place of the good for a 1.</summary>
        public Node coinForFirstDie { get; }

        public Node coinForSecondDie { get; }

        /// <summary>The red six each die would become.</summary>
        public DieUI sixDie1 { get; }

        public DieUI sixDie2 { get; }

        /// <summary>
        /// What the overlay changes later comes back through the out parameters; the arrow and the
        /// prize of the six are fixed pictures, so their images are discarded.
        /// </summary>
        private static OverlayButton Line(string name, out DieUI thrown, out Image priceImage, out Node coin, out DieUI sixDie)
        {
            var node = UiTheme.SecondaryButton(name, string.Empty, out var button, out var label);
            var die = DieUI.Create("Die", out thrown);
            var six = DieUI.Create("Six", out sixDie);
            // Starts without a sprite; showPrice sets one when the die's face pays a good.
            var price = UiTheme.Icon("Price", null, out priceImage).Sized(PrizeSize, PrizeSize);
            coin = UiTheme.Icon("Coin", SpritesManager.GetCoinSprite(), out _).Sized(PrizeSize, PrizeSize);
            // Price and coin share the line, and showPrice turns on one of them; hiding the coin
            // here keeps both from showing before a throw is read.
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
            // Comes after the content is attached, so the button is refreshed with the finished
            // line.
            button.RefreshGraphics();
            return new OverlayButton(node, button, label);
        }
    }
}
