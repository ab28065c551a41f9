using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Velmoria.Server.Data;

/// <summary>Sets each new SQLite connection to sync at checkpoints rather than at every commit.</summary>
/// <remarks>
/// In write-ahead-log mode this keeps every committed change through a crash or a kill of the server; only a
/// power cut of the machine may lose the last moments. Waiting for the disk at each move would make every move
/// in every room wait for the slowest fsync.
/// </remarks>
public sealed class SqliteTuning : DbConnectionInterceptor
{
    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData) => Tune(connection);

    public override Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData, CancellationToken cancellationToken = default)
    {
        Tune(connection);
        return Task.CompletedTask;
    }

    public static void Tune(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000;";
        command.ExecuteNonQuery();
    }
}
