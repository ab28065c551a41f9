using Velmoria.Model.Game;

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

    /// <summary>Whether the local autosave loads and its game is still running.</summary>
    public static bool IsAnyGameToContinue() => GetIfAutosaveGameDataExists(false, false) is { IsCurrentGameEnded: false };

    /// <summary>When the last move of the local autosave's game was made (ms since 1970, UTC); 0 without one.</summary>
    public static long GetLastMoveTimeFromLastFinishedGame() => GetIfAutosaveGameDataExists(false, false)?.LastMoveTimeInMiliseconds ?? 0;

    public static GameState? GetFeedbackSaveGameData() => LoadGameFromFileWithFormatedString(GetPathForFile(FeedbackSaveName));

    public static string SaveGameToFormatedString(GameState? gameInfo) => ConvertSerializableObjectToFormatedString(gameInfo);

    public static GameState? LoadGameFromFormatedString(string? savedGame) => GetSerializableObjectFromFormatedString<GameState>(savedGame);
}
