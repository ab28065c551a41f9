/*
 * Checks the place tiles one kind at a time: what the factory builds, assistants, ruby counts and
 * the prices that follow them, the cycles of the markets and the post office, and loading from a
 * save. Tests that create markets first install a fixed GameRandom through UseShared, which stays
 * in force until the test disposes it. Save tests decode a tile with SaveRoundTrip, change or
 * remove a member and hand the record to the tile's constructor. Two small nested classes at the
 * end supply a switchable price rule and a subclass for the exact-class check.
 */
using Velmoria.Model.Randomness;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Tiles;

public sealed class PlaceTileTests
{
    private static readonly PlaceTileCoordinates Cell = new(1, 2);

    /// <summary>
    /// Several kinds depend on the player count. A mosque starts with one ruby per player up to
    /// four, so five players give 4; the gemstone dealer goes 9, 10, 12 for two, three and five
    /// players; the sultan's palace has 6 for three and 7 for four.
    /// </summary>
    [Theory]
    [InlineData(1, 3, typeof(PlaceTile), 3)]
    [InlineData(5, 3, typeof(PlaceTilePostOffice), 0)]
    [InlineData(6, 3, typeof(PlaceTileCaravansary), 0)]
    [InlineData(10, 3, typeof(PlaceTileMarket), 0)]
    [InlineData(13, 3, typeof(PlaceTileSultansPalace), 6)]
    [InlineData(13, 4, typeof(PlaceTileSultansPalace), 7)]
    [InlineData(14, 2, typeof(PlaceTileMosque), 2)]
    [InlineData(15, 3, typeof(PlaceTileMosque), 3)]
    [InlineData(15, 5, typeof(PlaceTileMosque), 4)]
    [InlineData(16, 2, typeof(PlaceTileGemstoneDealer), 9)]
    [InlineData(16, 3, typeof(PlaceTileGemstoneDealer), 10)]
    [InlineData(16, 5, typeof(PlaceTileGemstoneDealer), 12)]
    [InlineData(17, 3, typeof(PlaceTileRoastingPlant), 0)]
    [InlineData(18, 3, typeof(PlaceTileGuildHall), 0)]
    [InlineData(19, 3, typeof(PlaceTileTavern), 0)]
    [InlineData(20, 3, typeof(PlaceTileCoffeeHouse), 5)]
    [InlineData(23, 3, typeof(PlaceTile), 0)]
    public void The_factory_builds_each_kind_with_its_start_rubies(int mainId, int players, Type kind, int rubies)
    {
        // The shared generator must be in place before the factory runs, because some tiles may
        // draw from it while they are built.
        using var _ = GameRandom.UseShared(new GameRandom(mainId));

        var tile = PlaceTile.CreatePlaceTile(mainId, Cell, players, false);

        // Comparing GetType() demands the exact class, so a subclass returned for a plain
        // PlaceTile row would fail.
        Assert.Equal(kind, tile.GetType());
        Assert.Equal(rubies, tile.RubiesNumber);
        // Main ids count from one and the enum from zero: id 13 gives the type with value 12.
        Assert.Equal((PlaceTileType)(mainId - 1), tile.PlaceTileType);
        Assert.Equal(Cell, tile.Coordinates);
    }

    /// <summary>
    /// Refusals come back as a status and leave the tile as it was. Neutral counts as a colour of
    /// its own, while NoColor is rejected, and removing red leaves the neutral assistant in place.
    /// </summary>
    [Fact]
    public void One_assistant_of_each_colour_fits_on_a_tile()
    {
        var tile = new PlaceTile(2, Cell, 0);

        Assert.Equal(ActionStatus.OK, tile.AddAssistantToTile(PlayerColor.Red));
        Assert.Equal(ActionStatus.ToManyAssistantsOnTile, tile.AddAssistantToTile(PlayerColor.Red));
        Assert.Equal(ActionStatus.InvalidAssistanColor, tile.AddAssistantToTile(PlayerColor.NoColor));
        Assert.Equal(ActionStatus.LackOfAssistantOnTile, tile.RemoveAssistantFromTile(PlayerColor.Blue));
        tile.AddAssistantToTile(PlayerColor.Neutral);
        Assert.Equal([PlayerColor.Red, PlayerColor.Neutral], tile.GetAssistantsOnTile());
        Assert.Equal(ActionStatus.OK, tile.RemoveAllAssistantsFromTileOfColor(PlayerColor.Red));
        Assert.Equal([PlayerColor.Neutral], tile.GetAssistantsOnTile());
    }

