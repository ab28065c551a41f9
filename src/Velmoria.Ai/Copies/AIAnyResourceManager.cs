/*
 * Keeps gains whose form is still undecided as integer rows in resources, with a parallel mark per
 * row in shouldBeUsedArray. Only rows below indexOf1stEmptyLine are open; those above are spare
 * and may hold old values. An add method takes the spare row from NextLine, writes all eight
 * columns and lets CommitIfUseful decide whether it counts. Queries then scan the open rows, while
 * payments mark rows with markAsUsed and close them with removeUsed, or close them directly
 * through removeMoney and removeCoffee. Row order matters, because removals shift later rows down.
 */
using Velmoria.Ai.Evaluation;
using Velmoria.Ai.Search;

namespace Velmoria.Ai.Copies;

/// <summary>The open either-or gains of one searched player: each line gives one good, some lira or some coffee, chosen when used.</summary>
public sealed partial class AIAnyResourceManager
{
    /// <summary>
    /// The number of rows first allocated, not a limit: EnsureRoom grows past it.
    /// </summary>
    public const int howLongArray = 50;
    public const int totalIndexLength = 8;
    public const int cardIndex = 0;
    public const int moneyIndex = 1;
    public const int coffeeIndex = 2;
    /// <summary>
    /// First of four goods columns, 3 to 6; a good's column is goodsIndex plus its index, so green
    /// sits in 3 + 2 = 5.
    /// </summary>
    public const int goodsIndex = 3;
    public const int sourceIndex = 7;
    public const int indexBlue = 0;
    public const int indexRed = 1;
    public const int indexGreen = 2;
    public const int indexYellow = 3;

    private const int NoCard = -1;
    private const int GainBasicGoodCard = (int)BonusCardType.GainBasicGood;
    private const int NotChosen = 0;

    private readonly AIPlayerInfo player;

    // Made with the first gain: every copy of a game holds a player copy of each seat, and only the
    // searched players' copies open any. Lines beyond the first fifty are kept too: a long line of
    // play can open more gains than that.
    private int[][] resources = [];
    /// <summary>
    /// Runs parallel to resources and must be resized and shifted with it. A mark is the chosen
    /// good's index plus one, so red is stored as 2 and zero stays free to mean NotChosen.
    /// </summary>
    private int[] shouldBeUsedArray = [];

    public AIAnyResourceManager(AIPlayerInfo player)
    {
        this.player = player;
    }

    public int indexOf1stEmptyLine { get; private set; }

    public int LineValue(int line, int column) => resources[line][column];

    /// <summary>
    /// Copies row contents rather than row references, so later changes here leave the source
    /// alone. The player is not taken over: room for goods is still judged by this manager's own
    /// player.
    /// </summary>
    public void CopyFrom(AIAnyResourceManager armToCopy)
    {
        EnsureRoom(armToCopy.indexOf1stEmptyLine);
        for (var line = 0; line < armToCopy.indexOf1stEmptyLine; line++)
        {
            Array.Copy(armToCopy.resources[line], resources[line], totalIndexLength);
        }

        // Marks belong to a payment in progress, so the copy starts with no line chosen.
        Array.Clear(shouldBeUsedArray);
        indexOf1stEmptyLine = armToCopy.indexOf1stEmptyLine;
    }

    public bool isPlaceForGoodsAtIndex(int index) => player.aiGoods[index] < player.Wheelbarrow.WheelbarowLevel;

    public bool isAnyPlaceOnWheelborow(bool takeRingsIntoAccount)
        => isPlaceForGoodsAtIndex(indexRed) || isPlaceForGoodsAtIndex(indexGreen) || isPlaceForGoodsAtIndex(indexYellow)
            || (takeRingsIntoAccount && isPlaceForGoodsAtIndex(indexBlue));

    /// <summary>
    /// Room is judged now and stored as 1 or 0, so a good that is full at this moment stays off the
    /// line even if room appears later. Blue is offered only with takeRingIntoAccount. With no good
    /// on offer and moneyCount zero, no line opens.
    /// </summary>
    public void addResource(ARMSourceType sourceType, bool takeRingIntoAccount, int moneyCount)
    {
        var line = NextLine();
        line[cardIndex] = NoCard;
        line[moneyIndex] = moneyCount;
        line[coffeeIndex] = 0;
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            var counts = good != indexBlue || takeRingIntoAccount;
            line[goodsIndex + good] = counts && isPlaceForGoodsAtIndex(good) ? 1 : 0;
        }

