using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Velmoria.Server.Data;

namespace Velmoria.Server.Rooms;

/// <summary>The one writer of rooms to SQLite: the writes that queue up while a commit runs go to disk together in the next one.</summary>
/// <remarks>
/// SQLite takes one writer at a time, and a commit costs about the same for one room as for a hundred, so under load
/// each move waits for at most one commit in progress and its own. A write completes only once its transaction has
/// committed; when a whole batch fails, each of its writes is tried alone so one bad room never fails the others.
/// </remarks>
public sealed class RoomWriter : IDisposable
{
    private const int MaxBatch = 256;

    private readonly Channel<RoomWrite> queue = Channel.CreateUnbounded<RoomWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly SqliteConnection connection;
    private readonly RoomWriteCommands commands;
    private readonly Thread thread;

    public RoomWriter(IDbContextFactory<VelmoriaDb> dbFactory)
    {
        using (var db = dbFactory.CreateDbContext())
        {
            connection = new SqliteConnection(db.Database.GetConnectionString());
        }

        connection.Open();
        SqliteTuning.Tune(connection);
        commands = new RoomWriteCommands(connection);
        thread = new Thread(Run) { IsBackground = true, Name = "room writer" };
        thread.Start();
    }

    /// <summary>Queues a write; the task ends when it is on disk, or fails when it could not be stored.</summary>
    public Task WriteAsync(RoomWrite write)
    {
        if (!queue.Writer.TryWrite(write))
        {
            write.Fail(new ObjectDisposedException(nameof(RoomWriter)));
        }

        return write.Done;
    }

    private void Run()
    {
        List<RoomWrite> batch = [];
        while (queue.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var write))
            {
                batch.Add(write);
            }

            if (TryCommit(batch, out _))
            {
                batch.ForEach(write => write.Succeed());
                continue;
            }

            foreach (var write in batch)
            {
                if (TryCommit([write], out var failure))
                {
                    write.Succeed();
                }
                else
                {
                    write.Fail(failure!);
                }
            }
        }
    }

    private bool TryCommit(List<RoomWrite> writes, out Exception? failure)
    {
        failure = null;
        using var transaction = connection.BeginTransaction();
        try
        {
            foreach (var write in writes)
            {
                write.Apply(commands, transaction);
            }

            transaction.Commit();
            return true;
        }
        catch (Exception failed)
        {
            // Whatever went wrong, the writer lives on: the writes fail and their rooms are reloaded from disk.
            failure = failed;
            RollBack(transaction);
            return false;
        }
    }

    private static void RollBack(SqliteTransaction transaction)
    {
        try
        {
            transaction.Rollback();
        }
        catch (SqliteException)
        {
            // A connection that failed mid-commit has rolled back already.
        }
        catch (InvalidOperationException)
        {
            // The transaction was already completed or the connection is gone; nothing is left to undo.
        }
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        thread.Join();
        commands.Dispose();
        connection.Dispose();
    }
}
