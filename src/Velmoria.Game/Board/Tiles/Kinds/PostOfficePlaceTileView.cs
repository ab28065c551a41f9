using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>The Post Office: the reward of its current state at a glance; in detail all five rewards in a row with the current one raised.</summary>
public sealed class PostOfficePlaceTileView : PlaceTileView
{
    public const int States = PlaceTilePostOffice.PostOfficesStateCount;

    /// <summary>In the tile's own units: the cells stand directly in the scaled content, so only their size grows.</summary>
    private const float CellStep = 1.9f;
    private const float CrossFade = 0.9f;
    private const float StaggerDuration = 0.64f;
    private const float StaggerDelay = 0.06f;

    /// <summary>With the whole board in view the current reward is drawn this much larger, so its goods and money read at a glance.</summary>
    private const float SimpleScale = 1.6f;

    private static readonly Vector2 SimpleAt = new(3.1f, 2.3f);
    private static readonly Vector2 RowAt = new(0.3f, -0.9f);

    private readonly List<PostOfficeGoodOnTile> goods = [];
    private readonly List<Node> arrows = [];

    // Where each cell and the arrow after it stand in the detailed row.
    private readonly List<Vector3> goodsDetailedPositions = [];
    private readonly List<Vector3> arrowsDetailedPosition = [];
    private PlaceTilePostOffice? postOffice;
    private bool goodState = true;

    public PostOfficeGoodOnTile simpleViewGood1 { get; private set; } = null!;

    public PostOfficeGoodOnTile simpleViewGood2 { get; private set; } = null!;

    public Node simpleViewPosition { get; private set; } = null!;

    public IReadOnlyList<PostOfficeGoodOnTile> Goods => goods;

    public int currentPostOfficeRoundIndex { get; private set; } = -1;

    /// <summary>The simple cell that shows the current reward.</summary>
    public PostOfficeGoodOnTile FrontCell => goodState ? simpleViewGood2 : simpleViewGood1;

    public override void Setup(PlaceTile placeTileModel)
    {
        base.Setup(placeTileModel);
        Refresh(true);
        postOffice = placeTileModel as PlaceTilePostOffice;
    }

    public override void Refresh(bool animate)
    {
        postOffice = GameState.GameStateInstance?.GetPlaceTileIfInGame(PlaceTileType.PostOffice) as PlaceTilePostOffice ?? postOffice;
        base.Refresh(false);
    }

    public override void SwitchToDetailedView()
    {
        var state = postOffice?.CurrentBonusIndex ?? 0;
        for (var i = 0; i < goods.Count; i++)
        {
            Stagger(goods[i].Node, goodsDetailedPositions[i]);
            Stagger(arrows[i], arrowsDetailedPosition[i]);
            goods[i].SetSelected(i == state, animate: true);
            TileWidgets.FadeGroup(arrows[i], 1, CrossFade, Ease.Linear);
        }

        TileWidgets.FadeGroup(simpleViewGood1.Node, 0, CrossFade, Ease.Linear);
        TileWidgets.FadeGroup(simpleViewGood2.Node, 0, CrossFade, Ease.Linear);
        currentPostOfficeRoundIndex = state;
        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        var state = postOffice?.CurrentBonusIndex ?? 0;
        if (DetailedView || state != currentPostOfficeRoundIndex)
        {
            foreach (var node in goods.Select(g => g.Node).Concat(arrows))
            {
                Stagger(node, simpleViewPosition.LocalPosition);
            }

            // Gathered behind the simple cell, the five rewards would only blur it.
            foreach (var cell in goods)
            {
                cell.SetSelected(false, animate: true);
                TileWidgets.FadeGroup(cell.Node, 0, CrossFade, Ease.Linear);
            }

            arrows.ForEach(a => TileWidgets.FadeGroup(a, 0, CrossFade, Ease.Linear));

            var (receiving, other) = goodState ? (simpleViewGood1, simpleViewGood2) : (simpleViewGood2, simpleViewGood1);
            receiving.SetIcon(state);
            TileWidgets.FadeGroup(receiving.Node, 1, CrossFade, Ease.Linear);
            TileWidgets.FadeGroup(other.Node, 0, CrossFade, Ease.Linear);
            goodState = !goodState;
        }

        currentPostOfficeRoundIndex = state;
        base.SwitchToSimpleView();
    }

    /// <summary>Where the Post Office's goods and money start their flight.</summary>
    public Vector3 GetGoodGlobalScreenPosition() =>
        Stage.World.Main is { } camera ? camera.WorldToScreenPoint(simpleViewPosition.WorldPosition) : Vector3.Zero;

