using Velmoria.Game.Online;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.Online;

/// <summary>Puts a table into a started two-player room: the facade owns it as actor 1, the peer is actor 2.</summary>
internal static class StartedRoom
{
    public const int Owner = 1;
    public const int Guest = 2;

    public static string Create(OnlineTable table, bool changeToAI = false, bool synchronous = false)
    {
        var joined = new List<string>();
        table.Helper.OnJoined += (_, room) => joined.Add(room);
        Assert.True(table.Helper.CreateRoom(new MultiplayerHelper.NewRoomSettings("alice's Room", MaxPlayers: 2, Synchronous: synchronous, ChangeSurrenderedToAI: changeToAI)));
        table.Until(() => joined.Count == 1, "the creator's join");
        var roomId = joined[0];
        Assert.True(table.Peer.Client.JoinRoom(new JoinRoomRequest(roomId)));
        table.Until(() => table.Helper.CurrentRoom!.Actors.Count == 2 && table.Peer.Client.CurrentRoom is not null, "the guest's join");
        return roomId;
    }

    /// <summary>Both take a colour and get ready; the facade, ready last in a full room, starts the game.</summary>
    public static void Start(OnlineTable table)
    {
        var started = 0;
        table.Helper.OnGameStarted += _ => started++;
        Assert.True(table.Helper.TakePlayerColorForLocalPlayer(0));
        table.Until(() => table.Helper.GetLocalPlayerColor() == 0, "the owner's colour");
        PeerWrites(table, new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, 1)] = TaggedValue.Of(Guest) }, new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, 1)] = TaggedValue.Of(RoomKeys.NoActor) });
        PeerWrites(table, new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, Guest)] = TaggedValue.Of(true) });
        table.Until(() => table.Helper.GetPlayersReadyList() is [false, true], "the guest's ready flag");
        Assert.True(table.Helper.SetLocalPlayerReadyToPlay());
        table.Until(() => started == 1 && table.Peer.Events.Any(e => e.Code == CustomGameEventCode.GameStarts), "the start");
    }

    /// <summary>A write of the peer, waited for until the facade's copy shows it.</summary>
    public static void PeerWrites(OnlineTable table, Dictionary<string, TaggedValue?> set, Dictionary<string, TaggedValue?>? expected = null, RaiseEventRequest? raised = null)
    {
        Assert.True(table.Peer.Client.SetRoomProperties(set, expected, raised));
        table.Until(() => set.All(pair => pair.Value is null ? table.Helper.CurrentRoom![pair.Key] is null : pair.Value.SameAs(table.Helper.CurrentRoom![pair.Key])), "the peer's write");
    }

    /// <summary>The facade's save that hands the turn on, as a move of the game would.</summary>
    public static void HandTurnTo(OnlineTable table, int actor)
    {
        var game = Velmoria.Model.Game.GameState.GameStateInstance!;
        Assert.True(table.Helper.RealtimeGameClient.SetRoomProperties(new()
        {
            [RoomKeys.logSaveKey] = TaggedValue.Of(StringZipper.Zip(GameDataManager.SaveGameToFormatedString(game))),
            [RoomKeys.GameStartedKey] = TaggedValue.Of(true),
            [RoomKeys.ActorNumberTurnKey] = TaggedValue.Of(actor),
        }, raised: new RaiseEventRequest(CustomGameEventCode.MoveCompleteTurn, TaggedValue.Of(Message(Owner, 0)))));
        table.Until(() => table.Peer.Client.CurrentRoom![RoomKeys.ActorNumberTurnKey]!.AsInt32 == actor, "the turn handed on");
    }

    /// <summary>A part of a turn told apart from others by <paramref name="tag"/>.</summary>
    public static ComplexPlayerTurnInfo Part(int tag) => new([], false) { PlayersMarkedToSurrender = [tag] };

    /// <summary>The turn message a client sends for <paramref name="actor"/>.</summary>
    public static string Message(int actor, int tag) => GameDataManager.ConvertSerializableObjectToFormatedString(new MultiplayerPlayerTurnInfo(Part(tag), actor));
}
