using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>The older engine's Post Office, whose bonus a simulated visit moves on.</summary>
public sealed class AI1PlaceTilePostOffice(PlaceTilePostOffice source) : PlaceTilePostOffice(source)
{
    public void CopyStateFrom(AI1PlaceTilePostOffice placeTileToCopy) => currentBonusIndex = placeTileToCopy.currentBonusIndex;
}

/// <summary>The older engine's market, whose demand a simulated sale moves on.</summary>
public sealed class AI1PlaceTileMarket(PlaceTileMarket source) : PlaceTileMarket(source)
{
    public void CopyStateFrom(AI1PlaceTileMarket placeTileToCopy) => currentRequiredGoodsIndex = placeTileToCopy.currentRequiredGoodsIndex;
}

/// <summary>The older engine's mosque, counting the ability tiles the simulation took from each stack.</summary>
public sealed class AI1PlaceTileMosque(PlaceTileMosque source) : PlaceTileMosque(source)
{
    public int[] howManyTilesTaken = new int[2];

    public void CopyStateFrom(AI1PlaceTileMosque placeTileToCopy) => Array.Copy(placeTileToCopy.howManyTilesTaken, howManyTilesTaken, howManyTilesTaken.Length);

    public AbilityTile GetCurrentAbilityTile(int stackId)
        => isStackIdCorrect(stackId) && howManyTilesTaken[stackId] < abilityTiles[stackId].Count
            ? abilityTiles[stackId][howManyTilesTaken[stackId]]
            : AbilityTile.InvalidAbilityTile;
}
