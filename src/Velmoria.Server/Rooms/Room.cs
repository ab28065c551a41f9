using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Server.Rooms;

/// <summary>One room: its properties, its actors and the server's own bookkeeping of turns and kicks.</summary>
/// <remarks>Only code holding <see cref="Gate"/> reads or changes a room, so every client sees one order of changes.</remarks>
public sealed class Room(string id)
{
    public string Id { get; } = id;
    public int MaxPlayers { get; set; }
    public bool IsOpen { get; set; } = true;
    public bool IsVisible { get; set; } = true;
    public string[] Listed { get; set; } = [];

    /// <summary>The hash of a private room's password; the password itself is never kept.</summary>
    public string? PasswordHash { get; set; }

    public Dictionary<string, TaggedValue> Properties { get; set; } = [];
    public SortedDictionary<int, RoomActor> Actors { get; } = [];
    public int NextActorNr { get; set; } = 1;
    public int MasterActorNr { get; set; }

    /// <summary>When the current holder of "t" got the turn, on this server's clock; null before the start.</summary>
    public long? TurnSinceMs { get; set; }

    /// <summary>The deadline notices already sent for the current turn, so that each goes out once.</summary>
    public HashSet<int> TurnNoticesSent { get; } = [];

    /// <summary>Actors removed from the game by the kick sweep or by leaving it for good, until their seat is settled.</summary>
    public SortedSet<int> Kicked { get; } = [];

    /// <summary>The statistics of the current game have been counted.</summary>
    public bool GameCounted { get; set; }

    // Memory only.
    public SemaphoreSlim Gate { get; } = new(1, 1);

    /// <summary>An actor came or went for good since the room was last stored.</summary>
    public bool MembersChanged { get; set; }
    public bool Dropped { get; set; }
    public long EmptySinceMs { get; set; }

    /// <summary>The chat lines relayed lately, which the master may copy into the ring.</summary>
    public List<ChatLine> RecentChat { get; } = [];

    public void HeardChat(RoomActor speaker, string text)
    {
        RecentChat.Add(new ChatLine(speaker.ActorNr, speaker.AccountId, speaker.Nick, text));
        if (RecentChat.Count > 2 * RoomKeys.ChatSizeHistory)
            RecentChat.RemoveAt(0);
    }

    public int OwnerActorNr => Actors.Count == 0 ? -1 : Actors.Keys.First();

    public bool HasActiveActor => Actors.Values.Any(a => a.IsActive);

    public bool IsStarted => Flag(RoomKeys.GameStartedKey);

    public bool IsEnded => Flag(RoomKeys.GameEndedKey);

    public int AICount => Int(RoomKeys.AIPlayersCountKey);

    public int SeatCount => Actors.Count + AICount;

    public bool Flag(string key) => Properties.TryGetValue(key, out var v) && v.Kind == ValueKind.Bool && v.Flag;

    public int Int(string key, int absent = 0) => Properties.TryGetValue(key, out var v) && v.Kind == ValueKind.Int32 ? (int)v.Number : absent;

    public string Text(string key) => Properties.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.Text ?? "" : "";

    /// <summary>The turn holder, -1 for nobody.</summary>
    public int TurnActor => Int(RoomKeys.ActorNumberTurnKey, -1);

    public bool IsAISeat(int actorId) =>
        actorId > RoomKeys.AIPlayerBaseActorID
        && Enumerable.Range(0, AICount).Any(k => Int(RoomKeys.Of(RoomKeys.AIPlayersActorIDsKey, k), -1) == actorId - RoomKeys.AIPlayerBaseActorID);

    /// <summary>The human actor seated at an in-game id, or null.</summary>
    public RoomActor? HumanAtSeat(int inGameId) =>
        inGameId < 0 ? null : Actors.Values.LastOrDefault(a => Int(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, a.ActorNr), -1) == inGameId);

    public RoomActor? ActorOf(string accountId) => Actors.Values.FirstOrDefault(a => a.AccountId == accountId);

    public int FirstActiveActor() => Actors.Values.FirstOrDefault(a => a.IsActive)?.ActorNr ?? 0;
}

/// <summary>A human in a room; it keeps its number, seat and keys while away.</summary>
public sealed class RoomActor(int actorNr, string accountId, string nick)
{
    public int ActorNr { get; } = actorNr;
    public string AccountId { get; } = accountId;
    public string Nick { get; set; } = nick;
    public Dictionary<string, TaggedValue> Properties { get; set; } = [];

    // Memory only: after a restart every actor is away until it rejoins.
    public bool IsActive { get; set; }
    public string? ConnectionId { get; set; }

    public ActorInfo ToInfo() => new(ActorNr, AccountId, Nick, IsActive, new(Properties));
}
