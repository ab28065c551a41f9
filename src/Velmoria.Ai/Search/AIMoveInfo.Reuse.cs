namespace Velmoria.Ai.Search;

/// <summary>Reuse of a move by the search: cleared for the next node, copied into the best line, cloned for the caller.</summary>
public sealed partial class AIMoveInfo
{
    // The move's own goods, written over by each delivery; Goods points here once a move has goods.
    private int[]? ownGoods;

    // Entries once made for played cards, reused when the move is cleared.
    private List<AIPlayedCardOrAbilityInfo>? playedCardEntries;
    private int playedCardEntriesUsed;

    // The copy of another move's extra move, kept by a move of the best line.
    private AIMoveInfo? ownExtraMove;

    public void SetGoods(int[] goods)
    {
        ownGoods ??= new int[GlobalConsts.BasicGoodTypesCount];
        Array.Copy(goods, ownGoods, GlobalConsts.BasicGoodTypesCount);
        Goods = ownGoods;
    }

    // Back to a fresh candidate at a place, as the constructors make it, keeping the arrays and lists.
    internal AIMoveInfo Reset(int x, int y, int specialInt, GuildCardType guildCard)
    {
        X = x;
        Y = y;
        SpecialInt = specialInt;
        GuildCard = guildCard;
        specialIntFromAction = 0;
        specialIntFromSmuggler = 0;
        usedCoffeeTrader = false;
        extraMove = null;
        nextRoundMove = null;
        Goods = NoGoods;
        aigameState = null;
        heuristic = 0;
        playedCards?.Clear();
        playedCardEntriesUsed = 0;
        actionDone = false;
        BonusCardToModifyMove = BonusCardType.NoType;
        BonusCardData_ExchangeTo3Goods = null;
        return this;
    }

    // Everything but the link to the next turn, which the best line sets itself; the extra move and
    // the played cards are copied into objects this move owns.
    internal void CopyFrom(AIMoveInfo source)
    {
        Reset(source.X, source.Y, source.SpecialInt, source.GuildCard);
        specialIntFromAction = source.specialIntFromAction;
        specialIntFromSmuggler = source.specialIntFromSmuggler;
        usedCoffeeTrader = source.usedCoffeeTrader;
        if (source.Goods != NoGoods)
        {
            SetGoods(source.Goods);
        }

        aigameState = source.aigameState;
        heuristic = source.heuristic;
        actionDone = source.actionDone;
        BonusCardToModifyMove = source.BonusCardToModifyMove;
        BonusCardData_ExchangeTo3Goods = source.BonusCardData_ExchangeTo3Goods;
        if (source.extraMove is { } extra)
        {
            ownExtraMove ??= new AIMoveInfo();
            ownExtraMove.CopyFrom(extra);
            extraMove = ownExtraMove;
        }

        if (source.playedCards is { } played)
        {
            foreach (var entry in played)
            {
                AddPlayedCard(entry.bonusCardType, entry.isAbility, entry.X, entry.Y);
            }
        }
    }

    // A line of play of new objects, which no later search can write over.
    internal AIMoveInfo CloneLine()
    {
        var head = new AIMoveInfo();
        head.CopyFrom(this);
        head.nextRoundMove = nextRoundMove?.CloneLine();
        return head;
    }

    private AIPlayedCardOrAbilityInfo NextPlayedCardEntry()
    {
        playedCardEntries ??= [];
        if (playedCardEntriesUsed == playedCardEntries.Count)
        {
            playedCardEntries.Add(new AIPlayedCardOrAbilityInfo(BonusCardType.NoType, false));
        }

        return playedCardEntries[playedCardEntriesUsed++];
    }
}
