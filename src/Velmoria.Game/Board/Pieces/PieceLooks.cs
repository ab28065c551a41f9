using Velmoria.Model.Game;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Pieces;

/// <summary>The few facts about seats that decide how a piece's colour-blind symbol looks; the controller may replace them.</summary>
public static class PieceLooks
{
    /// <summary>Whether colour-blind symbols are on.</summary>
    public static Func<bool> ColorblindModeOn { get; set; } = static () => GlobalPrefs.ColorblindModeOn;

    /// <summary>The colour belongs to a human player at this device.</summary>
    public static Func<PlayerColor, bool> IsPlayerOnlyHumanAndLocal { get; set; } = static color =>
        GameState.GameStateInstance is { } game && !game.MultiplayerGame
        && game.Players.Any(p => p.PlayerColor == color && p.PlayerType == PlayerType.Human);

    /// <summary>Exactly one seat is played by a human at this device.</summary>
    public static Func<bool> IsOnlyOneHumanAndLocalPlayerInGame { get; set; } = static () =>
        GameState.GameStateInstance is { } game && !game.MultiplayerGame && game.GetHumanPlayersCount() == 1;
}
