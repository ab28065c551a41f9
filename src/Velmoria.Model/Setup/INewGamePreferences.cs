namespace Velmoria.Model.Setup;

/// <summary>The player's remembered choices for a new game, kept by the settings.</summary>
public interface INewGamePreferences
{
    /// <summary>The local human's preferred seat; its type is always Human.</summary>
    PlayerData GetHumanPlayerPreferredData();

    void StorePreferredGame(IReadOnlyList<PlayerData> seats, PlayerData human, BoardSetupType boardSetup, bool neutralAssistants);
}
