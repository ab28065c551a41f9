/*
 * Decides whether two results describe the same outcome. The == operator settles nulls and leaves
 * the rest to SameOutcome, which compares the plain members itself and hands goods and dice to
 * SameSequence and SameRolls. Both Equals overloads end in that operator, and GetHashCode mixes
 * the members at different decimal weights.
 */
namespace Velmoria.Model.Records;

/// <summary>When a replayed move came out the same as its recording.</summary>
public partial class PlayerActionResult : IEquatable<PlayerActionResult>
{
    private const int MoneyHashFactor = 10000;
    private const int UndoHashFactor = 10;
    private const int TypeHashFactor = 100;
    private const int CardHashFactor = 1000;
    private const int DiceHashFactor = 1000000;
    private const int GoodsHashFactor = 100000000;
    private const int GoodsHashStep = 10;

    /// <summary>
    /// Two nulls are equal, and one null never equals a result. The is-patterns matter: writing
    /// left == null here would call this operator again without end.
    /// </summary>
    public static bool operator ==(PlayerActionResult? left, PlayerActionResult? right)
        => left is null ? right is null : right is not null && left.SameOutcome(right);

    public static bool operator !=(PlayerActionResult? left, PlayerActionResult? right) => !(left == right);

    public bool Equals(PlayerActionResult? other) => other is not null && other.GetType() == typeof(PlayerActionResult) && this == other;

    public override bool Equals(object? obj) => obj is PlayerActionResult other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            // With Money 3, RubiesNumber 1, success and a legal undo, the first three terms give
            // 40000 + 1 + 10 = 40011, before type and card are added.
            var hash = ((Money + RubiesNumber) * MoneyHashFactor) + (Success ? 1 : 0) + (UndoHashFactor * (UndoIsLegal ? 1 : 0))
                + (TypeHashFactor * (int)ResultType) + (CardHashFactor * (int)CardType);
            if (DiceResults is { } rolls)
            {
                hash += DiceHashFactor * rolls.Sum(roll => roll.Sum());
            }

            if (Goods is { } goods)
            {
                var factor = GoodsHashFactor;
                foreach (var count in goods)
                {
                    // The weight grows tenfold per good: 100000000, then 1000000000, after which
                    // it exceeds int and wraps, which the unchecked block allows.
                    hash += count * factor;
                    factor *= GoodsHashStep;
                }
            }

            return hash;
        }
    }

    // Coffee, guild cards and the recorded places are left out: they do not decide whether a
    // replay came out the same.
    private bool SameOutcome(PlayerActionResult other)
        => Success == other.Success && ResultType == other.ResultType && UndoIsLegal == other.UndoIsLegal
            && Money == other.Money && RubiesNumber == other.RubiesNumber && CardType == other.CardType
            && SameSequence(Goods, other.Goods) && SameRolls(DiceResults, other.DiceResults);

    /// <summary>
    /// Order and length both count, and null matches only null, so missing goods differ from an
    /// empty array.
    /// </summary>
    private static bool SameSequence(int[]? first, int[]? second)
        => first is null ? second is null : second is not null && first.AsSpan().SequenceEqual(second);

    /// <summary>Rolls agree roll by roll; lists of different lengths agree when their last rolls do.</summary>
    private static bool SameRolls(List<int[]>? first, List<int[]>? second)
    {
        if (first is null || second is null)
        {
            return first is null && second is null;
        }

        if (first.Count == second.Count)
        {
            // Two empty lists agree, because All is true when there are no pairs.
            return first.Zip(second).All(pair => SameSequence(pair.First, pair.Second));
        }

        return first.Count > 0 && second.Count > 0 && SameSequence(first[^1], second[^1]);
    }
}
