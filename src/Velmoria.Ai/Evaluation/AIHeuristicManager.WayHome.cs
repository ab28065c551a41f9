using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Evaluation;

/// <summary>A merchant with no assistant left is drawn towards the Fountain or the nearest of its waiting assistants.</summary>
public sealed partial class AIHeuristicManager
{
    /// <summary>More than the middle of the board is worth, so that a step home beats staying central, and far less than any gain.</summary>
    private const int heuristicOfStepTowardsAssistants = 3 * heuristicOfMerchantInTheMiddle;

    /// <remarks>
    /// Without an assistant nothing can be done but there, and a one-turn search that sees no gain in reach walked to and fro
    /// between two central places: two easy players never ended their game.
    /// </remarks>
    private static int WayHome(AIGameState state, AIPlayerInfo player)
    {
        if (player.AssistantsInStack > 0)
        {
            return 0;
        }

        var own = (int)player.PlayerColor;
        var from = player.MerchantStackCoordinates;
        var nearest = int.MaxValue;
        for (var x = 0; x < state.aiplaceTiles.GetLength(0); x++)
        {
            for (var y = 0; y < state.aiplaceTiles.GetLength(1); y++)
            {
                if (state.aiplaceTiles[x, y] is { } place && (place.ReferenceType == PlaceTileType.Fountain || place.aiAssistants[own] > 0))
                {
                    nearest = Math.Min(nearest, Math.Abs(x - from.X) + Math.Abs(y - from.Y));
                }
            }
        }

        return nearest == int.MaxValue ? 0 : -nearest * heuristicOfStepTowardsAssistants;
    }
}
