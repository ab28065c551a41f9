/*
 * Builds the demand card, a single coin and the coin ladder in BuildContent, then binds them to a
 * model in Setup, which needs the ladder rows in place to record where they stand. The detailed
 * view lights the demanded goods the viewer holds and uses the number of lit icons as the ladder
 * index. The simple view lights the whole demand, folds the ladder and brings the single coin
 * back. Refresh swaps in the running game's market when it finds one.
 */
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A market: its demand card and a coin at a glance; in detail the goods the viewer can deliver lit and the coin ladder with the coin they would earn.</summary>
public sealed class MarketPlaceTileView : PlaceTileView
{
    public const string CoinSprite = "coin";

    private const float CoinHeight = 0.55f;
    private const float LadderCoinHeight = 0.55f;
    private const float LadderStep = 0.7f;

    private static readonly Vector2 simpleViewCardsPlacePosition = new(2.7f, 2.45f);
    private static readonly Vector2 detailedViewCardsPlacePosition = new(-2.1f, 2.3f);
    private static readonly Vector2 CoinAt = new(-2.2f, 2.7f);
    private static readonly Vector2 LadderAt = new(0.6f, -0.9f);

    /// <summary>
    /// Null until Setup is given a PlaceTileMarket or Refresh finds one in the game; while it is
    /// null, both view switches skip their own changes and only run the base.
    /// </summary>
    private PlaceTileMarket? market;

    /// <summary>The in-game id of the player at this screen in an online game; the current player's goods are used when none is known.</summary>
    public static Func<int?>? LocalPlayerInGameId { get; set; }

    public Node cardPlace { get; private set; } = null!;

    public MarketCardView marketCard { get; private set; } = null!;

    public IReadOnlyList<OnTileToggle> GoodToggles => marketCard.GoodToggles;

    public SpriteRenderer coin { get; private set; } = null!;

    public MarketCoinsOnTile detailedCostRows { get; private set; } = null!;

    public Node arrow => detailedCostRows.arrow;

    /// <summary>The ladder row whose coin is lit; -1 for none.</summary>
    public int SelectedCoin => detailedCostRows.SelectedCoin;

    public IReadOnlyList<WorldLabel> LadderLabels => [.. detailedCostRows.Coins.Select(c => c.label)];

    public int GetOnCount() => marketCard.GetOnCount();

    public override void Setup(PlaceTile placeTileModel)
    {
        // Must come before setDetailedCostVisible, because folding looks up the recorded positions
        // and an empty record would throw. Only the first call records, so a second Setup with the
        // ladder folded keeps the spread-out places.
        detailedCostRows.RefreshPositions();
        base.Setup(placeTileModel);
        market = placeTileModel as PlaceTileMarket;
        marketCard.SetBackground(placeTileModel.PlaceTileType);
        // Runs after market is assigned so the coins show this market's money, and without
        // animation so the ladder starts out folded.
        setDetailedCostVisible(false, false);
        Refresh(true);
    }

    public override void Refresh(bool animate)
    {
        // When there is no running game, or the lookup gives no market, the one already held
        // stays.
        if (GameState.GameStateInstance?.GetPlaceTileIfInGame(Model?.PlaceTileType ?? PlaceTileType.NoType) is PlaceTileMarket current)
        {
            market = current;
        }

        base.Refresh(false);
    }

