using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Games;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>A stored game must be a game, of the room's seats: anything else would leave a room that nobody can load again.</summary>
/// <remarks>
/// Reading a late game takes a few milliseconds. It runs last, under the room's gate, so that only a write the other
/// rules let through (the mover's, the master's for a computer seat) makes the server read a game at all; and it runs
/// on the save readers' own threads, so that the reads of many rooms never hold up the moves of the others.
/// </remarks>
public sealed class StoredGameRules(IGameResultReader reader, SaveReadWorker worker, LimitSettings limits)
{
    public async Task<Refusal?> CheckAsync(WriteContext write)
    {
        if (write.NewValue(RoomKeys.logSaveKey) is not { Kind: ValueKind.Bytes } save)
            return null;
        var seats = SeatsAfter(write);
        return await worker.RunAsync(() => Read(save.AsBytes, seats));
    }

    private Refusal? Read(byte[] zipped, int seats)
    {
        using var text = SaveUnzipper.TryUnzipPooled(zipped, limits.MaxUnzippedSaveBytes);
        if (text is null)
            return Refusal.Invalid("The stored game is not readable or too large once unzipped.");
        return reader.PlayerCount(text.Span) is { } players && players == seats
            ? null
            : Refusal.Invalid($"The stored game is not a game of this room's {seats} players.");
    }

    /// <summary>The seats the game has once the write is made: each human with an in-game id, and the computer players.</summary>
    private static int SeatsAfter(WriteContext write)
    {
        int Number(string key) =>
            (write.Request.Set.TryGetValue(key, out var written) ? written : write.OldValue(key)) is { Kind: ValueKind.Int32 } value ? (int)value.Number : -1;
        var humans = write.Room.Actors.Keys.Count(actorNr => Number(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, actorNr)) >= 0);
        return humans + Math.Max(0, Number(RoomKeys.AIPlayersCountKey));
    }
}
