/*
 * Checks which status the game gives a proposed card move, such as playing a bonus or guild card,
 * drawing or discarding. A table maps each case name to a function that prepares a game and
 * returns an action, and to the status expected. The theory looks a case up by name, builds a new
 * game, runs the arrangement and puts the returned action to StatusOf. The helpers further down do
 * the arranging by changing the game they are handed, which is why cases do not share one. A
 * separate fact covers what asking does to the queue.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Rules;

/// <summary>Each case arranges a three-player game of the first expansion and names the status its card move gets.</summary>
public sealed class CardLegalityTests
{
    /// <summary>
    /// The names serve as the theory's data because the test runner can show and serialise a string
    /// but not a delegate. Several cases differ from a neighbour in one fact, such as three against
    /// four coffee, so that the status can be traced to it; keep the rest of the arrangement equal
    /// when adding one. An Expect call without arguments passes an empty queue.
    /// </summary>
    private static readonly Dictionary<string, (Func<OpenGame, PlayerAction> Arrange, ActionStatus Status)> Cases = new()
    {
        ["bonus card while a discard waits"] = (game => Holding(game, BonusCardType.Take5Lira, Expecting(game, PlayerActionType.PlaceTileAction, PlayerActionType.DiscardBonusCard)), ActionStatus.PlayBonusCardNotLegalWhenDiscardExpected),
        ["bonus card not held"] = (game => new UseBonusCardPlayerAction(0, BonusCardType.RollForPrice), ActionStatus.PlayerDoesNotHaveDeclaredCard),
        ["bonus card while a place action is expected"] = (game => Holding(game, BonusCardType.Take5Lira, Expecting(game, PlayerActionType.PlaceTileAction)), ActionStatus.OK),
        ["extra place action before the place's action"] = (game => Holding(game, BonusCardType.AdditionalActionOnPostOffice, () => game.Expect()), ActionStatus.CarryOutPlaceTileActionFirst),
        ["movement card after the move"] = (game => Holding(game, BonusCardType.DontMoveMerchant, () => game.Log(new MoveMerchantStackPlayerAction(0))), ActionStatus.PlayMoveCardsInFirstPhase),
        ["six card before the tea house roll"] = (game => Holding(game, BonusCardType.ChangeDiceRollFor6, () => game.ArriveAt(PlaceTileType.TeaHouse)), ActionStatus.DiceDontThrown),
        ["six card after the tea house roll"] = (game => Holding(game, BonusCardType.ChangeDiceRollFor6, () => TeaHouseRolled(game)), ActionStatus.OK),
        ["guild card for a bonus card with one coffee"] = (game => Holding(game, BonusCardType.Pay2CoffeeTake1GuildCard, () => game.CurrentPlayer!.Wheelbarrow.AddCoffee(1)), ActionStatus.UnkownError),
        ["good card for coffee"] = (game => Holding(game, BonusCardType.GainBasicGood, () => { }, GoodType.Coffee), ActionStatus.GoodTypeNotValid),
        ["drawing a bonus card nobody asked for"] = (game => new DrawBonusCardPlayerAction(0), ActionStatus.DrawBonusCardNotExpected),
        ["caravansary draw after a plain draw"] = (game => Expecting(game, new DrawBonusCardPlayerAction(0, fromCaravansary: true), PlayerActionType.DrawBonusCard), ActionStatus.DrawBonusCardNotExpectedAtCaravansary),
        ["discard during the caravansary's draws"] = (game => Expecting(game, new DiscardBonusCardPlayerAction(0, BonusCardType.Take5Lira, DiscardBonusCardReason.NoReason), PlayerActionType.DrawBonusCard), ActionStatus.DiscardBonusCardNotExpected),
        ["governor paid with two lira from one"] = (game => Governor(game, lira: 1, freeMeetings: false), ActionStatus.NotEnoughCoins),
        ["governor paid with nothing under free meetings"] = (game => Governor(game, lira: 0, freeMeetings: true), ActionStatus.OK),
        ["half-price coffee card at seven with three coffee"] = (game => HalfPrice(game, rubiesOnCoffeeHouse: 4, coffee: 3), ActionStatus.NotAllowedToUseGuildCard),
        ["half-price coffee card at seven with four coffee"] = (game => HalfPrice(game, rubiesOnCoffeeHouse: 4, coffee: 4), ActionStatus.OK),
        ["half-price coffee card at nine with four coffee"] = (game => HalfPrice(game, rubiesOnCoffeeHouse: 2, coffee: 4), ActionStatus.NotAllowedToUseGuildCard),
        ["small mosque card for an ability owned"] = (game => MosqueCard(game, AbilityType.Red, owned: true, emptyStack: false), ActionStatus.NotAllowedToUseGuildCard),
        ["small mosque card for an empty stack"] = (game => MosqueCard(game, AbilityType.Red, owned: false, emptyStack: true), ActionStatus.NotAllowedToUseGuildCard),
        ["small mosque card for a tile on offer"] = (game => MosqueCard(game, AbilityType.Red, owned: false, emptyStack: false), ActionStatus.OK),
        ["tavern card for a movement tile owned"] = (game => TavernCard(game, ownsMovement: true, emptyStack: false), ActionStatus.NotAllowedToUseGuildCard),
        ["tavern card for an empty movement stack, then a tip"] = (game => TavernCard(game, ownsMovement: false, emptyStack: true), ActionStatus.NotAllowedToUseGuildCard),
        ["tavern card for a movement tile and a tip"] = (game => TavernCard(game, ownsMovement: false, emptyStack: false), ActionStatus.OK),
        ["fountain card naming a place without the player's assistant"] = (game => FountainCard(game, [new(0, 0), new(1, 0)]), ActionStatus.NotAllowedToUseGuildCard),
        ["fountain card naming a place twice"] = (game => FountainCard(game, [new(0, 0), new(0, 0)]), ActionStatus.NotAllowedToUseGuildCard),
        ["fountain card naming a place with the player's assistant"] = (game => FountainCard(game, [new(0, 0)]), ActionStatus.OK),
        ["palace card paying goods not in the cart"] = (game => PalaceCard(game, [0, 3, 0, 3]), ActionStatus.NotAllowedToUseGuildCard),
        ["palace card paying six goods held"] = (game => PalaceCard(game, [0, 3, 3, 0]), ActionStatus.OK),
        ["guild card not held"] = (game => new UseGuildCardPlayerAction(0, GuildCardType.Take5Coffee), ActionStatus.NotAllowedToUseGuildCard),
        ["guild discard of a card not held"] = (game => Expecting(game, new MoveGuildCardPlayerAction(0, PlayerActionType.DiscardGuildCard, GuildCardType.Take5Coffee, SourceOfMove.NoSource), PlayerActionType.DiscardGuildCard), ActionStatus.PlayerDoesNotHaveDeclaredCard),
    };

    /// <summary>
    /// Spreads the table's keys into theory rows, so a new entry in the table is run with no change
    /// here.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_card_move_gets_the_status_its_rules_give(string name)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var (arrange, status) = Cases[name];

        // The argument is evaluated first, so the game is fully arranged by the time StatusOf
        // looks at it.
        Assert.Equal(status, game.StatusOf(arrange(game)));
    }

    /// <summary>
    /// No Make call follows, so the empty queue is what the question itself leaves behind. StatusOf
    /// is therefore not a pure query for a guild card, and code that merely probes legality has to
    /// reckon with a changed queue.
    /// </summary>
    [Fact]
    public void Asking_about_a_legal_guild_card_empties_the_queue_even_when_it_is_not_played()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        game.CurrentPlayer!.AddGuildCardToHand(GuildCardType.Take5Coffee);

        Assert.Equal(ActionStatus.OK, game.StatusOf(new UseGuildCardPlayerAction(0, GuildCardType.Take5Coffee)));
        Assert.Empty(game.Queue);
    }

    /// <summary>
    /// Sets the queue at once and hands the action back unchanged, so it can stand as a case's
    /// result. The second argument picks the overload: a PlayerAction selects this one, a
    /// PlayerActionType the deferred one below.
    /// </summary>
    private static PlayerAction Expecting(OpenGame game, PlayerAction action, params PlayerActionType[] queue)
    {
        game.Expect(queue);
        return action;
    }

    /// <summary>
    /// Returns the step instead of running it, so that Holding can run it after the card has been
    /// dealt.
    /// </summary>
    private static Action Expecting(OpenGame game, params PlayerActionType[] queue) => () => game.Expect(queue);

    /// <summary>
    /// The card goes to CurrentPlayer while the action names player 0, so seat 0 has to be on turn.
    /// The good is set whatever the card is; the coffee case replaces the default to provoke
    /// GoodTypeNotValid.
    /// </summary>
    private static UseBonusCardPlayerAction Holding(OpenGame game, BonusCardType card, Action arrange, GoodType good = GoodType.Red)
    {
        game.CurrentPlayer!.AddCardToHand(card);
        arrange();
        return new UseBonusCardPlayerAction(0, card) { GoodType = good };
    }

    private static void TeaHouseRolled(OpenGame game)
    {
        game.ArriveAt(PlaceTileType.TeaHouse);
        // The roll is really made because the six card needs a throw to change; without one it
        // gets DiceDontThrown. The assertion stops the case here if the preparation fails, before
        // it can pass for a wrong status.
        Assert.True(game.Make(new PlaceTileActionPlayerAction(0, PlaceTileType.TeaHouse) { MoneyAmountWish = 5 }).Success);
    }

    private static PlayerAction Governor(OpenGame game, int lira, bool freeMeetings)
    {
        var place = game.ArriveAt(PlaceTileType.FabricWarehouse);
        game.PlaceCharacter(EncounterType.Governor, place);
        // The meeting is logged rather than played and its discard is queued by hand, so the case
        // begins right at the payment.
        game.Log(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Governor));
        game.Expect(PlayerActionType.DiscardBonusCard);
        // Assigned, not added, so starting money plays no part: one lira is short of the two
        // asked, and zero passes thanks to the FreeMeetings tile.
        game.CurrentPlayer!.Money = lira;
        if (freeMeetings)
        {
            game.CurrentPlayer!.AddAbilityTile(AbilityType.FreeMeetings);
        }

        return new DiscardBonusCardPlayerAction(0, BonusCardType.NoType, DiscardBonusCardReason.Governor);
    }

    /// <summary>
    /// Half the price is rounded up. Four rubies left make the price seven, so 3 coffee fall short
    /// of 3.5 and 4 are enough; two left make it nine, so 4 fall short of 4.5.
    /// </summary>
    private static PlayerAction HalfPrice(OpenGame game, int rubiesOnCoffeeHouse, int coffee)
    {
        game.GetPlaceTileIfInGame(PlaceTileType.CoffeeHouse)!.RubiesNumber = rubiesOnCoffeeHouse;
        game.CurrentPlayer!.Wheelbarrow.AddCoffee(coffee);
        game.CurrentPlayer!.AddGuildCardToHand(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);
        return new UseGuildCardPlayerAction(0, GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);
    }

    private static PlayerAction MosqueCard(OpenGame game, AbilityType ability, bool owned, bool emptyStack)
    {
        var player = game.CurrentPlayer!;
        // The good to pay with is in the cart in each case, which leaves the ability tile as the
        // reason for a refusal.
        player.Wheelbarrow.AddGood(GoodType.Red, 1);
        player.AddGuildCardToHand(GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque);
        var mosque = game.GetPlaceTileIfInGame<PlaceTileMosque>(PlaceTileType.SmallMosque)!;
        if (owned)
        {
            player.AddAbilityTile(ability);
        }

        // Takes tiles off until a removal reports false, so the work is in the condition and the
        // body stays empty. When emptyStack is false, the && stops before the first removal and
        // the stack stays whole.
        while (emptyStack && mosque.RemoveTopmostAbilityTileFromStack(mosque.GetStackIdForAbilityType(ability)))
        {
        }

        return new UseGuildCardPlayerAction(0, GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque) { AbilityType = ability };
    }

    /// <summary>
    /// The player's assistant is put on (0, 0) alone, so a list that adds (1, 0) is refused for
    /// that second place, and a list with (0, 0) twice is refused for the repetition.
    /// </summary>
    private static PlayerAction FountainCard(OpenGame game, List<PlaceTileCoordinates> places)
    {
        game.GetPlaceTileOnCoordinates(new(0, 0))!.AddAssistantToTile(game.CurrentPlayer!.PlayerColor);
        game.CurrentPlayer!.AddGuildCardToHand(GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn);
        return new UseGuildCardPlayerAction(0, GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn) { Coordinates = places };
    }

    /// <summary>
    /// The array is indexed by good type, red at 1 and green at 2. Both arrays used add up to six,
    /// but [0, 3, 0, 3] asks for three of a type that is not loaded here.
    /// </summary>
    private static PlayerAction PalaceCard(OpenGame game, int[] goods)
    {
        var cart = game.CurrentPlayer!.Wheelbarrow;
        cart.WheelbarowLevel = 3;
        cart.AddGood(GoodType.Red, 3);
        cart.AddGood(GoodType.Green, 3);
        game.CurrentPlayer!.AddGuildCardToHand(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace);
        return new UseGuildCardPlayerAction(0, GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace) { GoodsArray = goods };
    }

    private static PlayerAction TavernCard(OpenGame game, bool ownsMovement, bool emptyStack)
    {
        var player = game.CurrentPlayer!;
        var tavern = game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!;
        player.AddGuildCardToHand(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee);
        player.Wheelbarrow.WheelbarowLevel = 5;
        // Three of each good and nine coffee keep payment from deciding the outcome; the cases
        // differ in owning the movement tile and in its stack.
        foreach (var good in new[] { GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow })
        {
            player.Wheelbarrow.AddGood(good, 3);
        }

        player.Wheelbarrow.AddCoffee(9);
        if (ownsMovement)
        {
            player.AddAbilityTile(AbilityType.ExtraMovment);
        }

        while (emptyStack && tavern.RemoveTopmostAbilityTileFromStack(tavern.GetStackIdForAbilityType(AbilityType.ExtraMovment)))
        {
        }

        return new UseGuildCardPlayerAction(0, GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee)
        {
            ActionsToMakeOnTavern = [ActionToMakeOnTavern.TakeMoveAbilityTile, ActionToMakeOnTavern.UsePellivar],
        };
    }
}
