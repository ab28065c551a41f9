namespace Velmoria.Ai.Copies;

/// <summary>The Post Office of a search copy, whose bonus a simulated visit advances.</summary>
public sealed class AIPlaceTilePostOffice(PlaceTilePostOffice source) : PlaceTilePostOffice(source), IAISearchTileState
{
    public void CopyStateFrom(IAISearchTileState source)
    {
        if (source is AIPlaceTilePostOffice office)
        {
            currentBonusIndex = office.currentBonusIndex;
        }
    }
}

/// <summary>A market of a search copy, whose demand a simulated sale advances.</summary>
public sealed class AIPlaceTileMarket(PlaceTileMarket source) : PlaceTileMarket(source), IAISearchTileState
{
    public void CopyStateFrom(IAISearchTileState source)
    {
        if (source is AIPlaceTileMarket market)
        {
            currentRequiredGoodsIndex = market.currentRequiredGoodsIndex;
        }
    }
}

/// <summary>A mosque of a search copy, counting the ability tiles the simulation took from each stack.</summary>
public sealed class AIPlaceTileMosque(PlaceTileMosque source) : PlaceTileMosque(source), IAISearchTileState
{
    public int[] howManyTilesTaken { get; } = new int[AbilityTilesStacksCountInMosque];

    public AbilityTile GetCurrentAbilityTile(int stackId) => AbilityTileAfterTaken(abilityTiles, howManyTilesTaken, stackId);

    public void CopyStateFrom(IAISearchTileState source)
    {
        if (source is AIPlaceTileMosque mosque)
        {
            Array.Copy(mosque.howManyTilesTaken, howManyTilesTaken, howManyTilesTaken.Length);
        }
    }

    internal static AbilityTile AbilityTileAfterTaken(List<AbilityTile>[] stacks, int[] taken, int stackId)
        => stackId >= 0 && stackId < stacks.Length && taken[stackId] < stacks[stackId].Count
            ? stacks[stackId][taken[stackId]]
            : AbilityTile.InvalidAbilityTile;
}

/// <summary>The Tavern of a search copy: ability tiles taken in the simulation and the tip it now asks for.</summary>
public sealed class AIPlaceTileTavern(PlaceTileTavern source) : PlaceTileTavern(source), IAISearchTileState
{
    public int[] howManyTilesTaken { get; } = new int[AbilityTilesStacksCountInTavern];

    public AbilityTile GetCurrentAbilityTile(int stackId) => AIPlaceTileMosque.AbilityTileAfterTaken(abilityTiles, howManyTilesTaken, stackId);

    public void CopyStateFrom(IAISearchTileState source)
    {
        if (source is AIPlaceTileTavern tavern)
        {
            Array.Copy(tavern.howManyTilesTaken, howManyTilesTaken, howManyTilesTaken.Length);
            Array.Copy(tavern.pellivar, pellivar, pellivar.Length);
        }
    }
}
