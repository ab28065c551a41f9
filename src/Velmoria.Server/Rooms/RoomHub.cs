using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using Velmoria.Protocol;
using Velmoria.Protocol.Rooms;
using Velmoria.Server.Accounts;
using Velmoria.Server.Data;
using Velmoria.Server.Handlers;

namespace Velmoria.Server.Rooms;

/// <summary>The room hub: a connection made with a room token; identity comes from that token and nothing else.</summary>
public sealed class RoomHub(
    TokenService tokens,
    AccountService accounts,
    SessionRegistry sessions,
    RoomService rooms,
    LobbyPublisher lobby,
    HandlerDispatcher handlers) : Hub
{
    private const string SessionItem = "session";

    public override async Task OnConnectedAsync()
    {
        var http = Context.GetHttpContext();
        var version = http?.Request.Query[HubPaths.VersionParameter].ToString();
        var accountId = version == HubPaths.AppVersion ? await tokens.CheckAsync(BearerToken(http), TokenKind.Rooms) : null;
        var info = accountId is null ? null : await accounts.GetInfoAsync(accountId, includeEmail: false);
        if (info is null)
        {
            Context.Abort();
            return;
        }
        var session = new PlayerSession(Context, info.AccountId, info.DisplayName);
        Context.Items[SessionItem] = session;
        if (sessions.Add(session) is { } replaced)
            await ReplaceAsync(replaced);
        await lobby.SendToAsync(Context.ConnectionId);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (Session is { } session)
        {
            await rooms.DisconnectedAsync(session);
            sessions.Remove(session);
        }
    }

    public Task<RoomReply> CreateRoom(CreateRoomRequest request) => rooms.CreateAsync(Required, request);

    public Task<RoomReply> JoinRoom(JoinRoomRequest request) => rooms.JoinAsync(Required, request);

    public Task<OperationReply> LeaveRoom(bool forGood) => rooms.LeaveAsync(Required, forGood);

    public Task<OperationReply> SetProperties(SetPropertiesRequest request) => rooms.SetPropertiesAsync(Required, request);

    public Task<OperationReply> SetActorProperties(SetActorPropertiesRequest request) => rooms.SetActorPropertiesAsync(Required, request);

    public Task<OperationReply> SetRoomFlags(SetRoomFlagsRequest request) => rooms.SetRoomFlagsAsync(Required, request);

    public Task<OperationReply> SetMaster(int actorNr) => rooms.SetMasterAsync(Required, actorNr);

    public Task<OperationReply> RaiseEvent(RaiseEventRequest request) => rooms.RaiseEventAsync(Required, request);

    public Task<HandlerReply> CallHandler(HandlerCall call) => handlers.CallAsync(Required, call);

    public FriendStatus[] FindFriends(string[] accountIds) =>
        [.. accountIds.Take(HandlerDispatcher.MaxListedIds).Select(id => sessions.ByAccount(id) is { } s
            ? new FriendStatus(id, true, s.RoomId ?? "")
            : new FriendStatus(id, false, ""))];

    private PlayerSession? Session => Context.Items.TryGetValue(SessionItem, out var s) ? s as PlayerSession : null;

    private PlayerSession Required => Session ?? throw new HubException("Not signed in.");

    /// <summary>The older connection of the same account hears why, and is closed; its room sees a leave for a while.</summary>
    private async Task ReplaceAsync(PlayerSession replaced)
    {
        try
        {
            await Clients.Client(replaced.ConnectionId).SendAsync(RoomClientMethods.Replaced, "Signed in from another place.");
        }
        finally
        {
            replaced.Context.Abort();
        }
    }

    private static string? BearerToken(HttpContext? http)
    {
        var header = http?.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        return header is not null && header.StartsWith(scheme, StringComparison.Ordinal) ? header[scheme.Length..] : null;
    }
}
