using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Hud.Goods;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Rulebook.Examples;

/// <summary>The five demand cards of the Large or the Small Market on the markets' page, every good on them lit.</summary>
public sealed class HelpWindowDemandCards : Component
{
    public const int DemandSets = 5;

    private readonly Node cardsContainer;
    private readonly bool largeMarket;
    private readonly float scale;

    /// <summary>The cards of one market, drawn at <paramref name="scale"/> of their size in a dialog so that the five stand in one row.</summary>
    public HelpWindowDemandCards(Node cardsContainer, bool largeMarket, float scale = 1)
    {
        this.cardsContainer = cardsContainer;
        this.largeMarket = largeMarket;
        this.scale = scale;
    }

    public List<PlayersGoodMarketCard> cards { get; } = [];

    protected override void OnStart()
    {
        var market = largeMarket ? PlaceTileType.LargeMarket : PlaceTileType.SmallMarket;
        for (var set = 0; set < DemandSets; set++)
        {
            createCard(PlaceTileMarket.GetRequiredGoodsArray(market, set), market);
        }
    }

    private void createCard(int[] goods, PlaceTileType market)
    {
        var card = PlayersGoodMarketCard.Create($"Card{cards.Count}");
        var size = PlayersGoodMarketCard.Size;
        card.Node.Rect.AnchorMin = new System.Numerics.Vector2(0.5f, 0.5f);
        card.Node.Rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        card.Node.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        var place = new Node($"Place{cards.Count}") { new Engine.Ui.Layout.LayoutElement { PreferredWidth = size.X * scale, PreferredHeight = size.Y * scale } };
        place.Add(card.Node);
        cardsContainer.Add(place);
        card.Node.SetActive(true);
        card.Setup(goods, market);
        cards.Add(card);
        StartRoutine(waitAndSelect(card));
    }

    private static IEnumerator waitAndSelect(PlayersGoodMarketCard marketCard)
    {
        yield return Wait.EndOfFrame;
        marketCard.SelectAll();
    }
}
