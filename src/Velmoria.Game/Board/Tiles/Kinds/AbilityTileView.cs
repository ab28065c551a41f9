/*
 * Builds the view of one ability tile: a background picture with a row of icons for its required
 * goods, some carrying a payment marker. CreateAbilityTile assembles the node, background and icon
 * container, and Setup then fills the container from the model. AbilityPile creates these views,
 * stacks them by drawing order and switches their icons on or off.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>One ability tile lying on a pile: its picture and a row of the goods it asks for, the ones to pay marked.</summary>
public sealed class AbilityTileView : Component
{
    public const float gapX = 0.1f;
    public const float TileHeight = 0.72f;

    private const float IconHeight = 0.17f;
    private const float IconsY = -0.2f;
    private const float MarkerHeight = 0.1f;
    private const string CoffeeIcon = "ic_coffee_small_arrow";
    private const string PaymentMarker = "ic_coin_discard";

    private readonly List<Node> requiredGoods = [];

    public AbilityTile AbilityTileModel { get; private set; }

    public SpriteRenderer background { get; private set; } = null!;

    public Node iconsContainer { get; private set; } = null!;

    public IReadOnlyList<Node> RequiredGoods => requiredGoods;

    /// <summary>How many of the requirement icons carry the payment marker.</summary>
    public int PaymentMarkers => requiredGoods.Count(g => g.FindChild("Payment") is { ActiveSelf: true });

    /// <summary>The picture of each kind of ability tile.</summary>
    public static string? TileSprite(AbilityType type) => type switch
    {
        AbilityType.Blue => "mosque_blue",
        AbilityType.Red => "mosque_red",
        AbilityType.Green => "mosque_green",
        AbilityType.Yellow => "mosque_yellow",
        AbilityType.FreeMeetings => "tavern_encounter",
        AbilityType.ExtraMovment => "tavern_movement",
        _ => null,
    };

    /// <summary>
    /// The view uses three successive orders: background at order, icons at order + 1, markers at
    /// order + 2. AbilityPile steps by 3 per tile for this reason, so the tile at 7 covers all of
    /// the one at 4 to 6. A further layer here needs a larger step there.
    /// </summary>
    public static AbilityTileView CreateAbilityTile(Node parent, AbilityTile tile, int order)
    {
        var node = new Node("Ability " + tile.Type, parent);
        var view = node.AddComponent(new AbilityTileView());
        view.background = TileWidgets.Icon(node, "Tile", null, TileHeight, order: order);
        view.setBackground(tile.Type);
        view.iconsContainer = TileWidgets.Block(node, "Icons", new Vector2(0, IconsY));
        // Setup parents its icons to iconsContainer, so the container has to exist first.
        view.Setup(tile, order + 1);
        return view;
    }

    /// <summary>
    /// Switches the container alone, so the markers keep their own active flags while the row is
    /// hidden.
    /// </summary>
    public void SetIconsVisible(bool visible) => iconsContainer.SetActive(visible);

    public void setBackground(AbilityType type) => TileWidgets.SetPicture(background, TileSprite(type), TileHeight);

    /// <summary>Lays out one icon per required good, centred, with the payment marker on the last <c>Cost</c> of them.</summary>
    private void Setup(AbilityTile tile, int order)
    {
        AbilityTileModel = tile;
        var sprite = tile.RequiredGoodType == GoodType.Coffee ? CoffeeIcon : PlaceTileView.GetGoodSpriteNameXS(tile.RequiredGoodType);
        var step = (IconHeight * 0.9f) + gapX;
        for (var i = 0; i < tile.RequiredGoodsCount; i++)
        {
            // Offsets are centred on zero: with three goods, i - 1 gives -1, 0 and 1 steps of
            // 0.253.
            var x = (i - ((tile.RequiredGoodsCount - 1) / 2f)) * step;
            var icon = TileWidgets.Icon(iconsContainer, "Good " + i, sprite, IconHeight, new Vector2(x, 0), order).Node;
            var marker = TileWidgets.Icon(icon, "Payment", PaymentMarker, MarkerHeight, new Vector2(0.06f, -0.06f), order + 1).Node;
            // With three goods and a cost of 1, only i = 2 is marked; a cost of 0 marks none.
            marker.SetActive(i >= tile.RequiredGoodsCount - tile.Cost);
            requiredGoods.Add(icon);
        }
    }
}
