using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

/// <summary>One human actor of the current room as this client last heard of it.</summary>
public sealed class OnlineActor(int actorNr, string userId, string nick, bool isActive, Dictionary<string, TaggedValue> properties)
{
    public int ActorNr { get; } = actorNr;
    public string UserId { get; } = userId;
    public string Nick { get; internal set; } = nick;
    public bool IsActive { get; internal set; } = isActive;
    public Dictionary<string, TaggedValue> Properties { get; } = properties;

    internal static OnlineActor From(ActorInfo info) => new(info.ActorNr, info.UserId, info.Nick, info.IsActive, new(info.Properties));
}

/// <summary>The local copy of the current room: its keys, its actors and who is master.</summary>
/// <remarks>Every client applies the server's changes in the one order the server sent them, so all copies agree.</remarks>
public sealed class OnlineRoom
{
    private OnlineRoom(RoomSnapshot snapshot)
    {
        RoomId = snapshot.RoomId;
        MaxPlayers = snapshot.MaxPlayers;
        IsOpen = snapshot.IsOpen;
        IsVisible = snapshot.IsVisible;
        LocalActorNr = snapshot.LocalActorNr;
        MasterActorNr = snapshot.MasterActorNr;
        Properties = new(snapshot.Properties);
        foreach (var actor in snapshot.Actors)
        {
            Actors[actor.ActorNr] = OnlineActor.From(actor);
        }
    }

    public string RoomId { get; }
    public int MaxPlayers { get; }
    public bool IsOpen { get; internal set; }
    public bool IsVisible { get; internal set; }
    public int LocalActorNr { get; }
    public int MasterActorNr { get; internal set; }
    public Dictionary<string, TaggedValue> Properties { get; }

    /// <summary>The human actors by number, the inactive ones included; numbers only ever rise.</summary>
    public SortedDictionary<int, OnlineActor> Actors { get; } = [];

    public OnlineActor? LocalActor => Actors.GetValueOrDefault(LocalActorNr);

    public bool IsLocalMaster => MasterActorNr == LocalActorNr;

    public static OnlineRoom From(RoomSnapshot snapshot) => new(snapshot);

    // For each key, the push that set it last.
    private readonly Dictionary<string, long> lastPushed = [];

    public TaggedValue? this[string key] => Properties.GetValueOrDefault(key);

    /// <summary>Applies a change set (null deletes) and answers what the keys held before, to undo a refused write.</summary>
    public Dictionary<string, TaggedValue?> Apply(IReadOnlyDictionary<string, TaggedValue?> changes) => Apply(Properties, changes);

    /// <summary>Counts the server's pushes; a write notes it, so its undo can tell which keys the server has set since.</summary>
    public long PushMark { get; private set; }

    /// <summary>Applies a change the server pushed; the server's word is the room's as it stands.</summary>
    public void ApplyPushed(IReadOnlyDictionary<string, TaggedValue?> changes)
    {
        PushMark++;
        foreach (var key in changes.Keys)
        {
            lastPushed[key] = PushMark;
        }

        Apply(changes);
    }

    /// <summary>Takes a refused write back; a key the server pushed after <paramref name="mark"/> keeps the pushed value, which is newer than both.</summary>
    public void Undo(Dictionary<string, TaggedValue?> before, long mark) =>
        Apply(before.Where(pair => lastPushed.GetValueOrDefault(pair.Key) <= mark).ToDictionary(pair => pair.Key, pair => pair.Value));

    internal static Dictionary<string, TaggedValue?> Apply(Dictionary<string, TaggedValue> target, IReadOnlyDictionary<string, TaggedValue?> changes)
    {
        var before = new Dictionary<string, TaggedValue?>();
        foreach (var (key, value) in changes)
        {
            before[key] = target.GetValueOrDefault(key);
            if (value is null)
            {
                target.Remove(key);
            }
            else
            {
                target[key] = value;
            }
        }

        return before;
    }
}
