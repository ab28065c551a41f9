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
    public const string largeMarketCardBackgroundName = "ic_kartapopytu_black_s";
    public const string smallMarketCardBackgroundName = "ic_kartapopytu_white_s";
    public const string CoinSprite = "coin";
    public const int CardSlots = 5;

    private const float CardHeight = 1.25f;
    private const float GoodHeight = 0.36f;
    private const float GoodStep = 0.35f;
    private const float GoodsY = -0.15f;
    private const float CoinHeight = 0.55f;
    private const float LadderCoinHeight = 0.55f;
    private const float LadderStep = 0.7f;
    private const float ArrowOffset = -0.8f;
    private const float SelectedScale = 1.2f;

    private static readonly Vector2 CardSimple = new(2.7f, 2.45f);
    private static readonly Vector2 CardDetailed = new(-2.1f, 2.3f);
    private static readonly Vector2 CoinAt = new(-2.2f, 2.7f);
    private static readonly Vector2 LadderAt = new(0.6f, -0.9f);

    private readonly List<OnTileToggle> goodToggles = [];
    private readonly List<WorldLabel> ladderLabels = [];
    private PlaceTileMarket? market;

    /// <summary>The in-game id of the player at this screen in an online game; the current player's goods are used when none is known.</summary>
    public static Func<int?>? LocalPlayerInGameId { get; set; }

    public Node cardPlace { get; private set; } = null!;

    public SpriteRenderer cardBackground { get; private set; } = null!;

    public IReadOnlyList<OnTileToggle> GoodToggles => goodToggles;

    public SpriteRenderer coin { get; private set; } = null!;

    public MultipleFoldingRows detailedCostRows { get; private set; } = null!;

    public Node arrow { get; private set; } = null!;

    /// <summary>The ladder row whose coin is lit; -1 for none.</summary>
    public int SelectedCoin { get; private set; } = -1;

    public IReadOnlyList<WorldLabel> LadderLabels => ladderLabels;

    public int GetOnCount() => goodToggles.Count(t => t.IsOn && t.IsVisible);

    public override void Setup(PlaceTile placeTileModel)
    {
        detailedCostRows.RefreshPositions();
        base.Setup(placeTileModel);
        market = placeTileModel as PlaceTileMarket;
        TileWidgets.SetPicture(cardBackground, placeTileModel.PlaceTileType switch
        {
            PlaceTileType.LargeMarket => largeMarketCardBackgroundName,
            PlaceTileType.SmallMarket => smallMarketCardBackgroundName,
            _ => null,
        }, CardHeight);
        WriteLadderLabels();
        detailedCostRows.Hide(true, detailedCostRows.centralRow, animate: false);
        Refresh(true);
    }

    public override void Refresh(bool animate)
    {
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
            SetGoodSprites(market.CurrentlyRequiredGoods, ViewerGoods());
            TileWidgets.Move(cardPlace, new Vector3(CardDetailed, 0), QuickAnimationDuration, Ease.InOutQuint);
            TileWidgets.FadeGroup(coin.Node, 0, QuickAnimationDuration);
            WriteLadderLabels();
            detailedCostRows.Show(true);
            Select(GetOnCount());
        }

        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        if (market is not null)
        {
            SetGoodSprites(market.CurrentlyRequiredGoods, null);
            TileWidgets.Move(cardPlace, new Vector3(CardSimple, 0), QuickAnimationDuration, Ease.InOutQuint);
            TileWidgets.FadeGroup(coin.Node, 1, QuickAnimationDuration);
            WriteLadderLabels();
            detailedCostRows.Hide(true, detailedCostRows.centralRow, true);
            TileWidgets.FadeGroup(arrow, 0, ShortMoveDuration);
        }

        base.SwitchToSimpleView();
    }

    /// <summary>Where the money of a sale starts its flight.</summary>
    public Vector3 GetCoinGlobalScreenPosition() =>
        Stage.World.Main is { } camera ? camera.WorldToScreenPoint(coin.Node.WorldPosition) : Vector3.Zero;

    /// <summary>Lays the demanded goods on the card in the order blue, red, green, yellow; with a wheelbarrow, lit only those it holds.</summary>
    public void SetGoodSprites(int[] goods, int[]? playerGoods)
    {
        var slot = 0;
        for (var good = 0; good < goods.Length; good++)
        {
            for (var r = 0; r < goods[good] && slot + r < goodToggles.Count; r++)
            {
                var toggle = goodToggles[slot + r];
                TileWidgets.SetPicture(toggle.image, TileWidgets.GoodSprite((GoodType)good), GoodHeight);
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

    /// <summary>Lights one coin of the ladder and points the arrow at it; an index outside the ladder keeps the selection.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= detailedCostRows.Count)
        {
            return;
        }

        SelectedCoin = index;
        for (var i = 0; i < detailedCostRows.Count; i++)
        {
            var scale = i == index ? SelectedScale : 1;
            // Only the scale: the row's unfolding move runs on.
            Stage.Tweens.StopAllOf(detailedCostRows.foldingRows[i].Node, TweenKind.Scale);
            detailedCostRows.foldingRows[i].Node.ScaleTo(new Vector3(scale), 0.3f).SetEase(Ease.InOutQuad);
        }

        TileWidgets.Move(arrow, detailedCostRows.RecordedPosition(index) + new Vector3(ArrowOffset, 0, 0) + detailedCostRows.Node.LocalPosition, ShortMoveDuration, Ease.InOutQuad);
        TileWidgets.FadeGroup(arrow, 1, ShortMoveDuration);
    }

    protected override void BuildContent(Node scaledContent)
    {
        coin = TileWidgets.Icon(TileWidgets.Block(scaledContent, "Coin", CoinAt), "Coin", CoinSprite, CoinHeight);
        cardPlace = TileWidgets.Block(scaledContent, "Card", CardSimple);
        cardBackground = TileWidgets.Icon(cardPlace, "Card Background", null, CardHeight);
        for (var i = 0; i < CardSlots; i++)
        {
            goodToggles.Add(OnTileToggle.Create(cardPlace, "Good " + i, null, GoodHeight, new Vector2((i - 2) * GoodStep, GoodsY)));
        }

        BuildLadder(scaledContent);
    }

    private void BuildLadder(Node scaledContent)
    {
        var ladder = TileWidgets.Block(scaledContent, "Coin Ladder", LadderAt);
        detailedCostRows = ladder.AddComponent(new MultipleFoldingRows());
        for (var n = 0; n <= CardSlots; n++)
        {
            var row = TileWidgets.Block(ladder, "Coin " + n, new Vector2((n - 2.5f) * LadderStep, 0));
            TileWidgets.CoinFace(row, "Coin", LadderCoinHeight);
            ladderLabels.Add(TileWidgets.Number(row, "Label", Vector2.Zero, 0.26f));
            detailedCostRows.foldingRows.Add(row.AddComponent(new FoldingRow()));
        }

        ladderLabels[0].Text = "0";
        arrow = TileWidgets.Block(scaledContent, "Arrow", LadderAt);
        TileWidgets.Icon(arrow, "Arrow", "arrow_right", 0.22f);
        TileWidgets.SetGroupAlpha(arrow, 0);
    }

    private void WriteLadderLabels()
    {
        if (market is null)
        {
            return;
        }

        for (var n = 1; n < ladderLabels.Count; n++)
        {
            ladderLabels[n].Text = market.GetMoneyGainForSoldGoodsNumber(n).ToString(CultureInfo.InvariantCulture);
        }
    }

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
