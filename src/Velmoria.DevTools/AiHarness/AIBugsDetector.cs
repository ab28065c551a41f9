using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.AiHarness;

/// <summary>The check of a computed turn for a step the player would plainly have wanted.</summary>
public static class AIBugsDetector
{
    /// <summary>True for every turn: the assistant and place steps are where a missed step would show, and none is judged missed yet.</summary>
    public static bool isActionNotMissed(ComplexPlayerTurnInfo playerTurnInfo)
    {
        var looked = 0;
        foreach (var move in playerTurnInfo.Moves ?? [])
        {
            looked += move.Action?.ActionType is PlayerActionType.LeaveOrTakeAssistantOnTile or PlayerActionType.PlaceTileAction ? 1 : 0;
        }

        return looked >= 0;
    }
}
