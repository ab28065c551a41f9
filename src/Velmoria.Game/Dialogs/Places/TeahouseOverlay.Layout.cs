/*
 * Builds the Tea House dialog's node tree once, in the Parts constructor, and keeps hold of the
 * pieces that change later. The overlay creates a Parts, passes its Root and backdrop to the base
 * class and then attaches the click listeners. Nothing here reads the game: Refresh sets the row
 * ranges, highlights and button states, and changeAmount rewrites the called number through
 * wishAmounts.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>The Tea House's tree: the called number with its buttons, the dice, the two result rows and the actions.</summary>
public sealed partial class TeahouseOverlay
{
    private sealed class Parts
    {
        public Parts()
        {
            throwButton = PlaceDialogFrame.MainAction("Throw", "Btn_Roll");
            rethrowButton = PlaceDialogFrame.SecondaryAction("Rethrow", "Btn_RollAgain");
            diceToFourButton = PlaceDialogFrame.SecondaryAction("DiceToFour", "Btn_DieToFour");
            var wishRow = WishRow(out var less, out var more, out var wish);
            var dice = DiceUI.Create("Dice", out var diceUi);
            var coin = SpritesManager.GetCoinSprite();
            // Both ranges start empty because writeRowLabels fills them on the first Refresh of
            // the visible dialog. The upper amount must start at DefaultWish, the initial
            // currentWishAmount, since changeAmount returns early for an unchanged number and
            // would not correct it.
            var upper = DiceResultRow.Create("Upper", string.Empty, coin, Number(DefaultWish));
            var lower = DiceResultRow.Create("Lower", string.Empty, coin, Number(LowestSum));
            (higherLabel, higherSelection, upperCoinTransform) = (upper.Range, upper.Highlight, upper.Prize.Node);
            (lowerLabel, lowerSelection, lowerCoinTransform) = (lower.Range, lower.Highlight, lower.Prize.Node);
            lessButton = less;
            moreButton = more;
            this.dice = diceUi;
            // AnimateWishLabels waits for the first label's fade and runs the others beside it, so
            // this list needs at least one entry. The lower row's amount is left out because that
            // prize stays at 2 lira.
            wishAmounts = [wish, upper.Amount];
            Root = PlaceDialogFrame.Build(nameof(TeahouseOverlay), out var frame,
                [wishRow, Centre(dice, DieFace.Size), upper.Node, lower.Node], throwButton, rethrowButton, diceToFourButton);
            Frame = frame;
            // The second-chance buttons stay hidden until showThrow finds a missed throw by a
            // player with the red ability.
            rethrowButton.SetActive(false);
            diceToFourButton.SetActive(false);
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public OverlayButton throwButton { get; }

        public OverlayButton rethrowButton { get; }

        public OverlayButton diceToFourButton { get; }

        public Button moreButton { get; }

        public Button lessButton { get; }

        /// <summary>Every label that shows the called number.</summary>
        public List<Label> wishAmounts { get; }

        public DiceUI dice { get; }

        /// <summary>The sums of the row of a throw that reached the number: it pays the number.</summary>
        public Label higherLabel { get; }

        public Image higherSelection { get; }

        /// <summary>
        /// GetCoinGlobalPosition reads this node's world position for winnings of 3 lira or more,
        /// and the lower coin's for less.
        /// </summary>
        public Node upperCoinTransform { get; }

        /// <summary>The sums of the row of a throw below the number: it pays 2 lira.</summary>
        public Label lowerLabel { get; }

        public Image lowerSelection { get; }

        public Node lowerCoinTransform { get; }

        /// <summary>
        /// Hands the two buttons and the number label back through out parameters, so that the
        /// constructor can store them while the row itself goes into the tree.
        /// </summary>
        private static Node WishRow(out Button less, out Button more, out Label wish)
        {
            var lessNode = UiTheme.IconButton("Less", SpritesManager.GetSpriteFromUIAtlas("ic_minus"), out var lessButton);
            var moreNode = UiTheme.IconButton("More", SpritesManager.GetSpriteFromUIAtlas("ic_plus"), out var moreButton);
            // Starts at the same default as the upper row's amount, so both labels agree before
            // the first change.
            var number = UiTheme.Title("Wish", Number(DefaultWish), out wish).Sized(Spacing.IconButtonSize, Spacing.IconButtonSize);
            wish.Markup = false;
            less = lessButton;
            more = moreButton;
            return Centre(
                new Node("WishRow")
                {
                    UiTheme.CentredRow(Spacing.Small),
                }.With(
                    UiTheme.Body("Caption", LanguageManager.GetLocalized("Dialog_YourWish"), out _, Engine.Text.TextAlignment.MiddleRight)
                        .Sized(Spacing.ButtonMinWidth - Spacing.Large, Spacing.IconButtonSize),
                    lessNode, number, moreNode),
                Spacing.IconButtonSize);
        }

        /// <summary>A row that keeps its child's own width, centred in the window's column.</summary>
        public static Node Centre(Node child, float height) =>
            new Node(child.Name + "Row")
            {
                UiTheme.CentredRow(),
            }.With(child).Sized(height: height);
    }
}
