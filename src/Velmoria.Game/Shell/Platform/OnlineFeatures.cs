namespace Velmoria.Game.Shell.Platform;

/// <summary>The online features that need the player's permission.</summary>
public enum OnlineFeatureType
{
    None = 0,

    /// <summary>The game's own web services: the text table download and other requests.</summary>
    Basic = 1,

    /// <summary>Online play, checked by the sign-in window.</summary>
    Multiplayer = 2,
}

/// <summary>Where the permission for an online feature stands.</summary>
public enum OnlineFeaturePermissionState
{
    None = 0,
    Forbidden = 1,
    Veryfing = 2,
    Allowed = 3,
    NetworkNotAvaible = 4,
    Reconnecting = 5,
}
