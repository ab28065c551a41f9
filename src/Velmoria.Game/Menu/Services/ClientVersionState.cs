namespace Velmoria.Game.Menu.Services;

/// <summary>How the version service rates this build's version; kept, but nothing depends on it.</summary>
public enum ClientVersionState
{
    Unkown = 0,
    LatestVersion = 1,
    OldVersion = 2,
    UnpublishedVersion = 3,
    UpdateRequired = 4,
}
