using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>The card's tree: the colour to take two of with its button, the dice over three jewellery rows, and the throw.</summary>
public sealed partial class ChooseGoodToGiveOverlay
{
    /// <summary>The rows, top first: the sums each covers and the jewellery it gives.</summary>
    private static readonly (string Range, int Jewellery)[] RowTable = [("7-12", 3), ("4-6", 1), ("2-3", 0)];

    private sealed class Parts
    {
        public Parts()
        {
            Choose = PlaceDialogFrame.SecondaryAction("Choose", "Btn_TakeTwo");
            Roll = PlaceDialogFrame.MainAction("Roll", "Btn_Roll");
            Selector = AdditionalGoodSelector.Create("GoodSelector");
            var ring = SpritesManager.GetGoodSprite(GoodType.Blue);
            Rows = [.. RowTable.Select((row, index) =>
                DiceResultRow.Create($"Row{index}", row.Range, ring, row.Jewellery.ToString(CultureInfo.InvariantCulture)))];
            var diceRow = new Node("DiceRow")
            {
                new HorizontalLayout { ChildAlignment = Engine.Text.TextAlignment.MiddleCenter, ForceExpandWidth = false },
            }.With(DiceUI.Create("Dice", out var dice)).Sized(height: DieFace.Size);
            Dice = dice;
            var table = new Node("Table")
            {
                new VerticalLayout { ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ControlChildWidth = true, ForceExpandWidth = false },
            }.With(diceRow).WithAll(Rows.Select(r => r.Node)).With(DiceSumLabel.Create("Sum", NodeLayout.Right, out var sum))
                .Sized(height: DieFace.Size + RowTable.Length * DiceResultRow.Height);
            Sum = sum;
            var takeRow = new Node("TakeRow")
            {
                new HorizontalLayout { Spacing = Spacing.Medium, ChildAlignment = Engine.Text.TextAlignment.MiddleCenter, ForceExpandWidth = false },
            }.With(Selector.Node, Choose.Node).Sized(height: Spacing.ButtonHeight);
            Root = PlaceDialogFrame.Build(nameof(ChooseGoodToGiveOverlay), out var frame, [takeRow, table], Roll);
            Frame = frame;
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public OverlayButton Choose { get; }

        public OverlayButton Roll { get; }

        public AdditionalGoodSelector Selector { get; }

        public DiceUI Dice { get; }

        /// <summary>Rows for sums of 7 and above, 4 to 6, and below 4.</summary>
        public List<DiceResultRow> Rows { get; }

        public DiceSumLabel Sum { get; }
    }
}
