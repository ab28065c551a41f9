/*
 * Checks the verdict a game gives on single actions, with one table entry for each rule or limit.
 * An entry's function brings a fresh game into the state it needs, often through the helpers below
 * the test, and returns the action to judge. The test then compares StatusOf with the expected
 * status. For a refused action it also calls Make and checks that the game is left as it was. The
 * helpers act for seat 0, whose colour is red, and assert their own preparatory moves, so a broken
 * arrangement shows up as such and not as a wrong status.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Rules;

/// <summary>Each case arranges a three-player game on the short-path board (the Fountain at 2,1) and names the status its move gets.</summary>
public sealed class LegalityTests
{
    /// <summary>
    /// Arrange runs once per test on that test's own game, not when the table is built. Helpers
    /// nest, and C# evaluates arguments before the outer body runs: in Card(game, card, At(...))
    /// the player arrives first and the card is logged afterwards, while in At(game, place,
    /// Sultan(...)) the cart is filled before the arrival. Limits come in pairs, such as a tea
    /// house wish of 2 refused and 3 accepted. Names must be unique, because with this initializer
    /// a later entry silently replaces an earlier one of the same name.
    /// </summary>
    private static readonly Dictionary<string, (Func<OpenGame, PlayerAction> Arrange, ActionStatus Status)> Cases = new()
    {
        ["move of three steps"] = (game => Move(game, new(0, 3)), ActionStatus.InvalidDistaneBetweenCoordinates),
        ["move of two steps"] = (game => Move(game, new(1, 0)), ActionStatus.OK),
        ["move of three steps outside the turn's order"] = (game => Outside(Move(game, new(0, 3))), ActionStatus.OK),
        ["move off the board"] = (game => Move(game, new(7, 7)), ActionStatus.InvalidCoordinates),
        ["move to a far corner after the corner card"] = (game => Card(game, BonusCardType.MoveMarchantToAnyCorrnerLocation, Move(game, new(0, 3))), ActionStatus.OK),
        ["move beside the corners after the corner card"] = (game => Card(game, BonusCardType.MoveMarchantToAnyCorrnerLocation, Move(game, new(1, 1))), ActionStatus.InvalidDistaneBetweenCoordinates),
        ["move when the assistant step is expected"] = (game => Expecting(game, Move(game, new(1, 1)), PlayerActionType.LeaveOrTakeAssistantOnTile), ActionStatus.MoveMerchantStackNotExpected),
        ["neutral assistant on a stack that starts with the player's own"] = (game => Moved(game, new(2, 0), Assistant(game, PlayerActionType.LeaveAssistantOnTile, PlayerColor.Neutral)), ActionStatus.AssistanColorDoNotMatchWithStack),
        ["own assistant left"] = (game => Moved(game, new(2, 0), Assistant(game, PlayerActionType.LeaveAssistantOnTile, PlayerColor.Red)), ActionStatus.OK),
        ["assistant taken where none stands"] = (game => Moved(game, new(2, 0), Assistant(game, PlayerActionType.TakeAssistantOnTile, PlayerColor.Red)), ActionStatus.LackOfAssistantOnTile),
        ["assistant without leave or take"] = (game => Moved(game, new(2, 0), new LeaveOrTakeAssistantOnTilePlayerAction(0)), ActionStatus.UnkownPlayerActionType),
        ["skipping the assistant step"] = (game => Moved(game, new(2, 0), new PlayerAction(0, PlayerActionType.LeaveOrTakeAssistantOnTile, skipped: true)), ActionStatus.OK),
        ["skipping a meeting with merchants"] = (game => Meeting(game, 2, new PlayerAction(0, PlayerActionType.EncounterWithMerchants, skipped: true)), ActionStatus.SkipNotAllowed),
        ["paying two merchants with three lira"] = (game => Meeting(game, 3, Pay(PlayerColor.Green, PlayerColor.Blue)), ActionStatus.NotEnoughCoins),
        ["paying one merchant twice"] = (game => Meeting(game, 10, Pay(PlayerColor.Green, PlayerColor.Green)), ActionStatus.MerchantsColorsNotMatch),
        ["paying both merchants"] = (game => Meeting(game, 4, Pay(PlayerColor.Green, PlayerColor.Blue)), ActionStatus.OK),
        ["paying nobody"] = (game => Meeting(game, 4, Pay()), ActionStatus.EmptyEncounterMerchantsList),
        ["place action while merchants wait"] = (game => Meeting(game, 4, game.Place(PlaceTileType.FabricWarehouse)), ActionStatus.EncounterWithMerchantsRequired),
        ["second black market action of the other kind"] = (game => Again(game, PlaceTileType.BlackMarket, Market(game, roll: false), Market(game, roll: true)), ActionStatus.OK),
        ["second black market action of the same kind"] = (game => Again(game, PlaceTileType.BlackMarket, Market(game, roll: true), Market(game, roll: true)), ActionStatus.BlackMarketNotUnique),
        ["blue good chosen at the black market"] = (game => At(game, PlaceTileType.BlackMarket, new PlaceTileActionPlayerAction(0, PlaceTileType.BlackMarket) { ChoosenGoodOnBlackMarket = GoodType.Blue }), ActionStatus.CantChooseBlueGoodAtBlackMarket),
        ["tea house wish of 2"] = (game => At(game, PlaceTileType.TeaHouse, Wish(2)), ActionStatus.InvalidTeaHouseWishValue),
        ["tea house wish of 3"] = (game => At(game, PlaceTileType.TeaHouse, Wish(3)), ActionStatus.OK),
        ["tea house wish of 12"] = (game => At(game, PlaceTileType.TeaHouse, Wish(12)), ActionStatus.OK),
        ["tea house wish of 13"] = (game => At(game, PlaceTileType.TeaHouse, Wish(13)), ActionStatus.InvalidTeaHouseWishValue),
        ["palace without rubies"] = (game => At(game, PlaceTileType.SultansPalace, Sultan(game, rubies: 0)), ActionStatus.NoRubiesAtPlaceTile),
        ["palace paid in its price"] = (game => At(game, PlaceTileType.SultansPalace, Sultan(game, rubies: 3)), ActionStatus.OK),
        ["goods the small market does not want"] = (game => At(game, PlaceTileType.SmallMarket, Undemanded(game)), ActionStatus.SellingAndDemandedGoodsNotMatch),
        ["any goods after the small-market card"] = (game => Card(game, BonusCardType.SellAnyBasicGoodsOnSmallMarket, At(game, PlaceTileType.SmallMarket, Undemanded(game))), ActionStatus.OK),
        ["cart upgrade with six lira outside the turn's order"] = (game => At(game, PlaceTileType.Wainwright, Outside(game.Place(PlaceTileType.Wainwright)), lira: 6), ActionStatus.NotEnoughCoins),
        ["cart upgrade with seven lira"] = (game => At(game, PlaceTileType.Wainwright, game.Place(PlaceTileType.Wainwright), lira: 7), ActionStatus.OK),
        ["fountain naming a place twice"] = (game => Fountain(game, [new(0, 0), new(0, 0)]), ActionStatus.LackOfAssistantOnTile),
        ["fountain naming a cell off the board"] = (game => Fountain(game, [new(0, 0), new(9, 0)]), ActionStatus.InvalidCoordinates),
        ["fountain naming two places"] = (game => Fountain(game, [new(0, 0), new(1, 0)]), ActionStatus.OK),
        ["police station sending the family member to itself"] = (game => Police(game, new(1, 1)), ActionStatus.FamilyMemberCantCarryOutActionAtPoliceStation),
        ["police station sending the family member off the board"] = (game => Police(game, new(4, 4)), ActionStatus.InvalidCoordinates),
        ["green ability for a full good"] = (game => Green(game, GoodType.Red, redHeld: 2), ActionStatus.WheelbarrowIsFull),
        ["green ability for coffee"] = (game => Green(game, GoodType.Coffee, redHeld: 2), ActionStatus.GoodTypeNotValid),
        ["green ability for a good with room"] = (game => Green(game, GoodType.Blue, redHeld: 2), ActionStatus.OK),
        ["red ability before any roll"] = (game => Owning(game, AbilityType.Red, new AbilityTileActionPlayerAction(0, AbilityType.Red)), ActionStatus.RedAbilityAfterDiceRoll),
        ["blue ability used"] = (game => Owning(game, AbilityType.Blue, new AbilityTileActionPlayerAction(0, AbilityType.Blue)), ActionStatus.NotAllowedToUseBlueAbility),
        ["ability not owned"] = (game => new AbilityTileActionPlayerAction(0, AbilityType.Yellow), ActionStatus.PlayerDoesNotHaveDeclaredAbility),
        ["yellow ability at an empty cell"] = (game => Owning(game, AbilityType.Yellow, new AbilityTileActionPlayerAction(0, AbilityType.Yellow) { AssistanColor = PlayerColor.Red, Coordinates = new(6, 6) }), ActionStatus.InvalidCoordinates),
        ["roasting plant paid in lira twice"] = (game => Roasting(game, [WayOfPayment.PayWithLira, WayOfPayment.PayWithLira]), ActionStatus.UnkownError),
        ["roasting plant paid with nothing listed"] = (game => Roasting(game, []), ActionStatus.UnkownError),
        ["roasting plant paid in lira"] = (game => Roasting(game, [WayOfPayment.PayWithLira]), ActionStatus.OK),
        ["reposition with nobody met"] = (game => Expecting(game, new PlayerAction(0, PlayerActionType.RepositionEncounteredNPC), PlayerActionType.RepositionEncounteredNPC), ActionStatus.NoNPCToReposition),
        ["another player's move"] = (game => new MoveMerchantStackPlayerAction(1) { SourceCoordinates = new(2, 1), TargetCoordinates = new(1, 1) }, ActionStatus.OtherPlayersMove),
        ["move without its record class"] = (game => new PlayerAction(0, PlayerActionType.MoveMerchantStack), ActionStatus.InvaildPlayerAction),
    };

    /// <summary>
    /// Only the names go to xUnit: a string identifies a case in the test report, whereas the
    /// arranging functions could not be shown there. The test looks up the rest by name.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_move_gets_the_status_its_rules_give(string name)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var (arrange, status) = Cases[name];
        var action = arrange(game);
        // Taken after arranging, since the arrangement may itself make moves, and before StatusOf,
        // so that a refused case also shows any trace left by the query.
        var before = GameInvariants.Describe(game);

        Assert.Equal(status, game.StatusOf(action));
        // An accepted action is only judged and never played here. A refused one must fail in Make
        // as well, with no change to the described state.
        if (status != ActionStatus.OK)
        {
            Assert.False(game.Make(action).Success);
            Assert.Equal(before, GameInvariants.Describe(game));
        }
    }

    /// <summary>
    /// Acts for seat 0 and starts from where the merchant stands at the moment of the call, so
    /// anything that shifts the merchant must come first.
    /// </summary>
    private static MoveMerchantStackPlayerAction Move(OpenGame game, PlaceTileCoordinates target)
        => new(0) { SourceCoordinates = game.CurrentPlayer!.MerchantStackCoordinates, TargetCoordinates = target };

    /// <summary>
    /// Sets the flag on the action passed in and returns that same object, typed as it came. The
    /// flag lifts the limit on steps, but not the price: the cart upgrade with six lira is still
    /// refused.
    /// </summary>
    private static T Outside<T>(T action)
        where T : PlayerAction
    {
        action.SkipTypicalTurnRules = true;
        return action;
    }

    private static PlayerAction Card(OpenGame game, BonusCardType card, PlayerAction action)
    {
        // Logs the card as used without carrying out any effect of it. The rules find it among the
        // turn's moves, which is enough to allow the far corner or the undemanded goods.
        game.Log(new UseBonusCardPlayerAction(0, card));
        return action;
    }

    private static PlayerAction Expecting(OpenGame game, PlayerAction action, params PlayerActionType[] queue)
    {
        // Sets the expected actions by hand, so a case can stand at a given step without playing
        // the turn up to it.
        game.Expect(queue);
        return action;
    }

    private static PlayerAction Moved(OpenGame game, PlaceTileCoordinates to, PlayerAction action)
    {
        // A real move, so the assistant step is what the game expects afterwards. The action to be
        // judged was built before it and must not depend on the merchant's new position.
        Assert.True(game.Make(Move(game, to)).Success);
        return action;
    }

    /// <summary>
    /// The type says whether the assistant is left or taken. The colour must suit the player's
    /// stack, which is why Neutral is refused while the stack starts with red.
    /// </summary>
    private static LeaveOrTakeAssistantOnTilePlayerAction Assistant(OpenGame game, PlayerActionType type, PlayerColor color) => new(game.CurrentPlayerId, type) { AssistanType = color };

    // Both other merchants stand on the Fabric Warehouse, where the player arrives.
    private static PlayerAction Meeting(OpenGame game, int lira, PlayerAction action)
    {
        // The merchants must be in place before the player moves, as the meeting comes from who
        // stands there on arrival.
        game.Players[1].MerchantStackCoordinates = new(2, 0);
        game.Players[2].MerchantStackCoordinates = new(2, 0);
        // Two merchants cost four lira together: with 3 the payment is refused, with 4 it is
        // accepted.
        game.CurrentPlayer!.Money = lira;
        // Called for its move alone; the returned action is dropped and the next line plays the
        // assistant step, which has to be done before the merchants are met.
        Moved(game, new(2, 0), Assistant(game, PlayerActionType.LeaveAssistantOnTile, PlayerColor.Red));
        Assert.True(game.Make(Assistant(game, PlayerActionType.LeaveAssistantOnTile, PlayerColor.Red)).Success);
        // Makes sure the game has really reached the meeting, since otherwise a refusal could come
        // from the wrong step.
        Assert.Equal(PlayerActionType.EncounterWithMerchants, game.ExpectedAction);
        return action;
    }

    /// <summary>
    /// Without arguments the list is empty, which is the "paying nobody" case. Repeated colours are
    /// kept, so paying green twice reaches the rules as written.
    /// </summary>
    private static EncounterWithMerchantsPlayerAction Pay(params PlayerColor[] colors) => new(0) { PayMoney = true, MerchantsColors = [.. colors] };

    /// <summary>
    /// The default of 20 lira keeps money out of the cases that test something else. The cart
    /// upgrade passes its own sum to reach the limit, 6 refused and 7 accepted.
    /// </summary>
    private static PlayerAction At(OpenGame game, PlaceTileType place, PlayerAction action, int lira = 20)
    {
        game.CurrentPlayer!.Money = lira;
        game.ArriveAt(place);
        return action;
    }

    private static PlayerAction Again(OpenGame game, PlaceTileType place, PlayerAction first, PlayerAction second)
    {
        // Two place actions are expected, so after the first is played the second is still in
        // order and can be refused only for repeating the same kind.
        game.ArriveAt(place, placeActions: 2);
        Assert.True(game.Make(first).Success);
        return second;
    }

    /// <summary>
    /// The action is either a roll or a choice of good, so a roll carries NoType and a choice
    /// carries red. These are the two kinds the repeat rule tells apart.
    /// </summary>
    private static PlaceTileActionPlayerAction Market(OpenGame game, bool roll)
        => new(game.CurrentPlayerId, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = roll, ChoosenGoodOnBlackMarket = roll ? GoodType.NoType : GoodType.Red };

    /// <summary>
    /// The accepted wishes run from 3 to 12, both included; the cases try each end and the value
    /// just outside it.
    /// </summary>
    private static PlaceTileActionPlayerAction Wish(int wish) => new(0, PlaceTileType.TeaHouse) { MoneyAmountWish = wish };

    private static PlaceTileActionPlayerAction Sultan(OpenGame game, int rubies)
    {
        var palace = game.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace)!;
        // Set before the price is read below, so that the goods are counted for the tile in the
        // state being judged. With 0 the action is refused however well it is paid.
        palace.RubiesNumber = rubies;
        var cart = game.CurrentPlayer!.Wheelbarrow;
        // The level is raised first, to make room for five goods of each colour.
        cart.WheelbarowLevel = 5;
        foreach (var good in new[] { GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow })
        {
            cart.AddGood(good, 5);
        }

        var price = palace.CurrentCost;
        // A new array, so adding to it leaves the palace's own price untouched. The first four
        // entries are counts by good type.
        var goods = price.Take(4).ToArray();
        // A fifth price entry, if there is one, is paid in yellow on top of the yellow already
        // asked. A price of [1, 1, 1, 1, 2] becomes one blue, one red, one green and three yellow.
        goods[(int)GoodType.Yellow] += price.Length > 4 ? price[4] : 0;
        return new PlaceTileActionPlayerAction(0, PlaceTileType.SultansPalace) { Goods = goods };
    }

    // A single good of a colour the market's demand lacks, held in the cart.
    private static PlaceTileActionPlayerAction Undemanded(OpenGame game)
    {
        var wanted = game.GetPlaceTileIfInGame<PlaceTileMarket>(PlaceTileType.SmallMarket)!.CurrentlyRequiredGoods;
        // Takes the first colour with no demand: for wanted = [2, 0, 1, 2] the index is 1 and the
        // goods become [0, 1, 0, 0]. FindIndex gives -1 when every colour is wanted, and the
        // assertion stops there before the value is used as an index.
        var good = Array.FindIndex(wanted, count => count == 0);
        Assert.True(good >= 0, "the small market wants every colour");
        // The good is really held, so the refusal comes from the market's demand and not from an
        // empty cart.
        game.CurrentPlayer!.Wheelbarrow.AddGood((GoodType)good, 1);
        int[] goods = [0, 0, 0, 0];
        goods[good] = 1;
        return new PlaceTileActionPlayerAction(0, PlaceTileType.SmallMarket) { Goods = goods };
    }

    private static PlayerAction Fountain(OpenGame game, List<PlaceTileCoordinates> places)
    {
        // One red assistant stands on each of the two places. Naming (0, 0) twice therefore fails
        // at the second mention, because the only assistant there is already spoken for.
        game.GetPlaceTileOnCoordinates(new(0, 0))!.AddAssistantToTile(PlayerColor.Red);
        game.GetPlaceTileOnCoordinates(new(1, 0))!.AddAssistantToTile(PlayerColor.Red);
        // Two are taken from the stack to match the two put on the board, which keeps the player's
        // number of assistants unchanged.
        game.CurrentPlayer!.TakeAssistanFromMerchantStack();
        game.CurrentPlayer!.TakeAssistanFromMerchantStack();
        game.ArriveAt(PlaceTileType.Fountain);
        return new PlaceTileActionPlayerAction(0, PlaceTileType.Fountain) { Coordinates = places };
    }

    private static PlayerAction Police(OpenGame game, PlaceTileCoordinates destination)
    {
        // The family member has to stand at the Police Station for the action to be judged on its
        // destination. The station is at (1, 1) on this board, so that destination means sending
        // the member back to itself.
        game.PlaceFamilyMember(0, game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation));
        game.ArriveAt(PlaceTileType.PoliceStation);
        return new PlaceTileActionPlayerAction(0, PlaceTileType.PoliceStation) { Coordinates = [destination] };
    }

    private static PlayerAction Green(OpenGame game, GoodType good, int redHeld)
    {
        game.CurrentPlayer!.AddAbilityTile(AbilityType.Green);
        game.CurrentPlayer!.Money = 5;
        game.ArriveAt(PlaceTileType.FabricWarehouse);
        // Playing the warehouse action fills the red goods, so the ability is judged with red full
        // and blue still having room.
        Assert.True(game.Make(game.Place(PlaceTileType.FabricWarehouse)).Success);
        // redHeld only checks the arrangement and does not set it. If the cart held another
        // amount, the "full good" case would no longer test a full cart.
        Assert.Equal(redHeld, game.CurrentPlayer!.Wheelbarrow.GetGoodsCountOfType(GoodType.Red));
        return new AbilityTileActionPlayerAction(0, AbilityType.Green) { GoodType = good };
    }

    private static PlayerAction Owning(OpenGame game, AbilityType ability, PlayerAction action)
    {
        // Nothing else is played, so the turn has no dice roll yet, which is what the red ability
        // case relies on.
        game.CurrentPlayer!.AddAbilityTile(ability);
        game.CurrentPlayer!.Money = 5;
        return action;
    }

    private static PlayerAction Roasting(OpenGame game, List<WayOfPayment> ways)
    {
        // Opens the payment step directly. The list must hold exactly one way of paying: none or
        // the same one twice is refused.
        game.Expect(PlayerActionType.MakePayment);
        game.CurrentPlayer!.Money = 5;
        return new RoastingPlantPlayerAction(0) { ActionsToMake = ways };
    }
}
