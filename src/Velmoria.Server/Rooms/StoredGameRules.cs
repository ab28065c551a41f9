using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Games;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>A stored game must be a game, of the room's seats: anything else would leave a room that nobody can load again.</summary>
public sealed class StoredGameRules(IGameResultReader reader, LimitSettings limits)
{
    public Refusal? Check(WriteContext write)
    {
        if (write.NewValue(RoomKeys.LogSave) is not { Kind: ValueKind.Bytes } save)
            return null;
        if (SaveUnzipper.TryUnzip(save.AsBytes, limits.MaxUnzippedSaveBytes) is not { } text)
            return Refusal.Invalid("The stored game is not readable or too large once unzipped.");
        var seats = SeatsAfter(write);
        return reader.PlayerCount(text) is { } players && players == seats
            ? null
            : Refusal.Invalid($"The stored game is not a game of this room's {seats} players.");
    }

    /// <summary>The seats the game has once the write is made: each human with an in-game id, and the computer players.</summary>
    private static int SeatsAfter(WriteContext write)
    {
        int Number(string key) =>
            (write.Request.Set.TryGetValue(key, out var written) ? written : write.OldValue(key)) is { Kind: ValueKind.Int32 } value ? (int)value.Number : -1;
        var humans = write.Room.Actors.Keys.Count(actorNr => Number(RoomKeys.Of(RoomKeys.PlayerInGameID, actorNr)) >= 0);
        return humans + Math.Max(0, Number(RoomKeys.AIPlayersCount));
    }
}