    [Fact]
    public void Gemstone_rubies_stay_within_the_tile_and_the_price_follows_them()
    {
        using var log = new LogCapture();
        var dealer = new PlaceTileGemstoneDealer(16, Cell, 9);
        Assert.Equal(15, dealer.CurrentCost);

        // The dealer was built with 9 rubies, so 10 is over its limit: the count stays at 9 and
        // one line is logged. The capture has to be open before this assignment.
        dealer.RubiesNumber = 10;
        Assert.Equal(9, dealer.RubiesNumber);
        Assert.Single(log.Lines);

        // A negative count ends at 0 rather than being ignored, which would have left 9. The price
        // moves with it, from 15 to 23.
        dealer.RubiesNumber = -3;
        Assert.Equal(0, dealer.RubiesNumber);
        Assert.Equal(23, dealer.CurrentCost);
        // The static price table accepts counts outside its range: -1 is priced like 0, and 13
        // like 12. It reaches past this dealer's 9 rubies, since games with more players start
        // with more.
        Assert.Equal([23, 23, 23, 14, 12, 12], new[] { -1, 0, 1, 10, 12, 13 }.Select(PlaceTileGemstoneDealer.GetRubyCostForNumberOfRubiesOnGemstoneTile));
    }

    /// <summary>
    /// The price falls as rubies are added and stops at both ends: -2 costs 10 like 0, and 9 costs
    /// 6 like 5. The lesson tile is given 5 rubies but starts with 4, at price 7, and a reset
    /// returns to 4, not 5.
    /// </summary>
    [Fact]
    public void The_coffee_house_prices_from_ten_down_to_six_and_the_lesson_starts_one_ruby_short()
    {
        Assert.Equal([10, 10, 7, 6, 6], new[] { -2, 0, 4, 5, 9 }.Select(PlaceTileCoffeeHouse.GetRubyCostForNumberOfRubiesOnGemstoneTile));
        var lesson = new PlaceTileCoffeeHouse(20, Cell, 5, tutorialGame: true);

        Assert.Equal((4, 7), (lesson.RubiesNumber, lesson.CurrentCost));
        lesson.ResetPlaceTile();
        Assert.Equal(4, lesson.RubiesNumber);
        Assert.Equal(5, ((PlaceTileCoffeeHouse)PlaceTile.CreatePlaceTile(20, Cell, 3, false)).RubiesNumber);
    }

