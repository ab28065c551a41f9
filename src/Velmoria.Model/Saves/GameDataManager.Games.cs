using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Saves;

/// <summary>Autosaves, continuing and the formatted string of whole games.</summary>
public static partial class GameDataManager
{
    private const string FeedbackSaveName = "FEEDBACKSAVE.gam";

    /// <summary>Writes the current game, if any, to its autosave file.</summary>
    public static void MakeAutoSave(bool backLogSave, bool everyTurnSave)
    {
        if (GameState.GameStateInstance is { } game)
        {
            SaveGameToFile(game, GetPathForAutoSaveFile(backLogSave, false, game.MultiplayerGame, everyTurnSave));
        }
    }

    public static void SaveGameToFile(GameState? gameInfo, string? pathToFile) => SaveDataHandler.SaveSerializableObjectToFile(gameInfo, pathToFile);

    public static GameState? LoadGameFromFile(string? path) => SaveDataHandler.LoadSerializableObjectFromFile<GameState>(path);

    public static GameState? LoadGameFromFileWithFormatedString(string? path) => LoadGameFromFormatedString(SaveDataHandler.LoadStringFromFile(path));

    /// <summary>The autosave of that form and kind as it lies on disk, without reverting anything.</summary>
    public static GameState? GetIfAutosaveGameDataExists(bool formatedStringFile, bool multiplayerGame)
    {
        var path = GetPathForAutoSaveFile(false, formatedStringFile, multiplayerGame, false);
        return formatedStringFile ? LoadGameFromFileWithFormatedString(path) : LoadGameFromFile(path);
    }

    /// <summary>The autosave of that form and kind, ready to continue: a local computer turn saved half-way starts again from its beginning.</summary>
    public static GameState? GetAutosaveGameData(bool formatedStringFile, bool multiplayerGame)
    {
        var game = GetIfAutosaveGameDataExists(formatedStringFile, multiplayerGame);
        if (game is not null)
        {
            RevertAIMovesIfNeeded(game);
        }

        return game;
    }

    /// <summary>Takes back the moves of a computer player's unfinished turn in a local game, so that it is computed again; true when something was taken back.</summary>
    public static bool RevertAIMovesIfNeeded(GameState? gameState)
    {
        if (gameState?.CurrentPlayer is not { } player || gameState.MultiplayerGame || player.PlayerType == PlayerType.Human)
        {
            return false;
        }

        if (gameState.GetCurrentTurnHistory()?.Moves is not { Count: > 0 })
        {
            return false;
        }

        if (gameState.RevertCurrentTurn())
        {
            return true;
        }

        SaveLog.Warn("The computer player's unfinished turn in the continued game could not be taken back; it goes on from where it was saved.");
        return false;
    }

    /// <summary>Whether the local autosave loads and its game is still running.</summary>
    public static bool IsAnyGameToContinue() => GetIfAutosaveGameDataExists(false, false) is { IsCurrentGameEnded: false };

    /// <summary>When the last move of the local autosave's game was made (ms since 1970, UTC); 0 without one.</summary>
    public static long GetLastMoveTimeFromLastFinishedGame() => GetIfAutosaveGameDataExists(false, false)?.LastMoveTimeInMiliseconds ?? 0;

    public static GameState? GetFeedbackSaveGameData() => LoadGameFromFileWithFormatedString(GetPathForFile(FeedbackSaveName));

    public static string SaveGameToFormatedString(GameState? gameInfo) => ConvertSerializableObjectToFormatedString(gameInfo);

    public static GameState? LoadGameFromFormatedString(string? savedGame) => GetSerializableObjectFromFormatedString<GameState>(savedGame);
}
