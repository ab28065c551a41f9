using Velmoria.Model.Game;
using Velmoria.Model.Players;

namespace Velmoria.Model.Queries;

/// <summary>Side-effect-free rule queries on the current game, asked by the controller, the dialogs, the action bar, the hints and the achievements.</summary>
/// <remarks>
/// Unless a query says otherwise it needs a current game and asks about its current player.
/// Basic-goods arrays are four counts: Blue, Red, Green, Yellow.
/// </remarks>
public static partial class GameplayHelper
{
    private static bool wasReturnAssistantAbilityUsedAtTheEndOfTheTurn;

    /// <summary>The bring-assistant ability was used while the turn was ending; the action bar picks its end-of-turn button by it.</summary>
    public static bool WasReturnAssistantAbilityUsedAtTheEndOfTheTurn
    {
        get => wasReturnAssistantAbilityUsedAtTheEndOfTheTurn;
        set => wasReturnAssistantAbilityUsedAtTheEndOfTheTurn = value;
    }

    private static GameState Game => GameState.GameStateInstance!;

    private static PlayerInfo Current => Game.CurrentPlayer!;

    private static Wheelbarrow Cart => Current.Wheelbarrow;
}
