/*
 * Numbers the guild cards from 0 without gaps, with -1 for no card. The place number a card
 * carries is the PlaceTileType value, not the number on the tile, which is one higher. Inserting
 * or renumbering a member would break that match.
 */
namespace Velmoria.Model.Vocabulary;

/// <summary>A guild card of the first expansion; cards that act on one place carry that place's number.</summary>
public enum GuildCardType
{
    NoType = -1,
    GetWheelbarrowExtensionForFree = 0,
    MaxRedGoodsAnd3DifferentBasicOnes = 1,
    MaxGreenGoodsAnd3DifferentBasicOnes = 2,
    MaxYellowGoodsAnd3DifferentBasicOnes = 3,
    Take4LiraAnd4DifferentBasicGoods = 4,
    Take3BonusCard = 5,
    /// <summary>
    /// PlaceTileType.Fountain is also 6, while the number on its tile is 7.
    /// </summary>
    MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn = 6,
    Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue = 7,
    MakeTeaHousActionAndAmountOfMonyMultiplyBy2 = 8,
    Pay1RedGood1Yellow1GreenAndGet15Lira = 9,
    Pay1BlueGood1Red1GreenAndGet20Lira = 10,
    ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible = 11,
    Pay6BasicGoodsAndTakeRubyFromSultanPalace = 12,
    PayOneGoodToTakeOneTileOfSmallMosque = 13,
    PayOneGoodToTakeOneTileOfBigMosque = 14,
    Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby = 15,
    Take5Coffee = 16,
    Take1CoffeeAnd2GuildCards = 17,
    Make1_2TavernActionsAndPayOneLessCoffee = 18,
    TakeRubyFromCafeAndPayHalfThePrice = 19,
    TrailerCard = 20,
}
