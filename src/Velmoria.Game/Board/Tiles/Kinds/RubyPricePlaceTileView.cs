using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A place that sells rubies at a price that rises as they run out: the next price at a glance, the whole track in detail.</summary>
public abstract class RubyPricePlaceTileView : PlaceTileView
{
    private const string TrackKind = "ruby track";
    private const float PriceIconHeight = 0.7f;
    private const float RubyIconHeight = 0.55f;

    private static readonly Vector2 mainContentSimpleViewPosition = new(2.4f, 2.55f);
    private static readonly Vector2 mainContentDetailedViewPosition = new(-2.2f, 2.45f);
    private static readonly Vector2 TrackAt = new(0.7f, -0.55f);

    public Node mainContent { get; private set; } = null!;

    public WorldLabel PriceLabel { get; private set; } = null!;

    /// <summary>The ruby picture next to the price.</summary>
    public SpriteRenderer rubyIcon { get; private set; } = null!;

    public RubieslotsOnPlaceTile rubies { get; private set; } = null!;

    /// <summary>The place whose rules the track follows.</summary>
    protected abstract PlaceTileType PlaceType { get; }

    /// <summary>The picture of what the price is paid in.</summary>
    protected abstract string PriceSprite { get; }

    public override void Setup(PlaceTile placeTileModel)
    {
        base.Setup(placeTileModel);
        rubies.NumberOfPlayers = GameState.GameStateInstance?.NumberOfPlayers ?? rubies.NumberOfPlayers;
        rubies.Setup(PlaceType);
        Refresh(true);
    }

    public override void SwitchToDetailedView()
    {
        Arrange(detailed: true);
        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        Arrange(detailed: false);
        base.SwitchToSimpleView();
    }

    protected override void BuildContent(Node scaledContent)
    {
        mainContent = TileWidgets.Block(scaledContent, "Price", mainContentSimpleViewPosition);
        if (PriceSprite == "coin")
        {
            TileWidgets.CoinFace(mainContent, "Paid In", PriceIconHeight, new Vector2(-0.2f, 0));
        }
        else
        {
            TileWidgets.Icon(mainContent, "Paid In", PriceSprite, PriceIconHeight, new Vector2(-0.65f, 0));
        }
        PriceLabel = TileWidgets.Number(mainContent, "Price Label", new Vector2(-0.2f, 0), 0.34f);
        rubyIcon = TileWidgets.Icon(mainContent, "Ruby", "ruby", RubyIconHeight, new Vector2(0.45f, 0));
        var track = TileWidgets.Block(scaledContent, "Ruby Track", TrackAt);
        rubies = track.AddComponent(new RubieslotsOnPlaceTile { CoinSprite = PriceSprite });
    }

    /// <summary>Rebuilds the track where the layout stood, then spreads or gathers it, writes the price and moves the price block.</summary>
    private void Arrange(bool detailed)
    {
        if (Model is not { } place)
        {
            return;
        }

        var left = place.RubiesNumber;
        rubies.Refresh(left, DetailedView);
        if (detailed)
        {
            rubies.Show();
        }
        else
        {
            rubies.Hide();
        }

        PriceLabel.Text = rubies.getCostToDisplay(Math.Max(left, 1)).ToString(CultureInfo.InvariantCulture);
        TileWidgets.Move(mainContent, new Vector3(detailed ? mainContentDetailedViewPosition : mainContentSimpleViewPosition, 0), QuickAnimationDuration, Ease.InOutQuint);
        // Gathered, the track would only repeat the price beside it, so it leaves once it has gathered.
        StopRoutines(TrackKind);
        if (detailed || !IsCreated)
        {
            rubies.Node.SetActive(detailed);
        }
        else
        {
            StartRoutine(PutTrackAway(), TrackKind);
        }
    }

    private IEnumerator PutTrackAway()
    {
        yield return Wait.Seconds(ShortMoveDuration);
        rubies.Node.SetActive(false);
    }
}

/// <summary>The Gemstone Dealer: rubies for lira.</summary>
public sealed class GemdealerPlaceTileView : RubyPricePlaceTileView
{
    protected override PlaceTileType PlaceType => PlaceTileType.GemstoneDealer;

    protected override string PriceSprite => "coin";
}

/// <summary>The Coffee House: rubies for coffee.</summary>
public sealed class CoffeeHousePlaceTileView : RubyPricePlaceTileView
{
    protected override PlaceTileType PlaceType => PlaceTileType.CoffeeHouse;

    protected override string PriceSprite => "ic_coffee_big";
}
