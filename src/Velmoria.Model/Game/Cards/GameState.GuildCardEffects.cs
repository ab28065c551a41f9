/*
 * Carries out a played guild card and records in the move's result what it gave and took.
 * makeGuildCardAction first asks GuildCardChoiceFault whether the choices can be carried out, then
 * drops the expected merchant move, lets ApplyGuildCardEffect branch on the card type, and spends
 * the card last, if the result still reports success. Goods and coffee are changed on the cart and
 * noted in the result, while the lira these cases set is only noted in result.Money. Some cards
 * finish later: they put draws, a merchant move or a place action among the turn's expected
 * actions.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>What playing a guild card does: it takes the place of the turn's move and gives a reward or a place's action.</summary>
/// <remarks>A spent guild card goes on no pile: the cards out of play are those neither in the pile nor in a hand.</remarks>
public partial class GameState
{
    private const int FourLiraReward = 4;
    private const int FifteenLiraReward = 15;
    private const int TwentyLiraReward = 20;
    /// <summary>
    /// Read by GuildCardAllowed as well, so the price asked for and the price charged stay the same
    /// number.
    /// </summary>
    private const int JewelerPrice = 15;
    private const int FiveCoffeeReward = 5;
    private const int CoffeeWithTwoGuildCards = 1;
    /// <summary>
    /// Both the number of goods handed out and the free slots the legality rules demand for them.
    /// </summary>
    private const int GoodsOfChosenKind = 2;
    /// <summary>
    /// With the two thresholds below, a roll of 7 or more is worth 3 blue goods, 4 to 6 is worth 1,
    /// and a lower roll none.
    /// </summary>
    private const int BlueForHighRoll = 3;
    private const int HighRollFrom = 7;
    private const int BlueForMiddleRoll = 1;
    private const int MiddleRollFrom = 4;

    partial void makeGuildCardAction(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        // Success is assumed from the start; FailedOn and SellGoodsForLira only ever turn it off,
        // and a false value here keeps the card in the hand.
        result.Success = true;
        if (FailedOn(GuildCardChoiceFault(playerAction, currentPlayer), result))
        {
            return;
        }

        // Must come before the effect: the fountain card puts a new MoveMerchantStack among the
        // expected actions, and removing it afterwards would take away the free turn.
        RemoveExpected(PlayerActionType.MoveMerchantStack);
        var firstTavernPlay = playerAction.CardType == GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee
            && howManyGuildCardsOfTypeWerePlayedInCurrentTurn(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee) == 0;
        ApplyGuildCardEffect(playerAction, result, currentPlayer, copyOfExpectedDiceResults, firstTavernPlay);

        // A second play of a card that may be played twice spends nothing, so it counts nothing either.
        if (result.Success && currentPlayer.SpendGuildCard(playerAction.CardType))
        {
            currentPlayer.HowManyTimesGuildCardsWerePlayed++;
        }
    }

    /// <summary>
    /// Relies on the choices having been checked already, since several cases index or dereference
    /// them directly. A case that cannot complete may set result.Success to false, which stops the
    /// caller from spending the card.
    /// </summary>
    private void ApplyGuildCardEffect(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, List<int[]>? expectedDice, bool firstTavernPlay)
    {
        var cart = player.Wheelbarrow;
        switch (playerAction.CardType)
        {
            case GuildCardType.GetWheelbarrowExtensionForFree:
                // The increment has no bound of its own; GuildCardAllowed refuses a cart already
                // at the top level. The ruby therefore comes exactly on the step that reaches the
                // maximum.
                cart.WheelbarowLevel++;
                if (cart.WheelbarowLevel == Wheelbarrow.MaxWheelbarowLevel)
                {
                    GainRuby(player, result, GetPlaceTileIfInGame(PlaceTileType.Wainwright));
                }

                break;
            case GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes or GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes or GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes:
                FillGoodAndTakeOthers(playerAction, result, cart);
                break;
            case GuildCardType.Take4LiraAnd4DifferentBasicGoods:
                // NoType excludes no basic good, so a kind gets 0 only when the cart has no room
                // for it.
                result.Goods = OneOfEachGoodWithRoom(cart, GoodType.NoType);
                cart.AddOrTakeGoods(result.Goods, false);
                result.Money = FourLiraReward;
                break;
            case GuildCardType.Take3BonusCard:
                InsertFirst(PlayerActionType.DrawBonusCard, PlayerActionType.DrawBonusCard, PlayerActionType.DrawBonusCard);
                break;
            case GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn:
                GoToFountain(playerAction, result, player);
                break;
            case GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue:
                TakeTwoGoodsOrRollForBlue(playerAction, result, cart, expectedDice);
                break;
            case GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2:
                teaHouseActionLogic(playerAction.MoneyAmountWishInTeaHous, true, result, expectedDice);
                break;
            case GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira:
                // A negative entry takes goods from the cart. The leading 0 is blue, which this
                // card leaves alone; in the next card the trailing 0 is yellow.
                SellGoodsForLira(result, cart, GoodsMethods.GetBasicGoodsArray(0, -1, -1, -1), FifteenLiraReward, "Pay1RedGood1Yellow1GreenAndGet15Lira");
                break;
            case GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira:
                SellGoodsForLira(result, cart, GoodsMethods.GetBasicGoodsArray(-1, -1, -1, 0), TwentyLiraReward, "Pay1BlueGood1Red1GreenAndGet20Lira");
                break;
            case GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible:
                // Nothing happens at the place yet; its action is only made expected. The fault
                // check has ensured that a first coordinate exists and lies on the board, and
                // returnFamilyMemberToPolicStationForGuildCard appends to the same list, so index
                // 0 stays the chosen place.
                addExpectedPlaceTileActionForPlaceTileType(GetPlaceTileOnCoordinates(playerAction.Coordinates![0])?.PlaceTileType ?? PlaceTileType.NoType, true);
                break;
            case GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace:
                // The player's choice holds positive counts, so it is negated for payment: 2, 2,
                // 1, 1 becomes -2, -2, -1, -1, both for the cart and for the record.
                result.Goods = GoodsMethods.GetBasicGoodInvertedCopy(playerAction.GoodsArray);
                cart.AddOrTakeGoods(result.Goods, false);
                GainRuby(player, result, GetPlaceTileIfInGame(PlaceTileType.SultansPalace));
                break;
            case GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque or GuildCardType.PayOneGoodToTakeOneTileOfBigMosque:
                // The mosque is taken as present, which rests on CanBuyMosqueTileForOneGood having
                // found it.
                TakeMosqueTile(playerAction.AbilityType, result, player, GetPlaceTileIfInGame<PlaceTileMosque>(GetPlaceActedOnByGuildCard(playerAction.CardType))!);
                break;
            case GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby:
                result.Money = -JewelerPrice;
                // The ruby is gained before RubiesNumber is read, so it counts towards the coffee:
                // a player who goes from 2 rubies to 3 receives 3 coffee.
                GainRuby(player, result, GetPlaceTileIfInGame(PlaceTileType.GemstoneDealer));
                result.Coffee += player.RubiesNumber;
                cart.AddCoffee(player.RubiesNumber);
                player.HowManyTimesGemstoneDealerPlaceTileWasUsed++;
                break;
            case GuildCardType.Take5Coffee:
                result.Coffee += FiveCoffeeReward;
                cart.AddCoffee(FiveCoffeeReward);
                break;
            case GuildCardType.Take1CoffeeAnd2GuildCards:
                result.Coffee += CoffeeWithTwoGuildCards;
                cart.AddCoffee(CoffeeWithTwoGuildCards);
                // The two draws are not made here; each runs later through
                // makeDrawGuildCardAction, which clears the expectation once the card is drawn.
                InsertFirst(PlayerActionType.DrawGuildCard, PlayerActionType.DrawGuildCard);
                break;
            case GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee:
                MakeTavernActionOfGuildCard(playerAction, result, player, firstTavernPlay);
                break;
            case GuildCardType.TakeRubyFromCafeAndPayHalfThePrice:
                BuyCoffeeHouseRubyAtHalfPrice(result, player);
                break;
        }
    }

    /// <summary>One of each other basic good with room, then the card's own good filled up to the level.</summary>
    private static void FillGoodAndTakeOthers(UseGuildCardPlayerAction playerAction, PlayerActionResult result, Wheelbarrow cart)
    {
        var filled = playerAction.CardType switch
        {
            GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes => GoodType.Red,
            GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes => GoodType.Green,
            _ => GoodType.Yellow,
        };
        // Writes the good implied by the card type into the move, so its record names the kind
        // that was filled.
        playerAction.GoodTypeToTake = filled;
        result.Goods = OneOfEachGoodWithRoom(cart, filled);
        cart.AddOrTakeGoods(result.Goods, false);
        // Set only after the cart call above, where this entry was still 0; otherwise the amount
        // from MaxGood would be added a second time.
        result.Goods[(int)filled] = cart.MaxGood(filled);
    }

    /// <summary>
    /// The array position is the GoodType value, so the basic goods must be numbered from 0 without
    /// gaps. With red excepted and green full, only blue and yellow get 1.
    /// </summary>
    private static int[] OneOfEachGoodWithRoom(Wheelbarrow cart, GoodType except)
        => [.. Enumerable.Range(0, GlobalConsts.BasicGoodTypesCount).Select(good => good != (int)except && cart.GetFreeSlotsCountForGoodType((GoodType)good) > 0 ? 1 : 0)];

    // The result keeps where the merchant stood, so that undo can put the stack back.
    private void GoToFountain(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        result.Coordinates = [player.MerchantStackCoordinates];
        player.MerchantStackCoordinates = GetPlaceTileCoordinates(PlaceTileType.Fountain);
        foreach (var place in playerAction.Coordinates ?? [])
        {
            // An assistant joins the stack only if one was really taken off the tile, so the
            // number of assistants is preserved. A place named twice gives up two.
            if (GetPlaceTileOnCoordinates(place)?.RemoveAssistantFromTile(player.PlayerColor) == ActionStatus.OK)
            {
                player.AddAssistantToMerchantStack(player.PlayerColor);
            }
        }

        player.HowManyTimesFountainPlaceTileWasUsed++;
        InsertFirst(PlayerActionType.MoveMerchantStack);
    }

    /// <summary>
    /// The card's two halves are separate plays, told apart by DiceRolledMade; each writes a single
    /// kind of good into an otherwise empty array.
    /// </summary>
    private void TakeTwoGoodsOrRollForBlue(UseGuildCardPlayerAction playerAction, PlayerActionResult result, Wheelbarrow cart, List<int[]>? expectedDice)
    {
        result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
        if (playerAction.DiceRolledMade)
        {
            var sum = RollOwnThrow(expectedDice);
            var blue = sum >= HighRollFrom ? BlueForHighRoll : sum >= MiddleRollFrom ? BlueForMiddleRoll : 0;
            result.UndoIsLegal = false;
            result.AddDiceResult(dice.DiceResult);
            // Capped by the free blue slots, so the record matches what fits: a roll of 9 with 2
            // slots free gives 2, not 3.
            result.Goods[(int)GoodType.Blue] = Math.Min(blue, cart.GetFreeSlotsCountForGoodType(GoodType.Blue));
        }
        else
        {
            // GoodTypeToTake is used directly as an index; GuildCardChoiceFault has already
            // limited it to red, green or yellow.
            result.Goods[(int)playerAction.GoodTypeToTake] = GoodsOfChosenKind;
        }

        cart.AddOrTakeGoods(result.Goods, false);
    }

    /// <summary>
    /// The lira is noted only when the cart accepts the whole exchange; otherwise the play is
    /// marked as failed and the card is not spent.
    /// </summary>
    private static void SellGoodsForLira(PlayerActionResult result, Wheelbarrow cart, int[] goods, int lira, string cardName)
    {
        result.Goods = goods;
        if (cart.AddOrTakeGoods(goods, false))
        {
            result.Money = lira;
            return;
        }

        DebugLogger.LogError($"Poszło coś nie tak przy pobieraniu dóbr przy wykonywaniu karty gildii -> {cardName}.");
        result.Success = false;
    }

    private void BuyCoffeeHouseRubyAtHalfPrice(PlayerActionResult result, PlayerInfo player)
    {
        if (GetPlaceTileIfInGame<PlaceTileCoffeeHouse>(PlaceTileType.CoffeeHouse) is not { } coffeeHouse)
        {
            return;
        }

        var price = GuildCoffeeHousePrice(coffeeHouse);
        // Payment comes first: the ruby and the negative coffee entry follow only when TakeCoffee
        // reports that the price was taken.
        if (player.Wheelbarrow.TakeCoffee(price))
        {
            GainRuby(player, result, coffeeHouse);
            result.Coffee = -price;
        }
    }
}
