/*
 * Numbers the bonus cards without gaps from 0 to 18 and keeps -1 for no card.
 */
namespace Velmoria.Model.Vocabulary;

/// <summary>A bonus card; 0 to 9 are the base game's, 10 to 18 the first expansion's.</summary>
public enum BonusCardType
{
    /// <summary>
    /// The default value of this enum is 0, GainBasicGood, so a field that means no card must be
    /// set to NoType explicitly.
    /// </summary>
    NoType = -1,
    GainBasicGood = 0,
    Take5Lira = 1,
    AdditionalActionOnSultansPalace = 2,
    AdditionalActionOnPostOffice = 3,
    AdditionalActionOnGemstoneDealer = 4,
    SendFamilyMemberToPoliceStation = 5,
    DontMoveMerchant = 6,
    MoveMerchantBy3_4Places = 7,
    ReturnAssistant = 8,
    SellAnyBasicGoodsOnSmallMarket = 9,
    Gain2Coffee = 10,
    Pay2CoffeeTake1GuildCard = 11,
    Pay1CoffeeGain8Lira = 12,
    ExchangeTo3GoodsForTheSameAmountOfOtherGoods = 13,
    RollForPrice = 14,
    ChangeDiceRollFor6 = 15,
    MoveMarchantToAnyCorrnerLocation = 16,
    AdditionalActionOnWainwrightPlace = 17,
    AdditionalActionOnCoffeePlace = 18,
}
