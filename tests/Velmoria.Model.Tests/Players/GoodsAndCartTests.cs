/*
 * Pins down the limits of the Wheelbarrow and the answers of the GoodsMethods array helpers. Goods
 * travel as four-number arrays, one count for each basic good, while a price may carry a fifth
 * number for wildcards. The tests feed in values at and past the limits and check both the
 * returned answer and that a refused call leaves the cart unchanged.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Saves;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Players;

public sealed class GoodsAndCartTests
{
    [Fact]
    public void A_full_good_refuses_more_and_a_cut_addition_reports_what_fitted()
    {
        var cart = new Wheelbarrow();
        cart.AddGood(GoodType.Blue, 2);

        // A new cart holds two of a good, so this third blue is dropped without an exception.
        cart.AddGood(GoodType.Blue, 1);
        Assert.False(cart.AddOrTakeGoods([1, 0, 0, 0], false));
        Assert.Equal([2, 0, 0, 0], cart.Goods);

        var empty = new Wheelbarrow();
        int[] gift = [3, 1, 0, 0];
        // With true the addition is cut to fit, and the caller's array is rewritten to what went
        // in: 3 blue become 2, while the other good stays at 1.
        Assert.True(empty.AddOrTakeGoods(gift, true));
        Assert.Equal([2, 1, 0, 0], gift);
        Assert.Equal([2, 1, 0, 0], empty.Goods);
    }

    [Fact]
    public void Takes_refuse_negative_or_missing_goods_and_leave_the_cart_as_it_was()
    {
        var cart = new Wheelbarrow();
        cart.AddGood(GoodType.Yellow, 1);
        cart.AddCoffee(2);

        // Refused in turn: a negative count, two where one is held, an array of three, coffee
        // taken as a good, and three coffees out of two. Adding -3 coffee is ignored too, or the
        // count would fall to -1.
        Assert.False(cart.TakeGoods([0, 0, 0, -1]));
        Assert.False(cart.TakeGoods([0, 0, 0, 2]));
        Assert.False(cart.TakeGoods([0, 0, 0]));
        Assert.False(cart.TakeGood(GoodType.Coffee, 1));
        Assert.False(cart.TakeCoffee(3));
        cart.AddCoffee(-3);
        Assert.Equal([0, 0, 0, 1], cart.Goods);
        Assert.Equal(2, cart.CoffeeCount);
        Assert.True(cart.TakeGoods([0, 0, 0, 1]));
        Assert.Equal(0, cart.GetSummedGoodsCount());
    }

    /// <summary>
    /// The rows break one limit each: a level above 5, four of a good at level 3, a negative good
    /// and negative coffee.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 0, 0, 0, 0 }, 0)]
    [InlineData(3, new[] { 0, 4, 0, 0 }, 0)]
    [InlineData(3, new[] { 0, -1, 0, 0 }, 0)]
    [InlineData(3, new[] { 0, 0, 0, 0 }, -2)]
    public void A_saved_cart_that_breaks_its_limits_is_refused(int level, int[] goods, int coffee)
    {
        var info = new SaveInfo(nameof(Wheelbarrow));
        info.AddValue("wheelbarrowLevel", level);
        info.AddValue("goods", goods);
        info.AddValue("coffeeCount", coffee);

        Assert.Throws<SaveFormatException>(() => new Wheelbarrow(info));
    }

    [Theory]
    [InlineData(9, 5)]
    [InlineData(1, 2)]
    [InlineData(4, 4)]
    public void The_cart_level_stays_between_two_and_five(int asked, int stored)
        => Assert.Equal(stored, new Wheelbarrow { WheelbarowLevel = asked }.WheelbarowLevel);

    [Fact]
    public void Filling_a_good_reports_how_many_were_added()
    {
        var cart = new Wheelbarrow { WheelbarowLevel = 4 };
        cart.AddGood(GoodType.Red, 1);

        // At level 4 a good holds four, so one red leaves room for 3. Coffee is no basic good and
        // answers -1. The 12 free slots are the other three goods at four each.
        Assert.Equal(3, cart.MaxGood(GoodType.Red));
        Assert.Equal(-1, cart.MaxGood(GoodType.Coffee));
        Assert.Equal(12, cart.GetSummedFreeSlotsCountForGoods());
    }

    /// <summary>
    /// The fifth price number must be matched exactly by the surplus: [2, 1, 1, 1] against four
    /// ones leaves one extra, which one wildcard covers. A surplus without a wildcard, a missing
    /// good or a short offer gives false.
    /// </summary>
    public static TheoryData<int[], int[], bool> Wildcards => new()
    {
        { [2, 0, 0, 0], [0, 0, 0, 0, 2], true },
        { [1, 1, 0, 0], [1, 0, 0, 0, 0], false },
        { [1, 1, 1, 1], [1, 1, 1, 1, 0], true },
        { [2, 1, 1, 1], [1, 1, 1, 1, 1], true },
        { [0, 1, 1, 1], [1, 1, 1, 1, 0], false },
        { [1, 1], [1, 1, 0, 0], false },
    };

    [Theory]
    [MemberData(nameof(Wildcards))]
    public void Any_basic_wildcards_stand_for_exactly_that_many_goods(int[] offer, int[] price, bool equal)
        => Assert.Equal(equal, GoodsMethods.AreBasicGoodsArraysEquals(offer, price));

    [Fact]
    public void Set_helpers_answer_minus_one_or_false_for_malformed_arrays()
    {
        Assert.Equal(-1, GoodsMethods.HowManyBasicGoodsInSet([1, 2, 3]));
        Assert.Equal(6, GoodsMethods.HowManyBasicGoodsInSet([1, 2, 3, 0]));
        Assert.False(GoodsMethods.IsBasicGoodsSetASubset([1, 1, 1, 1], [1, 1, 1, 1, 1]));
        // The second array is the subset: each of its counts is no higher than the count at the
        // same position in the first.
        Assert.True(GoodsMethods.IsBasicGoodsSetASubset([1, 2, 1, 1], [0, 2, 0, 1]));
        Assert.Equal([-1, 0, 2], GoodsMethods.GetBasicGoodInvertedCopy([1, 0, -2])!);
        Assert.Equal(GoodType.NoType, GoodsMethods.GetBasicGoodTypeFromArrayIndex(4));
        // Index 4 is the wildcard position, and it is recognised only when the second argument
        // allows it.
        Assert.Equal(GoodType.AnyBasic, GoodsMethods.GetBasicGoodTypeFromArrayIndex(4, true));
    }
}
