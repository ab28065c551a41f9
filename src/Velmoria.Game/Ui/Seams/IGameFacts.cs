namespace Velmoria.Game.Ui.Seams;

/// <summary>What the in-game menu reads of the game being played.</summary>
public interface IGameFacts
{
    bool IsTutorialGame { get; }

    /// <summary>Whether the first expansion's places are on the board.</summary>
    bool IsQuivelleOnForThisPlay { get; }
}

/// <summary>The scene loads the interface starts itself: only the tutorial's restart.</summary>
public interface IUiScenes
{
    void LoadTutorialGame();

    void LoadQuivelleTutorialGame();
}
