using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A market's demand card on its tile: the card, and one icon per demanded good, lit while the viewer holds that good.</summary>
public sealed class MarketCardView : Component
{
    public const string largeMarketCardBackgroundName = "ic_kartapopytu_black_s";
    public const string smallMarketCardBackgroundName = "ic_kartapopytu_white_s";

    /// <summary>Every demand set of the model sums to five goods.</summary>
    public const int Slots = 5;

    private const float CardHeight = 1.25f;
    private const float GoodHeight = 0.36f;
    private const float GoodStep = 0.35f;
    private const float GoodsY = -0.15f;

    private readonly List<OnTileToggle> goodToggles = [];

    public SpriteRenderer cardBackground { get; private set; } = null!;

    public IReadOnlyList<OnTileToggle> GoodToggles => goodToggles;

    /// <summary>Builds the card's picture and its good icons on the node that holds the card.</summary>
    public static MarketCardView Create(Node cardPlace)
    {
        var card = cardPlace.AddComponent(new MarketCardView());
        card.cardBackground = TileWidgets.Icon(cardPlace, "Card Background", null, CardHeight);
        for (var i = 0; i < Slots; i++)
        {
            card.goodToggles.Add(OnTileToggle.Create(cardPlace, "Good " + i, null, GoodHeight, new Vector2((i - 2) * GoodStep, GoodsY)));
        }

        return card;
    }

    /// <summary>The black card of the large market, the white one of the small; none for any other place.</summary>
    public void SetBackground(PlaceTileType type) => TileWidgets.SetPicture(cardBackground, type switch
    {
        PlaceTileType.LargeMarket => largeMarketCardBackgroundName,
        PlaceTileType.SmallMarket => smallMarketCardBackgroundName,
        _ => null,
    }, CardHeight);

    /// <summary>Lays the demanded goods on the card in the order blue, red, green, yellow; with a wheelbarrow, lit only those it holds.</summary>
    public void SetGoodSprites(int[] goods, int[]? playerGoods)
    {
        var slot = 0;
        for (var good = 0; good < goods.Length; good++)
        {
            for (var r = 0; r < goods[good] && slot + r < goodToggles.Count; r++)
            {
                var toggle = goodToggles[slot + r];
                TileWidgets.SetPicture(toggle.image, PlaceTileView.GetGoodSpriteName((GoodType)good), GoodHeight);
                toggle.IsVisible = true;
                toggle.IsOn = playerGoods is null || r < playerGoods[good];
            }

            slot += goods[good];
        }

        for (var i = slot; i < goodToggles.Count; i++)
        {
            goodToggles[i].IsVisible = false;
        }
    }

    public int GetOnCount() => goodToggles.Count(t => t.IsOn && t.IsVisible);
}