    public override void SwitchToDetailedView()
    {
        if (market is not null)
        {
            marketCard.SetGoodSprites(market.CurrentlyRequiredGoods, ViewerGoods());
            TileWidgets.Move(cardPlace, new Vector3(detailedViewCardsPlacePosition, 0), QuickAnimationDuration, Ease.InOutQuint);
            TileWidgets.FadeGroup(coin.Node, 0, QuickAnimationDuration);
            setDetailedCostVisible(true, true);
            // Depends on SetGoodSprites above, since the lit icons are counted here. With a demand
            // of 2, 1, 1, 1 and a wheelbarrow holding 1, 3, 0, 1, the count is 1 + 1 + 0 + 1 = 3,
            // so coin 3 is lit.
            detailedCostRows.Select(marketCard.GetOnCount());
        }

        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        if (market is not null)
        {
            marketCard.SetGoodSprites(market.CurrentlyRequiredGoods, null);
            TileWidgets.Move(cardPlace, new Vector3(simpleViewCardsPlacePosition, 0), QuickAnimationDuration, Ease.InOutQuint);
            TileWidgets.FadeGroup(coin.Node, 1, QuickAnimationDuration);
            setDetailedCostVisible(false, true);
            // The arrow is not one of the folding rows, so Hide does not fade it and it needs its
            // own fade.
            TileWidgets.FadeGroup(arrow, 0, ShortMoveDuration);
        }

        base.SwitchToSimpleView();
    }

    /// <summary>Where the money of a sale starts its flight.</summary>
    public Vector3 GetCoinGlobalScreenPosition() =>
        Stage.World.Main is { } camera ? camera.WorldToScreenPoint(coin.Node.WorldPosition) : Vector3.Zero;

    protected override void BuildContent(Node scaledContent)
    {
        coin = TileWidgets.Icon(TileWidgets.Block(scaledContent, "Coin", CoinAt), "Coin", CoinSprite, CoinHeight);
        cardPlace = TileWidgets.Block(scaledContent, "Card", simpleViewCardsPlacePosition);
        marketCard = MarketCardView.Create(cardPlace);
        BuildLadder(scaledContent);
    }

    private void BuildLadder(Node scaledContent)
    {
        var ladder = TileWidgets.Block(scaledContent, "Coin Ladder", LadderAt);
        detailedCostRows = ladder.AddComponent(new MarketCoinsOnTile());
        // One coin more than the card has slots, because selling nothing has its own coin: n runs
        // from 0 to 5 and x from -2.5 * 0.7 = -1.75 to 1.75, centred on the ladder.
        for (var n = 0; n <= MarketCardView.Slots; n++)
        {
            var row = TileWidgets.Block(ladder, "Coin " + n, new Vector2((n - 2.5f) * LadderStep, 0));
            detailedCostRows.foldingRows.Add(CoinOnMarketTile.Create(row, LadderCoinHeight));
        }

        detailedCostRows.SetLabel(0, "0");
        detailedCostRows.arrow = TileWidgets.Block(scaledContent, "Arrow", LadderAt);
        TileWidgets.Icon(detailedCostRows.arrow, "Arrow", "arrow_right", 0.22f);
        TileWidgets.SetGroupAlpha(detailedCostRows.arrow, 0);
    }

    /// <summary>Writes the ladder's money, then spreads the ladder out or folds it away faded.</summary>
    private void setDetailedCostVisible(bool visible, bool animate)
    {
        if (market is not null)
        {
            for (var n = 1; n < detailedCostRows.Count; n++)
            {
                detailedCostRows.SetLabel(n, market.GetMoneyGainForSoldGoodsNumber(n).ToString(CultureInfo.InvariantCulture));
            }
        }

        if (visible)
        {
            detailedCostRows.Show(animate);
        }
        else
        {
            detailedCostRows.Hide(true, detailedCostRows.centralRow, animate);
        }
    }

    /// <summary>
    /// Takes the player whose id the hook gives in a multiplayer game, and falls back to the
    /// current player when there is no id or no match. Null, without a game or a player, makes
    /// SetGoodSprites light the whole demand.
    /// </summary>
    private static int[]? ViewerGoods()
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return null;
        }

        var viewer = game.MultiplayerGame && LocalPlayerInGameId?.Invoke() is { } id
            ? game.Players.FirstOrDefault(p => p.ID == id)
            : null;
        return (viewer ?? game.CurrentPlayer)?.Wheelbarrow.Goods;
    }
}
