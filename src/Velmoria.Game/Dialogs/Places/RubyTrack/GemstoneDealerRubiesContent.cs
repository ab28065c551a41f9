using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places.RubyTrack;

/// <summary>
/// The price track of the Gemstone Dealer or the Coffee House: passed prices dimmed, the current price as a coin, then
/// one ruby per ruby left, seven to the upper row and the rest running back along the lower row, joined by arrows.
/// </summary>
public sealed partial class GemstoneDealerRubiesContent : Component
{
    public const int maxInUpperRow = 7;

    /// <summary>The Coffee House opens with this many rubies, whatever the number of players.</summary>
    public const int CoffeeHouseStartRubies = 5;

    /// <summary>Arrows stand in the gaps between cells.</summary>
    private const float Gap = Spacing.Medium;

    private readonly Node upperRow;
    private readonly Node lowerRow;
    private readonly List<Node> arrows = [];
    private readonly List<GemstoneDealerCellUI> rubies = [];

    private GemstoneDealerRubiesContent(PlaceTileType placeTile, Node upperRow, Node lowerRow)
    {
        this.placeTile = placeTile;
        this.upperRow = upperRow;
        this.lowerRow = lowerRow;
    }

    public static Vector2 Size => new(maxInUpperRow * Spacing.CoinSize + (maxInUpperRow - 1) * Gap, 2 * Spacing.CoinSize + Gap);

    public PlaceTileType placeTile { get; }

    public int rubiesCount { get; private set; }

    /// <summary>The track was built with the place's starting number of rubies.</summary>
    public bool globalMax { get; private set; }

    /// <summary>Prices are shown at half, rounded up.</summary>
    public bool guildCardMode { get; private set; }

    public IReadOnlyList<GemstoneDealerCellUI> Cells => rubies;

    public IReadOnlyList<Node> Arrows => arrows;

    public static GemstoneDealerRubiesContent Create(PlaceTileType placeTile)
    {
        var upper = new Node("UpperRow").Pin(NodeLayout.Top, new Vector2(Size.X, Spacing.CoinSize));
        var lower = new Node("LowerRow").Pin(NodeLayout.Bottom, new Vector2(Size.X, Spacing.CoinSize));
        var node = new Node(nameof(GemstoneDealerRubiesContent)) { upper, lower };
        node.Rect.SizeDelta = Size;
        var track = new GemstoneDealerRubiesContent(placeTile, upper, lower);
        node.Add(track);
        return track;
    }

    /// <summary>Builds the cells for the rubies on the place now, without animation; the arrows follow at the end of the frame.</summary>
    public void Setup(int rubiesCount, bool guildCardMode)
    {
        foreach (var cell in rubies)
        {
            cell.Node.Destroy();
        }

        rubies.Clear();
        this.rubiesCount = rubiesCount;
        this.guildCardMode = guildCardMode;
        globalMax = rubiesCount == startingRubies();
        var count = rubiesCount <= 0 ? 3 : rubiesCount + (globalMax ? 1 : 2);
        for (var i = 0; i < count; i++)
        {
            var cell = GemstoneDealerCellUI.Create($"Cell{i}", priceSprite);
            (i < maxInUpperRow ? upperRow : lowerRow).Add(cell.Node.Centered(Spacing.Square(Spacing.CoinSize), cellPlace(i)));
            rubies.Add(cell);
        }

        var price = priceFor(rubiesCount);
        foreach (var cell in rubies)
        {
            cell.SetRuby(false);
        }

        if (globalMax)
        {
            setCoin(0, price, GemstoneDealerCellUI.State.COIN, false);
        }
        else
        {
            setCoin(0, price - 1, GemstoneDealerCellUI.State.HALF_COIN, false);
            setCoin(1, price, GemstoneDealerCellUI.State.COIN, false);
        }

        StartRoutine(placeArrows());
    }

    /// <summary>The ruby bought next: the first cell still showing a ruby.</summary>
    public Vector3 GetGemPosition() => rubies.FirstOrDefault(c => c.GetState() == GemstoneDealerCellUI.State.RUBY)?.Node.WorldPosition ?? Vector3.Zero;

    private Engine.Drawing.Sprite? priceSprite => placeTile == PlaceTileType.CoffeeHouse ? SpritesManager.GetCoffeeSprite() : SpritesManager.GetCoinSprite();

    /// <summary>The upper row runs left to right; the lower row comes back right to left under it.</summary>
    private static Vector2 cellPlace(int index)
    {
        var column = index < maxInUpperRow ? index : 2 * maxInUpperRow - 1 - index;
        return new Vector2(-Size.X / 2 + Spacing.CoinSize / 2 + column * (Spacing.CoinSize + Gap), 0);
    }

    private int startingRubies()
    {
        switch (placeTile)
        {
            case PlaceTileType.CoffeeHouse:
                return CoffeeHouseStartRubies;
            case PlaceTileType.GemstoneDealer:
                return PlaceTileGemstoneDealer.GetStartRubyCountOnGemstoneTileForNumberOfPlayers(GameState.GameStateInstance?.NumberOfPlayers ?? 0);
            default:
                Stage?.Log.Error($"{placeTile} has no ruby price track");
                return 0;
        }
    }

    /// <summary>The price of a ruby with that many rubies on the place, halved and rounded up for the guild card.</summary>
    private int priceFor(int rubies)
    {
        var price = placeTile == PlaceTileType.CoffeeHouse
            ? PlaceTileCoffeeHouse.GetRubyCostForNumberOfRubiesOnGemstoneTile(rubies)
            : PlaceTileGemstoneDealer.GetRubyCostForNumberOfRubiesOnGemstoneTile(rubies);
        return guildCardMode ? (price + 1) / 2 : price;
    }

    private void setCoin(int index, int price, GemstoneDealerCellUI.State state, bool animating)
    {
        rubies[index].SetCoinLabel(price);
        rubies[index].SetState(state, animating);
    }

    private IEnumerator placeArrows()
    {
        yield return Wait.EndOfFrame;
        foreach (var arrow in arrows)
        {
            arrow.Destroy();
        }

        arrows.Clear();
        for (var i = 0; i < rubies.Count - 1; i++)
        {
            arrows.Add(arrowAfter(i));
        }
    }

    /// <summary>Along the upper row the arrow points on, at the turn it points down, along the lower row it points back.</summary>
    private Node arrowAfter(int index)
    {
        var place = cellPlace(index);
        var arrow = UiTheme.Icon($"Arrow{index}", SpritesManager.GetSpriteFromUIAtlas("arrow_right"), out _);
        var size = new Vector2(Gap - 2, Spacing.Small);
        if (index < maxInUpperRow - 1)
        {
            upperRow.Add(arrow.Centered(size, place + new Vector2((Spacing.CoinSize + Gap) / 2, 0)));
        }
        else if (index == maxInUpperRow - 1)
        {
            upperRow.Add(arrow.Centered(size, place - new Vector2(0, (Spacing.CoinSize + Gap) / 2)));
            arrow.LocalRotation = -90;
        }
        else
        {
            lowerRow.Add(arrow.Centered(size, place - new Vector2((Spacing.CoinSize + Gap) / 2, 0)));
            arrow.LocalScale = new Vector3(-1, 1, 1);
        }

        return arrow;
    }
}
