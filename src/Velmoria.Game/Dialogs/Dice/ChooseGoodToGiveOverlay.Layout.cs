using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Theme;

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
            Rows = JewelleryDiceLayout.Rows(RowTable);
            var table = JewelleryDiceLayout.Table(Rows, out _, out var dice, out var sum);
            Dice = dice;
            Sum = sum;
            var takeRow = JewelleryDiceLayout.TakeRow(Selector, Choose);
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
