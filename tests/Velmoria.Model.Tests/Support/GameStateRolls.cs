using Velmoria.Model.Game;
using Velmoria.Model.Records;

namespace Velmoria.Model.Tests.Support;

/// <summary>Changes a logged roll as a later dice-changing move does.</summary>
public static class GameStateRolls
{
    public static void PutInFront(int[] roll, MoveInfo move) => GameState.AddNewRollForMove(roll, move);
}
