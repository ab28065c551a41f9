using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Search;

/// <summary>The scan of the board for the places a searched player can reach this turn.</summary>
public sealed partial class AIAlgorithmer
{
    private const int NormalReach = 2;
    private const int ExtendedReach = 4;
    private const int AnyDistance = 1000;
    private const int Pay1CoffeeGain8LiraLira = 8;

    // The pool of the level being scanned; a nested scan belongs to the same level.
    private AIMovePool scanPool = new();

    /// <summary>How much of the candidate list a caller needs; every level yields the same list.</summary>
    public enum LevelOfNarrowness
    {
        AllMoves = 0,
        ManyMoves = 1,
        FewMoves = 2,
    }

    /// <summary>What the Roasting Plant is paid with.</summary>
    [Flags]
    public enum RoastingPlantSpecialInt
    {
        None = 0,
        ForMoney = 1,
        ForResources = 2,
        ForCard = 4,
    }

    /// <summary>What the Tavern guild card buys.</summary>
    [Flags]
    public enum GuildCardTavernSpecialInt
    {
        None = 0,
        BuyAbility1_ExtraMovment = 1,
        BuyAbility2_FreeMeetings = 2,
        BuyRuby = 4,
        UseBarrier = 8,
    }

    private List<AIMoveInfo> getPossibleMoves(AIGameState state, AIPlayerInfo player, int howDeep)
    {
        var extendedReach = player.HasAICardOfType(BonusCardType.MoveMerchantBy3_4Places) ? ExtendedReach : NormalReach;
        var place = player.MerchantStackCoordinates;
        return getPossibleMoves(
            0,
            NormalReach,
            extendedReach,
            player.HasAICardOfType(BonusCardType.DontMoveMerchant),
            player.HasAICardOfType(BonusCardType.MoveMarchantToAnyCorrnerLocation),
            player.HasAbilityOfType(AbilityType.ExtraMovment),
            LevelOfNarrowness.AllMoves,
            place.X,
            place.Y,
            state,
            player,
            howDeep,
            generateEmptyMoves: true,
            sendMember: false,
            lookAtPoliceOrBarrier: true);
    }

    public List<AIMoveInfo> getPossibleMoves(
        int moneyDelta,
        int howFarCanGo1,
        int howFarCanGo2,
        bool canStayHere,
        bool canMoveToCorner,
        bool canMoveAsTower,
        LevelOfNarrowness levelOfNarrowness,
        int prevX,
        int y0,
        AIGameState aigameStateTmp,
        AIPlayerInfo investigatedPlayer,
        int howDeep,
        bool generateEmptyMoves,
        bool sendMember,
        bool lookAtPoliceOrBarrier)
    {
        // A scan that may nest starts a new node of its level; a nested one keeps the outer scan's moves.
        scanPool = PoolFor(howDeep);
        if (lookAtPoliceOrBarrier)
        {
            scanPool.Reset();
        }
        else
        {
            scanPool.Nested.Clear();
        }

        var moves = lookAtPoliceOrBarrier ? scanPool.Candidates : scanPool.Nested;
        var triedCoffeeCardAt = investigatedPlayer.HasAICardOfType(BonusCardType.Pay1CoffeeGain8Lira) && investigatedPlayer.CoffeeCount > 0
            ? ApplyPay1CoffeeGain8Lira(investigatedPlayer, undoAt: -1)
            : -1;

        var allMoney = investigatedPlayer.getAllMoney() - moneyDelta;
        var barrier = IsBarrierImportant(investigatedPlayer);
        for (var x = 0; x < aigameStateTmp.BoardWidth; x++)
        {
            for (var y = 0; y < aigameStateTmp.BoardHeight; y++)
            {
                var distance = CalculateDistance(prevX, y0, x, y, barrier);
                var inReach = (distance == 0 && canStayHere)
                    || (distance >= 1 && distance <= howFarCanGo1)
                    || (canMoveAsTower && IsMoveByStraightLineButNotZeroAndNotByBarrier(prevX, y0, x, y, barrier));
                if (!inReach)
                {
                    var byCard = (distance > howFarCanGo1 && distance <= howFarCanGo2)
                        || (canMoveToCorner && IsCorner(aigameStateTmp, x, y) && (x != prevX || y != y0));
                    if (!byCard)
                    {
                        continue;
                    }

                    // A place that needs a movement card is worth visiting only for what it does there.
                    generateEmptyMoves = false;
                }

                addPossibleMovesToListForCoordinate(moves, x, y, aigameStateTmp, investigatedPlayer, howDeep, generateEmptyMoves, allMoney, sendMember, lookAtPoliceOrBarrier);
            }
        }

        if (!sendMember && lookAtPoliceOrBarrier)
        {
            addPossibleGuildCardsMovesToList(moves, investigatedPlayer, aigameStateTmp, howDeep);
        }

        if (triedCoffeeCardAt >= 0)
        {
            ApplyPay1CoffeeGain8Lira(investigatedPlayer, triedCoffeeCardAt);
        }

        return moves;
    }

    public static int HowMuchSayAtTeaHouse(AIPlayerInfo investigatedPlayer)
    {
        const int SafeWish = 6;
        const int BetterOdds = 2;
        var wish = SafeWish;
        wish += investigatedPlayer.HasAbilityOfType(AbilityType.Red) ? BetterOdds : 0;
        return wish + (investigatedPlayer.HasAICardOfType(BonusCardType.ChangeDiceRollFor6) ? BetterOdds : 0);
    }

    public static AIPlaceTile? GetAIPlaceTileIfInGame(AIGameState aigameStateTmp, PlaceTileType placeTileType)
        => aigameStateTmp.AIPlaceOfType(placeTileType);

    // Tried and undone around the scan, so that its lira count in the checks; the card goes back
    // where it was, since the hand's order decides between cards of equal value.
    private static int ApplyPay1CoffeeGain8Lira(AIPlayerInfo player, int undoAt)
    {
        if (undoAt >= 0)
        {
            player.aiCards.Insert(undoAt, BonusCardType.Pay1CoffeeGain8Lira);
            player.CoffeeCount++;
            player.Money -= Pay1CoffeeGain8LiraLira;
            return undoAt;
        }

        var index = player.aiCards.IndexOf(BonusCardType.Pay1CoffeeGain8Lira);
        player.aiCards.RemoveAt(index);
        player.CoffeeCount--;
        player.Money += Pay1CoffeeGain8LiraLira;
        return index;
    }
}
