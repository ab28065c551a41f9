/*
 * Turns a bonus card into a move record for the current player and passes it through useCard to
 * tryApply, which checks the rules, explains a refusal, logs the outcome and flies the payout. The
 * callers get back whether the move applied; the roll for a price returns its dice instead. Extra
 * fields such as the coordinates, the good or the exchange counts go on the record before useCard,
 * because the rules check reads the record as it stands. Sounds and dialog resets follow once the
 * result is known.
 */
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Applying each bonus card; the same operations play computer, remote and replayed card moves with their recorded results.</summary>
public sealed partial class GameplayController
{
    private static readonly BonusCardType[] movementCards = [BonusCardType.DontMoveMerchant, BonusCardType.MoveMerchantBy3_4Places, BonusCardType.MoveMarchantToAnyCorrnerLocation];

    /// <summary>
    /// Guards useMakeAdditionalActionBonusCard. A new extra-action card has to be listed here as
    /// well as in isBonusCardImmediate and applyImmediateCard, or it is turned away with a logged
    /// error before the rules see it.
    /// </summary>
    private static readonly BonusCardType[] extraActionCards =
    [
        BonusCardType.AdditionalActionOnSultansPalace, BonusCardType.AdditionalActionOnPostOffice, BonusCardType.AdditionalActionOnGemstoneDealer,
        BonusCardType.AdditionalActionOnWainwrightPlace, BonusCardType.AdditionalActionOnCoffeePlace,
    ];

    private bool useMovementBonusCard(BonusCardType card, PlayerActionResult? actionResult)
    {
        // A wrong card here is a caller's mistake, not a refused move, so it is logged as an error
        // and the player gets no hint.
        if (!movementCards.Contains(card))
        {
            DebugLogger.LogError("Próbujesz użyć innej karty niż karta ruchu.");
            return false;
        }

        return useCard(getUseBonusCardPlayerAction(card), actionResult) is not null;
    }

    private bool useMakeAdditionalActionBonusCard(BonusCardType card, PlayerActionResult? actionResult)
    {
        if (!extraActionCards.Contains(card))
        {
            DebugLogger.LogError("Próbujesz użyć innej karty niż karta pozwalająca na wykonanie dodatkowej akcji u jubilera, słutana lub na poczcie");
            return false;
        }

        var result = useCard(getUseBonusCardPlayerAction(card), actionResult);
        // The palace dialog is reset whichever listed card was played and even after a refusal; on
        // the live path this happens before applyImmediateCard shows it.
        sultansPalaceOverlay?.Reset();
        return result is not null;
    }

    private bool useTake5LiraBonusCard(PlayerActionResult? actionResult, bool animating) => useMoneyCard(BonusCardType.Take5Lira, actionResult);

    private bool usePay1CoffeeGain8LiraBonusCard(PlayerActionResult? actionResult, bool animating) => useMoneyCard(BonusCardType.Pay1CoffeeGain8Lira, actionResult);

    private bool useSellAnyBasicGoodBonusCard(PlayerActionResult? actionResult)
    {
        var result = useCard(getUseBonusCardPlayerAction(BonusCardType.SellAnyBasicGoodsOnSmallMarket), actionResult);
        // Clears the earlier choice before applyImmediateCard opens the market dialog for this
        // sale.
        marketOverlay?.Reset();
        return result is not null;
    }

    private bool useGain2CoffeeBonusCard(PlayerActionResult? actionResult, bool animating) =>
        useCard(getUseBonusCardPlayerAction(BonusCardType.Gain2Coffee), actionResult) is not null;

    private bool usePay2CoffyTake1GuildCardBonusCard(PlayerActionResult? actionResult, bool animating)
    {
        var result = useCard(getUseBonusCardPlayerAction(BonusCardType.Pay2CoffeeTake1GuildCard), actionResult);
        // The pattern fails both for a null result and for NoType, so the sound needs an applied
        // move that really gave a guild card.
        if (result is { GuildCardType: not GuildCardType.NoType })
        {
            sounds?.OnCardTaken();
        }

        return result is not null;
    }

    private bool useReturnAssistantBonusCard(PlaceTileCoordinates coordinates, PlayerActionResult? actionResult)
    {
        var action = getUseBonusCardPlayerAction(BonusCardType.ReturnAssistant);
        action.Coordinates = coordinates;
        return useCard(action, actionResult) is not null;
    }

    private bool useGainBasicGoodBonusCard(GoodType good, PlayerActionResult? actionResult)
    {
        var action = getUseBonusCardPlayerAction(BonusCardType.GainBasicGood);
        action.GoodType = good;
        // During the tutorial a refusal of this card is logged without showing the player a hint.
        var result = useCard(action, actionResult, silentInTutorial: true);
        if (result is not null)
        {
            sounds?.OnGoodGained(currentPlayerId, 1);
        }

        return result is not null;
    }

    /// <summary>Five counts each, indexed Blue, Red, Green, Yellow, Coffee.</summary>
    private bool makeExchangeGoodsAction(int[] goodsToTake, int[] goodsToPay, PlayerActionResult? actionResult)
    {
        var action = getUseBonusCardPlayerAction(BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods);
        action.GoodsToTake = goodsToTake;
        action.GoodsToGive = goodsToPay;
        return useCard(action, actionResult) is not null;
    }

    /// <summary>The two dice of the roll for a price; both -1 when nothing was rolled.</summary>
    private int[] makeRollDiceForPriceAction(PlayerActionResult? actionResult)
    {
        // A refused roll leaves result null and gives -1 for both dice, which
        // OnRollForPriceClicked recognises by testing the first die for a negative value.
        var dice = firstThrow(useCard(getUseBonusCardPlayerAction(BonusCardType.RollForPrice), actionResult), out var result);
        if (result is not null)
        {
            DebugLogger.Log($"Price gsined. Dice roll result: {dice[0]} {dice[1]}");
            sounds?.OnDiceRolled(currentPlayerId);
        }

        return dice;
    }

    private bool useMoneyCard(BonusCardType card, PlayerActionResult? actionResult)
    {
        var result = useCard(getUseBonusCardPlayerAction(card), actionResult);
        if (result is not null)
        {
            sounds?.OnMoneyGained(currentPlayerId);
        }

        return result is not null;
    }

    /// <summary>
    /// The prefix ends where tryApply appends the outcome, so the log reads for example "Use bonus
    /// card Gain2Coffee success: True".
    /// </summary>
    private PlayerActionResult? useCard(UseBonusCardPlayerAction action, PlayerActionResult? actionResult, bool silentInTutorial = false) =>
        tryApply(action, actionResult, $"Use bonus card {action.CardType} success: ", silentInTutorial);
}
