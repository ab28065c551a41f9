using Velmoria.Model.Game;
using Velmoria.Model.Hosting;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;

namespace Velmoria.Model.Queries;

/// <summary>Who the players are, which of them play on this device, and their names as others may see them.</summary>
public static partial class GameplayHelper
{
    private const string NeutralMerchantNameKey = "NeutralMerchant";

    /// <summary>The seat is a human who plays on this device: offline every human does, online only this device's own seat.</summary>
    public static bool IsPlayerHumanAndLocal(int playerId)
    {
        var game = Game;
        if (playerId < 0 || playerId >= game.NumberOfPlayers)
        {
            return false;
        }

        return game.Players[playerId].PlayerType == PlayerType.Human && (!game.MultiplayerGame || OnlineSeats.Current.IsPlayerWithGivenGameIdLocal(playerId));
    }

    public static bool IsCurrentPlayerHumanAndLocal() => GameState.GameStateInstance?.CurrentPlayer is { } player && IsPlayerHumanAndLocal(player.ID);

    /// <summary>That player is human and local and no other player is.</summary>
    public static bool IsPlayerOnlyHumanAndLocal(int playerId)
        => GameState.GameStateInstance is not null && IsPlayerHumanAndLocal(playerId) && HumanAndLocalCount() < 2;

    public static bool IsPlayerOnlyHumanAndLocal(PlayerColor color)
        => GameState.GameStateInstance is { } game && IsPlayerOnlyHumanAndLocal(game.GetPlayerIdForPlayerColor(color));

    /// <summary>At most one player is human and local; always so online and without a game.</summary>
    public static bool IsOnlyOneHumanAndLocalPlayerInGame()
        => GameState.GameStateInstance is not { } game || game.MultiplayerGame || HumanAndLocalCount() <= 1;

    /// <summary>At most one player is human, on this device or elsewhere.</summary>
    public static bool OnlyOneHumanPlayer() => GameState.GameStateInstance is not { } game || game.GetHumanPlayersCount() <= 1;

    public static PlayerInfo? GetPlayerAtId(int playerId) => Game.Players.LastOrDefault(player => player.ID == playerId);

    public static PlayerColor GetPlayerColorForPlayerId(int id) => Game.Players.FirstOrDefault(player => player.ID == id)?.PlayerColor ?? PlayerColor.NoColor;

    public static string GetNameForPlayerColor(PlayerColor color)
        => color == PlayerColor.Neutral
            ? LanguageManager.GetLocalized(NeutralMerchantNameKey)
            : Game.Players.FirstOrDefault(player => player.PlayerColor == color)?.Name ?? string.Empty;

    /// <summary>The player's name; online as the shared name filter shows it, empty while its check is pending.</summary>
    public static string GetPlayerNameProfantiyCheckedForPlayerId(int playerId)
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return string.Empty;
        }

        var name = game.Players.FirstOrDefault(player => player.ID == playerId)?.Name ?? string.Empty;
        return game.MultiplayerGame ? OnlineSeats.Current.GetCheckedName(name, false) : name;
    }

    public static string GetCurrentPlayerName() => GetPlayerNameProfantiyCheckedForPlayerId(Current.ID);

    public static PlayerColor GetCurrentPlayerColor() => Current.PlayerColor;

    public static int GetCurrentPlayerMoney() => Current.Money;

    /// <summary>The seat, in order of play, of the first player of that colour; -1 when none.</summary>
    public static int GetPlayerIndexInArrayForPlayerColor(PlayerColor color)
        => Array.FindIndex(Game.PlayersOrder, id => Game.IsPlayerIdValid(id) && Game.Players[id].PlayerColor == color);

    public static int GetPlayerIndexInArrayForCurrentPlayer() => GetPlayerIndexInArrayForPlayerColor(Current.PlayerColor);

    public static bool HasGameJustStarted() => Game.GetGameHistory() is [{ Moves: null or [] }];

    private static int HumanAndLocalCount() => Enumerable.Range(0, Game.NumberOfPlayers).Count(IsPlayerHumanAndLocal);
}
