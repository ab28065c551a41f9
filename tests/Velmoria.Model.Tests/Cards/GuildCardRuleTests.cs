/*
 * Checks when a guild card is refused and which place a played card points to. The first theory
 * names its situations in text: a switch turns the text into choices on the action or changes to
 * the table, and then the move is made. A refused card must leave the player as described just
 * before the move and add nothing to the turn. The second theory logs a card without playing it
 * and asks the game for the related place.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Cards;

public sealed class GuildCardRuleTests
{
    /// <summary>
    /// The text selects a branch of the switch in the test, so both must be spelled alike. A text
    /// without a branch runs with the action as built, which is what "not held" relies on.
    /// </summary>
    public static TheoryData<string, GuildCardType, bool> Plays() => new()
    {
        { "small mosque, red owned and no green", GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque, false },
        { "small mosque, red stack empty", GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque, false },
        { "small mosque, red", GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque, true },
        { "great mosque, blue owned though yellow is free", GuildCardType.PayOneGoodToTakeOneTileOfBigMosque, false },
        { "tavern, tile owned", GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee, false },
        { "fountain, no assistant there", GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn, false },
        { "fountain, one place twice", GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn, false },
        { "fountain, assistant there", GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn, true },
        { "sultan, goods not in the cart", GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace, false },
        { "sultan, goods in the cart", GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace, true },
        { "two blue", GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue, false },
        { "not held", GuildCardType.Take5Coffee, false },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_guild_card_is_refused_and_kept_when_its_effect_would_give_something_for_nothing(string situation, GuildCardType cardType, bool plays)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        // In the "not held" case the player gets no card, so the refusal comes from the hand
        // alone.
        var me = situation == "not held" ? game.Me() : game.HoldingGuild(cardType);
        game.WithCart(3, blue: 1, red: 2, green: 1, yellow: 2, coffee: 5);
        var card = game.Guild(cardType);
        var assistantPlace = game.GetPlaceTileCoordinates(PlaceTileType.TeaHouse);
        // An assistant waits at the tea house in every situation. The fountain cases differ only
        // in the places they name.
        game.GetPlaceTileOnCoordinates(assistantPlace)!.AddAssistantToTile(me.TakeAssistanFromMerchantStack());
        switch (situation)
        {
            case "small mosque, red owned and no green":
                me.AddAbilityTile(AbilityType.Red);
                // Refills the cart without green, so the player already owns the red tile and also
                // lacks a good.
                game.WithCart(3, red: 2);
                card.AbilityType = AbilityType.Red;
                break;
            case "small mosque, red stack empty":
                var mosque = (PlaceTileMosque)game.Tile(PlaceTileType.SmallMosque);
                // The removal returns false once the stack is empty, so the loop needs no body and
                // no count.
                while (mosque.RemoveTopmostAbilityTileFromStack(mosque.GetStackIdForAbilityType(AbilityType.Red)))
                {
                }

                card.AbilityType = AbilityType.Red;
                break;
            case "small mosque, red":
                card.AbilityType = AbilityType.Red;
                break;
            case "great mosque, blue owned though yellow is free":
                // Yellow could still be taken, but the action asks for blue. The game must refuse
                // it and not switch to the free tile.
                me.AddAbilityTile(AbilityType.Blue);
                card.AbilityType = AbilityType.Blue;
                break;
            case "tavern, tile owned":
                me.AddAbilityTile(AbilityType.ExtraMovment);
                card.ActionsToMakeOnTavern = [ActionToMakeOnTavern.TakeMoveAbilityTile];
                break;
            case "fountain, no assistant there":
                card.Coordinates = [game.GetPlaceTileCoordinates(PlaceTileType.PostOffice)];
                break;
            case "fountain, one place twice":
                // Only one assistant stands there, so accepting the place twice would bring back
                // two for one.
                card.Coordinates = [assistantPlace, assistantPlace];
                break;
            case "fountain, assistant there":
                card.Coordinates = [assistantPlace];
                break;
            case "sultan, goods not in the cart":
                // The sum is the required 6, but the cart has one blue and two yellow, not three
                // of each. The passing case below spends 1 + 2 + 1 + 2, all the cart holds.
                card.GoodsArray = [3, 0, 0, 3];
                break;
            case "sultan, goods in the cart":
                card.GoodsArray = [1, 2, 1, 2];
                break;
            case "two blue":
                card.GoodTypeToTake = GoodType.Blue;
                break;
        }

        // Taken after the switch, because some branches change the player and those changes are
        // not part of the play.
        var before = SaveRoundTrip.Describe(me);
        var result = game.Make(card);

        Assert.Equal(plays, result.Success);
        if (!plays)
        {
            Assert.Equal(before, SaveRoundTrip.Describe(me));
            Assert.Empty(game.Turn.Moves!);
        }
    }

    public static TheoryData<GuildCardType?, PlaceTileType> RelatedPlaces() => new()
    {
        { null, PlaceTileType.NoType },
        { GuildCardType.TakeRubyFromCafeAndPayHalfThePrice, PlaceTileType.CoffeeHouse },
        { GuildCardType.Take5Coffee, PlaceTileType.NoType },
        { GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2, PlaceTileType.TeaHouse },
    };

    [Theory]
    [MemberData(nameof(RelatedPlaces))]
    public void The_hints_learn_the_place_the_turns_guild_card_acts_on(GuildCardType? played, PlaceTileType place)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        if (played is { } card)
        {
            // Logging puts the card into the turn without its effect, so the place must come from
            // the recorded move. With null nothing is logged.
            game.Log(game.Guild(card));
        }

        Assert.Equal(place, game.GetPlaceTileTypeRelatedToGuildCard());
    }
}
