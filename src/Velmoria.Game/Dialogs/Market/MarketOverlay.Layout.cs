using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Market;

/// <summary>The market dialog's tree: the wheelbarrow's goods, the demand card and the payout ladder side by side, the trade button below.</summary>
public sealed partial class MarketOverlay
{
    private sealed class Layout
    {
        public Layout()
        {
            Goods = PlayersGoodsUI.Create();
            Card = PlayersGoodMarketCard.Create();
            Coins = MarketCoins.Create();
            Trade = PlaceDialogFrame.MainAction("Trade", "Btn_Sell");
            var table = GoodsTable.Row(Goods.Node, Card.Node, Coins.Node);
            var hint = UiTheme.Caption("Hint", LanguageManager.GetLocalized("Dialog_MarketHint"), out _).Sized(height: Spacing.Large);
            Root = PlaceDialogFrame.Build(nameof(MarketOverlay), GoodsTable.WidthOf(Goods.Node, Card.Node, Coins.Node), out var frame, [table, hint], Trade);
            Frame = frame;
            Flights = new Node("Flights").Fill();
            Root.Add(Flights);
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public PlayersGoodsUI Goods { get; }

        public PlayersGoodMarketCard Card { get; }

        public MarketCoins Coins { get; }

        public OverlayButton Trade { get; }

        /// <summary>The layer the goods fly in, over the window.</summary>
        public Node Flights { get; }
    }
}
