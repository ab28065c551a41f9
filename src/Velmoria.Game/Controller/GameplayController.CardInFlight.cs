using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>A card played through its dialog flies to the pile first, and the player may go on meanwhile: the dialog opens only if the turn is still where the card was played.</summary>
public sealed partial class GameplayController
{
    /// <summary>The turn, the moves made in it and the screen's step when a card left the hand.</summary>
    private readonly record struct CardPlayMoment(int Round, int PlayerId, int MovesInTurn, GamePhase Phase, InGameActionType Action);

    private CardPlayMoment cardPlayMoment() =>
        new(game.RoundNumber, currentPlayerId, game.GetCurrentTurnHistory()?.Moves?.Count ?? 0, currentGamePhase, currentPlayerAction);

    /// <summary>
    /// The flight takes over a second, long enough to press End turn or tap a place. Opening the dialog after that
    /// put the card "in use" in another step or another player's turn, where nothing could close it; the card is given up instead and stays in the hand.
    /// </summary>
    private bool isCardPlayStillCurrent(CardPlayMoment played, BonusCardType card)
    {
        if (cardPlayMoment() == played && !game.IsCurrentGameEnded)
        {
            return true;
        }

        DebugLogger.Log($"The play of {card} was given up: the turn went on while the card was on its way.");
        return false;
    }
}
