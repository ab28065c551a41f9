/*
 * Exercises the ability tile stacks of the mosque and tavern, the tavern's tip offer and ruby
 * source, the barrier between two places, and how these tiles load from a save. Tiles come from
 * PlaceTile.CreatePlaceTile, where id 15 or 14 gives a mosque and 19 the tavern, and each test
 * builds its own objects. The save tests pass a tile through SaveRoundTrip, either as a whole copy
 * or as a decoded record from which one member is taken out before a constructor reads it.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Tiles;

public sealed class AbilityStackTests
{
    private static readonly PlaceTileCoordinates Cell = new(0, 0);

    /// <summary>
    /// A stack holds min(players, 4) tiles, so the five-player row repeats the four-player one.
    /// With two players the mosque leaves out the tile that needs three goods and keeps 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 4 }, new[] { 1, 2 })]
    [InlineData(3, new[] { 2, 3, 4 }, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 2, 3, 4, 5 }, new[] { 1, 2, 3, 4 })]
    [InlineData(5, new[] { 2, 3, 4, 5 }, new[] { 1, 2, 3, 4 })]
    public void Stacks_hold_one_tile_per_player_up_to_four(int players, int[] mosqueNeeds, int[] tavernCoffee)
    {
        var mosque = (PlaceTileMosque)PlaceTile.CreatePlaceTile(15, Cell, players, false);
        var tavern = (PlaceTileTavern)PlaceTile.CreatePlaceTile(19, Cell, players, false);

        Assert.Equal(mosqueNeeds, mosque.GetAbilityTiles(0).Select(tile => tile.RequiredGoodsCount));
        Assert.All(mosque.GetAbilityTiles(1), tile => Assert.Equal((AbilityType.Yellow, GoodType.Yellow, 1), (tile.Type, tile.RequiredGoodType, tile.Cost)));
        Assert.Equal(tavernCoffee, tavern.GetAbilityTiles(1).Select(tile => tile.Cost));
        Assert.All(tavern.GetAbilityTiles(0), tile => Assert.Equal((AbilityType.ExtraMovment, GoodType.Coffee), (tile.Type, tile.RequiredGoodType)));
        // The list follows the stack order: blue is stack 0 and yellow stack 1.
        Assert.Equal([AbilityType.Blue, AbilityType.Yellow], mosque.GetAbilityTypesInMosque());
    }

    [Fact]
    public void A_sold_tile_comes_back_exactly_and_an_empty_stack_sells_nothing()
    {
        var mosque = (PlaceTileMosque)PlaceTile.CreatePlaceTile(15, Cell, 2, false);
        var top = mosque.GetTopmostAbilityTile(0);

        // The refused restore on stack 5, which does not exist, must not use up the removed tile,
        // because the restore on stack 0 still has to bring it back. The last call fails since
        // nothing is left to restore.
        Assert.True(mosque.RemoveTopmostAbilityTileFromStack(0));
        Assert.False(mosque.RestoreLastAbilityTileOnStack(5));
        Assert.True(mosque.RestoreLastAbilityTileOnStack(0));
        Assert.Equal(top, mosque.GetTopmostAbilityTile(0));
        Assert.False(mosque.RestoreLastAbilityTileOnStack(0));

        // Two players means two tiles, so two removals empty stack 1 and the third returns false.
        // The top of an empty stack is then a value that AbilityTile.IsInvalid recognises.
        mosque.RemoveTopmostAbilityTileFromStack(1);
        mosque.RemoveTopmostAbilityTileFromStack(1);
        Assert.False(mosque.RemoveTopmostAbilityTileFromStack(1));
        Assert.True(AbilityTile.IsInvalid(mosque.GetTopmostAbilityTile(1)));
        // No stack of this mosque sells red, and -1 reports that. A caller has to test for it
        // before using the result as a stack id.
        Assert.Equal(-1, mosque.GetStackIdForAbilityType(AbilityType.Red));
        Assert.Equal(1, mosque.GetStackIdForAbilityType(AbilityType.Yellow));
    }

    [Fact]
    public void The_tip_offer_flips_and_a_restart_brings_back_the_start_offer()
    {
        var tavern = (PlaceTileTavern)PlaceTile.CreatePlaceTile(19, Cell, 3, false);
        var lesson = (PlaceTileTavern)PlaceTile.CreatePlaceTile(19, Cell, 3, true);

        tavern.ChangePellivar();
        Assert.Equal([1, 1, 1, 0], tavern.Pellivar);
        tavern.ChangePellivar();
        Assert.Equal([0, 0, 0, 3], tavern.Pellivar);
        // This third flip leaves the offer at [1, 1, 1, 0], so the reset has something to change
        // back. The lesson tavern starts from that other offer.
        tavern.ChangePellivar();
        tavern.ResetPlaceTile();
        Assert.Equal([0, 0, 0, 3], tavern.Pellivar);
        Assert.Equal([1, 1, 1, 0], lesson.Pellivar);
    }

    /// <summary>
    /// The rows change one side at a time: three yellow with three coffee fail, a fourth coffee
    /// makes them enough, and nine coffee cannot make up for a missing yellow.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(2, 9, false)]
    public void The_tip_needs_the_goods_and_four_coffee(int yellow, int coffee, bool canPay)
    {
        var tavern = (PlaceTileTavern)PlaceTile.CreatePlaceTile(19, Cell, 3, false);
        var player = new PlayerInfo("Ada", PlayerColor.Red, 0, 2, PlayerType.Human, false);
        player.Wheelbarrow.WheelbarowLevel = 3;
        player.Wheelbarrow.AddGood(GoodType.Yellow, yellow);
        player.Wheelbarrow.AddCoffee(coffee);

        Assert.Equal(canPay, tavern.CheckIfPlayerCanPayPellivar(player));
    }

    [Fact]
    public void The_tip_source_is_one_of_the_three_ruby_sellers()
    {
        var tavern = (PlaceTileTavern)PlaceTile.CreatePlaceTile(19, Cell, 3, false);

        tavern.FromWhereToGetRuby = PlaceTileType.CoffeeHouse;
        Assert.Equal(PlaceTileType.CoffeeHouse, tavern.FromWhereToGetRuby);
        // A place that sells no rubies is stored as NoType. The setter neither throws nor keeps
        // the earlier CoffeeHouse.
        tavern.FromWhereToGetRuby = PlaceTileType.Tavern;
        Assert.Equal(PlaceTileType.NoType, tavern.FromWhereToGetRuby);
    }

    [Fact]
    public void The_barrier_blocks_everyone_but_its_owner_and_only_while_placed()
    {
        var owner = new PlayerInfo("Ada", PlayerColor.Red, 0, 2, PlayerType.Human, false);
        var other = new PlayerInfo("Bo", PlayerColor.Blue, 1, 3, PlayerType.Human, false);
        var barier = new BarierInfo();

        Assert.False(barier.ChceckIfThereIsBarierOnTheWay(PlaceTileType.TeaHouse, PlaceTileType.Fountain, other));
        barier.PlaceBarierOnBoard(PlaceTileType.Fountain, PlaceTileType.TeaHouse, owner);
        // The barrier was placed from Fountain to TeaHouse and is asked about the other way round,
        // so direction does not matter.
        Assert.True(barier.ChceckIfThereIsBarierOnTheWay(PlaceTileType.TeaHouse, PlaceTileType.Fountain, other));
        // A copy of the owner passes too, so the owner is not matched by reference. The barrier's
        // own copy, however, keeps the same owner instance.
        Assert.False(barier.ChceckIfThereIsBarierOnTheWay(PlaceTileType.TeaHouse, PlaceTileType.Fountain, owner.GetCopy()));
        Assert.False(barier.ChceckIfThereIsBarierOnTheWay(PlaceTileType.TeaHouse, PlaceTileType.BlackMarket, other));
        Assert.Same(owner, barier.GetCoppy().GetOwner());
    }

    [Fact]
    public void An_incomplete_barrier_copies_as_an_empty_one()
    {
        var barier = new BarierInfo();
        // Both tiles are given but the owner is null, which is enough for the copy to come out
        // with no barrier and no tiles.
        barier.PlaceBarierOnBoard(PlaceTileType.Fountain, PlaceTileType.TeaHouse, null);

        var copy = barier.GetCoppy();

        Assert.False(copy.IfBarierOnBoard());
        Assert.Empty(copy.GetAdjacentTiles());
    }

    [Fact]
    public void A_tavern_saved_before_its_expansion_members_loads_with_their_defaults()
    {
        var tavern = (PlaceTileTavern)PlaceTile.CreatePlaceTile(19, Cell, 3, false);
        tavern.EnterdViaGuildCard = true;
        tavern.FromWhereToGetRuby = PlaceTileType.SultansPalace;
        var decoded = SaveRoundTrip.Decode(tavern, new SaveReadContext());

        var loaded = new PlaceTileTavern(decoded);
        // The one missing member decides for the whole group: ruby source, stacks and tip offer
        // all fall back to defaults, although the record still holds the others.
        // EnterdViaGuildCard is read on its own and stays true.
        var older = new PlaceTileTavern(SaveRoundTrip.Without(decoded, "formWhereToGetRuby"));

        Assert.Equal((true, PlaceTileType.SultansPalace, 3), (loaded.EnterdViaGuildCard, loaded.FromWhereToGetRuby, loaded.GetAbilityTiles(0).Count));
        Assert.Equal((true, PlaceTileType.NoType, 0, -1), (older.EnterdViaGuildCard, older.FromWhereToGetRuby, older.StacksCount, older.MaxAbilityTilesInStackCount));
        Assert.Equal([0, 0, 0, 0], older.Pellivar);
    }

    [Fact]
    public void A_saved_mosque_reads_back_its_stacks()
    {
        var mosque = (PlaceTileMosque)PlaceTile.CreatePlaceTile(14, Cell, 4, false);
        // The sale before saving gives the last assertion its meaning: the loaded mosque can only
        // restore a tile if removed tiles are saved along with the stacks.
        mosque.RemoveTopmostAbilityTileFromStack(1);

        var loaded = SaveRoundTrip.Copy<PlaceTileMosque>(mosque);

        Assert.Equal(mosque.GetAbilityTiles(0), loaded.GetAbilityTiles(0));
        Assert.Equal(mosque.GetAbilityTiles(1), loaded.GetAbilityTiles(1));
        Assert.True(loaded.RestoreLastAbilityTileOnStack(1));
    }
}
