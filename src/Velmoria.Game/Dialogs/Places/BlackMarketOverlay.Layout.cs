using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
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
            TakeIcon = PlaceDialogFrame.AddLeadingIcon(Take, SpritesManager.GetSpriteFromUIAtlas(tricolorSpriteName));
            Rows = JewelleryDiceLayout.Rows(RowSums.Select(row => (row.Range, GameState.GetBlackMarketBlueGoodAmountForSummedDiceResult(row.Sum))));
            var table = JewelleryDiceLayout.Table(Rows, out var diceRow, out var dice, out var sum);
            DiceRow = diceRow;
            Dice = dice;
            Sum = sum;
            var takeRow = JewelleryDiceLayout.TakeRow(Selector, Take);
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
    }
}
