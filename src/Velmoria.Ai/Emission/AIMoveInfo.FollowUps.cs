/*
 * Builds the actions that depend on what earlier actions of the turn brought: a roll, the goods on
 * the cart or the cards in hand. The dice methods read the first roll from the result of a
 * performed move, compare it with what the search wanted and add a die change where it helps. The
 * exchange, payment and discard methods read the player's current holdings, so they have to be
 * called after the actions that change those holdings. New actions go through addAndPerformMove,
 * which takes the shared move list, and optional die changes are first checked for legality.
 */
using Velmoria.Ai.Evaluation;
using Velmoria.Model.Records;

namespace Velmoria.Ai.Search;

/// <summary>What the turn adds once the rules have rolled: dice changes, exchanges, payments, draws and discards.</summary>
public sealed partial class AIMoveInfo
{
    private const int RedAbilityFace = 4;
    private const int LowestSumWorthTheCard = 5;
    private const int MostExchangeRounds = 100;
    private const int FiveEntries = GlobalConsts.BasicGoodTypesCount + 1;

    /// <summary>
    /// Expects two dice. A roll of 5 and 2 gives worse 1 and best 0; on a tie, such as 3 and 3, die
    /// 0 counts as the worse one.
    /// </summary>
    public static void GetIndexes(int[] diceResults, out int indexOfWorseDice, out int indexOfBestDice)
    {
        indexOfWorseDice = diceResults[1] < diceResults[0] ? 1 : 0;
        indexOfBestDice = 1 - indexOfWorseDice;
    }

    // A die change is optional: one the rules do not allow here (a roll they do not count as
    // changeable) is left out rather than spoiling the whole turn.
    private void addAndPerformIfLegal(PlayerAction action, List<MoveInfo> moves)
    {
        // Actions are created here with player 0, so the current player's id has to be set before
        // the rules are asked.
        action.PlayerId = aigameState!.CurrentPlayerId;
        if (aigameState.IsPlayerActionLegalNow(action, logError: false))
        {
            addAndPerformMove(action, moves);
        }
    }

    private static int[]? FirstRoll(MoveInfo moveInfo) => moveInfo.ActionResult?.DiceResults is { Count: > 0 } rolls ? rolls[0] : null;

    /// <summary>
    /// SpecialInt is the sum the search counted on, and a roll that reaches it is left as it is.
    /// Otherwise the ability sets the worse die to 4, and the card follows if that is not enough.
    /// With SpecialInt 8, a roll of 2 and 3 becomes 4 and 3, which is 7, so a held card is tried as
    /// well; 2 and 4 becomes 4 and 4, which is enough.
    /// </summary>
    private void useRedAbilityOrBonusCardAfterTeaHouseIfNeeded(MoveInfo moveInfo, List<MoveInfo> moves)
    {
        if (FirstRoll(moveInfo) is not { } roll || roll.Sum() >= SpecialInt)
        {
            return;
        }

        GetIndexes(roll, out var worse, out var better);
        if (Mover.HasPlayerAbility(AbilityType.Red))
        {
            // The clone keeps the recorded roll unchanged while the new one is worked out and
            // registered ahead of the ability action.
            var changed = (int[])roll.Clone();
            changed[worse] = RedAbilityFace;
            var red = new AbilityTileActionPlayerAction(0, AbilityType.Red) { DiceIndex = worse };
            GameState.AddNewRollForMove(changed, moveInfo);
            addAndPerformMove(red, moves);
            if (changed.Sum() < SpecialInt && Mover.HasCard(BonusCardType.ChangeDiceRollFor6))
            {
                addAndPerformIfLegal(new UseBonusCardPlayerAction(0, BonusCardType.ChangeDiceRollFor6) { IndexOfDieToChange = 1 }, moves);
            }
        }
        else if (Mover.HasCard(BonusCardType.ChangeDiceRollFor6) && roll[better] >= 2)
        {
            // Reached without the red ability. Asking for 2 or more on the better die rules out
            // just the roll of 1 and 1.
            addAndPerformIfLegal(new UseBonusCardPlayerAction(0, BonusCardType.ChangeDiceRollFor6) { IndexOfDieToChange = worse }, moves);
        }
    }

