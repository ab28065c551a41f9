using Velmoria.Engine.Diagnostics;
using Velmoria.Game.Online.Transport;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online;

/// <summary>The client of the room service: connection states, the lobby list, the local room copy and the named handlers.</summary>
/// <remarks>
/// All its events run on the main thread inside <see cref="Service"/>; requests go out at once and their answers
/// come back through the same queue as the pushes, in the order they arrived.
/// </remarks>
public sealed partial class RealtimeGameClient(IRoomTransport transport, Log log)
{
    private readonly OnlineInbox inbox = new();
    private bool lobbyListArrived;

    // The room the last join or creation asked for; only it is entered while the client is joining.
    private string? joiningRoomId;
    private bool wantsLobby;

    public delegate void StateChangedHandler(ClientState oldState, ClientState newState);

    public event StateChangedHandler? OnStateChanged;

    /// <summary>The connection was lost by an error or taken over, not by <see cref="Disconnect"/>.</summary>
    public event OnDisconnectHandler? OnDisconnect;

    public event OnErrorEstablishingRealtimeConnectionHandler? OnErrorEstablishingRealtimeConnection;

    public ClientState State { get; private set; } = ClientState.Disconnected;

    public bool IsConnected => State is not (ClientState.Disconnected or ClientState.ConnectingToMaster);

    public bool InLobby => State == ClientState.JoinedLobby;

    public string UserId { get; private set; } = string.Empty;

    public string NickName { get; set; } = string.Empty;

    /// <summary>The lobby's rooms as last pushed; replaced whole by every push.</summary>
    public IReadOnlyList<LobbyRoom> RoomInfoList { get; private set; } = [];

    public OnlineRoom? CurrentRoom { get; private set; }

    /// <summary>Runs what the network delivered since the last call; the service pump calls it on the main thread.</summary>
    public void Service() => inbox.Drain();

    public void Connect(string userId, string nickName, string token)
    {
        if (State != ClientState.Disconnected)
        {
            return;
        }

        UserId = userId;
        NickName = nickName;
        lobbyListArrived = false;
        wantsLobby = false;
        transport.Pushed -= Queue;
        transport.Pushed += Queue;
        transport.Lost -= QueueLoss;
        transport.Lost += QueueLoss;
        SetState(ClientState.ConnectingToMaster);
        inbox.Follow(transport.ConnectAsync(token), () => SetState(ClientState.ConnectedToMaster), error =>
        {
            log.Warning($"Exception on connection level. Is the server running? {error.Message}");
            SetState(ClientState.Disconnected);
            OnErrorEstablishingRealtimeConnection?.Invoke(this);
        });
    }

    /// <summary>Enters the lobby once its list has come; the server pushes it on connecting and after every leave.</summary>
    public bool JoinLobby()
    {
        if (State != ClientState.ConnectedToMaster)
        {
            return false;
        }

        wantsLobby = true;
        EnterLobbyIfListed();
        return true;
    }

    /// <summary>An orderly disconnect: raises no loss, pending answers are dropped.</summary>
    public void Disconnect()
    {
        if (State == ClientState.Disconnected)
        {
            return;
        }

        ForgetConnection();
        _ = transport.DisconnectAsync();
    }

    private void QueueLoss(Exception? error) => inbox.Post(() => Lose(error?.Message ?? "closed by the server"));

    private void Lose(string reason)
    {
        if (State == ClientState.Disconnected)
        {
            return;
        }

        log.Error($"Error on connection level: {reason}");
        ForgetConnection();
        OnDisconnect?.Invoke(this);
    }

    // The lists belong to the account that was signed in: the next one must not see its games or invitations.
    private void ForgetConnection()
    {
        RoomInfoList = [];
        CurrentRoom = null;
        savedGames = [];
        openSavedGames = [];
        invitations = [];
        SetState(ClientState.Disconnected);
    }

    private void SetState(ClientState next)
    {
        if (next == State)
        {
            return;
        }

        var old = State;
        State = next;
        OnStateChanged?.Invoke(old, next);
    }

    private void EnterLobbyIfListed()
    {
        if (wantsLobby && lobbyListArrived && State == ClientState.ConnectedToMaster)
        {
            wantsLobby = false;
            SetState(ClientState.JoinedLobby);
        }
    }

    /// <summary>A failed call: a lost socket is reported by the loss itself, anything else is logged.</summary>
    private void CallFailed(string operation, Exception error)
    {
        if (State != ClientState.Disconnected)
        {
            log.Warning($"{operation} failed: {error.Message}");
        }
    }
}
