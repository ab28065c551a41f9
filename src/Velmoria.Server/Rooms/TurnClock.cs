using Velmoria.Protocol.Rooms;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>The deadline of a turn on the server's clock: notices at half and seven eighths of the time, the kick at its end.</summary>
/// <remarks>The clients' own deadline keys come from their clocks and are not renewed while one human plays only computer seats.</remarks>
public sealed class TurnClock(ServerSettings settings)
{
    public static readonly (PushNotificationType Notice, double Share)[] Steps =
    [
        (PushNotificationType.TimeRunning, 0.5),
        (PushNotificationType.TimeForMoveAllmostOver, 0.875),
        (PushNotificationType.TimeOver, 1.0),
    ];

    /// <summary>The next notice due for the room's current turn, or null when none is pending.</summary>
    public (PushNotificationType Notice, long DueMs)? NextDue(Room room)
    {
        if (!room.IsStarted || room.IsEnded || room.TurnSinceMs is not { } since)
            return null;
        var holder = room.TurnActor;
        if (!room.Actors.ContainsKey(holder) || room.Kicked.Contains(holder))
            return null;
        foreach (var (notice, share) in Steps)
            if (!room.TurnNoticesSent.Contains((int)notice))
                return (notice, since + (long)(settings.TimeForMove.TotalMilliseconds * share));
        return null;
    }
}
