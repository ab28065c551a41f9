namespace Velmoria.Game.Online;

/// <summary>Where the realtime client stands: master, lobby and room, as the session moves through them.</summary>
public enum ClientState
{
    Disconnected,
    ConnectingToMaster,
    ConnectedToMaster,
    JoinedLobby,
    Joining,
    Joined,
    Leaving,
}
