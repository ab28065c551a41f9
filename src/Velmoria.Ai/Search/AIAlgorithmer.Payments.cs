/*
 * Charges goods to a simulated player and performs steps shared by place actions and guild cards.
 * In payCostAndUseCardsIfNeeded the player's resource manager decides which goods meet a demand
 * and where they come from; the method then charges the cart and the cards and records both on the
 * move. performeGetAbilityType builds on it for mosque tiles, while the last two methods change
 * board and player together.
 */
using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Search;

/// <summary>Paying goods in the simulation, and the shared steps of mosques, the Fountain and the family member.</summary>
public sealed partial class AIAlgorithmer
{
    // The goods a mosque tile asks to be shown, read before the next tile is looked at.
    private readonly int[] abilityDemand = new int[GlobalConsts.BasicGoodTypesCount];

    /// <summary>
    /// Sell passes the move's own Goods as the requirement, so the requirement must be read in full
    /// before SetGoods replaces them.
    /// </summary>
    public static void payCostAndUseCardsIfNeeded(AIPlayerInfo investigatedPlayer, ReadOnlySpan<int> requirement, AIMoveInfo aimove, int whichAction)
    {
        var fromHeld = investigatedPlayer.ARM.HeldPartOfPayment;
        aimove.SetGoods(investigatedPlayer.ARM.goodsToSpendFromRequirement(investigatedPlayer, requirement, fromHeld));
        // Has to follow goodsToSpendFromRequirement, whose choices it consumes. A negative source
        // means none was used; sources are stored plus one, so index 2 becomes 3.
        var cardChoices = investigatedPlayer.ARM.removeUsed(out var fromAction, out var fromSmuggler);
        if (cardChoices is not null)
        {
            foreach (var good in cardChoices)
            {
                // The card's line is already consumed; the card itself leaves the hand.
                investigatedPlayer.aiCards.Remove(BonusCardType.GainBasicGood);
                aimove.AddPlayedCard(BonusCardType.GainBasicGood, false, good, whichAction);
            }
        }

        if (fromAction >= 0)
        {
            aimove.specialIntFromAction = fromAction + 1;
        }

        if (fromSmuggler >= 0)
        {
            aimove.specialIntFromSmuggler = fromSmuggler + 1;
        }

        // Only the part paid from the cart is subtracted; goods supplied by cards or other sources
        // were not in it.
        for (var good = 0; good < fromHeld.Length; good++)
        {
            investigatedPlayer.aiGoods[good] -= fromHeld[good];
        }

        if (aimove.BonusCardData_ExchangeTo3Goods is { } exchange)
        {
            investigatedPlayer.RemoveAICardOfType(BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods);
            // One good is given up for each missing one, after the payment has left the cart.
            for (var given = 0; given < exchange.MissingGoodsCount; given++)
            {
                investigatedPlayer.leaveAny_aiGood(orMoney: false, aimove);
            }
        }
    }

    /// <summary>
    /// SpecialInt must be at least 1, which both callers check; zero would give stack -1.
    /// </summary>
    public void performeGetAbilityType(AIMoveInfo aimove, AIPlayerInfo investigatedPlayer, AIPlaceTileMosque mosqueTile, int howDeep, out int stackIndex, out AbilityType abilityType)
    {
        stackIndex = aimove.SpecialInt - 1;
        abilityType = mosqueTile.GetAbilityTypeForStack(stackIndex);
        var needed = mosqueTile.GetCurrentAbilityTile(stackIndex).RequiredGoodsCount;
        var good = (int)abilityType;
        var demand = abilityDemand;
        Array.Clear(demand);
        demand[good] = needed;
        // Charges the full count shown, then all but one come back. With 4 held and 3 needed, 4 -
        // 3 + 2 leaves 3.
        payCostAndUseCardsIfNeeded(investigatedPlayer, demand, aimove, 0);

        // The tile costs one good; the rest only had to be shown.
        investigatedPlayer.aiGoods[good] = Math.Min(investigatedPlayer.WheelbarrowLevel, investigatedPlayer.aiGoods[good] + Math.Max(0, needed - 1));
        investigatedPlayer.GainAbility(abilityType, Step(howDeep));
        // Counted last, since the count decides which tile is current.
        mosqueTile.howManyTilesTaken[stackIndex]++;
    }

    public static void CollectAllAssistants(AIGameState aigameStateTmp, AIPlayerInfo investigatedPlayer, int myIndex)
    {
        for (var x = 0; x < aigameStateTmp.BoardWidth; x++)
        {
            for (var y = 0; y < aigameStateTmp.BoardHeight; y++)
            {
                var place = aigameStateTmp.AIPlace(x, y);
                if (place.aiAssistants[myIndex] > 0)
                {
                    place.aiAssistants[myIndex] = 0;
                    investigatedPlayer.PushAssistant(investigatedPlayer.PlayerColor);
                }
            }
        }
    }

    /// <summary>
    /// Sends the member back to the police station for a drawn card. Runs after his new position is
    /// stored, otherwise the first check would test the old one.
    /// </summary>
    public static void playSendFamilyMemberToPoliceStationIfPossible(AIGameState aigameStateTmp, AIPlayerInfo investigatedPlayer)
    {
        if (aigameStateTmp.IsAIFamilyMemberAtPoliceStation(investigatedPlayer.ID)
            || !investigatedPlayer.HasAICardOfType(BonusCardType.SendFamilyMemberToPoliceStation)
            || aigameStateTmp.AIPlaceOfType(PlaceTileType.PoliceStation) is not { } police)
        {
            return;
        }

        investigatedPlayer.RemoveAICardOfType(BonusCardType.SendFamilyMemberToPoliceStation);
        aigameStateTmp.aiFamilyMembersCoordinates[investigatedPlayer.ID] = police.Coordinates;
        investigatedPlayer.AddAICardOfType(BonusCardType.NoType);
    }
}
