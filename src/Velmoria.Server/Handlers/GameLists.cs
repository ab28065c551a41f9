/*
 * Builds the entries that describe games to a player, for whole lists and for a single room. The
 * list methods first pick room ids with a query, then EntriesAsync loads and decodes those rows;
 * the single-room methods load through RoomStore and insist on membership. Both paths end in
 * Entry, which copies a chosen set of room properties, so a new field for clients belongs there.
 */
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Data;
using Velmoria.Server.Rooms;

namespace Velmoria.Server.Handlers;

/// <summary>The saved-games and open-games lists, read from disk, where every change is committed before it is announced.</summary>
/// <remarks>A list entry never carries the stored game or the chat.</remarks>
public sealed class GameLists(IDbContextFactory<VelmoriaDb> dbFactory, RoomStore store)
{
    public const int MaxOpenGames = 100;

    /// <summary>
    /// Works as an allow list: a room property missing here stays out of the entry unless Entry or
    /// AddTurn adds it by name.
    /// </summary>
    private static readonly string[] CopiedKeys =
    [
        RoomKeys.RoomOptionsDisplayNameKey, RoomKeys.RoomOptionsBoardSetupTypeKey, RoomKeys.RoomOptionsNeutralAssistantsKey, RoomKeys.RoomOptionsPasswordKey, RoomKeys.RoomOptionsSynchronousGame,
        RoomKeys.RoomOptionsChangeSurrenderedToAI, RoomKeys.GameEndedKey, RoomKeys.AIPlayersCountKey, RoomKeys.GameCurrentRoundNumberKey,
        RoomKeys.GameLastMoveTimestampKey, RoomKeys.RoomPlatformRestriction,
    ];

    /// <summary>The rooms the account is an actor of, keyed by room id.</summary>
    public async Task<Dictionary<string, TaggedValue>> SavedAsync(string accountId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        var ids = await db.RoomMembers.Where(m => m.AccountId == accountId).Select(m => m.RoomId).ToListAsync();
        return await EntriesAsync(db, ids, accountId);
    }

    /// <summary>Rooms not started, open and visible, whether or not anyone is in them now.</summary>
    public async Task<Dictionary<string, TaggedValue>> OpenAsync(string accountId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // The order only decides which rooms survive the cap: of 130 open rooms, the 30 updated
        // longest ago are dropped. EntriesAsync queries again without an order, so the result
        // isn't sorted.
        var ids = await db.Rooms.Where(r => !r.IsStarted && r.IsOpen && r.IsVisible)
            .OrderByDescending(r => r.UpdatedMs).Take(MaxOpenGames).Select(r => r.Id).ToListAsync();
        return await EntriesAsync(db, ids, accountId);
    }

    public async Task<Dictionary<string, TaggedValue>?> EntryForMemberAsync(string roomId, string accountId)
    {
        var room = await RoomForMemberAsync(roomId, accountId);
        return room is null ? null : Entry(room, accountId);
    }

    /// <summary>The stored room, when the account is one of its actors.</summary>
    public async Task<Room?> RoomForMemberAsync(string roomId, string accountId)
    {
        if (string.IsNullOrEmpty(roomId))
            return null;
        var room = await store.LoadAsync(roomId);
        // A missing room and a room the account isn't in both give null here, so callers can't
        // tell them apart.
        return room?.ActorOf(accountId) is null ? null : room;
    }

    private static async Task<Dictionary<string, TaggedValue>> EntriesAsync(VelmoriaDb db, List<string> ids, string accountId)
    {
        // An id whose room row is gone simply yields no entry. Tracking is off because the rows
        // are only read.
        var rows = await db.Rooms.AsNoTracking().Where(r => ids.Contains(r.Id)).ToListAsync();
        return rows.ToDictionary(r => r.Id, r => TaggedValue.Of(Entry(RoomStateCodec.Read(r.Id, r.State), accountId)));
    }

    /// <summary>
    /// Also serves accounts outside the room, as in the open list: they get actor number 0 and no
    /// restart flag.
    /// </summary>
    public static Dictionary<string, TaggedValue> Entry(Room room, string accountId)
    {
        var actor = room.ActorOf(accountId);
        var entry = new Dictionary<string, TaggedValue>
        {
            [HandlerNames.ActorNr] = TaggedValue.Of(actor?.ActorNr ?? 0),
            ["ac"] = TaggedValue.Of(room.Actors.Count),
            ["mp"] = TaggedValue.Of(room.MaxPlayers),
        };
        // The room stores this flag under a key made with the actor's number, but the entry
        // carries the caller's own flag under the bare key.
        if (actor is not null)
            entry[RoomKeys.ActorRequestedRestart] = TaggedValue.Of(room.Flag(RoomKeys.Of(RoomKeys.ActorRequestedRestart, actor.ActorNr)));
        foreach (var key in CopiedKeys)
            if (room.Properties.TryGetValue(key, out var value))
                entry[key] = value;
        if (room.IsStarted)
            AddTurn(room, entry);
        return entry;
    }

    private static void AddTurn(Room room, Dictionary<string, TaggedValue> entry)
    {
        foreach (var key in new[] { RoomKeys.ActorNumberTurnKey, RoomKeys.ActorNickTurnKey })
            if (room.Properties.TryGetValue(key, out var value))
                entry[key] = value;
        // Index 0 is wrapped in a map of its own under the same indexed key; if the room lacks it,
        // HumanActorsInOrder is left out.
        var first = RoomKeys.Of(RoomKeys.ActorNumberTurnKey, 0);
        if (room.Properties.TryGetValue(first, out var nearest))
            entry[RoomKeys.HumanActorsInOrder] = TaggedValue.Of(new Dictionary<string, TaggedValue> { [first] = nearest });
    }
}
