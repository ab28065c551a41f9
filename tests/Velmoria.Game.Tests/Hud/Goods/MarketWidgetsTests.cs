/*
 * Exercises two market widgets separately: the demand card, whose slots are built from counts per
 * good, and the coin ladder, which orders its coins around a chosen one. Counts are listed as
 * blue, red, green, yellow throughout. The card is built by Setup and then lit by Synchronize,
 * either from counts or, once its slots are jokers, from one good per slot.
 */
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Goods;

/// <summary>The demand card's slots and the payout ladder's highlight and draw order.</summary>
[Collection(UiStatics.Name)]
public sealed class MarketWidgetsTests : IDisposable
{
    private readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_card_labels_its_slots_by_the_demand_and_lights_only_the_slots_it_has()
    {
        var card = PlayersGoodMarketCard.Create();
        ui.Canvas.Add(card.Node);
        card.Setup([1, 1, 1, 2], PlaceTileType.SmallMarket);
        Assert.Equal([GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow, GoodType.Yellow], card.Slots.Select(s => s.GoodType));

        // With one yellow lit, slot 4 is the yellow slot still empty. With two lit none is empty,
        // and the lookup answers with the first yellow slot, 3.
        card.Synchronize([0, 0, 0, 1], false);
        Assert.Equal(card.Slots[4], card.GetEmptyButtonOfType(GoodType.Yellow, 1));
        card.Synchronize([0, 0, 0, 2], false);
        Assert.Equal(card.Slots[3], card.GetEmptyButtonOfType(GoodType.Yellow, 1));

        card.Setup([2, 2, 0, 1], PlaceTileType.LargeMarket);
        // Two yellows are asked for but the new demand has one yellow slot, so only one is
        // selected.
        card.Synchronize([0, 0, 0, 2], false);
        Assert.Equal([0, 0, 0, 1], card.GetSelectedGoods());
        card.Reset();
        card.SetJokers();
        // This form goes slot by slot: NoType leaves a slot dark and Red lights the slot at index
        // 1.
        card.Synchronize([GoodType.NoType, GoodType.Red, GoodType.NoType, GoodType.NoType, GoodType.NoType]);
        Assert.Equal([false, true, false, false, false], card.Slots.Select(s => s.IsOn));
    }

    /// <summary>
    /// DrawOrder lists the coins from bottom to top. For coin 3, coins 0 to 2 come first, then 5
    /// and 4, then 3 itself, so on each side the nearer coin covers the farther one. With -1 the
    /// order is the same as for coin 0, but the arrow is hidden and no coin is highlighted.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 5, 4, 3, 2, 1, 0 })]
    [InlineData(3, new[] { 0, 1, 2, 5, 4, 3 })]
    [InlineData(-1, new[] { 5, 4, 3, 2, 1, 0 })]
    public void The_chosen_coin_lies_over_the_others_and_nearer_coins_over_farther_ones(int chosen, int[] drawn)
    {
        var ladder = MarketCoins.Create();
        ui.Canvas.Add(ladder.Node);
        ladder.Select(chosen, animate: false);

        Assert.Equal(drawn, ladder.DrawOrder);
        Assert.Equal(chosen >= 0, ladder.Node.FindChild("Arrow")!.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, MarketCoins.CoinCount).Select(i => i == chosen ? 1f : 0f), Enumerable.Range(0, MarketCoins.CoinCount).Select(ladder.GetHighlight));
    }
}
