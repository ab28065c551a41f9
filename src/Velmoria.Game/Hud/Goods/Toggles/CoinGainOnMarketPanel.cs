/*
 * Builds five coins in a row, each printed with what the given market pays for that many goods,
 * and enlarges the chosen one with a scale tween. Create makes the node with an empty row; Setup
 * has to follow, since it fills the list of coins that the selection methods and GetLabel work on.
 * Setup can be repeated for another market and then starts from new coins at normal size.
 */
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Hud.Goods.Toggles;

/// <summary>A row of five payout coins, one for each number of goods sold, the older form of the payout ladder.</summary>
public sealed class CoinGainOnMarketPanel : Component
{
    public const int goodsToSellCount = 5;
    public const float selectedScale = 1.5f;
    public const float animationDuration = 0.35f;

    private readonly List<Node> coins = [];

    public IReadOnlyList<Node> Coins => coins;

    public static CoinGainOnMarketPanel Create(string name = nameof(CoinGainOnMarketPanel))
    {
        var node = new Node(name)
        {
            UiTheme.CentredRow(Spacing.XSmall),
        };
        var panel = new CoinGainOnMarketPanel();
        node.Add(panel);
        return panel;
    }

    /// <summary>Coin i stands for i + 1 goods sold and shows what that earns here.</summary>
    public void Setup(PlaceTileMarket market)
    {
        foreach (var coin in coins)
        {
            coin.Destroy();
        }

        // Destroying the nodes does not shorten the list, so it is emptied too; otherwise index 0
        // would still reach an old coin.
        coins.Clear();
        for (var i = 0; i < goodsToSellCount; i++)
        {
            var label = UiTheme.BodyLabel(market.GetMoneyGainForSoldGoodsNumber(i + 1).ToString(CultureInfo.InvariantCulture), TypeScale.Small, Palette.Ink,
                Engine.Text.TextAlignment.MiddleCenter);
            var coin = new Node($"Coin{i}") { new Node("Value") { label }, UiTheme.Icon("Coin", SpritesManager.GetCoinSprite(), out _).Fill() }
                .Sized(Spacing.CoinSize, Spacing.CoinSize);
            // The value was added before the coin picture, so it moves to the end of the sibling
            // order to be drawn over it.
            coin.FindChild("Value")!.SetAsLastSibling();
            coin.FindChild("Value")!.Fill();
            Node.Add(coin);
            coins.Add(coin);
        }
    }

    /// <summary>
    /// The index counts from zero, so the coin for three goods sold is index 2. An index without a
    /// coin, such as -1, brings every coin back to normal size.
    /// </summary>
    public void SelectCoin(int index)
    {
        for (var i = 0; i < coins.Count; i++)
        {
            coins[i].StopTweens();
            var scale = i == index ? selectedScale : 1;
            coins[i].ScaleTo(new Vector3(scale, scale, 1), animationDuration).SetEase(Ease.InOutQuint);
        }
    }

    public void DeselectAllCoins()
    {
        foreach (var coin in coins)
        {
            coin.ScaleTo(Vector3.One, animationDuration).SetEase(Ease.InOutQuint);
        }
    }

    /// <summary>The first child's label of a coin: what it earns.</summary>
    public string GetLabel(int index) => coins[index].FindChild("Value")!.GetComponent<Label>()!.Text;
}
