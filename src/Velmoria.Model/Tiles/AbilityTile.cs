/*
 * Describes one ability tile as an immutable value of four parts, compared part by part. The
 * shorter constructor works out the good from the ability, while the others take it as given or
 * read it from a save. GetObjectData and the SaveInfo constructor must use the same four keys, or
 * a saved tile can't be read back.
 */
namespace Velmoria.Model.Tiles;

/// <summary>An ability tile on sale: the good the buyer must hold, how many, and how many are paid.</summary>
public readonly struct AbilityTile : IEquatable<AbilityTile>, ISaveable
{
    /// <summary>
    /// Marks the absence of a tile. A default AbilityTile has counts of 0, not -1, so it doesn't
    /// equal this one.
    /// </summary>
    public static readonly AbilityTile InvalidAbilityTile = new(AbilityType.NoType, GoodType.NoType, -1, -1);

    private const int HashTypeFactor = 1000000;

    /// <summary>
    /// The good comes from a direct cast for the mosques' abilities, so those must keep the same
    /// numbers in AbilityType and GoodType.
    /// </summary>
    public AbilityTile(AbilityType abilityType, int requiredGoodsCount, int goodsCost)
        : this(abilityType, GetRequiredGoodTypeForAbilityType(abilityType), requiredGoodsCount, goodsCost)
    {
    }

    public AbilityTile(AbilityType abilityType, GoodType goodType, int requiredGoodsCount, int goodsCost)
    {
        Type = abilityType;
        RequiredGoodType = goodType;
        RequiredGoodsCount = requiredGoodsCount;
        Cost = goodsCost;
    }

    public AbilityTile(SaveInfo info)
        : this(info.GetEnum<AbilityType>("Type"), info.GetEnum<GoodType>("RequiredGoodType"), info.GetInt32("RequiredGoodsCount"), info.GetInt32("Cost"))
    {
    }

    public AbilityType Type { get; }

    public GoodType RequiredGoodType { get; }

    public int RequiredGoodsCount { get; }

    public int Cost { get; }

    public string SaveTypeName => nameof(AbilityTile);

    /// <summary>The Tavern's abilities are bought with coffee, the mosques' with the good of their colour.</summary>
    public static GoodType GetRequiredGoodTypeForAbilityType(AbilityType abilityType)
        => abilityType is AbilityType.FreeMeetings or AbilityType.ExtraMovment ? GoodType.Coffee : (GoodType)abilityType;

    public static bool IsValid(AbilityTile tile) => !IsInvalid(tile);

    /// <summary>
    /// All four parts must match the marker; a tile with only its cost at -1 still counts as valid.
    /// </summary>
    public static bool IsInvalid(AbilityTile tile) => tile == InvalidAbilityTile;

    public static bool operator ==(AbilityTile left, AbilityTile right) => left.Equals(right);

    public static bool operator !=(AbilityTile left, AbilityTile right) => !left.Equals(right);

    public bool Equals(AbilityTile other)
        => Type == other.Type && RequiredGoodType == other.RequiredGoodType && RequiredGoodsCount == other.RequiredGoodsCount && Cost == other.Cost;

    public override bool Equals(object? obj) => obj is AbilityTile other && Equals(other);

    /// <summary>
    /// Leaves out good and cost, so tiles that differ only there share a hash and Equals tells them
    /// apart; equal tiles still hash alike. Overflow wraps instead of throwing.
    /// </summary>
    public override int GetHashCode() => unchecked(RequiredGoodsCount + ((int)Type * HashTypeFactor));

    public void GetObjectData(SaveInfo info)
    {
        info.AddValue("Type", Type);
        info.AddValue("RequiredGoodType", RequiredGoodType);
        info.AddValue("RequiredGoodsCount", RequiredGoodsCount);
        info.AddValue("Cost", Cost);
    }
}
