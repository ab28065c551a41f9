using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>The Sultan's Palace: the goods its next ruby costs, pair by pair, and in detail the rubies it still holds.</summary>
public sealed class SultanPalacePlaceTileView : PlaceTileView
{
    public const int Entries = 5;

    private const float IconHeight = 0.48f;
    private const float AnyHeight = 0.24f;
    private const float PairGap = 0.5f;
    private const float PairStep = 0.56f;
    private const float RubyHeight = 0.32f;
    private const float RubyStep = 0.36f;


    /// <summary>With the whole board in view the price is drawn this much larger, on its signboard, so it reads at a glance.</summary>
    private const float SimpleScale = 1.3f;

    private static readonly Vector2 simpleViewContentPositionMarker = new(1.4f, 3.1f);

    /// <summary>Snug around five entries; a single icon stands half a gap below the row's middle, so the plate does too.</summary>
    private static readonly Vector2 PlateSize = new(2.9f, 0.8f);
    private static readonly Vector2 PlateAt = new(0, -0.2f);
    private static readonly Vector2 detailedViewContentPositionMarker = new(0.9f, 2.2f);
    private static readonly Vector2 RubiesAt = new(0.9f, -0.6f);

    private readonly List<TogglePair> togglePairs = [];
    private PlaceTileSultansPalace? sultansPalace;
    private Node sign = null!;
    private bool firstFold = true;

    public Node togglesContent { get; private set; } = null!;

    public IReadOnlyList<TogglePair> TogglePairs => togglePairs;

    /// <summary>The rubies the palace still holds, shown in detail.</summary>
    public OnTileRow rubiesRow { get; private set; } = null!;

    /// <summary>How many rubies the row shows.</summary>
    public int RubiesShown => rubiesRow.Shown;

    public override void Setup(PlaceTile placeTileModel)
    {
        base.Setup(placeTileModel);
        sultansPalace = placeTileModel as PlaceTileSultansPalace;
        SwitchToSimpleView();
    }

    public override void Refresh(bool animate)
    {
        base.Refresh(false);
        sultansPalace = GameState.GameStateInstance?.GetPlaceTileIfInGame(PlaceTileType.SultansPalace) as PlaceTileSultansPalace ?? sultansPalace;
    }

    public override void SwitchToDetailedView()
    {
        if (sultansPalace is not null)
        {
            ApplyPrice(sultansPalace.CurrentCost, halfPosition: false);
            rubiesRow.SetElementsAmount(sultansPalace.RubiesNumber);
            Place(detailedViewContentPositionMarker, 1);
        }

        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        if (sultansPalace is not null)
        {
            ApplyPrice(sultansPalace.CurrentCost, halfPosition: true);
            Place(simpleViewContentPositionMarker, SimpleScale);
        }

        rubiesRow.SetElementsAmount(0);
        base.SwitchToSimpleView();
    }

    protected override void BuildContent(Node scaledContent)
    {
        togglesContent = TileWidgets.Block(scaledContent, "Price", simpleViewContentPositionMarker);
        // The block follows the camera's content scale; the sign inside it grows on top of that.
        sign = new Node("Sign", togglesContent) { LocalScale = new Vector3(SimpleScale) };
        PieceArt.SpriteSized(sign, "Plate", TileWidgets.Find("tile_sign_plate"), PlateSize, BoardGeometry.TilesLayer, TileWidgets.IconOrder - 1, PlateAt);
        for (var i = 0; i < Entries; i++)
        {
            var good = (GoodType)i;
            var x = (i - ((Entries - 1) / 2f)) * PairStep;
            togglePairs.Add(BuildPair(TileWidgets.Block(sign, "Pair " + i, new Vector2(x, 0)), good));
        }

        var row = TileWidgets.Block(scaledContent, "Rubies", RubiesAt);
        rubiesRow = row.AddComponent(new OnTileRow(
            (parent, i) => TileWidgets.Icon(parent, "Ruby " + i, "ruby", RubyHeight).Node,
            PlaceTileSultansPalace.maxRubiesNumberOnSultanTile,
            RubyStep));
        rubiesRow.RefreshPositions();
    }

    private void Place(Vector2 at, float scale)
    {
        TileWidgets.Move(togglesContent, new Vector3(at, 0), QuickAnimationDuration, Ease.InOutQuint);
        sign.ScaleTo(new Vector3(scale), QuickAnimationDuration).SetEase(Ease.InOutQuint);
    }

    /// <summary>Two copies of an entry's icon, the upper above the lower; the pair reads their places when it is created.</summary>
    private static TogglePair BuildPair(Node pairNode, GoodType good)
    {
        var upper = OnTileToggle.Over(EntryIcon(pairNode, "Upper", good));
        var lower = OnTileToggle.Over(EntryIcon(pairNode, "Lower", good));
        upper.Node.LocalPosition = new Vector3(0, PairGap / 2, 0);
        lower.Node.LocalPosition = new Vector3(0, -PairGap / 2, 0);
        return pairNode.AddComponent(new TogglePair(upper, lower));
    }

    /// <summary>A basic good's picture, or for the last entry all four goods together: any basic good will do.</summary>
    private static Node EntryIcon(Node parent, string name, GoodType good)
    {
        if (good is >= GoodType.Blue and <= GoodType.Yellow)
        {
            return TileWidgets.Icon(parent, name, PlaceTileView.GetGoodSpriteName(good), IconHeight).Node;
        }

        var any = TileWidgets.Block(parent, name, Vector2.Zero);
        for (var g = 0; g < 4; g++)
        {
            TileWidgets.Icon(any, "Any " + g, PlaceTileView.GetGoodSpriteName((GoodType)g), AnyHeight, new Vector2(((g % 2) - 0.5f) * AnyHeight, (0.5f - (g / 2)) * AnyHeight));
        }

        return any;
    }

    /// <summary>0 hides an entry, 1 shows one icon, 2 two; any other count leaves the pair as it was.</summary>
    private void ApplyPrice(int[] counts, bool halfPosition)
    {
        var animating = !firstFold;
        firstFold = false;
        for (var i = 0; i < togglePairs.Count && i < counts.Length; i++)
        {
            var pair = togglePairs[i];
            switch (counts[i])
            {
                case 0:
                    pair.IsVisible = false;
                    break;
                case 1:
                    pair.IsVisible = true;
                    pair.Hide(true, animating);
                    break;
                case 2:
                    pair.IsVisible = true;
                    pair.SetNormalPosition(halfPosition);
                    break;
            }
        }
    }
}
