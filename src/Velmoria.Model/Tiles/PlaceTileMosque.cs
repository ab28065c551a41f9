namespace Velmoria.Model.Tiles;

/// <summary>The Small or Great Mosque, selling two abilities for goods of their colours.</summary>
public class PlaceTileMosque : PlaceTileWithAbilityStacks
{
    public const int maxAbilityTilesInStackCountRegardlessOfPlayersCount = MaxTilesInStack;
    public const int AbilityTilesStacksCountInMosque = StacksCountOnTile;

    // Goods a buyer must hold, bottom of the stack first, by the size of a full stack.
    private static readonly int[][] RequiredGoodsBySize = [[], [], [4, 2], [4, 3, 2], [5, 4, 3, 2]];
    private const int MosqueTileCost = 1;

    public PlaceTileMosque(int mainId, PlaceTileCoordinates coordinates, int rubiesMaxNumber, int numberOfPlayers)
        : base(mainId, coordinates, rubiesMaxNumber, numberOfPlayers)
    {
        ResetPlaceTile();
    }

    public PlaceTileMosque(PlaceTileMosque? placeTileToCopy)
        : base(placeTileToCopy)
    {
    }

    public PlaceTileMosque(SaveInfo info)
        : base(info)
    {
        ReadStacks(info);
    }

    public override string SaveTypeName => nameof(PlaceTileMosque);

    public static int GetStartRubyCountOnMosqueTile(int numberOfPlayers) => HasFewPlayers(numberOfPlayers) ? 2 : Math.Min(numberOfPlayers, MaxTilesInStack);

    public static int getRequiredGoodsCount(int maxAbilityTilesInStackCount, int tileId)
        => maxAbilityTilesInStackCount is >= 0 and < 5 && tileId >= 0 && tileId < RequiredGoodsBySize[maxAbilityTilesInStackCount].Length
            ? RequiredGoodsBySize[maxAbilityTilesInStackCount][tileId]
            : 0;

    public List<AbilityType> GetAbilityTypesInMosque() => [.. Enumerable.Range(0, StacksCount).Select(StackAbility)];

    public override AbilityType GetAbilityTypeForStack(int stackId)
    {
        var ability = StackAbility(stackId);
        if (ability == AbilityType.NoType && placeTileType is not (PlaceTileType.SmallMosque or PlaceTileType.GreatMosque))
        {
            DebugLogger.LogError("Zły typ kafelka - powinien być któryś z meczetów.");
        }

        return ability;
    }

    /// <summary>
    /// Called after a scripted position has taken from the stacks the tiles its players own. The
    /// rubies are left as they are: the rules only lower them when a player completes the mosque.
    /// </summary>
    public void RefreshRubiesNumberForCurrentTilesState()
    {
    }

    public override PlaceTile GetCopy() => new PlaceTileMosque(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        WriteStacks(info);
    }

    protected override AbilityType StackAbility(int stackId) => (placeTileType, stackId) switch
    {
        (PlaceTileType.GreatMosque, 0) => AbilityType.Blue,
        (PlaceTileType.GreatMosque, 1) => AbilityType.Yellow,
        (PlaceTileType.SmallMosque, 0) => AbilityType.Red,
        (PlaceTileType.SmallMosque, 1) => AbilityType.Green,
        _ => AbilityType.NoType,
    };

    protected override AbilityTile CreateTileAtHeight(AbilityType abilityType, int height)
        => new(abilityType, AbilityTile.GetRequiredGoodTypeForAbilityType(abilityType), getRequiredGoodsCount(maxAbilityTilesInStackCount, height), MosqueTileCost);
}
