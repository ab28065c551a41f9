/*
 * Replays recorded place actions, encounters, ability tiles and cards by switching on the kind in
 * the record and calling the handler for it with the recorded choices and result.
 * applyRecordedMove is the caller; it uses the answer of the place action to decide on an
 * animation, while the other dispatchers discard theirs. Handlers that return dice are turned into
 * a yes or no by firstDieRolled. Guild cards need state set up before their handler runs: the card
 * played this round, the expected actions and, for some cards, the game phase.
 */
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The recorded place actions, meetings, abilities and cards, each given to its handler with the choices the record holds.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// Returns whether the handler accepted the action; the caller animates the tile and may queue
    /// a barrier's extra action only on true. aisNextMoveIsReroll is true when the very next record
    /// is a Red ability, and it goes to the two places here that roll dice, the black market and
    /// the tea house.
    /// </summary>
    private bool makeAIOrNotLocalPlayerPlaceTileAction(PlaceTileActionPlayerAction move, PlayerActionResult? result, bool aisNextMoveIsReroll)
    {
        refreshAllOverlays();
        // The black market has two kinds of record: with DiceRollOnBlackMarket set it rolls,
        // otherwise it takes the chosen good. A police station record without coordinates gives
        // false and its handler is not called, because the list pattern fails first. Missing goods
        // or coordinates for the markets, the palace and the fountain become empty lists.
        return move.TileType switch
        {
            PlaceTileType.Wainwright => makeWainwrightAction(move.SkipTypicalTurnRules, result),
            PlaceTileType.FabricWarehouse => makeWarehouseAction(GoodType.Red, result),
            PlaceTileType.SpiceWarehouse => makeWarehouseAction(GoodType.Green, result),
            PlaceTileType.FruitWarehouse => makeWarehouseAction(GoodType.Yellow, result),
            PlaceTileType.PostOffice => makePostOfficeAction(result),
            PlaceTileType.Caravansary => makeCaravansaryPlaceTileAction(result),
            PlaceTileType.Fountain => makeFountainAction(move.Coordinates ?? [], result),
            PlaceTileType.BlackMarket when move.DiceRollOnBlackMarket => firstDieRolled(makeRollDiceBlackMarketAction(result, aisNextMoveIsReroll)),
            PlaceTileType.BlackMarket => makeTakeBlackMarketAction(move.ChoosenGoodOnBlackMarket, result),
            PlaceTileType.TeaHouse => firstDieRolled(makeTeahouseAction(move.MoneyAmountWish, result, aisNextMoveIsReroll)),
            PlaceTileType.LargeMarket or PlaceTileType.SmallMarket => makeMarketAction(move.TileType, move.Goods ?? [], result),
            PlaceTileType.PoliceStation => move.Coordinates is [var to, ..] && makeSendYourFamilyMemberAction(to, result),
            PlaceTileType.SultansPalace => makeSultansPalaceAction(move.Goods ?? [], result),
            PlaceTileType.SmallMosque or PlaceTileType.GreatMosque => makeMosqueTileAction(move.TileType, move.AbilityType, result),
            PlaceTileType.GemstoneDealer => makeGemstoneDealerAction(result),
            PlaceTileType.RoastingPlant => makeRoastingPlantAction(result),
            PlaceTileType.GuildHall => makeGuildHallPlaceTileAction(result),
            PlaceTileType.Tavern => makeTavernAction(move.TavernAction, move.NewBarierCoordinates, move.TileTypeChoosenAfterBarierPlacement, result, move.Coordinates),
            PlaceTileType.CoffeeHouse => makeCoffeeHouseAction(result),
            _ => false,
        };
    }

    /// <summary>
    /// A roll counts when the array has a first element other than -1: [3, 5] gives true, while
    /// [-1, -1], an empty array and null give false. The other dice are not looked at.
    /// </summary>
    private static bool firstDieRolled(int[] dice) => dice is [not -1, ..];

    private void makeAIOrNotLocalPlayerEncounterAfterPlaceTileAction(EncounterAfterPlaceTileActionPlayerAction move, PlayerActionResult? result)
    {
        // The switch expression needs one type for its arms, so the governor's returned card is
        // compared with NoType just to make a bool. The value is then dropped, and a refused
        // encounter is not reported to the caller.
        _ = move.EncounterType switch
        {
            EncounterType.FamilyMember => makeOtherFamilyMemberEncounterAction(move, result),
            EncounterType.Governor => makeGovernorEncounterAction(move.IsItFreeEncounter, result) != BonusCardType.NoType,
            EncounterType.Smuggler => makeSmugglerEncounterAction(move.GoodToGain, move.GoodToDiscard, move.IsItFreeEncounter, result),
            EncounterType.CoffeeTrader => makeCoffeeTraderEncounterAction(move.GoodToDiscard, move.IsItFreeEncounter, result),
            _ => false,
        };
    }

    /// <summary>
    /// aisNextMoveWasReroll is the look-ahead flag that the last place action left in the playback,
    /// and only the two Red arms use it.
    /// </summary>
    private void makeAIOrNotLocalPlayerAbilityTileAction(AbilityTileActionPlayerAction move, PlayerActionResult? result, bool aisNextMoveWasReroll)
    {
        // DiceIndex splits the Red ability: -1 rerolls both dice, and another value names the die
        // for the reroll to four. A record with DiceIndex 1 therefore reaches
        // useRerollToFourAbility with 1.
        _ = move.AbilityType switch
        {
            AbilityType.Blue => takeAdditionalAssistant(result),
            AbilityType.Red when move.DiceIndex == -1 => firstDieRolled(useRerollBothAbility(out _, result, aisNextMoveWasReroll)),
            AbilityType.Red => firstDieRolled(useRerollToFourAbility(move.DiceIndex, out _, result, aisNextMoveWasReroll)),
            AbilityType.Green => useGetAdditionalGoodAbility(move.GoodType, result),
            AbilityType.Yellow => useBringAssistantAbility(move.Coordinates, result),
            _ => false,
        };
    }

    private void makeAIOrNotLocalPlayerUseBonusCardAction(UseBonusCardPlayerAction move, PlayerActionResult? result)
    {
        // Cards that differ only in their target share a handler, which receives the card type to
        // tell them apart, as with the additional actions and the movement cards. For
        // ChangeDiceRollFor6 an index of 0 is a real choice, so the test is >= 0; -1 leads to
        // lowerDie(). An exchange without recorded goods is passed on with empty lists.
        _ = move.CardType switch
        {
            BonusCardType.GainBasicGood => useGainBasicGoodBonusCard(move.GoodType, result),
            BonusCardType.Take5Lira => useTake5LiraBonusCard(result, true),
            BonusCardType.AdditionalActionOnSultansPalace or BonusCardType.AdditionalActionOnPostOffice or BonusCardType.AdditionalActionOnGemstoneDealer
                or BonusCardType.AdditionalActionOnWainwrightPlace or BonusCardType.AdditionalActionOnCoffeePlace => useMakeAdditionalActionBonusCard(move.CardType, result),
            BonusCardType.SendFamilyMemberToPoliceStation => useSendYourFamilyMemberBonusCard(move.ChooseCard, out _, result),
            BonusCardType.DontMoveMerchant or BonusCardType.MoveMerchantBy3_4Places or BonusCardType.MoveMarchantToAnyCorrnerLocation => useMovementBonusCard(move.CardType, result),
            BonusCardType.ReturnAssistant => useReturnAssistantBonusCard(move.Coordinates, result),
            BonusCardType.SellAnyBasicGoodsOnSmallMarket => useSellAnyBasicGoodBonusCard(result),
            BonusCardType.Gain2Coffee => useGain2CoffeeBonusCard(result, false),
            BonusCardType.Pay2CoffeeTake1GuildCard => usePay2CoffyTake1GuildCardBonusCard(result, true),
            BonusCardType.Pay1CoffeeGain8Lira => usePay1CoffeeGain8LiraBonusCard(result, true),
            BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods => makeExchangeGoodsAction(move.GoodsToTake ?? [], move.GoodsToGive ?? [], result),
            BonusCardType.RollForPrice => firstDieRolled(makeRollDiceForPriceAction(result)),

            // The die the player or the computer chose is in the record; the lower die is only the fallback of an old record.
            BonusCardType.ChangeDiceRollFor6 => makeRerollToSix(move.IndexOfDieToChange >= 0 ? move.IndexOfDieToChange : lowerDie(), result, false),
            _ => unknownBonusCard(move.CardType),
        };
    }

    /// <summary>
    /// Returns false so that it can stand as an arm of the switch. Playback is not stopped: the
    /// caller goes on to the card's animation as for other cards.
    /// </summary>
    private static bool unknownBonusCard(BonusCardType card)
    {
        DebugLogger.LogError("Brak obłsugi karty: " + card + " w GameControllerze !");
        return false;
    }

    /// <summary>
    /// Prepares the turn for the card, then calls its handler. The preparation has to come first,
    /// because the handlers are shared with ordinary place actions and are given no sign of their
    /// own that a card is behind the call, apart from the tavern's.
    /// </summary>
    private void makeAIOrNotLocalPlayerUseGuildCardAction(UseGuildCardPlayerAction move, PlayerActionResult? result)
    {
        guildCardPlayedThisRound = move.CardType;
        // Expected actions from before the card are dealt with ahead of the card's own
        // initialization; the other way round, this call could disturb what the initialization has
        // just set up.
        game.MakeSureThereIsNoExpectedActions();
        game.InitializationOfGuildeCardsAtions(move.CardType);
        // The phase changes before the handler runs, so the handler already sees
        // SPECIAL_TILE_ACTION. For other cards it stays as it was.
        if (isSpecialGuildCard(move.CardType))
        {
            currentGamePhase = GamePhase.SPECIAL_TILE_ACTION;
        }

        // One card can leave two kinds of record: DiceRolledMade picks the roll for blue, and
        // without it the two basic goods are taken. The 1 and 2 given to
        // makePayInGoodsToGetLiraGuildCart tell the two cards apart, whereas the 5 and 1 given to
        // makeTakeXCoffeeAction are amounts of coffee. The mosque cards reuse the place handler
        // with the tile type fixed by the card.
        _ = move.CardType switch
        {
            GuildCardType.GetWheelbarrowExtensionForFree => useGetWheelbarrowExtensionForFreeGuildCart(result),
            GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes or GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes
                or GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes => makeMaxOneGoodTakeChosenOnce(move.GoodTypeToTake, result),
            GuildCardType.Take4LiraAnd4DifferentBasicGoods => makeMaxOneGoodTakeChosenOnce(GoodType.NoType, result),
            GuildCardType.Take3BonusCard => useTake3BonusCard(result, out _),
            GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn => useMoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn(move.Coordinates ?? [], result),
            GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue when move.DiceRolledMade => firstDieRolled(makeRollDiceCausedByGuildCardAction(result, false)),
            GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue => makeTake2BasicGoodsAction(move.GoodTypeToTake, result),
            GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 => firstDieRolled(makeTeahouseAction(move.MoneyAmountWishInTeaHous, result, false)),
            GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira => makePayInGoodsToGetLiraGuildCart(1, result),
            GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira => makePayInGoodsToGetLiraGuildCart(2, result),
            GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible => move.Coordinates is [var place, ..] && useMakeActionAndMoveFamilyMemberToPoliceStation(place, result),
            GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace => makeSultansPalaceAction(move.GoodsArray ?? [], result),
            GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque => makeMosqueTileAction(PlaceTileType.SmallMosque, move.AbilityType, result),
            GuildCardType.PayOneGoodToTakeOneTileOfBigMosque => makeMosqueTileAction(PlaceTileType.GreatMosque, move.AbilityType, result),
            GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby => makeGemstoneDealerAction(result),
            GuildCardType.Take5Coffee => makeTakeXCoffeeAction(5, result),
            GuildCardType.Take1CoffeeAnd2GuildCards => makeTakeXCoffeeAction(1, result),
            GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee => playRecordedTavernCard(move, result),
            GuildCardType.TakeRubyFromCafeAndPayHalfThePrice => makeCoffeeHouseAction(result),
            _ => false,
        };
    }

    /// <summary>
    /// Lists the cards that are played in the special tile phase. A card left out, such as
    /// Take5Coffee, does not touch currentGamePhase, so a new card in the switch above needs a
    /// decision here too.
    /// </summary>
    private static bool isSpecialGuildCard(GuildCardType card) => card is GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn
        or GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 or GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible
        or GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace or GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque
        or GuildCardType.PayOneGoodToTakeOneTileOfBigMosque or GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby
        or GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee or GuildCardType.TakeRubyFromCafeAndPayHalfThePrice;

    /// <summary>
    /// Translates the card's record into the arguments of an ordinary tavern action and returns
    /// whether that action was accepted.
    /// </summary>
    private bool playRecordedTavernCard(UseGuildCardPlayerAction move, PlayerActionResult? result)
    {
        if (tavern is { } tile)
        {
            // Set before makeTavernAction, so that the action runs on a tile already marked as
            // entered through the card. Without a tavern the mark is skipped and the action is
            // still tried.
            tile.EnterdViaGuildCard = true;
        }

        // Takes the first recorded action alone: a list of two gives the first, and a null or
        // empty list gives Invalid.
        var first = move.ActionsToMakeOnTavern is [var action, ..] ? action : ActionToMakeOnTavern.Invalid;
        // Barrier ends need at least two coordinates. With [a, b] the ends are [a, b]; with [a]
        // they are null, yet the same list still reaches the handler as its last argument.
        PlaceTileCoordinates[]? ends = move.Coordinates is { Count: > 1 } coordinates ? [.. coordinates] : null;
        return makeTavernAction(first, ends, PlaceTileType.NoType, result, move.Coordinates);
    }
}
