using Microsoft.Data.Sqlite;
using Velmoria.Server.Data;

namespace Velmoria.Server.Rooms;

/// <summary>One change of a stored room waiting for the writer, and the task its caller awaits.</summary>
public abstract class RoomWrite
{
    private readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task Done => done.Task;

    /// <summary>Runs the change's statements inside the writer's open transaction.</summary>
    public abstract void Apply(RoomWriteCommands commands, SqliteTransaction transaction);

    public void Succeed() => done.TrySetResult();

    public void Fail(Exception failure) => done.TrySetException(failure);
}

/// <summary>The room's row as it now stands, with its member list when that changed or the row is new.</summary>
public sealed class SaveRoomWrite(RoomRow row, IReadOnlyList<(string AccountId, int ActorNr)> members, bool membersChanged) : RoomWrite
{
    public override void Apply(RoomWriteCommands commands, SqliteTransaction transaction)
    {
        var inserted = commands.Upsert(row, transaction);
        if (inserted || membersChanged)
        {
            commands.ReplaceMembers(row.Id, members, transaction);
        }
    }
}

/// <summary>A room nobody belongs to any more, with its members and invitations.</summary>
public sealed class DeleteRoomWrite(string roomId) : RoomWrite
{
    public override void Apply(RoomWriteCommands commands, SqliteTransaction transaction) => commands.Delete(roomId, transaction);
}
