using System.Security.Cryptography;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;

namespace Velmoria.DevTools.WindowPlay;

/// <summary>A game as its save holds it, with the time of its last move left out, so that two saves of one state compare equal.</summary>
public sealed record SavedGame(string Save, int Turns, int Moves, int Round)
{
    /// <summary>The save of a copy of the game, its clock stamp zeroed; the game itself is not touched.</summary>
    public static SavedGame Of(GameState game)
    {
        var copy = GameDataManager.LoadGameFromFormatedString(GameDataManager.SaveGameToFormatedString(game))
            ?? throw new InvalidOperationException("a game's own save did not load again");
        copy.LastMoveTimeInMiliseconds = 0;
        var history = copy.GetGameHistory();
        return new SavedGame(GameDataManager.SaveGameToFormatedString(copy), history.Count, history.Sum(turn => turn.Moves?.Count ?? 0), copy.RoundNumber);
    }

    /// <summary>The game in the bytes of a save file; null when they do not load.</summary>
    public static SavedGame? FromFile(byte[] bytes) =>
        GameDataManager.LoadGameFromFormatedString(Convert.ToBase64String(bytes)) is { } game ? Of(game) : null;

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Round, turns and moves as name=value pairs, each name after <paramref name="prefix"/>.</summary>
    public string Summary(string prefix = "") => $"{prefix}round={Round} {prefix}turns={Turns} {prefix}moves={Moves}";
}
