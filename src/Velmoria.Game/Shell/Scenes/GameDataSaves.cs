using Velmoria.Model.Game;
using Velmoria.Model.Saves;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The saved games on this machine, read and written by the model's save code in the data folder.</summary>
public sealed class GameDataSaves : IGameSaves
{
    public static readonly GameDataSaves Instance = new();

    /// <summary>The local game's autosave, with a half-played computer turn taken back; online games are rebuilt from their room instead.</summary>
    public GameState? GetAutosaveGameData(bool formatedString) => GameDataManager.GetAutosaveGameData(formatedString, multiplayerGame: false);

    public GameState? GetFeedbackSaveGameData() => GameDataManager.GetFeedbackSaveGameData();

    public GameState? LoadGameFromFormatedString(string? text) => GameDataManager.LoadGameFromFormatedString(text);

    public void MakeAutoSave() => GameDataManager.MakeAutoSave(backLogSave: false, everyTurnSave: false);
}
