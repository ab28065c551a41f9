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

    public HelpWindowDemandCards(Node cardsContainer, bool largeMarket)
    {
        this.cardsContainer = cardsContainer;
        this.largeMarket = largeMarket;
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
        cardsContainer.Add(card.Node);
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