    protected override void BuildContent(Node scaledContent)
    {
        simpleViewPosition = TileWidgets.Marker(scaledContent, "Simple Position", SimpleAt);
        simpleViewGood1 = PostOfficeGoodOnTile.Create(SimpleBlock(scaledContent, "Simple Good 1"), "Cell", 0);
        simpleViewGood2 = PostOfficeGoodOnTile.Create(SimpleBlock(scaledContent, "Simple Good 2"), "Cell", 0);
        TileWidgets.SetGroupAlpha(simpleViewGood2.Node, 0);
        for (var i = 0; i < States; i++)
        {
            var cell = PostOfficeGoodOnTile.Create(TileWidgets.Block(scaledContent, "State " + i, SimpleAt), "Cell", i);
            goods.Add(cell);
            var arrow = TileWidgets.Block(scaledContent, "Arrow " + i, SimpleAt);
            TileWidgets.Icon(arrow, "Arrow", "arrow_right", 0.16f);
            arrows.Add(arrow);
            goodsDetailedPositions.Add(RowPosition(i));
            arrowsDetailedPosition.Add(RowPosition(i) + new Vector3(CellStep / 2, 0, 0));
        }

        // The last arrow leads back to the first state, which a row cannot draw.
        arrows[^1].SetActive(false);
    }

    /// <summary>The block follows the camera's content scale; the cell inside it is enlarged on top of that.</summary>
    private static Node SimpleBlock(Node scaledContent, string name) =>
        new("Enlarged", TileWidgets.Block(scaledContent, name, SimpleAt)) { LocalScale = new Vector3(SimpleScale) };

    private static Vector3 RowPosition(int index) => new(RowAt.X + ((index - ((States - 1) / 2f)) * CellStep), RowAt.Y, 0);

    private static void Stagger(Node node, Vector3 to) => TileWidgets.Move(node, to, StaggerDuration, Ease.InOutQuad, StaggerDelay);
}

/// <summary>One reward of the Post Office: the goods it gives and the money, raised and lit when it is the current state.</summary>
public sealed class PostOfficeGoodOnTile : Component
{
    public const float selectedScale = 1.2f;
    public const float offAlpha = 0.6f;

    private const float IconHeight = 0.75f;
    private const float CoinHeight = 0.42f;
    private const float SelectTime = 0.4f;

    private static readonly string[] Pictures = ["ic_Postoffice_01_s", "ic_Postoffice_02_s", "ic_Postoffice_02_s", "ic_Postoffice_03_s", "ic_Postoffice_03_s"];
    private static readonly int[] Money = [2, 2, 3, 3, 4];

    public Node mainContainer { get; private set; } = null!;

    public SpriteRenderer icon { get; private set; } = null!;

    public SpriteRenderer glow { get; private set; } = null!;

    public WorldLabel label { get; private set; } = null!;

    public bool IsSelected { get; private set; }

    public static PostOfficeGoodOnTile Create(Node parent, string name, int state)
    {
        var cell = parent.AddComponent(new PostOfficeGoodOnTile());
        cell.glow = TileWidgets.Icon(parent, "Glow", "piece_glow", IconHeight * 1.6f, order: TileWidgets.IconOrder - 1);
        cell.glow.Alpha = 0;
        cell.mainContainer = TileWidgets.Block(parent, name, Vector2.Zero);
        cell.icon = TileWidgets.Icon(cell.mainContainer, "Goods", null, IconHeight, new Vector2(0, 0.08f));
        TileWidgets.CoinFace(cell.mainContainer, "Coin", CoinHeight, new Vector2(0.42f, -0.28f), TileWidgets.IconOrder + 1);
        cell.label = TileWidgets.Number(cell.mainContainer, "Money", new Vector2(0.42f, -0.28f), 0.24f);
        cell.SetIcon(state);
        return cell;
    }

    /// <summary>The picture of a state's goods; none for an index outside the five states.</summary>
    public static string? PictureOf(int state) => state is >= 0 and < PostOfficePlaceTileView.States ? Pictures[state] : null;

    public static int MoneyOf(int state) => state is >= 0 and < PostOfficePlaceTileView.States ? Money[state] : 0;

    public void SetIcon(int state)
    {
        TileWidgets.SetPicture(icon, PictureOf(state), IconHeight);
        label.Text = MoneyOf(state).ToString(CultureInfo.InvariantCulture);
    }

    public void SetSelected(bool selected, bool animate)
    {
        IsSelected = selected;
        var duration = animate ? SelectTime : 0;
        TileWidgets.FadeGroup(glow.Node, selected ? 1 : 0, duration, Ease.Linear);
        TileWidgets.FadeGroup(mainContainer, selected ? 1 : offAlpha, duration, Ease.Linear);
        mainContainer.StopTweens();
        var scale = new Vector3(selected ? selectedScale : 1);
        if (animate)
        {
            mainContainer.ScaleTo(scale, SelectTime);
        }
        else
        {
            mainContainer.LocalScale = scale;
        }
    }
}
