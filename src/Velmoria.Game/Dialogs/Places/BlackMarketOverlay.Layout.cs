using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>The Black Market's tree: the goods to take with the take button, the dice over the four jewellery rows, and the throw buttons.</summary>
public sealed partial class BlackMarketOverlay
{
    /// <summary>A sum that lands in each row, highest row first: what the row pays is the model's own table.</summary>
    private static readonly (string Range, int Sum)[] RowSums = [("11-12", 11), ("9-10", 9), ("7-8", 7), ("2-6", 2)];

    private sealed class Parts
    {
        public Parts()
        {
            Take = PlaceDialogFrame.SecondaryAction("Take", "Btn_Take");
            Roll = PlaceDialogFrame.MainAction("Roll", "Btn_Roll");
            RerollBoth = PlaceDialogFrame.SecondaryAction("RerollBoth", "Btn_RollAgain");
            RerollToFour = PlaceDialogFrame.SecondaryAction("RerollToFour", "Btn_DieToFour");
            Selector = AdditionalGoodSelector.Create("GoodSelector");
            TakeIcon = AddIcon(Take);
            var ring = SpritesManager.GetGoodSprite(GoodType.Blue);
            Rows = [.. RowSums.Select((row, index) => DiceResultRow.Create($"Row{index}", row.Range, ring,
                GameState.GetBlackMarketBlueGoodAmountForSummedDiceResult(row.Sum).ToString(CultureInfo.InvariantCulture)))];
            DiceRow = new Node("DiceRow")
            {
                new HorizontalLayout { ChildAlignment = Engine.Text.TextAlignment.MiddleCenter, ForceExpandWidth = false },
            }.With(DiceUI.Create("Dice", out var dice)).Sized(height: DieFace.Size);
            Dice = dice;
            var table = new Node("Table")
            {
                new VerticalLayout { ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ControlChildWidth = true, ForceExpandWidth = false },
            }.With(DiceRow).WithAll(Rows.Select(r => r.Node)).With(DiceSumLabel.Create("Sum", NodeLayout.Right, out var sum))
                .Sized(height: DieFace.Size + RowSums.Length * DiceResultRow.Height);
            Sum = sum;
            var takeRow = new Node("TakeRow")
            {
                new HorizontalLayout { Spacing = Spacing.Medium, ChildAlignment = Engine.Text.TextAlignment.MiddleCenter, ForceExpandWidth = false },
            }.With(Selector.Node, Take.Node).Sized(height: Spacing.ButtonHeight);
            Root = PlaceDialogFrame.Build(nameof(BlackMarketOverlay), out var frame, [takeRow, table], Roll, RerollBoth, RerollToFour);
            Frame = frame;
            RerollBoth.SetActive(false);
            RerollToFour.SetActive(false);
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public OverlayButton Take { get; }

        public Image TakeIcon { get; }

        public OverlayButton Roll { get; }

        public OverlayButton RerollBoth { get; }

        public OverlayButton RerollToFour { get; }

        public AdditionalGoodSelector Selector { get; }

        public DiceUI Dice { get; }

        public Node DiceRow { get; }

        /// <summary>Rows for sums above 10, 9 or 10, 7 or 8, and below 7.</summary>
        public List<DiceResultRow> Rows { get; }

        public DiceSumLabel Sum { get; }

        /// <summary>Puts the chosen good's picture at the start of the take button, before its caption.</summary>
        private static Image AddIcon(OverlayButton button)
        {
            var icon = UiTheme.Icon("Icon", SpritesManager.GetSpriteFromUIAtlas(tricolorSpriteName), out var image)
                .Pin(NodeLayout.Left, Spacing.Square(Spacing.Large), new(Spacing.Small, 0));
            icon.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
            button.Node.Add(icon);
            button.Label.Node.Rect.OffsetMin = new(Spacing.Large + Spacing.Small, button.Label.Node.Rect.OffsetMin.Y);
            return image;
        }
    }
}
