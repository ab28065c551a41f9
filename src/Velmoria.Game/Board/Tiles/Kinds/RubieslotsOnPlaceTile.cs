using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A place's ruby track: the last price paid dimmed, the current price, then one ruby per ruby left, read along two rows.</summary>
public sealed class RubieslotsOnPlaceTile : Component
{
    public const int maxInUpperRow = 7;
    public const float CellSize = 0.5f;
    public const float spacingX = 0.05f;
    public const float spacingY = 0.05f;
    public const float HalfAlpha = 0.5f;

    private const float MoveDuration = 0.4f;

    private readonly List<RubySlotOnPlaceTile> rubies = [];
    private readonly List<Vector3> positions = [];

    /// <summary>Which place's rules give the start count and the prices.</summary>
    public PlaceTileType tileSlotsAreIn { get; private set; } = PlaceTileType.GemstoneDealer;

    /// <summary>How many players the game has, for the dealer's start count.</summary>
    public int NumberOfPlayers { get; set; } = 4;

    /// <summary>Where the cells gather in the simple layout, in the track's own plane.</summary>
    public Vector3 defaultRubySlot { get; set; }

    public string CoinSprite { get; set; } = "coin";

    public IReadOnlyList<RubySlotOnPlaceTile> Cells => rubies;

    public void Setup(PlaceTileType placeSlotsAreOn)
    {
        tileSlotsAreIn = placeSlotsAreOn;
        DestroyCells();
    }

    public int StartCount => tileSlotsAreIn switch
    {
        PlaceTileType.CoffeeHouse => 5,
        PlaceTileType.GemstoneDealer => PlaceTileGemstoneDealer.GetStartRubyCountOnGemstoneTileForNumberOfPlayers(NumberOfPlayers),
        _ => 0,
    };

    public int getCostToDisplay(int rubiesLeft) => tileSlotsAreIn switch
    {
        PlaceTileType.CoffeeHouse => PlaceTileCoffeeHouse.GetRubyCostForNumberOfRubiesOnGemstoneTile(rubiesLeft),
        PlaceTileType.GemstoneDealer => PlaceTileGemstoneDealer.GetRubyCostForNumberOfRubiesOnGemstoneTile(rubiesLeft),
        _ => 0,
    };

    /// <summary>Rebuilds every cell for the rubies left, standing on the track when the view is already detailed, else gathered.</summary>
    public void Refresh(int rubiesLeft, bool detailedView)
    {
        if (tileSlotsAreIn is not (PlaceTileType.CoffeeHouse or PlaceTileType.GemstoneDealer))
        {
            Stage.Log.Error("Nie prawidłowe pole !");
        }

        DestroyCells();
        var start = StartCount;
        var count = rubiesLeft + 1 + (rubiesLeft != start ? 1 : 0);
        positions.Clear();
        positions.AddRange(TrackPositions(Math.Max(count, 2)));
        if (rubiesLeft > 0)
        {
            FillWithRubies(rubiesLeft, start, count);
        }
        else
        {
            Cell(0).SetCoinHalfVisible();
            Cell(0).SetLabel(Price(1));
            Cell(1).SetEmptySlot();
        }

        for (var i = 0; i < rubies.Count; i++)
        {
            rubies[i].Node.LocalPosition = detailedView ? positions[i] : defaultRubySlot;
            SetArrow(rubies[i], i);
        }

        rubies[^1].DisableArrow();
    }

    /// <summary>Spreads the cells onto the track.</summary>
    public void Show()
    {
        for (var i = 0; i < rubies.Count; i++)
        {
            TileWidgets.Move(rubies[i].Node, positions[i], MoveDuration, Ease.InOutQuad);
        }
    }

    /// <summary>Gathers the cells onto their slot with their numbers hidden at once.</summary>
    public void Hide()
    {
        foreach (var cell in rubies)
        {
            cell.HideCoinLabel();
            TileWidgets.Move(cell.Node, defaultRubySlot, MoveDuration, Ease.InOutQuad);
        }
    }

    /// <summary>The upper row left to right, then a lower row from under its last cell leftwards.</summary>
    public static List<Vector3> TrackPositions(int n)
    {
        const float w = CellSize + spacingX;
        const float h = CellSize + spacingY;
        var upper = Math.Min(n, maxInUpperRow);
        var y = n <= maxInUpperRow ? 0 : h / 2;
        var list = new List<Vector3>();
        for (var i = 0; i < upper; i++)
        {
            list.Add(new Vector3((w * i) - (w * (upper - 1) / 2), y, 0));
        }

        for (var k = 0; maxInUpperRow + k < n; k++)
        {
            list.Add(list[maxInUpperRow - 1] + new Vector3(-w * k, -h, 0));
        }

        return list;
    }

    private void FillWithRubies(int rubiesLeft, int start, int count)
    {
        var first = 0;
        if (rubiesLeft != start)
        {
            Cell(0).SetCoinHalfVisible();
            Cell(0).SetLabel(Price(rubiesLeft + 1));
            first = 1;
        }

        Cell(first).SetCoinVisible();
        Cell(first).SetLabel(Price(rubiesLeft));
        for (var i = first + 1; i < count; i++)
        {
            Cell(i).SetRubyVisible();
        }
    }

