/*
 * Builds the node tree of the payment dialog in the Tree constructor and keeps references to the
 * parts that the overlay changes later. The constructor makes the buttons first, wraps them in
 * three PaymentPanel objects, collects each panel's coffee picture, label and arrow into parallel
 * arrays, and finally hangs the panels and the pay button in the dialog frame. Nothing here reacts
 * to clicks or reads the game state; the overlay attaches the listeners once it has the finished
 * tree.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>The Roasting Plant's tree: three payment panels side by side, each with what it offers, what was chosen and the coffee it brings.</summary>
public sealed partial class RoastingPlantOverlay
{
    public const string CardBackIcon = "ic_card_rewers";
    public const string CoffeeArrowIcon = "ic_coffee_small_arrow";
    /// <summary>
    /// Shown beside each way's coffee and also used as the lira amount in the pay line.
    /// GetEstematedCoffeeCount and the money checks carry their own numbers, so a new value here
    /// has to be matched there.
    /// </summary>
    public const int CoffeePerWay = 2;
    public static readonly string CoffeePerWayText = CoffeePerWay.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private const int OfferColumns = 2;

    /// <summary>
    /// Three panels share the wide window: its width less two XLarge and the two Small gaps between
    /// the panels, divided by 3. The Small must equal the Spacing of the layout in
    /// roastingPlantPanel, or the row no longer fits the computed width.
    /// </summary>
    private static readonly float PanelWidth = (Spacing.WideDialogWidth - (2 * Spacing.XLarge) - (2 * Spacing.Small)) / 3;
    private static readonly float ChosenSize = 10 * Spacing.Step;

    // Each way's "-> 2 coffee" line tells what the way brings, so it stands as large as the offers.
    private const float IndicatorSize = 5 * Spacing.Step;

    /// <summary>One way of payment: its caption, its offer buttons, the chosen-state button and the coffee it brings.</summary>
    private sealed class PaymentPanel
    {
        /// <summary>
        /// Offers and chosen button come in ready made; the panel only arranges them from top to
        /// bottom as caption, offers, chosen slot and coffee line. The caption is localized once,
        /// in the language in force when the tree is built.
        /// </summary>
        public PaymentPanel(string name, string captionKey, OverlayButton[] offers, OverlayButton chosen)
        {
            Chosen = chosen;
            Coffee = UiTheme.Icon("Coffee", SpritesManager.GetCoffeeSprite(), out var coffee).Sized(IndicatorSize, IndicatorSize);
            CoffeeImage = coffee;
            Arrow = new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas(CoffeeArrowIcon), PreserveAspect = true, RaycastTarget = false };
            CoffeeLabel = UiTheme.BodyLabel(CoffeePerWayText, TypeScale.Heading, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
            // The height holds two rows of offers and one gap, since four goods in two columns
            // make two rows. The lira and card panels have one offer but the same height, which
            // keeps the chosen slots level across the panels.
            var offerRow = new Node("Offers")
            {
                new GridLayout { CellSize = Spacing.Square(Spacing.XLarge), Spacing = Spacing.Square(Spacing.XSmall), Columns = OfferColumns, ChildAlignment = Engine.Text.TextAlignment.MiddleCenter },
            }.Sized(height: (2 * Spacing.XLarge) + Spacing.XSmall).WithAll(offers.Select(o => o.Node));
            var indicator = new Node("Indicator")
            {
                UiTheme.CentredRow(Spacing.XSmall),
            }.Sized(height: IndicatorSize).With(
                new Node("Arrow") { Arrow }.Sized(IndicatorSize, IndicatorSize),
                new Node("Amount") { CoffeeLabel }.Sized(Spacing.Large, IndicatorSize),
                Coffee);
            Node = UiTheme.Panel(name).Having(new VerticalLayout
            {
                // The panel's frame is drawn over its lower edge; the coffee line keeps clear of it.
                Padding = new Engine.Thickness(Spacing.XSmall, Spacing.Small, Spacing.XSmall, Spacing.XSmall),
                Spacing = Spacing.XSmall,
                ChildAlignment = Engine.Text.TextAlignment.UpperCenter,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandHeight = false,
            }).Sized(PanelWidth).With(
                UiTheme.Caption("Caption", LanguageManager.GetLocalized(captionKey), out _).Sized(height: Spacing.Large),
                offerRow,
                new Node("ChosenHolder") { new HorizontalLayout { ChildAlignment = Engine.Text.TextAlignment.MiddleCenter, ControlChildWidth = false, ControlChildHeight = false } }
                    .Sized(height: ChosenSize).With(chosen.Node),
                indicator);
        }

        public Node Node { get; }

        public OverlayButton Chosen { get; }

        public Node Coffee { get; }

        public Image CoffeeImage { get; }

        public Image Arrow { get; }

        public Label CoffeeLabel { get; }
    }

    /// <summary>A square button around a picture, with an empty caption so it shares the dialog button's looks.</summary>
    private static OverlayButton pictureButton(string name, Engine.Drawing.Sprite? sprite, float size, out Image picture)
    {
        var node = UiTheme.IconButton(name, sprite, out var button).Sized(size, size);
        // The chosen slot's holder does not control its child's width or height, so the rect needs
        // its own size.
        node.Rect.SizeDelta = Spacing.Square(size);
        // Relies on IconButton adding a child named Icon; without that child this line throws.
        picture = node.FindChild("Icon")!.GetComponent<Image>()!;
        var label = new Label { RaycastTarget = false };
        // The label is added last, and SetChoosenCard counts from the end of the children to put
        // the card copy just before it.
        node.Add(new Node("Label") { label }.Fill());
        return new OverlayButton(node, button, label);
    }

    private sealed class Tree
    {
        public Tree()
        {
            // The four good buttons must exist before Goods is read for the panel below, because
            // Goods builds its array from these properties on each call and would hand over nulls.
            yellowGoodButton = goodButton(GoodType.Yellow);
            greenGoodButton = goodButton(GoodType.Green);
            redGoodButton = goodButton(GoodType.Red);
            blueGoodButton = goodButton(GoodType.Blue);
            anyGoodButton = pictureButton("ChosenGood", SpritesManager.GetGoodSprite(GoodType.AnyBasic), ChosenSize, out var chosenGoodIcon);
            // The out variable shares the property's name, so "this" is needed to reach the
            // property. The picture is kept because choosing or withdrawing a good swaps its
            // sprite.
            this.chosenGoodIcon = chosenGoodIcon;
            coinToPayButton = pictureButton("Coin", SpritesManager.GetCoinSprite(), Spacing.XLarge, out _);
            coinChoosenButton = pictureButton("ChosenCoin", SpritesManager.GetCoinSprite(), ChosenSize, out _);
            cardToPayButton = pictureButton("Card", SpritesManager.GetSpriteFromUIAtlas(CardBackIcon), Spacing.XLarge, out _);
            // Until a card is chosen its slot shows a card's back, as the other slots show the good and the coin they take.
            cardChoosenButton = pictureButton("ChosenCard", SpritesManager.GetSpriteFromUIAtlas(CardBackIcon), ChosenSize, out var chosenCardBack);
            // Kept so that it can be hidden while a card copy fills the slot and shown again when
            // the copy is destroyed.
            ChosenCardBack = chosenCardBack;
            payWithGoodsPanel = new PaymentPanel("PayWithGoods", "Btn_PayWithGood", Goods, anyGoodButton);
            payWithLiraPanel = new PaymentPanel("PayWithLira", "Btn_PayWithLira", [coinToPayButton], coinChoosenButton);
            payWithCardsPanel = new PaymentPanel("PayWithCards", "Btn_PayWithCard", [cardToPayButton], cardChoosenButton);
            // This order fixes the indexes of the three arrays below: goods 0, lira 1, card 2.
            // fadeIndicator uses one index for all three arrays, so a reordering here has to be
            // matched in GoodsIndicator, LiraIndicator and CardIndicator.
            PaymentPanel[] ways = [payWithGoodsPanel, payWithLiraPanel, payWithCardsPanel];
            coffeeImages = [.. ways.Select(way => way.CoffeeImage)];
            coffeeLabels = [.. ways.Select(way => way.CoffeeLabel)];
            arrowImages = [.. ways.Select(way => way.Arrow)];
            payButton = PlaceDialogFrame.MainAction("Pay", "Btn_Pay");
            roastingPlantPanel = new Node("Panels")
            {
                new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true, ForceExpandWidth = false },
                new ContentSizeFitter { Vertical = FitMode.PreferredSize },
            }.With(payWithGoodsPanel.Node, payWithLiraPanel.Node, payWithCardsPanel.Node);
            Root = MeetingDialogFrame.Build(nameof(RoastingPlantOverlay), out var frame, [roastingPlantPanel], payButton);

            // Three panels side by side need the wide window.
            var window = Root.FindInTree(PlaceDialogFrame.WindowName)!.Rect;
            // Only the width is replaced; the height set by the frame stays.
            window.SizeDelta = window.SizeDelta with { X = Spacing.WideDialogWidth };
            Frame = frame;
        }

        public Node Root { get; }

        public MeetingDialogFrame.Parts Frame { get; }

        public Node roastingPlantPanel { get; }

        public OverlayButton yellowGoodButton { get; }

        public OverlayButton greenGoodButton { get; }

        public OverlayButton redGoodButton { get; }

        public OverlayButton blueGoodButton { get; }

        /// <summary>The good buttons in the order the row shows them, the order of <see cref="OfferedGoods"/>.</summary>
        public OverlayButton[] Goods => [yellowGoodButton, greenGoodButton, redGoodButton, blueGoodButton];

        public OverlayButton anyGoodButton { get; }

        public Image chosenGoodIcon { get; }

        public OverlayButton coinToPayButton { get; }

        public OverlayButton coinChoosenButton { get; }

        public OverlayButton cardToPayButton { get; }

        public OverlayButton cardChoosenButton { get; }

        public Image ChosenCardBack { get; }

        public PaymentPanel payWithGoodsPanel { get; }

        public PaymentPanel payWithLiraPanel { get; }

        public PaymentPanel payWithCardsPanel { get; }

        /// <summary>The coffee indicators, in the order goods, lira, card.</summary>
        public Image[] coffeeImages { get; }

        public Label[] coffeeLabels { get; }

        public Image[] arrowImages { get; }

        /// <summary>Where each way's coffee starts its flight.</summary>
        public Node goodCoffee => payWithGoodsPanel.Coffee;

        public Node liraCoffee => payWithLiraPanel.Coffee;

        public Node cardCoffee => payWithCardsPanel.Coffee;

        public OverlayButton payButton { get; }

        /// <summary>
        /// The node is named after the good, for example YellowGood, and the picture is not kept.
        /// </summary>
        private static OverlayButton goodButton(GoodType good) =>
            pictureButton($"{good}Good", SpritesManager.GetGoodSprite(good), Spacing.XLarge, out _);
    }

    private static Vector3 worldOf(Node node) => node.WorldPosition;
}
