namespace Velmoria.Game.Menu.Services;

/// <summary>What the version service says of online play; it is offered below <see cref="UpdateInProgress"/>.</summary>
public enum OnlineMultiplayerState
{
    Unkown = 0,
    Available = 1,
    UpdateInProgress = 2,
    Breakdown = 3,
    UpdateRequired = 4,
}
