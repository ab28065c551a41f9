using Velmoria.Model.Configuration;
using Velmoria.Model.Saves;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Server.Games;

/// <summary>Reads a stored game, and a finished game's outcome, from its save through the game's own model.</summary>
/// <remarks>
/// The save is decoded into a game that is never made current, under the edition that can hold
/// every board; the winner is the first of the ranking when it alone or jointly holds first place.
/// </remarks>
public sealed class ModelResultReader : IGameResultReader
{
    private static readonly DLCDebugData EveryBoard = new(VersionOfTheGame.Quivelle, false, false);

    public int? PlayerCount(ReadOnlySpan<byte> saveText)
    {
        using var edition = DLCDebugData.Use(EveryBoard);
        return GameDataManager.LoadGameFromFormatedUtf8(saveText) is { Players.Length: > 0 } game ? game.Players.Length : null;
    }

    public GameResult? Read(string saveText)
    {
        using var edition = DLCDebugData.Use(EveryBoard);
        if (GameDataManager.LoadGameFromFormatedString(saveText) is not { IsCurrentGameEnded: true } game)
        {
            return null;
        }

        var ranked = game.GetPlayersInWinOrder(out var places, false);
        var winner = ranked.Count > 0 && places[0] == 1 ? ranked[0].ID : GlobalConsts.InvalidId;
        var surrendered = game.Players.Where(player => player.Surrendered).Select(player => player.ID).ToList();
        return new GameResult(winner, surrendered);
    }
}
