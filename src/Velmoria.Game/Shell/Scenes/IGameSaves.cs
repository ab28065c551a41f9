using Velmoria.Model.Game;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The saved games a scene load reads and writes.</summary>
public interface IGameSaves
{
    /// <summary>The local autosave, from the binary file or, with <paramref name="formatedString"/>, the text one; null when none can be read.</summary>
    GameState? GetAutosaveGameData(bool formatedString);

    GameState? GetFeedbackSaveGameData();

    /// <summary>A game from its formatted text; null when the text cannot be read.</summary>
    GameState? LoadGameFromFormatedString(string? text);

    /// <summary>Writes the current game as the autosave.</summary>
    void MakeAutoSave();
}

/// <summary>No saves at all: every read finds nothing.</summary>
public sealed class NoGameSaves : IGameSaves
{
    public static readonly NoGameSaves Instance = new();

    public GameState? GetAutosaveGameData(bool formatedString) => null;

    public GameState? GetFeedbackSaveGameData() => null;

    public GameState? LoadGameFromFormatedString(string? text) => null;

    public void MakeAutoSave()
    {
    }
}
