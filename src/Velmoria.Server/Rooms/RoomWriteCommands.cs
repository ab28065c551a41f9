/*
 * Holds the SQL for storing and deleting rooms as reusable commands on one connection. The
 * constructor creates each command with named but empty parameters; the public methods fill in the
 * values and execute them through Run, inside the transaction the caller passes. The caller
 * commits or rolls back. Since parameter values live in the shared commands, calls must not
 * overlap; RoomWriter makes them from its single thread.
 */
using Microsoft.Data.Sqlite;
using Velmoria.Server.Data;

namespace Velmoria.Server.Rooms;

/// <summary>The writer's statements, prepared once on its own connection and reused for every room.</summary>
public sealed class RoomWriteCommands : IDisposable
{
    private readonly SqliteCommand update;
    private readonly SqliteCommand insert;
    private readonly SqliteCommand deleteMembers;
    private readonly SqliteCommand insertMember;
    private readonly SqliteCommand deleteRoom;
    private readonly SqliteCommand deleteInvitations;

    public RoomWriteCommands(SqliteConnection connection)
    {
        // Both room statements use the same nine parameters, so one Bind serves them. A name added
        // to the SQL must be added here and in Bind too.
        const string Columns = "$id, $state, $open, $visible, $started, $max, $actors, $updated, $notice";
        update = Prepare(connection, """
            UPDATE Rooms SET State = $state, IsOpen = $open, IsVisible = $visible, IsStarted = $started, MaxPlayers = $max,
                ActorCount = $actors, UpdatedMs = $updated, NextNoticeMs = $notice WHERE Id = $id
            """, Columns);
        insert = Prepare(connection, """
            INSERT INTO Rooms (Id, State, IsOpen, IsVisible, IsStarted, MaxPlayers, ActorCount, UpdatedMs, NextNoticeMs)
            VALUES ($id, $state, $open, $visible, $started, $max, $actors, $updated, $notice)
            """, Columns);
        deleteMembers = Prepare(connection, "DELETE FROM RoomMembers WHERE RoomId = $id", "$id");
        insertMember = Prepare(connection, "INSERT INTO RoomMembers (RoomId, AccountId, ActorNr) VALUES ($id, $account, $actor)", "$id, $account, $actor");
        deleteRoom = Prepare(connection, "DELETE FROM Rooms WHERE Id = $id", "$id");
        deleteInvitations = Prepare(connection, "DELETE FROM Invitations WHERE RoomId = $id", "$id");
    }

    /// <summary>Writes the room's row; true when there was none before.</summary>
    public bool Upsert(RoomRow row, SqliteTransaction transaction)
    {
        // Both commands are bound up front, so the insert is ready if the update finds no row.
        foreach (var command in (ReadOnlySpan<SqliteCommand>)[update, insert])
        {
            Bind(command, row);
        }

        // The count of changed rows tells whether the room exists: 1 means it was updated, 0 means
        // no row has this id and the insert must follow.
        if (Run(update, transaction) > 0)
        {
            return false;
        }

        Run(insert, transaction);
        return true;
    }

    /// <summary>
    /// Replaces the whole list rather than comparing it with the stored one, so an empty list
    /// leaves the room without members. The caller's transaction keeps the gap between delete and
    /// inserts from being committed alone.
    /// </summary>
    public void ReplaceMembers(string roomId, IReadOnlyList<(string AccountId, int ActorNr)> members, SqliteTransaction transaction)
    {
        deleteMembers.Parameters["$id"].Value = roomId;
        Run(deleteMembers, transaction);
        foreach (var (accountId, actorNr) in members)
        {
            insertMember.Parameters["$id"].Value = roomId;
            insertMember.Parameters["$account"].Value = accountId;
            insertMember.Parameters["$actor"].Value = actorNr;
            Run(insertMember, transaction);
        }
    }

    public void Delete(string roomId, SqliteTransaction transaction)
    {
        // The three statements each take the room id as their one parameter. Deleting an id that
        // has no rows changes nothing and raises no error.
        foreach (var command in (ReadOnlySpan<SqliteCommand>)[deleteRoom, deleteMembers, deleteInvitations])
        {
            command.Parameters["$id"].Value = roomId;
            Run(command, transaction);
        }
    }

    private static void Bind(SqliteCommand command, RoomRow row)
    {
        var parameters = command.Parameters;
        parameters["$id"].Value = row.Id;
        parameters["$state"].Value = row.State;
        parameters["$open"].Value = row.IsOpen;
        parameters["$visible"].Value = row.IsVisible;
        parameters["$started"].Value = row.IsStarted;
        parameters["$max"].Value = row.MaxPlayers;
        parameters["$actors"].Value = row.ActorCount;
        parameters["$updated"].Value = row.UpdatedMs;
        parameters["$notice"].Value = row.NextNoticeMs;
    }

    private static int Run(SqliteCommand command, SqliteTransaction transaction)
    {
        // The commands outlive each transaction, and SQLite's provider refuses to execute one that
        // does not carry the connection's open transaction, so it is set on each run.
        command.Transaction = transaction;
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// The names are split at a comma and a space, so "$id, $account, $actor" gives three
    /// parameters. They get their values only before a run.
    /// </summary>
    private static SqliteCommand Prepare(SqliteConnection connection, string sql, string parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames.Split(", "))
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        return command;
    }

    /// <summary>
    /// Releases the commands but not the connection, which the caller owns and must close
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var command in (ReadOnlySpan<SqliteCommand>)[update, insert, deleteMembers, insertMember, deleteRoom, deleteInvitations])
        {
            command.Dispose();
        }
    }
}