        line[sourceIndex] = (int)sourceType;
        CommitIfUseful();
    }

    public void addResource(ARMSourceType sourceType, bool takeRingIntoAccount) => addResource(sourceType, takeRingIntoAccount, 0);

    /// <summary>
    /// Takes the goods columns as given, without looking at the wheelbarrow; goodsArray needs at
    /// least four entries. A card alone does not open a line, since CommitIfUseful ignores the card
    /// column.
    /// </summary>
    public void addResourceOrMoneyOrCard(ARMSourceType sourceType, int[] goodsArray, int moneyCount, BonusCardType cardType)
    {
        var line = NextLine();
        line[cardIndex] = (int)cardType;
        line[moneyIndex] = moneyCount;
        line[coffeeIndex] = 0;
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            line[goodsIndex + good] = goodsArray[good];
        }

        line[sourceIndex] = (int)sourceType;
        CommitIfUseful();
    }

    /// <summary>
    /// Offers all four goods whatever the wheelbarrow holds, because the card can be kept until
    /// there is room.
    /// </summary>
    public void addAnyResourceBonusCard()
    {
        var line = NextLine();
        line[cardIndex] = GainBasicGoodCard;
        line[moneyIndex] = 0;
        line[coffeeIndex] = 0;
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            line[goodsIndex + good] = 1;
        }

        line[sourceIndex] = (int)ARMSourceType.NotImportant;
        CommitIfUseful();
    }

    /// <summary>
    /// Closes just one line, the newest with this card, to match one card leaving the hand.
    /// </summary>
    public void removeAnyResourceBonusCard()
    {
        for (var line = indexOf1stEmptyLine - 1; line >= 0; line--)
        {
            if (resources[line][cardIndex] == GainBasicGoodCard)
            {
                removeLine(line);
                return;
            }
        }
    }

    public void removeLine(int index)
    {
        if (index < 0 || index >= indexOf1stEmptyLine)
        {
            return;
        }

        // Rotating the removed row to the end keeps every row allocated once.
        var removed = resources[index];
        for (var line = index; line < indexOf1stEmptyLine - 1; line++)
        {
            resources[line] = resources[line + 1];
            shouldBeUsedArray[line] = shouldBeUsedArray[line + 1];
        }

        indexOf1stEmptyLine--;
        resources[indexOf1stEmptyLine] = removed;
        shouldBeUsedArray[indexOf1stEmptyLine] = NotChosen;
    }

    /// <summary>
    /// Counts a line once however many goods it offers, since only one of them can be taken.
    /// </summary>
    public int howManyGoodsTotal()
    {
        var count = 0;
        for (var line = 0; line < indexOf1stEmptyLine; line++)
        {
            if (OffersAnyGood(resources[line]))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// A line offering both red and green is counted under each, so the results for different types
    /// must not be added together.
    /// </summary>
    public int howManyGoodsOfType(GoodType goodsType)
    {
        var count = 0;
        for (var line = 0; line < indexOf1stEmptyLine; line++)
        {
            if (resources[line][goodsIndex + (int)goodsType] > 0)
            {
                count++;
            }
        }

        return count;
    }

    public int howMuchMoneyCanGet() => SumColumn(moneyIndex);

    public int howMuchCoffeeCanGet() => SumColumn(coffeeIndex);

    /// <summary>
    /// Values each line by its best single alternative, not by their sum, because using the line
    /// closes the others.
    /// </summary>
    public int calculateHeuristic()
    {
        var total = 0;
        for (var lineIndex = 0; lineIndex < indexOf1stEmptyLine; lineIndex++)
        {
            var line = resources[lineIndex];
            var best = line[cardIndex] == NoCard ? 0 : AIHeuristicManager.getHeuristicOfCard((BonusCardType)line[cardIndex]);
            best = Math.Max(best, line[moneyIndex] * AIHeuristicManager.heuristicOfMoney);
            best = Math.Max(best, line[coffeeIndex] * AIHeuristicManager.heuristicOfCoffee);
            for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
            {
                best = Math.Max(best, AIHeuristicManager.heuristicOfGoods[good] * line[goodsIndex + good]);
            }

            total += best;
        }

        return total;
    }

    private static int[][] NewLines(int count)
    {
        var lines = new int[count][];
        for (var i = 0; i < count; i++)
        {
            lines[i] = new int[totalIndexLength];
        }

        return lines;
    }

    private static bool OffersAnyGood(int[] line)
        => line[goodsIndex] > 0 || line[goodsIndex + 1] > 0 || line[goodsIndex + 2] > 0 || line[goodsIndex + 3] > 0;

    private int SumColumn(int column)
    {
        var sum = 0;
        for (var line = 0; line < indexOf1stEmptyLine; line++)
        {
            sum += resources[line][column];
        }

        return sum;
    }

    /// <summary>
    /// The row returned may hold values from a removed line, so the caller must overwrite every
    /// column before CommitIfUseful.
    /// </summary>
    private int[] NextLine()
    {
        EnsureRoom(indexOf1stEmptyLine + 1);
        return resources[indexOf1stEmptyLine];
    }

    /// <summary>
    /// Raising the count is what opens the row; one without lira, coffee or goods stays spare and
    /// is overwritten by the next add.
    /// </summary>
    private void CommitIfUseful()
    {
        var line = resources[indexOf1stEmptyLine];
        if (line[moneyIndex] > 0 || line[coffeeIndex] > 0 || OffersAnyGood(line))
        {
            shouldBeUsedArray[indexOf1stEmptyLine] = NotChosen;
            indexOf1stEmptyLine++;
        }
    }

    /// <summary>
    /// Growth at least doubles the array: the first gain allocates 50 rows, and a 51st makes it
    /// 100. Open rows move by reference, and marks keep their positions through the resize.
    /// </summary>
    private void EnsureRoom(int lines)
    {
        if (lines <= resources.Length)
        {
            return;
        }

        var grown = NewLines(Math.Max(lines, Math.Max(howLongArray, resources.Length * 2)));
        for (var line = 0; line < indexOf1stEmptyLine; line++)
        {
            grown[line] = resources[line];
        }

        resources = grown;
        Array.Resize(ref shouldBeUsedArray, grown.Length);
    }
}