    /// <summary>
    /// Compares the goods earned now with those earned if either die showed 4. For a roll of 2 and
    /// 3 the sums looked up are 5 as rolled, 7 with the first die changed and 6 with the second.
    /// </summary>
    private void useRedAbilityOrBonusCardAfterBlackMarketIfNeeded(MoveInfo moveInfo, List<MoveInfo> moves)
    {
        if (!Mover.HasPlayerAbility(AbilityType.Red) || FirstRoll(moveInfo) is not { } roll)
        {
            return;
        }

        var earned = GameState.GetBlackMarketBlueGoodAmountForSummedDiceResult(roll.Sum());
        var withFirst = GameState.GetBlackMarketBlueGoodAmountForSummedDiceResult(RedAbilityFace + roll[1]);
        var withSecond = GameState.GetBlackMarketBlueGoodAmountForSummedDiceResult(roll[0] + RedAbilityFace);
        if (earned == 0 || withFirst > earned || withSecond > earned)
        {
            // The die that earns more is chosen, and die 0 on a tie. The index is -1 when the roll
            // earned nothing and neither change would help; the ability is played in that case
            // too.
            var index = withSecond > withFirst ? 1 : withFirst > earned || withSecond > earned ? 0 : -1;
            addAndPerformMove(new AbilityTileActionPlayerAction(0, AbilityType.Red) { DiceIndex = index }, moves);
        }
        else if (earned == 1 && Mover.HasCard(BonusCardType.ChangeDiceRollFor6) && roll.Sum() >= LowestSumWorthTheCard)
        {
            GetIndexes(roll, out var worse, out _);
            addAndPerformIfLegal(new UseBonusCardPlayerAction(0, BonusCardType.ChangeDiceRollFor6) { IndexOfDieToChange = worse }, moves);
        }
    }

    /// <summary>
    /// What is missing is taken and what is surplus is given, kind by kind; the fifth entry stays
    /// 0. For a demand of 2,1,0,0 with 0,1,3,1 on the cart, take is 2,0,0,0 and give starts as
    /// 0,0,3,1, then is cut to 0,0,1,1 so that both sums are 2.
    /// </summary>
    private void UseBonusCard_ExchangeTo3Goods(List<MoveInfo> moves, int[] requirementGoods, bool setNewGoods)
    {
        var held = Mover.Wheelbarrow.Goods;
        var take = new int[FiveEntries];
        var give = new int[FiveEntries];
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            take[good] = Math.Max(0, requirementGoods[good] - held[good]);
            give[good] = Math.Max(0, held[good] - requirementGoods[good]);
        }

        // Surplus is dropped from the lowest kind first. While give exceeds take it has a positive
        // entry, so FindIndex finds one and the index is valid.
        for (var round = 0; round < MostExchangeRounds && give.Sum() > take.Sum(); round++)
        {
            var first = Array.FindIndex(give, count => count > 0);
            give[first]--;
        }

