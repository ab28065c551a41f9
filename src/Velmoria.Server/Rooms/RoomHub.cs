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
    HandlerDispatcher handlers,
    AccountConnections connections,
    FriendsService friends) : Hub
{
    private const string SessionItem = "session";

    public override async Task OnConnectedAsync()
    {
        var http = Context.GetHttpContext();
        var version = http?.Request.Query[HubPaths.VersionParameter].ToString();
        var token = BearerToken(http);
        var accountId = version == HubPaths.AppVersion ? await tokens.CheckAsync(token, TokenKind.Rooms) : null;
        var info = accountId is null ? null : await accounts.GetInfoAsync(accountId, includeEmail: false);
        if (info is null)
        {
            Context.Abort();
            return;
        }
        var generation = connections.Add(info.AccountId, Context);
        // A sign-out between the first look at the token and the line above revoked it; this connection must not outlive it.
        if (await tokens.CheckAsync(token, TokenKind.Rooms) is null)
        {
            connections.Remove(info.AccountId, Context);
            Context.Abort();
            return;
        }
        var session = new PlayerSession(Context, info.AccountId, info.DisplayName, generation);
        Context.Items[SessionItem] = session;
        if (sessions.Add(session) is { } replaced)
            await ReplaceAsync(replaced);
        await lobby.SendToAsync(Context.ConnectionId);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (Session is { } session)
        {
            connections.Remove(session.AccountId, Context);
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

    /// <summary>One record for every id asked; the room shows only to those who follow that player and to those in the same room.</summary>
    public async Task<FriendStatus[]> FindFriends(string[] accountIds)
    {
        var caller = Required;
        var asked = accountIds.Take(HandlerDispatcher.MaxListedIds).ToArray();
        var followed = await friends.FollowedAmongAsync(caller.AccountId, asked);
        return [.. asked.Select(id => sessions.ByAccount(id) is { } s
            ? new FriendStatus(id, true, followed.Contains(id) || s.RoomId is not null && s.RoomId == caller.RoomId ? s.RoomId ?? "" : "")
            : new FriendStatus(id, false, ""))];
    }

    private PlayerSession? Session => Context.Items.TryGetValue(SessionItem, out var s) ? s as PlayerSession : null;

    /// <summary>The session, while its account's sign-in is still the one it was made with.</summary>
    private PlayerSession Required =>
        Session is { } session && connections.IsCurrent(session.AccountId, session.Generation) ? session : throw new HubException("Not signed in.");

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
