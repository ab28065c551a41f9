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
    public const int CoffeePerWay = 2;
    public static readonly string CoffeePerWayText = CoffeePerWay.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private const int OfferColumns = 2;

    private static readonly float PanelWidth = (Spacing.WideDialogWidth - (2 * Spacing.XLarge) - (2 * Spacing.Small)) / 3;
    private static readonly float ChosenSize = 10 * Spacing.Step;

    // Each way's "-> 2 coffee" line tells what the way brings, so it stands as large as the offers.
    private const float IndicatorSize = 5 * Spacing.Step;

    /// <summary>One way of payment: its caption, its offer buttons, the chosen-state button and the coffee it brings.</summary>
    private sealed class PaymentPanel
    {
        public PaymentPanel(string name, string captionKey, OverlayButton[] offers, OverlayButton chosen)
        {
            Chosen = chosen;
            Coffee = UiTheme.Icon("Coffee", SpritesManager.GetCoffeeSprite(), out var coffee).Sized(IndicatorSize, IndicatorSize);
            CoffeeImage = coffee;
            Arrow = new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas(CoffeeArrowIcon), PreserveAspect = true, RaycastTarget = false };
            CoffeeLabel = UiTheme.BodyLabel(CoffeePerWayText, TypeScale.Heading, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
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

        /// <summary>The coffee indicator's images and label, faded together.</summary>
        public Graphic[] IndicatorGraphics => [CoffeeImage, Arrow, CoffeeLabel];
    }

    /// <summary>A square button around a picture, with an empty caption so it shares the dialog button's looks.</summary>
    private static OverlayButton pictureButton(string name, Engine.Drawing.Sprite? sprite, float size, out Image picture)
    {
        var node = UiTheme.IconButton(name, sprite, out var button).Sized(size, size);
        node.Rect.SizeDelta = Spacing.Square(size);
        picture = node.FindChild("Icon")!.GetComponent<Image>()!;
        var label = new Label { RaycastTarget = false };
        node.Add(new Node("Label") { label }.Fill());
        return new OverlayButton(node, button, label);
    }

    private sealed class Tree
    {
        public Tree()
        {
            Goods = [.. ((GoodType[])[GoodType.Yellow, GoodType.Green, GoodType.Red, GoodType.Blue])
                .Select(good => pictureButton($"{good}Good", SpritesManager.GetGoodSprite(good), Spacing.XLarge, out _))];
            AnyGood = pictureButton("ChosenGood", SpritesManager.GetGoodSprite(GoodType.AnyBasic), ChosenSize, out var chosenGoodIcon);
            ChosenGoodIcon = chosenGoodIcon;
            Coin = pictureButton("Coin", SpritesManager.GetCoinSprite(), Spacing.XLarge, out _);
            CoinChosen = pictureButton("ChosenCoin", SpritesManager.GetCoinSprite(), ChosenSize, out _);
            Card = pictureButton("Card", SpritesManager.GetSpriteFromUIAtlas(CardBackIcon), Spacing.XLarge, out _);
            // Until a card is chosen its slot shows a card's back, as the other slots show the good and the coin they take.
            CardChosen = pictureButton("ChosenCard", SpritesManager.GetSpriteFromUIAtlas(CardBackIcon), ChosenSize, out var chosenCardBack);
            ChosenCardBack = chosenCardBack;
            GoodsPanel = new PaymentPanel("PayWithGoods", "Btn_PayWithGood", Goods, AnyGood);
            LiraPanel = new PaymentPanel("PayWithLira", "Btn_PayWithLira", [Coin], CoinChosen);
            CardPanel = new PaymentPanel("PayWithCards", "Btn_PayWithCard", [Card], CardChosen);
            Pay = PlaceDialogFrame.MainAction("Pay", "Btn_Pay");
            var panels = new Node("Panels")
            {
                new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true, ForceExpandWidth = false },
                new ContentSizeFitter { Vertical = FitMode.PreferredSize },
            }.With(GoodsPanel.Node, LiraPanel.Node, CardPanel.Node);
            Root = MeetingDialogFrame.Build(nameof(RoastingPlantOverlay), out var frame, [panels], Pay);

            // Three panels side by side need the wide window.
            var window = Root.FindInTree(PlaceDialogFrame.WindowName)!.Rect;
            window.SizeDelta = window.SizeDelta with { X = Spacing.WideDialogWidth };
            Frame = frame;
            Panels = panels;
        }

        public Node Root { get; }

        public MeetingDialogFrame.Parts Frame { get; }

        public Node Panels { get; }

        public OverlayButton[] Goods { get; }

        public OverlayButton AnyGood { get; }

        public Image ChosenGoodIcon { get; }

        public OverlayButton Coin { get; }

        public OverlayButton CoinChosen { get; }

        public OverlayButton Card { get; }

        public OverlayButton CardChosen { get; }

        public Image ChosenCardBack { get; }

        public PaymentPanel GoodsPanel { get; }

        public PaymentPanel LiraPanel { get; }

        public PaymentPanel CardPanel { get; }

        public OverlayButton Pay { get; }
    }

    private static Vector3 worldOf(Node node) => node.WorldPosition;
}
