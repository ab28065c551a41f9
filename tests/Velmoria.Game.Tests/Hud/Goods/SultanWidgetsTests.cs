/*
 * Tests the model and the views of the Sultan's price, which is given as five counts: blue, red,
 * green, yellow and then "any". SultanGoodsModelUI decides which place a paid good fills,
 * SultansCostUI shows the places as slots, and SultansRubies shows how many rubies are left.
 * Places for any good are numbered from 0 in their own order, apart from the named ones, and the
 * cost view finds its jokers by that number.
 */
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Goods;

/// <summary>The Sultan's price: its copy of named and "any" goods, its slots, and the column of rubies.</summary>
[Collection(UiStatics.Name)]
public sealed class SultanWidgetsTests : IDisposable
{
    private readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_copy_fills_named_colours_first_then_any_places_in_order_and_frees_the_last_holder()
    {
        var model = new SultanGoodsModelUI();
        int[] price = [1, 1, 0, 0, 3];
        model.Init(price);

        // A good that fills a named place reports -1. The price has one red, so the second red
        // fails when "any" places are not allowed, and it reports -1 as well.
        Assert.True(model.AddGood(GoodType.Red, price, false, out var named));
        Assert.Equal(-1, named);
        Assert.False(model.AddGood(GoodType.Red, price, false, out named));
        Assert.Equal(-1, named);
        Assert.True(model.AddGood(GoodType.Green, price, true, out var first));
        // The named blue place is still open, so this blue goes there and uses up no "any" place.
        // That is why the next green gets place 1 and yellow place 2, after which all three are
        // taken.
        Assert.True(model.AddGood(GoodType.Blue, price, true, out _));
        Assert.True(model.AddGood(GoodType.Green, price, true, out var third));
        Assert.True(model.AddGood(GoodType.Yellow, price, true, out var fourth));
        Assert.Equal((0, 1, 2), (first, third, fourth));
        Assert.False(model.AddGood(GoodType.Yellow, price, true, out _));

        Assert.Equal([1, 1, 2, 1], model.GetAllGoods());
        // Green holds places 0 and 1; the later one is freed and stays as a NoType gap, so yellow
        // keeps place 2.
        Assert.True(model.RemoveAnyGood(GoodType.Green));
        Assert.Equal([GoodType.Green, GoodType.NoType, GoodType.Yellow], model.AnyGoodsOrder);
    }

    [Fact]
    public void The_slots_follow_the_price_and_a_good_flies_to_the_joker_it_will_light()
    {
        var cost = SultansCostUI.Create();
        ui.Canvas.Add(cost.Node);
        cost.Setup([2, 1, 1, 1, 1]);
        // Slots are dealt in rounds, one of each kind including "any", and the second blue follows
        // in the next round.
        Assert.Equal([GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow, GoodType.AnyBasic, GoodType.Blue], cost.Slots.Select(s => s.GoodType));

        cost.Setup([0, 0, 0, 0, 3]);
        cost.Synchronize([0, 0, 0, 0, 0], [GoodType.Blue, GoodType.Red, GoodType.Blue]);
        // The first joker gives its good back, which frees the last place holding that good.
        cost.Slots[0].Setup(GoodType.AnyBasic);
        cost.Slots[0].IsOn = false;
        // Place 2 is answered with slot 2, although slot 0 is the one just switched off. The next
        // Synchronize lights slot 0 with blue again and changes slot 2 to green, giving one each
        // of blue, red and green.
        Assert.Equal(cost.Slots[2], cost.GetAnyGoodButtonOfIndex(2));
        cost.Synchronize([0, 0, 0, 0, 0], [GoodType.Blue, GoodType.Red, GoodType.Green]);
        Assert.Equal((GoodType.Green, true), (cost.Slots[2].GoodType, cost.Slots[2].IsOn));
        Assert.Equal([1, 1, 1, 0], cost.GetSelectedGoods());
    }

    [Fact]
    public void Rubies_before_the_next_one_are_taken_and_the_last_ruby_is_where_the_count_runs_out()
    {
        var rubies = SultansRubies.Create();
        ui.Canvas.Add(rubies.Node);
        rubies.Setup(6);
        // With 4 of 6 rubies left, the first 6 - 4 = 2 are gone and the next to take is index 2. A
        // count of 0 would point to index 6, past the end, so the last ruby, Ruby5, gives the
        // position.
        rubies.Select(4);

        Assert.Equal([false, false, true, true, true, true], rubies.Present);
        Assert.Equal(2, rubies.Next);
        Assert.Equal(rubies.Node.FindInTree("Ruby5")!.WorldPosition, rubies.GetRubyGlobalPosition(0));
    }
}
