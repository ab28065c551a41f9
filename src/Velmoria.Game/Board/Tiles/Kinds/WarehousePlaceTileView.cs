using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A warehouse: the good it fills a wheelbarrow with, on a plate that moves aside when the place is seen in detail.</summary>
/// <remarks>
/// The pattern for every kind: widgets are built once in <see cref="BuildContent"/> under the scaled
/// content, each layout is a marker the blocks move to, and both switches end in the base switch.
/// </remarks>
public sealed class WarehousePlaceTileView : PlaceTileView
{
    public const string FruitIcon = "ic_fruit_s";
    public const string SpiceIcon = "ic_herbs_s";
    public const string FabricIcon = "ic_fabric_s";

    private const string PlateSprite = "bg_button_liras";
    private const float PlateSize = 1.25f;
    private const float IconHeight = 0.9f;
    private const int PlateOrder = ContentOrder;
    private const int IconOrder = ContentOrder + 1;

    /// <summary>Beside the number disc in the simple layout; further along the sky in detail, where the enlarged number leaves room.</summary>
    private static readonly Vector2 SimpleMarker = new(-2.75f, 2.9f);
    private static readonly Vector2 DetailedMarker = new(-1.75f, 2.55f);

    public Node goodContent { get; private set; } = null!;

    public SpriteRenderer goodIcon { get; private set; } = null!;

    public Node goodContentSimplePosition { get; private set; } = null!;

    public Node goodContentDetailedPosition { get; private set; } = null!;

    /// <summary>The good a warehouse of this type fills the wheelbarrow with; any type but spices and fruit gives fabric.</summary>
    public static string GoodSpriteName(PlaceTileType type) => type switch
    {
        PlaceTileType.FruitWarehouse => FruitIcon,
        PlaceTileType.SpiceWarehouse => SpiceIcon,
        _ => FabricIcon,
    };

    public override void Setup(PlaceTile placeTileModel)
    {
        base.Setup(placeTileModel);
        var sprite = SpritesManager.GetSpriteFromGameplayAtlas(GoodSpriteName(placeTileModel.PlaceTileType));
        goodIcon.Sprite = sprite;
        goodIcon.Size = PieceArt.SizeByHeight(sprite, IconHeight);
    }

    public override void SwitchToDetailedView()
    {
        MoveBlock(goodContent, goodContentDetailedPosition);
        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        MoveBlock(goodContent, goodContentSimplePosition);
        base.SwitchToSimpleView();
    }

    /// <summary>Where goods gained here start their flight to the player's panel.</summary>
    public Vector3 GetGoodIconGlobalScreenPosition() =>
        Stage.World.Main is { } camera ? camera.WorldToScreenPoint(goodIcon.Node.WorldPosition) : Vector3.Zero;

    protected override void BuildContent(Node scaledContent)
    {
        goodContentSimplePosition = Marker(scaledContent, "Good Simple Position", SimpleMarker);
        goodContentDetailedPosition = Marker(scaledContent, "Good Detailed Position", DetailedMarker);
        goodContent = new Node("Good Content", scaledContent) { LocalPosition = new Vector3(SimpleMarker, 0) };
        PieceArt.SpriteSized(goodContent, "Plate", SpritesManager.GetSpriteFromUIAtlas(PlateSprite), new Vector2(PlateSize), BoardGeometry.TilesLayer, PlateOrder);
        goodIcon = PieceArt.SpriteByHeight(goodContent, "Good", null, IconHeight, BoardGeometry.TilesLayer, IconOrder);
    }

    /// <summary>Markers are empty nodes beside the block, so they keep their place while the content scales.</summary>
    private static Node Marker(Node parent, string name, Vector2 at)
    {
        var marker = new Node(name, parent) { LocalPosition = new Vector3(at, 0) };
        marker.SetActive(false);
        return marker;
    }
}
