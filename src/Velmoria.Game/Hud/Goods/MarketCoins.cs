using System.Globalization;
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Hud.Goods;

/// <summary>A market's payout ladder: one coin for each number of goods sold, with a highlight and an arrow on what the offer earns.</summary>
public sealed class MarketCoins : Component
{
    public const float selectedScale = 1.4f;
    public const int CoinCount = PlaceTileMarket.GoodsCountInSingleSet + 1;

    /// <summary>The coins overlap a little: each stands this far above the one below, so the enlarged chosen coin leaves its neighbours' numbers clear.</summary>
    private const float Rise = Spacing.CoinSize * 0.92f;

    private readonly List<Node> coins;
    private readonly List<CanvasGroup> selectCoins;
    private readonly Node arrow;
    private readonly Node selectCoinsContainer;

    private MarketCoins(List<Node> coins, List<CanvasGroup> selectCoins, Node arrow, Node selectCoinsContainer)
    {
        this.coins = coins;
        this.selectCoins = selectCoins;
        this.arrow = arrow;
        this.selectCoinsContainer = selectCoinsContainer;
    }

    public static Vector2 Size => new(Spacing.CoinSize * selectedScale + Spacing.Medium, Rise * (CoinCount - 1) + Spacing.CoinSize * selectedScale);

    /// <summary>The coin chosen now, -1 for none.</summary>
    public int Selected { get; private set; } = -1;

    public static MarketCoins Create(string name = nameof(MarketCoins))
    {
        var node = new Node(name);
        node.Rect.SizeDelta = Size;
        var coins = new List<Node>();
        var twins = new List<CanvasGroup>();
        var container = new Node("SelectCoins").Fill();
        for (var i = 0; i < CoinCount; i++)
        {
            var place = new Vector2(Spacing.Medium / 2, Spacing.CoinSize * selectedScale / 2 + i * Rise - Size.Y / 2);
            coins.Add(Coin($"Coin{i}", glow: false).Centered(Spacing.Square(Spacing.CoinSize), place));
            var twin = Coin($"Selected{i}", glow: true).Centered(Spacing.Square(Spacing.CoinSize), place);
            var group = twin.GetOrAddComponent<CanvasGroup>();
            group.Alpha = 0;
            container.Add(twin);
            twins.Add(group);
        }

        node.WithAll(coins).With(container);
        var arrow = UiTheme.Icon("Arrow", SpritesManager.GetSpriteFromUIAtlas("arrow_right"), out _)
            .Centered(new Vector2(Spacing.Medium, Spacing.Small), new Vector2(-Size.X / 2 + Spacing.Medium / 2, 0));
        node.Add(arrow);
        arrow.SetActive(false);
        var ladder = new MarketCoins(coins, twins, arrow, container);
        node.Add(ladder);
        ladder.updateDrawOrder();
        return ladder;
    }

    /// <summary>Writes on each coin the lira its number of goods earns at this market.</summary>
    public void Setup(PlaceTileMarket market)
    {
        for (var i = 0; i < CoinCount; i++)
        {
            var text = i == 0 ? "0" : market.GetMoneyGainForSoldGoodsNumber(i).ToString(CultureInfo.InvariantCulture);
            label(coins[i]).Text = text;
            label(selectCoins[i].Node).Text = text;
        }
    }

    /// <summary>Highlights the coin for that many goods and points the arrow at it; -1 chooses none.</summary>
    public void Select(int goodsNumber, bool animate)
    {
        Selected = goodsNumber is >= 0 and < CoinCount ? goodsNumber : -1;
        arrow.SetActive(Selected >= 0);
        for (var i = 0; i < CoinCount; i++)
        {
            show(i, i == Selected, animate);
        }

        updateDrawOrder();
    }

    public Vector3 GetGlobalPositionOf(int index) => coins[Math.Clamp(index, 0, CoinCount - 1)].WorldPosition;

    /// <summary>The label of a coin, for the tests and the rulebook.</summary>
    public string GetLabel(int index) => label(coins[index]).Text;

    public float GetHighlight(int index) => selectCoins[index].Alpha;

    /// <summary>The coins in the order they are drawn, lowest first.</summary>
    public IEnumerable<int> DrawOrder => coins.OrderBy(c => c.SiblingIndex).Select(c => coins.IndexOf(c));

    private void show(int index, bool selected, bool animate)
    {
        var (alpha, scale) = selected ? (1f, selectedScale) : (0f, 1f);
        var twin = selectCoins[index];
        twin.Node.StopTweens();
        coins[index].StopTweens();
        if (!animate)
        {
            twin.Alpha = alpha;
            coins[index].LocalScale = twin.Node.LocalScale = new Vector3(scale, scale, 1);
            if (selected)
            {
                arrow.LocalPosition = arrow.LocalPosition with { Y = coins[index].LocalPosition.Y, Z = 0 };
            }

            return;
        }

        StartRoutine(TweenUI.FadeCanvasGroupToAlpha(twin, alpha, DialogLooks.FadeSeconds, this));
        coins[index].ScaleTo(new Vector3(scale, scale, 1), DialogLooks.FadeSeconds);
        twin.Node.ScaleTo(new Vector3(scale, scale, 1), DialogLooks.FadeSeconds);
        if (selected)
        {
            arrow.StopTweens();
            arrow.MoveLocal(arrow.LocalPosition with { Y = coins[index].LocalPosition.Y, Z = 0 }, DialogLooks.FadeSeconds).SetEase(Ease.InOutQuart);
        }
    }

    /// <summary>The chosen coin over all others, and on each side a nearer coin over a farther one; then highlights and arrow.</summary>
    private void updateDrawOrder()
    {
        var below = Enumerable.Range(0, Math.Max(Selected, 0));
        var above = Enumerable.Range(Selected + 1, CoinCount - Selected - 1).Reverse();
        var order = Selected < 0 ? Enumerable.Range(0, CoinCount).Reverse() : below.Concat(above).Append(Selected);
        var position = 0;
        foreach (var index in order)
        {
            coins[index].SiblingIndex = position++;
        }

        selectCoinsContainer.SetAsLastSibling();
        arrow.SetAsLastSibling();
    }

    private static Label label(Node coin) => coin.FindChild("Value")!.GetComponent<Label>()!;

    private static Node Coin(string name, bool glow)
    {
        var node = new Node(name);
        if (glow)
        {
            node.Add(UiTheme.Icon("Glow", SpritesManager.GetSpriteFromUIAtlas("glow"), out _).Fill(-Spacing.Small));
        }

        // The amount stands on a small ink plate over the coin's stamp, so it reads at any size.
        return node.With(
            UiTheme.Icon("Coin", SpritesManager.GetCoinSprite(), out _).Fill(),
            new Node("Plate") { new ThemedShape { Color = Palette.Ink, Frame = Palette.Brass, FrameWidth = 2, Corner = Spacing.XSmall, Shadow = false, RaycastTarget = false } }
                .Centered(new Vector2(Spacing.CoinSize * 0.62f, Spacing.CoinSize * 0.42f)),
            new Node("Value")
            {
                new Label
                {
                    Family = TypeScale.TextFamily,
                    FontSize = TypeScale.Small,
                    Bold = true,
                    Color = Palette.Parchment,
                    Alignment = Engine.Text.TextAlignment.MiddleCenter,
                },
            }.Fill());
    }
}
