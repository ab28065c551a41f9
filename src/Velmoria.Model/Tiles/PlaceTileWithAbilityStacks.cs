/*
 * Keeps the ability tiles in lists whose index 0 is the top: a sale removes that entry and an undo
 * inserts it again. No sold tile is remembered, because CreateTileAtHeight builds it anew from the
 * ability and the number of tiles below it. Subclasses name the ability of each stack, start the
 * first fill through ResetPlaceTile, and call ReadStacks and WriteStacks for saves.
 */
namespace Velmoria.Model.Tiles;

/// <summary>A place that sells ability tiles from two stacks, top first: the mosques and the Tavern.</summary>
public abstract class PlaceTileWithAbilityStacks : PlaceTile
{
    protected const int StacksCountOnTile = 2;
    protected const int MaxTilesInStack = 4;

    protected List<AbilityTile>[] abilityTiles = [[], []];
    protected int maxAbilityTilesInStackCount;

    protected PlaceTileWithAbilityStacks(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber, int numberOfPlayers)
        : base(mainId, coordinates, rubysMaxNumber)
    {
        // Three players give stacks of three, five players stacks of four.
        maxAbilityTilesInStackCount = Math.Min(numberOfPlayers, MaxTilesInStack);
    }

    protected PlaceTileWithAbilityStacks(PlaceTileWithAbilityStacks? placeTileToCopy)
        : base(placeTileToCopy)
    {
        if (placeTileToCopy is not null)
        {
            // Each stack gets a list of its own, so a sale on the copy leaves the source's stacks
            // as they were.
            abilityTiles = [.. placeTileToCopy.abilityTiles.Select(stack => new List<AbilityTile>(stack))];
            maxAbilityTilesInStackCount = placeTileToCopy.maxAbilityTilesInStackCount;
        }
    }

    /// <summary>
    /// Reads no stacks: until the subclass calls ReadStacks or sets the fields, there are two empty
    /// stacks and a maximum of 0.
    /// </summary>
    protected PlaceTileWithAbilityStacks(SaveInfo info)
        : base(info)
    {
    }

    public int StacksCount => abilityTiles.Length;

    /// <summary>The size of a full stack: one tile per player, at most four.</summary>
    public int MaxAbilityTilesInStackCount => maxAbilityTilesInStackCount;

    public AbilityTile GetTopmostAbilityTile(int stackId)
        => isStackIdCorrect(stackId) && abilityTiles[stackId].Count > 0 ? abilityTiles[stackId][0] : AbilityTile.InvalidAbilityTile;

    /// <summary>
    /// Returns a new list, so callers can't reorder or shorten the stack through it; a wrong id
    /// gives an empty list.
    /// </summary>
    public List<AbilityTile> GetAbilityTiles(int stackId) => isStackIdCorrect(stackId) ? [.. abilityTiles[stackId]] : [];

    /// <summary>
    /// Returns false and changes nothing for a wrong id or a sold-out stack.
    /// </summary>
    public bool RemoveTopmostAbilityTileFromStack(int stackId)
    {
        if (!isStackIdCorrect(stackId) || abilityTiles[stackId].Count == 0)
        {
            return false;
        }

        abilityTiles[stackId].RemoveAt(0);
        return true;
    }

    /// <summary>Puts back the tile the last sale took; the tile at each height is always the same one.</summary>
    public bool RestoreLastAbilityTileOnStack(int stackId)
        => isStackIdCorrect(stackId) && addNextTileToStack(stackId, GetAbilityTypeForStack(stackId));

    public abstract AbilityType GetAbilityTypeForStack(int stackId);

    /// <summary>
    /// Asks StackAbility rather than GetAbilityTypeForStack, so the search logs nothing; -1 means
    /// that no stack here sells the ability.
    /// </summary>
    public int GetStackIdForAbilityType(AbilityType abilityType)
    {
        for (var stackId = 0; stackId < abilityTiles.Length; stackId++)
        {
            if (StackAbility(stackId) == abilityType)
            {
                return stackId;
            }
        }

        return -1;
    }

    /// <summary>Adds the tile that belongs on top of the tiles already in the stack; false when it is full.</summary>
    public bool addNextTileToStack(int stackId, AbilityType abilityType)
    {
        if (!isStackIdCorrect(stackId))
        {
            return false;
        }

        var stack = abilityTiles[stackId];
        if (stack.Count >= maxAbilityTilesInStackCount)
        {
            return false;
        }

        // The count before the insert is the new tile's height. In a Tavern with a maximum of 3,
        // heights 0, 1 and 2 give prices 3, 2 and 1, so the top costs 1. After one sale the count
        // is 2, and restoring builds the tile of price 1 again.
        stack.Insert(0, CreateTileAtHeight(abilityType, stack.Count));
        return true;
    }

    public override void ResetPlaceTile()
    {
        base.ResetPlaceTile();
        RefillStacks();
    }

    protected bool isStackIdCorrect(int stackId) => stackId >= 0 && stackId < abilityTiles.Length;

    /// <summary>The ability a stack sells, without logging a wrong stack.</summary>
    protected abstract AbilityType StackAbility(int stackId);

    /// <summary>The tile that goes on top of <paramref name="height"/> tiles.</summary>
    protected abstract AbilityTile CreateTileAtHeight(AbilityType abilityType, int height);

    protected void RefillStacks()
    {
        // Without a positive maximum the stacks are left untouched, not even cleared.
        if (maxAbilityTilesInStackCount <= 0)
        {
            return;
        }

        for (var stackId = 0; stackId < abilityTiles.Length; stackId++)
        {
            // Clearing comes first, as addNextTileToStack refuses a full stack and takes the
            // height from the count.
            abilityTiles[stackId].Clear();
            for (var i = 0; i < maxAbilityTilesInStackCount; i++)
            {
                addNextTileToStack(stackId, StackAbility(stackId));
            }
        }
    }

    protected void ReadStacks(SaveInfo info)
    {
        var stacks = info.GetArray<List<AbilityTile>>("abilityTiles");
        var max = info.GetInt32("maxAbilityTilesInStackCount");
        // Fewer than two stacks and a negative maximum pass, because a Tavern that fell back to
        // its defaults holds no stacks and -1, and writes them that way.
        if (stacks is null || stacks.Length > StacksCountOnTile || stacks.Any(stack => stack is null || stack.Count > MaxTilesInStack) || max > MaxTilesInStack)
        {
            throw new SaveFormatException($"{info.TypeName}: the ability stacks are malformed");
        }

        (abilityTiles, maxAbilityTilesInStackCount) = (stacks, max);
    }

    protected void WriteStacks(SaveInfo info)
    {
        info.AddValue("abilityTiles", abilityTiles);
        info.AddValue("maxAbilityTilesInStackCount", maxAbilityTilesInStackCount);
    }
}