    /// <summary>
    /// Six rubies cost one of each slot. Every ruby below six raises the next slot from 1 to 2, so
    /// 3 rubies give [2, 2, 2, 1, 1], until one ruby has raised all five and zero costs the same.
    /// Seven or more drop the fifth slot, the one for goods of any kind.
    /// </summary>
    public static TheoryData<int, int[]> SultanPrices => new()
    {
        { 7, [1, 1, 1, 1, 0] },
        { 9, [1, 1, 1, 1, 0] },
        { 6, [1, 1, 1, 1, 1] },
        { 5, [2, 1, 1, 1, 1] },
        { 4, [2, 2, 1, 1, 1] },
        { 3, [2, 2, 2, 1, 1] },
        { 2, [2, 2, 2, 2, 1] },
        { 1, [2, 2, 2, 2, 2] },
        { 0, [2, 2, 2, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(SultanPrices))]
    public void The_sultan_asks_fewer_goods_the_more_rubies_lie_there(int rubies, int[] price)
        => Assert.Equal(price, PlaceTileSultansPalace.GetRubyCostForNumberOfRubiesOnSultanTile(rubies));

    [Fact]
    public void The_sultan_prices_from_its_own_game_at_every_read()
    {
        var rule = new SixAnyRule();
        var palace = new PlaceTileSultansPalace(13, Cell, 7) { Game = rule };

        // CurrentCost is never stored from the rule: switching Active changes the next read
        // without touching the palace. With the rule on, all six goods go into the fifth slot.
        Assert.Equal([1, 1, 1, 1, 0], palace.CurrentCost);
        rule.Active = true;
        Assert.Equal([0, 0, 0, 0, 6], palace.CurrentCost);

        // The rule is still active here, yet the loaded palace asks the ordinary price, so its
        // link to the game does not travel with the save and has to be set again.
        var loaded = SaveRoundTrip.Copy<PlaceTileSultansPalace>(palace);
        Assert.Equal([1, 1, 1, 1, 0], loaded.CurrentCost);
        rule.Active = false;
        Assert.Equal([1, 1, 1, 1, 0], palace.CurrentCost);
    }

    [Fact]
    public void Markets_cycle_their_five_demands_both_ways()
    {
        using var _ = GameRandom.UseShared(new GameRandom(11));
        var market = new PlaceTileMarket(11, Cell, 0);
        var first = market.CurrentlyRequiredGoods;

        var seen = new List<int[]>();
        // Each set is recorded before the step, so seen[0] is the starting one, and five steps
        // lead back to it.
        for (var i = 0; i < PlaceTileMarket.RequiredGoodsSetsCount; i++)
        {
            seen.Add(market.CurrentlyRequiredGoods);
            market.SetNewGoodsSetState(false);
        }

        Assert.Equal(first, market.CurrentlyRequiredGoods);
        Assert.Equal(5, seen.Select(set => string.Join(",", set)).Distinct().Count());
        Assert.All(seen, set => Assert.Equal(5, set.Sum()));
        // Stepping back from the first set wraps round to the last one seen.
        market.SetNewGoodsSetState(true);
        Assert.Equal(seen[^1], market.CurrentlyRequiredGoods);

        // Advancing the copy must leave the market where it was, so the two cannot share their
        // position.
        var copy = (PlaceTileMarket)market.GetCopy();
        copy.SetNewGoodsSetState(false);
        Assert.Equal(seen[^1], market.CurrentlyRequiredGoods);
    }

    [Fact]
    public void A_scripted_demand_order_must_name_all_five_sets()
    {
        using var _ = GameRandom.UseShared(new GameRandom(12));
        var market = new PlaceTileMarket(11, Cell, 0);
        var before = market.CurrentlyRequiredGoods;

        // Set 1 appears twice and set 4 is missing, so the whole order is ignored without an
        // exception and the current demand stays. The next call names all five sets and takes
        // effect.
        market.SetupRequiredGoddsTiles([0, 1, 1, 2, 3], 2);
        Assert.Equal(before, market.CurrentlyRequiredGoods);

        market.SetupRequiredGoddsTiles([4, 3, 2, 1, 0], 2);
        Assert.Equal([1, 0, 2, 2], market.CurrentlyRequiredGoods);
    }

    /// <summary>
    /// Each further good adds one more than the last: the large market pays 3, then 4, 5, 6 and 7
    /// more. Six goods, or a place that is no market, give -1 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(PlaceTileType.LargeMarket, new[] { 3, 7, 12, 18, 25 })]
    [InlineData(PlaceTileType.SmallMarket, new[] { 2, 5, 9, 14, 20 })]
    public void Market_payouts_grow_with_the_goods_sold(PlaceTileType market, int[] payouts)
    {
        Assert.Equal(payouts, Enumerable.Range(1, 5).Select(n => PlaceTileMarket.GetMoneyGainForSoldGoodsNumberOnTileType(market, n)));
        Assert.Equal(-1, PlaceTileMarket.GetMoneyGainForSoldGoodsNumberOnTileType(market, 6));
        Assert.Equal(-1, PlaceTileMarket.GetMoneyGainForSoldGoodsNumberOnTileType(PlaceTileType.Fountain, 2));
    }

    [Fact]
    public void The_post_office_gives_its_states_in_turn()
    {
        var office = new PlaceTilePostOffice(5, Cell, 0);

        Assert.Equal("0,0,1,1:2", Describe(office.CurrentBonus));
        office.SetNewBonusState(true);
        Assert.Equal("1,1,0,0:4", Describe(office.CurrentBonus));
        // Valid indexes end at 4, and 5 gives an empty bonus instead of an exception. The step
        // above left the office at index 4, which the save keeps.
        Assert.Equal("0,0,0,0:0", Describe(PlaceTilePostOffice.GetPostOfficeBonusForIndex(5)));
        Assert.Equal(4, SaveRoundTrip.Copy<PlaceTilePostOffice>(office).CurrentBonusIndex);
    }

    [Fact]
    public void A_roasting_plant_saved_without_one_choice_forgets_all_three()
    {
        var plant = new PlaceTileRoastingPlant(17, Cell, 0) { BonusCardType = BonusCardType.Take5Lira, GuildCardType = GuildCardType.Take5Coffee, GoodType = GoodType.Red };
        var decoded = SaveRoundTrip.Decode(plant, new SaveReadContext());

        // Losing GoodType alone clears all three choices, though the other two are still in the
        // record. Without leaves the decoded record itself intact, which is why the next line can
        // load it complete.
        var older = new PlaceTileRoastingPlant(SaveRoundTrip.Without(decoded, "GoodType"));
        var same = new PlaceTileRoastingPlant(decoded);

        Assert.Equal((BonusCardType.NoType, GuildCardType.NoType, GoodType.NoType), (older.BonusCardType, older.GuildCardType, older.GoodType));
        Assert.Equal((BonusCardType.Take5Lira, GuildCardType.Take5Coffee, GoodType.Red), (same.BonusCardType, same.GuildCardType, same.GoodType));
    }

    [Fact]
    public void Casting_matches_the_exact_class_only()
    {
        // An OpponentDealer is a gemstone dealer by inheritance, so an ordinary C# cast would
        // succeed. CastPlaceTile returns null unless the class is the same, and also for a null
        // tile.
        var dealer = new OpponentDealer(new PlaceTileGemstoneDealer(16, Cell, 9));

        Assert.Null(PlaceTile.CastPlaceTile<PlaceTileGemstoneDealer>(dealer));
        Assert.NotNull(PlaceTile.CastPlaceTile<OpponentDealer>(dealer));
        Assert.Null(PlaceTile.CastPlaceTile<PlaceTileMarket>(null));
    }

    [Fact]
    public void Damaged_tiles_are_refused_on_loading()
    {
        // Each case damages a different member of the same good record: a count far above the
        // dealer's 9 rubies, a replaced assistants sequence, and a missing price. All must end in
        // SaveFormatException, not in a half-loaded tile.
        var decoded = SaveRoundTrip.Decode(new PlaceTileGemstoneDealer(16, Cell, 9), new SaveReadContext());

        Assert.Throws<SaveFormatException>(() => new PlaceTileGemstoneDealer(SaveRoundTrip.With(decoded, "rubysNumber", 40)));
        Assert.Throws<SaveFormatException>(() => new PlaceTileGemstoneDealer(SaveRoundTrip.With(decoded, "assistants", new SaveSequence([1], [1]))));
        Assert.Throws<SaveFormatException>(() => new PlaceTileGemstoneDealer(SaveRoundTrip.Without(decoded, "currentCost")));
    }

    /// <summary>
    /// Puts goods and money into one string, such as "1,1,0,0:4" for two goods and 4 coins, so one
    /// comparison covers both.
    /// </summary>
    private static string Describe(PostOfficeBonus bonus) => $"{string.Join(",", bonus.Goods)}:{bonus.Money}";

    /// <summary>
    /// Lets the test turn the any-goods price on and off between two reads of the same palace.
    /// </summary>
    private sealed class SixAnyRule : ISultansPalacePrice
    {
        public bool Active { get; set; }

        public bool IsSultansPalacePaidWithAnyGoods() => Active;
    }

    /// <summary>
    /// Adds nothing but a different runtime type, which is all the exact-class check needs.
    /// </summary>
    private sealed class OpponentDealer(PlaceTileGemstoneDealer source) : PlaceTileGemstoneDealer(source);
}
