/*
 * Stores the last shown value of each die in one array, which Roll fills at random and the two
 * change methods set from outside. Rolled or changed values are kept within 1 to 6; -1 marks a die
 * not rolled yet. Arrays are cloned when a constructor takes them from a caller or another Dice
 * and when DiceResult hands them out, so no outside array aliases the state.
 */
using Velmoria.Model.Randomness;

namespace Velmoria.Model.Cards;

/// <summary>The two dice and the values they last showed (-1 before the first roll).</summary>
public class Dice : ISaveable
{
    public const int DefaultDiceCount = 2;
    public const int MinSingleDiceValue = 1;
    public const int MaxSingleDiceValue = 6;

    protected int[] diceResult = NotRolled();

    public Dice()
    {
    }

    /// <summary>Two dice, whatever the count; the game never uses another number.</summary>
    public Dice(int diceCount)
    {
    }

    public Dice(int[]? resultPatern)
    {
        // A null or shorter array leaves the dice unrolled. A longer one is cloned whole, so
        // DiceCount follows its length, and the values are taken as given.
        if (resultPatern is { Length: >= DefaultDiceCount })
        {
            diceResult = (int[])resultPatern.Clone();
        }
    }

    public Dice(Dice? diceToCopy)
    {
        if (diceToCopy is not null)
        {
            diceResult = (int[])diceToCopy.diceResult.Clone();
        }
    }

    public Dice(SaveInfo info)
    {
        // Only a stored array of exactly two entries is used; a missing or differently sized one
        // counts as not rolled.
        diceResult = info.GetArray<int>("diceResult") is { Length: DefaultDiceCount } stored ? stored : NotRolled();
    }

    public virtual string SaveTypeName => nameof(Dice);

    public int[] DiceResult => (int[])diceResult.Clone();

    public int DiceCount => diceResult.Length;

    public static bool IsDiceValueValid(int value) => value is >= MinSingleDiceValue and <= MaxSingleDiceValue;

    public virtual void GetObjectData(SaveInfo info) => info.AddValue("diceResult", diceResult);

    public virtual Dice GetCopy() => new(this);

    /// <summary>Rolls every die; the computer opponent's dice draw from their own generator instead.</summary>
    public virtual int Roll()
    {
        for (var i = 0; i < diceResult.Length; i++)
        {
            // The upper bound of Range is exclusive, hence the + 1: Range(1, 7) gives 1 to 6.
            diceResult[i] = GameRandom.Shared.Range(MinSingleDiceValue, MaxSingleDiceValue + 1);
        }

        return GetSummedResult();
    }

    /// <summary>
    /// Before the first roll this is -2, the sum of the two -1 markers.
    /// </summary>
    public int GetSummedResult() => diceResult.Sum();

    /// <summary>Shows a recorded or expected roll; a roll that does not fit is replaced by a real one.</summary>
    public bool ChangeDiceResult(int[]? newResult)
    {
        // The length is checked first because CopyTo below would throw on a longer array and leave
        // old values in place on a shorter one.
        if (newResult is null || newResult.Length != diceResult.Length)
        {
            DebugLogger.LogError("Niepoprawne dane - np długość tablicy wyników, lub null");
            return RollInstead();
        }

        if (!Array.TrueForAll(newResult, IsDiceValueValid))
        {
            DebugLogger.LogError("Wartości w tabliby wyników są niepoprawne (z poza dopuszczalnego zakresu).");
            return RollInstead();
        }

        newResult.CopyTo(diceResult, 0);
        return true;
    }

    /// <summary>
    /// A bad value or index is logged and the dice stay as they are; unlike ChangeDiceResult,
    /// nothing is rolled instead.
    /// </summary>
    public void ChangeDiceResultAtIndex(int diceIndex, int newValue)
    {
        if (!IsDiceValueValid(newValue))
        {
            DebugLogger.LogError("Próba przypisania złej wartości kości");
            return;
        }

        if (diceIndex < 0 || diceIndex >= diceResult.Length)
        {
            DebugLogger.LogError("Podano błędny indeks kości.");
            return;
        }

        diceResult[diceIndex] = newValue;
    }

    private static int[] NotRolled() => [-1, -1];

    private bool RollInstead()
    {
        // Roll is virtual, so a subclass with its own generator uses it here too. The false result
        // tells the caller that the dice show other values than those asked for.
        Roll();
        DebugLogger.LogError("Ponieważ wystąpił błąd przy ustawianiu wyniku koścmi, przerzucono kości.");
        return false;
    }
}