        addAndPerformMove(new UseBonusCardPlayerAction(0, BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods) { GoodsToTake = take, GoodsToGive = give }, moves);
        if (setNewGoods)
        {
            // The goods are read from the cart again because the exchange has just been performed;
            // the earlier demand is then turned into an exact payment.
            Goods = GoodsForDemand(requirementGoods, Mover.Wheelbarrow.Goods);
        }
    }

    // The four basic entries of the demand, and each good of any kind taken from the first kind still on hand.
    private static int[] GoodsForDemand(int[] demand, int[] held)
    {
        // FirstFour returns a new array, so the market's or palace's demand is not altered. For a
        // demand of 1,0,0,0 plus 2 of any kind with 2,0,1,0 held, the result is 2,0,1,0. When
        // nothing is left on hand the remaining count is dropped, and the payment stays short of
        // the demand.
        var goods = FirstFour(demand);
        var anyKind = demand.Length > GlobalConsts.BasicGoodTypesCount ? demand[GlobalConsts.BasicGoodTypesCount] : 0;
        for (var counted = 0; counted < anyKind; counted++)
        {
            var kind = FirstKindOnHand(goods, held);
            if (kind >= 0)
            {
                goods[kind]++;
            }
        }

        return goods;
    }

    private static int FirstKindOnHand(int[] goods, int[] held)
    {
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            if (goods[good] < held[good])
            {
                return good;
            }
        }

        return -1;
    }

    /// <summary>
    /// SpecialInt is read as a set of flags, so several ways can be combined: money and resources
    /// together give a list of PayWithLira, then PayWithGood. The card flag is passed over when the
    /// player holds no card.
    /// </summary>
    private RoastingPlantPlayerAction makePayForCoffeeOnRoastingPlant(PlayerInfo investigatedPlayer)
    {
        var payment = new RoastingPlantPlayerAction(0) { ActionType = PlayerActionType.MakePayment };
        var flags = (AIAlgorithmer.RoastingPlantSpecialInt)SpecialInt;
        List<WayOfPayment> ways = [];
        if (flags.HasFlag(AIAlgorithmer.RoastingPlantSpecialInt.ForMoney))
        {
            ways.Add(WayOfPayment.PayWithLira);
        }

        if (flags.HasFlag(AIAlgorithmer.RoastingPlantSpecialInt.ForResources))
        {
            ways.Add(WayOfPayment.PayWithGood);
            payment.GoodType = (GoodType)Copies.AIPlayerInfo.getWorstResourceIndex(investigatedPlayer.Wheelbarrow);
        }

        if (flags.HasFlag(AIAlgorithmer.RoastingPlantSpecialInt.ForCard) && investigatedPlayer.OwnedCardsCount > 0)
        {
            ways.Add(WayOfPayment.PayWithCard);
            payment.BonusCardType = WeakestCard(investigatedPlayer, freeMeeting: false);
        }

        if (ways.Count == 0)
        {
            DebugLogger.LogWarning("AI: empty roast action");
        }

        payment.ActionsToMake = ways;
        return payment;
    }

    private void drawCard(List<MoveInfo> moves) => addAndPerformMove(new DrawBonusCardPlayerAction(0, fromCaravansary: false), moves);

    private void drawGuildCard(List<MoveInfo> moves)
        => addAndPerformMove(new MoveGuildCardPlayerAction(0, PlayerActionType.DrawGuildCard, GuildCardType.NoType, SourceOfMove.GuildHall), moves);

    private void discardCard(List<MoveInfo> moves, PlayerInfo player, DiscardBonusCardReason discardReason, bool freeMeeting)
    {
        if (player.OwnedCardsCount > 0)
        {
            addAndPerformMove(new DiscardBonusCardPlayerAction(0, WeakestCard(player, freeMeeting), discardReason), moves);
        }
    }

    private void discardGuildCard(List<MoveInfo> moves, PlayerInfo player)
    {
        var cards = player.GuildCards;
        if (cards.Count == 0)
        {
            return;
        }

        // The card values depend on the player, so they are set up before the first comparison.
        // The strict comparison keeps the earlier card on a tie: with values 5, 3 and 3 the second
        // card is discarded.
        var heuristics = emissionHeuristics ?? new AIHeuristicManager();
        heuristics.initGuildCardsValues(player);
        var weakest = cards[0];
        foreach (var card in cards)
        {
            if (heuristics.getHeuristicOfGuildCard(card) < heuristics.getHeuristicOfGuildCard(weakest))
            {
                weakest = card;
            }
        }

        addAndPerformMove(new MoveGuildCardPlayerAction(0, PlayerActionType.DiscardGuildCard, weakest, SourceOfMove.GuildHall), moves);
    }
}
