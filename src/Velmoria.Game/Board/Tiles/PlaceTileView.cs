using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Text;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Board.Tiles;

/// <summary>One place on the board: its picture, number and name, the pieces standing on it, its highlight and its taps.</summary>
/// <remarks>
/// A kind of place derives from this and adds its own widgets under <see cref="scaledContentContainer"/> in
/// <see cref="BuildContent"/>, and its two layouts in the switches. The base <see cref="Setup"/> calls
/// <see cref="SwitchToSimpleView"/> before a kind's own set-up has run and <see cref="Refresh"/> calls the
/// current switch again each time, so a kind's switches must tolerate empty fields and repeat safely.
/// </remarks>
public partial class PlaceTileView : Component
{
    public const float minContentSize = 1.56f;
    public const float maxContentSize = 2.0f;
    public const float QuickAnimationDuration = 0.5f;

    /// <summary>The camera sizes between which the content grows from its smallest to its largest.</summary>
    public const float ContentZoomFrom = 6;
    public const float ContentZoomRange = 17;

    protected const int BackgroundOrder = 0;
    protected const int ContentOrder = 2;
    protected const int LabelOrder = 3;

    private const float NumberDiscX = 106;
    private const float NumberDiscY = 106;
    private const float NumberDiscRadius = 70;
    private const float NameBandLeft = 90;
    private const float NameBandRight = 1060;
    private const float NameBandTop = 672;
    private const float NameBandBottom = 750;
    private const float NumberFontSize = 0.95f;
    // Nearly the band's full height, so the name reads with the whole board in view.
    private const float NameFontSize = 0.68f;
    private const string NameKeyPrefix = "PlaceName_";

    // Set by a kind whose layout switch holds input back until it ends.
    protected bool isAnimationGoing;

    private bool detailedView;

    public PlaceTile? Model { get; private set; }

    public PlaceTileCoordinates Coordinates => Model?.Coordinates ?? PlaceTileCoordinates.InvalidCoordinates;

    public SpriteRenderer backgroundSpriteRenderer { get; private set; } = null!;

    public WorldLabel NumberLabel { get; private set; } = null!;

    public WorldLabel NameLabel { get; private set; } = null!;

    /// <summary>Whose direct children grow with the camera's zoom; a kind puts its widgets here.</summary>
    public Node scaledContentContainer { get; private set; } = null!;

    /// <summary>The standing places of this tile and who holds each.</summary>
    public TokenPlacement tokenPlacementScript { get; private set; } = null!;

    public SelectablePlaceTileView? Selectable { get; private set; }

    /// <summary>The optional ruby in the tile's corner that shows whether one can still be gained here.</summary>
    public SpriteRenderer? CornerRuby { get; protected set; }

    public bool DetailedView => detailedView;

    /// <summary>A kind's switch between its layouts is running.</summary>
    public bool Animating => isAnimationGoing;

    /// <summary>Builds a tile view's tree under a parent; the view arrives ready for <see cref="Setup"/>.</summary>
    public static T Create<T>(Node parent, T view)
        where T : PlaceTileView
    {
        var node = new Node(typeof(T).Name, parent);
        node.AddComponent(view);
        view.Build();
        return view;
    }

    public float Width() => backgroundSpriteRenderer.Bounds.Width;

    public float Height() => backgroundSpriteRenderer.Bounds.Height;

    public virtual void SwitchToDetailedView() => detailedView = true;

    public virtual void SwitchToSimpleView() => detailedView = false;

    /// <summary>Binds the place: its picture, its labels and its standing places; ends in the simple layout.</summary>
    public virtual void Setup(PlaceTile placeTileModel)
    {
        Model = placeTileModel;
        var type = placeTileModel.PlaceTileType;
        if (SpritesManager.GetSpriteOfPlaceTile(type) is { } picture)
        {
            backgroundSpriteRenderer.Sprite = picture;
        }
        else
        {
            Stage.Log.Warning("Nie można załadować sprite'a dla kafelka " + type);
        }

        var id = PlaceTile.GetMainIdFromPlaceTileType(type);
        NumberLabel.Text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        NameLabel.Text = LanguageManager.GetLocalized(NameKeyPrefix + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        tokenPlacementScript.Init(type, tokenPlacement);
        SwitchToSimpleView();
    }

    /// <summary>Restores a kind's own widgets for a restarted game; the base has none.</summary>
    public virtual void Reset()
    {
    }

    /// <summary>Grows the tile's content with the camera so it stays readable when the whole board is in view.</summary>
    public void OnCameraResize(float cameraSize)
    {
        var factor = ContentScaleAt(cameraSize);
        foreach (var child in scaledContentContainer.Children)
        {
            child.LocalScale = new Vector3(factor);
        }
    }

    /// <summary>The scale of the tile's content at a camera size.</summary>
    private static float ContentScaleAt(float cameraSize) =>
        minContentSize + ((maxContentSize - minContentSize) * (cameraSize - ContentZoomFrom) / ContentZoomRange);

    /// <summary>The standing places of this kind of tile.</summary>
    protected virtual TokenAnchors tokenPlacement => TokenAnchors.Standard;

    /// <summary>Adds a kind's own widgets under <see cref="scaledContentContainer"/>; called once while the tree is built.</summary>
    protected virtual void BuildContent(Node scaledContent)
    {
    }

    private void Build()
    {
        backgroundSpriteRenderer = PieceArt.SpriteSized(Node, "Background", null, BoardGeometry.TileSize, BoardGeometry.TilesLayer, BackgroundOrder);
        NumberLabel = Label("Number", BoardGeometry.FromArt(NumberDiscX, NumberDiscY), new Vector2(NumberDiscRadius * 2 / BoardGeometry.ArtPixelsPerUnit), NumberFontSize, FontLibrary.TitleFamily);
        var band = new Vector2((NameBandRight - NameBandLeft) / BoardGeometry.ArtPixelsPerUnit, (NameBandBottom - NameBandTop) / BoardGeometry.ArtPixelsPerUnit);
        NameLabel = Label("Name", BoardGeometry.FromArt((NameBandLeft + NameBandRight) / 2, (NameBandTop + NameBandBottom) / 2), band, NameFontSize, FontLibrary.TitleFamily);
        scaledContentContainer = new Node("Scaled Content", Node) { new ScalesWithCamera { ScaleAt = ContentScaleAt } };
        // The anchors only serve as positions, so their node stays inactive.
        var tokensContainer = new Node("Tokens", Node);
        tokenPlacementScript = tokensContainer.AddComponent(new TokenPlacement());
        tokensContainer.SetActive(false);
        Node.AddComponent(new PickArea { Size = BoardGeometry.TileSize });
        Selectable = Node.AddComponent(SelectablePlaceTileView.Build(Node));
        BuildContent(scaledContentContainer);
    }

    private WorldLabel Label(string name, Vector2 at, Vector2 box, float size, string family)
    {
        var label = new WorldLabel
        {
            SortingLayer = BoardGeometry.TilesLayer,
            OrderInLayer = LabelOrder,
            BoxSize = box,
            FontSize = size,
            Family = family,
            Bold = true,
            Color = Palette.Ink,
        };
        new Node(name, Node) { LocalPosition = new Vector3(at, 0) }.AddComponent(label);
        return label;
    }
}
