using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;
using Velmoria.Server.Rooms;

namespace Velmoria.Server.Games;

/// <summary>Counts "Won", "Finished" and "Abandoned" once per game, on the server alone.</summary>
public sealed class StatisticsRecorder(IDbContextFactory<VelmoriaDb> dbFactory, IGameResultReader reader, ServerSettings settings)
{
    public async Task RecordAsync(Room room)
    {
        var result = ReadResult(room);
        var surrendered = result?.SurrenderedSeats.ToHashSet() ?? [];
        var counts = new List<(string AccountId, string Statistic)>();
        foreach (var actor in room.Actors.Values)
        {
            var seat = room.Int(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, actor.ActorNr), -1);
            // A human converted to a computer player has seat -1; one who gave up keeps its seat in the game.
            if (seat < 0 || surrendered.Contains(seat))
                counts.Add((actor.AccountId, AccountKeys.Abandoned));
            else
            {
                counts.Add((actor.AccountId, AccountKeys.Finished));
                if (result?.WinnerSeat == seat)
                    counts.Add((actor.AccountId, AccountKeys.Won));
            }
        }
        await AddAsync(counts);
    }

    private GameResult? ReadResult(Room room)
    {
        if (!room.Properties.TryGetValue(RoomKeys.logSaveKey, out var save))
            return null;
        var text = SaveUnzipper.TryUnzip(save.AsBytes, settings.Limits.MaxUnzippedSaveBytes);
        return text is null ? null : reader.Read(text);
    }

    private async Task AddAsync(List<(string AccountId, string Statistic)> counts)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        foreach (var (accountId, name) in counts)
        {
            var row = await db.Statistics.FindAsync(accountId, name);
            if (row is null)
                db.Statistics.Add(new StatisticRow { AccountId = accountId, Name = name, Value = 1, Version = 1 });
            else
                row.Value++;
            // Two counts of one row in one batch must see each other.
            await db.SaveChangesAsync();
        }
    }
}
