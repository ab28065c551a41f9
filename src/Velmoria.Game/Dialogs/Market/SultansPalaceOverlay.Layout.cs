/*
 * Builds a node tree for the palace dialog in one constructor pass and exposes its parts through
 * get-only properties. The widgets come first, because the table row and the frame are assembled
 * from their nodes; the full-size flights layer joins the root last, after the frame has been
 * built.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Market;

/// <summary>The palace dialog's tree: the wheelbarrow's goods, the price slots and the column of rubies, the buy button below.</summary>
public sealed partial class SultansPalaceOverlay
{
    private sealed class Layout
    {
        public Layout()
        {
            Goods = PlayersGoodsUI.Create();
            Cost = SultansCostUI.Create();
            Rubies = SultansRubies.Create();
            Buy = PlaceDialogFrame.MainAction("Buy", "Buy");
            var table = GoodsTable.Row(Goods.Node, Cost.Node, Rubies.Node);
            var hint = UiTheme.Caption("Hint", LanguageManager.GetLocalized("Dialog_SultanHint"), out _).Sized(height: Spacing.Large);
            // The width is measured from the same three nodes that form the table row, so a column
            // added to one must be added to the other.
            Root = PlaceDialogFrame.Build(nameof(SultansPalaceOverlay), GoodsTable.WidthOf(Goods.Node, Cost.Node, Rubies.Node), out var frame, [table, hint], Buy);
            Frame = frame;
            Flights = new Node("Flights").Fill();
            Root.Add(Flights);
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public PlayersGoodsUI Goods { get; }

        public SultansCostUI Cost { get; }

        public SultansRubies Rubies { get; }

        public OverlayButton Buy { get; }

        public Node Flights { get; }
    }
}
