using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Saves;

/// <summary>Autosaves, continuing and the formatted string of whole games.</summary>
public static partial class GameDataManager
{
    /// <summary>Added to the name of an autosave that could not be read when it is put aside.</summary>
    public const string DamagedSuffix = ".damaged";

    private const string FeedbackSaveName = "FEEDBACKSAVE.gam";

    /// <summary>Writes the current game, if any, to its autosave file; false, with a warning, when the file cannot be written.</summary>
    /// <remarks>
    /// The write replaces the file whole, so a failed one (a full disk, a folder taken away) leaves the last autosave
    /// as it was: the game goes on, and Continue offers the game as it stood at that save.
    /// </remarks>
    public static bool MakeAutoSave(bool backLogSave, bool everyTurnSave)
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return true;
        }

        var path = GetPathForAutoSaveFile(backLogSave, false, game.MultiplayerGame, everyTurnSave);
        try
        {
            SaveGameToFile(game, path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SaveLog.Warn($"The game could not be saved to {path}, the last save stays as it was: {error.Message}");
            return false;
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
    /// <remarks>An ended game has no unfinished turn: its open record holds the cards played for everyone at the end, which the results count.</remarks>
    public static bool RevertAIMovesIfNeeded(GameState? gameState)
    {
        if (gameState?.CurrentPlayer is not { } player || gameState.MultiplayerGame || player.PlayerType == PlayerType.Human || gameState.IsCurrentGameEnded)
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

    /// <summary>Puts the local autosave aside when it is there but cannot be read, so it is no longer offered and its bytes stay for a report; true when it did.</summary>
    /// <remarks>A later autosave replaces the copy put aside before.</remarks>
    public static bool SetAsideDamagedAutosave()
    {
        var path = GetPathForAutoSaveFile(false, false, false, false);
        if (!File.Exists(path) || GetIfAutosaveGameDataExists(false, false) is not null)
        {
            return false;
        }

        try
        {
            File.Move(path, path + DamagedSuffix, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SaveLog.Warn($"The damaged autosave {path} could not be put aside: {error.Message}");
        }

        return true;
    }

    /// <summary>Whether the local autosave loads and its game is still running.</summary>
    public static bool IsAnyGameToContinue() => GetIfAutosaveGameDataExists(false, false) is { IsCurrentGameEnded: false };

    /// <summary>When the last move of the local autosave's game was made (ms since 1970, UTC); 0 without one.</summary>
    public static long GetLastMoveTimeFromLastFinishedGame() => GetIfAutosaveGameDataExists(false, false)?.LastMoveTimeInMiliseconds ?? 0;

    public static GameState? GetFeedbackSaveGameData() => LoadGameFromFileWithFormatedString(GetPathForFile(FeedbackSaveName));

    public static string SaveGameToFormatedString(GameState? gameInfo) => ConvertSerializableObjectToFormatedString(gameInfo);

    public static GameState? LoadGameFromFormatedString(string? savedGame) => GetSerializableObjectFromFormatedString<GameState>(savedGame);

    /// <summary>The game of a formatted string given as its UTF-8 bytes, as the server holds an unzipped room game.</summary>
    public static GameState? LoadGameFromFormatedUtf8(ReadOnlySpan<byte> savedGame) => GetSerializableObjectFromFormatedUtf8<GameState>(savedGame);
}
