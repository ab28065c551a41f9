namespace Velmoria.Game.Dialogs.Base;

/// <summary>What the dialogs and panels read of the tutorial: the stage being played and whether a tip window covers the screen.</summary>
/// <remarks>Stage numbers are the tutorial's own; outside a tutorial the stage is <see cref="NoStage"/>.</remarks>
public interface ITutorialState
{
    const int NoStage = -1;

    /// <summary>The detailed tutorial's current stage, or <see cref="NoStage"/>.</summary>
    int detailedTutorialCurrentStage { get; }

    /// <summary>Whether one of the short tip windows is open; input waits until it closes.</summary>
    bool IsAnySimpleTutorialWindowVisible();
}

/// <summary>What the dialogs and panels read of online play: which seat plays on this device.</summary>
public interface IOnlineSeats
{
    /// <summary>Whether the game being played is an online one.</summary>
    bool IsOnlineGame { get; }

    /// <summary>The player id of the seat on this device in an online game; -1 offline.</summary>
    int LocalPlayerId { get; }

    /// <summary>Whether the seat with that player id is connected, or played by the computer; every seat is, offline.</summary>
    bool IsPlayerWithGivenGameIdOnLine(int inGameId) => true;
}
