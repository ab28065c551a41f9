using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Market;

/// <summary>The tree of a goods offer: the wheelbarrow's goods, the offer's slots and its reward side by side, a hint, the action below.</summary>
public abstract partial class GoodsOfferOverlay
{
    private sealed class Tree
    {
        public Tree(string name, Node offer, Node reward, OverlayButton action, string hintKey)
        {
            Goods = PlayersGoodsUI.Create();
            var table = GoodsTable.Row(Goods.Node, offer, reward);
            var hint = UiTheme.Caption("Hint", LanguageManager.GetLocalized(hintKey), out _).Sized(height: Spacing.Large);
            Root = PlaceDialogFrame.Build(name, GoodsTable.WidthOf(Goods.Node, offer, reward), out var frame, [table, hint], action);
            Frame = frame;
            Flights = new Node("Flights").Fill();
            Root.Add(Flights);
        }

        public Node Root { get; }

        public PlaceDialogFrame.Parts Frame { get; }

        public PlayersGoodsUI Goods { get; }

        /// <summary>The layer the goods fly in, over the window.</summary>
        public Node Flights { get; }
    }
}
