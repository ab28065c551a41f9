using Velmoria.Ai.Search;

namespace Velmoria.Ai.Copies;

/// <summary>A place as the search sees it: the pieces of each colour on it and the state its rules need.</summary>
public sealed class AIPlaceTile : PlaceTile
{
    public AIPlaceTile(PlaceTile placeTileToCopy)
        : base(placeTileToCopy)
    {
        ReferenceTile = placeTileToCopy;
        Array.Copy(assistants, aiAssistants, aiAssistants.Length);
        rubysNumberCopy = placeTileToCopy.RubiesNumber;
    }

    public int[] aiMerchants { get; } = new int[GlobalConsts.PlayerColorsCount];

    public int[] aiAssistants { get; } = new int[GlobalConsts.PlayerColorsCount];

    public PlaceTile ReferenceTile { get; set; }

    public int rubysNumberCopy { get; private set; }

    public PlaceTileType ReferenceType => ReferenceTile.PlaceTileType;

    private bool rubiesTaken;

    /// <summary>The simulation takes one ruby from the place; the price follows through the place's own rules.</summary>
    public void TakeRuby()
    {
        ReferenceTile.RubiesNumber--;
        rubiesTaken = true;
    }

    public void CopyInfoFrom(AIPlaceTile source)
    {
        Array.Copy(source.aiMerchants, aiMerchants, aiMerchants.Length);
        Array.Copy(source.aiAssistants, aiAssistants, aiAssistants.Length);
        // Only a simulated purchase changes the count, so an untouched place needs no reset (and
        // the palace no repricing).
        if (rubiesTaken)
        {
            ReferenceTile.RubiesNumber = source.rubysNumberCopy;
            rubiesTaken = false;
        }

        if (ReferenceTile is IAISearchTileState searchKind && source.ReferenceTile is IAISearchTileState sourceKind)
        {
            searchKind.CopyStateFrom(sourceKind);
        }

        rubysNumberCopy = source.rubysNumberCopy;
    }

    // Lira the player must pay to the other merchants here: those standing here now, and those the
    // opponents' predictions send here before the player arrives.
    public int howManyToPayMerchants(int level, AIMoveInfo?[]? enemyMoves, int playerID, AIGameState aigameStateTmp)
    {
        if (ReferenceType == PlaceTileType.Fountain)
        {
            return 0;
        }

        var payment = GameState.DefaultSingleEncounterCost * aiMerchants[(int)PlayerColor.Neutral];
        var players = aigameStateTmp.Players;
        var current = aigameStateTmp.CurrentPlayerId;
        var playerTurn = TurnPosition(playerID, current, players.Length);
        for (var other = 0; other < players.Length; other++)
        {
            if (other == playerID)
            {
                continue;
            }

            var otherLevel = level + (TurnPosition(other, current, players.Length) < playerTurn ? 1 : 0);
            if (otherLevel == 0)
            {
                payment += GameState.DefaultSingleEncounterCost * aiMerchants[(int)players[other].PlayerColor];
            }
            else if (otherLevel <= 2 && enemyMoves is not null
                && AIAlgorithmer.getMoveInfo(other, otherLevel, enemyMoves) is { } predicted
                && predicted.X == Coordinates.X && predicted.Y == Coordinates.Y)
            {
                payment += GameState.DefaultSingleEncounterCost;
            }
        }

        return payment;
    }

    private static int TurnPosition(int id, int current, int count) => id < current ? id + count : id;
}