    /// <summary>Cells 0 to 5 point right along the upper row, cell 6 points down at the turn, later cells point left.</summary>
    private static void SetArrow(RubySlotOnPlaceTile cell, int index)
    {
        if (index < maxInUpperRow - 1)
        {
            cell.SetArrowDefaultPosition();
        }
        else if (index == maxInUpperRow - 1)
        {
            cell.SetArrowBottomPosition();
        }
        else
        {
            cell.SetArrowLeftPosition();
        }
    }

    private string Price(int rubiesLeft) => getCostToDisplay(rubiesLeft).ToString(CultureInfo.InvariantCulture);

    private RubySlotOnPlaceTile Cell(int index)
    {
        while (rubies.Count <= index)
        {
            rubies.Add(RubySlotOnPlaceTile.Create(Node, "Cell " + rubies.Count, CoinSprite));
        }

        return rubies[index];
    }

    private void DestroyCells()
    {
        foreach (var cell in rubies)
        {
            cell.Node.Destroy();
        }

        rubies.Clear();
    }
}

/// <summary>One cell of a ruby track: a ruby, or a coin with its price, and the arrow to the next cell.</summary>
public sealed class RubySlotOnPlaceTile : Component
{
    private const float RubyHeight = 0.42f;
    private const float CoinHeight = 0.46f;
    private const float ArrowHeight = 0.12f;
    private const float ArrowAt = (RubieslotsOnPlaceTile.CellSize / 2) + 0.01f;
    private const float BottomArrowTurn = -90;

    // Where the arrow stands: after the cell along the upper row, under it at the turn, before it along the lower row.
    private static readonly Vector3 arrowDefaultPosition = new(ArrowAt, 0, 0);
    private static readonly Vector3 arrowBottomPosition = new(0, -ArrowAt, 0);
    private static readonly Vector3 arrowLeftPosition = new(-ArrowAt, 0, 0);

    public SpriteRenderer ruby { get; private set; } = null!;

    public SpriteRenderer coin { get; private set; } = null!;

    public WorldLabel label { get; private set; } = null!;

    public Node arrow { get; private set; } = null!;

    /// <summary>What the cell shows, for tests: "ruby", "coin", "half coin" or "empty".</summary>
    public string Shows { get; private set; } = "empty";

    public static RubySlotOnPlaceTile Create(Node parent, string name, string coinSprite)
    {
        var node = new Node(name, parent);
        var cell = node.AddComponent(new RubySlotOnPlaceTile());
        cell.ruby = TileWidgets.Icon(node, "Ruby", "ruby", RubyHeight);
        cell.coin = coinSprite == "coin" ? TileWidgets.CoinFace(node, "Coin", CoinHeight) : TileWidgets.Icon(node, "Coin", coinSprite, CoinHeight);
        cell.label = TileWidgets.Number(node, "Label", Vector2.Zero, 0.24f);
        cell.arrow = TileWidgets.Block(node, "Arrow", new Vector2(ArrowAt, 0));
        TileWidgets.Icon(cell.arrow, "Arrow", "arrow_right", ArrowHeight);
        return cell;
    }

    public void SetRubyVisible() => Set("ruby", rubyOn: true, coinAlpha: 0);

    public void SetCoinVisible() => Set("coin", rubyOn: false, coinAlpha: 1);

    public void SetCoinHalfVisible() => Set("half coin", rubyOn: false, coinAlpha: RubieslotsOnPlaceTile.HalfAlpha);

    public void SetLabel(string text) => label.Text = text;

    public void SetEmptySlot() => Set("empty", rubyOn: false, coinAlpha: 0);

    public void HideCoinLabel() => label.Alpha = 0;

    public void SetArrowDefaultPosition() => PlaceArrow(arrowDefaultPosition, 0, Vector3.One);

    /// <summary>Turned to point down, at the end of the upper row.</summary>
    public void SetArrowBottomPosition() => PlaceArrow(arrowBottomPosition, BottomArrowTurn, Vector3.One);

    /// <summary>Mirrored to point left, along the lower row.</summary>
    public void SetArrowLeftPosition() => PlaceArrow(arrowLeftPosition, 0, new Vector3(-1, 1, 1));

    /// <summary>The last cell leads nowhere.</summary>
    public void DisableArrow() => arrow.SetActive(false);

    private void PlaceArrow(Vector3 at, float rotation, Vector3 scale)
    {
        arrow.SetActive(true);
        (arrow.LocalPosition, arrow.LocalRotation, arrow.LocalScale) = (at, rotation, scale);
    }

    private void Set(string shows, bool rubyOn, float coinAlpha)
    {
        Shows = shows;
        ruby.Alpha = rubyOn ? 1 : 0;
        coin.Alpha = coinAlpha;
        label.Alpha = coinAlpha;
    }
}
