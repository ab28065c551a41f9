/*
 * Carries out what a seated player does inside a room: writing properties, changing flags, handing
 * over the master role and raising events. Each public method runs through InRoomAsync, so its
 * body holds the gate and gets the caller's active actor. Refusals come before the room is
 * changed; changes are then made in memory, committed, and only then broadcast. If the save fails,
 * CommitAsync drops the changed room from memory and nothing is sent. Raising an event commits
 * nothing.
 */
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Chat;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

public sealed partial class RoomService
{
    private static readonly OperationReply Differ = new(ErrorCodes.ExpectedValuesDiffer, "The room changed meanwhile; nothing was written.");

    /// <summary>Checks, compares, applies, commits, then tells: the change to everyone, then its event.</summary>
    public Task<OperationReply> SetPropertiesAsync(PlayerSession session, SetPropertiesRequest request) =>
        InRoomAsync(session, async (room, actor) =>
        {
            var write = new WriteContext(room, actor, request);
            // A stale compare-and-set is told as such even when the rules would refuse it too.
            if (values.CheckWrite(room, request) is { } malformed)
                return malformed.ToReply();
            if (!ExpectedHold(room, request.Expected))
                return Differ;
            // The chain stops at the first refusal, so the stored game rules are asked only about
            // a write that passed the other two.
            if ((WriteRules.CheckKeys(write) ?? RequestRules.Check(write) ?? await storedGames.CheckAsync(write)) is { } refusal)
                return refusal.ToReply();
            // Read before Apply, so that AfterWriteAsync is given the turn as it stood before this
            // write.
            var turnBefore = room.TurnActor;
            Apply(room.Properties, request.Set);
            var outcome = await effects.AfterWriteAsync(room, write, turnBefore);
            await CommitAsync(room);
            // A copy, so the request stays as it came. Changes made by the effects win over the
            // request: if the request sets a key to 1 and an effect makes it 2, clients are told
            // 2. A null value tells them the key is gone.
            var changed = new Dictionary<string, TaggedValue?>(request.Set);
            foreach (var (key, value) in outcome.ExtraChanges)
                changed[key] = value;
            await broadcaster.ToActorsAsync(room, RoomClientMethods.PropertiesChanged, new PropertiesChangedEvent(actor.ActorNr, null, changed));
            // Sent after the properties, so that the change the event belongs to goes out first.
            if (request.Event is { } raised)
                await SendEventAsync(room, actor, raised);
            if (outcome.FlagsChanged)
                await broadcaster.ToActorsAsync(room, RoomClientMethods.RoomFlagsChanged, new RoomFlagsEvent(room.IsOpen, room.IsVisible));
            return OperationReply.Success;
        });

    /// <summary>Writes the caller's own actor keys; the name always comes from the session.</summary>
    public Task<OperationReply> SetActorPropertiesAsync(PlayerSession session, SetActorPropertiesRequest request) =>
        InRoomAsync(session, async (room, actor) =>
        {
            if (ActorWriteRefusal(request) is { } refusal)
                return refusal.ToReply();
            var set = new Dictionary<string, TaggedValue?>(request.Set);
            // Any value sent for the name, even null, is replaced by the session's, so a player
            // can neither pose under another name nor remove their own.
            if (set.ContainsKey(RoomKeys.ActorName))
                set[RoomKeys.ActorName] = TaggedValue.Of(session.DisplayName);
            Apply(actor.Properties, set);
            await CommitAsync(room);
            await broadcaster.ToActorsAsync(room, RoomClientMethods.PropertiesChanged, new PropertiesChangedEvent(actor.ActorNr, actor.ActorNr, set));
            return OperationReply.Success;
        });

    /// <summary>Open, visible and listing: the owner's before the start; anyone may close a started room; the listing stays fixed.</summary>
    public Task<OperationReply> SetRoomFlagsAsync(PlayerSession session, SetRoomFlagsRequest request) =>
        InRoomAsync(session, async (room, actor) =>
        {
            // True only when a flag goes from off to on. In a started room a player may send
            // IsOpen false, as that opens nothing, but IsOpen true on a closed room is refused,
            // for the owner too, since mayChange ends with the start. Before the start, anyone but
            // the owner is refused for naming either flag, even with its present value.
            var opens = request.IsOpen == true && !room.IsOpen || request.IsVisible == true && !room.IsVisible;
            var mayChange = room.OwnerActorNr == actor.ActorNr && !room.IsStarted;
            if (!mayChange && (opens || !room.IsStarted && (request.IsOpen is not null || request.IsVisible is not null)))
                return Refusal.NotAllowed("Only the owner opens or closes the room, before the start.").ToReply();
            // A flag missing from the request keeps its value.
            room.IsOpen = request.IsOpen ?? room.IsOpen;
            room.IsVisible = request.IsVisible ?? room.IsVisible;
            room.Listed = FixedListing(room);
            await CommitAsync(room);
            await broadcaster.ToActorsAsync(room, RoomClientMethods.RoomFlagsChanged, new RoomFlagsEvent(room.IsOpen, room.IsVisible));
            return OperationReply.Success;
        });

    public Task<OperationReply> SetMasterAsync(PlayerSession session, int actorNr) =>
        InRoomAsync(session, async (room, actor) =>
        {
            if (room.MasterActorNr != actor.ActorNr)
                return Refusal.NotAllowed("Only the master client hands over its role.").ToReply();
            // An absent or inactive actor can't take the role, so the room is not left with a
            // master who isn't connected.
            if (room.Actors.GetValueOrDefault(actorNr) is not { IsActive: true })
                return Refusal.NotAllowed("The new master must be an active player of the room.").ToReply();
            room.MasterActorNr = actorNr;
            await CommitAsync(room);
            await broadcaster.ToActorsAsync(room, RoomClientMethods.MasterChanged, actorNr);
            return OperationReply.Success;
        });

    public Task<OperationReply> RaiseEventAsync(PlayerSession session, RaiseEventRequest request) =>
        InRoomAsync(session, async (room, actor) =>
        {
            if (RequestRules.EventRefusal(room, request, withSave: false) is { } refusal)
                return refusal.ToReply();
            if (request.Data is { } data && data.StoredSize > settings.Limits.MaxSaveBytes)
                return Refusal.Invalid("The event data is too large.").ToReply();
            if (request.Code == CustomGameEventCode.ChatMsg)
            {
                if (ChatText.Problem(request.Data?.Text, settings.Limits.MaxChatLength) is { } problem)
                    return Refusal.Invalid(problem).ToReply();
                // Follows the text check, so a message refused for its text never reaches the
                // limiter.
                if (!limiter.TryAcquire(LimitedAction.RoomChat, session.AccountId))
                    return new OperationReply(ErrorCodes.TooManyRequests, ChatText.TooFast);
                room.HeardChat(actor, request.Data!.Text!);
            }
            await SendEventAsync(room, actor, request);
            return OperationReply.Success;
        });

    private Task SendEventAsync(Room room, RoomActor sender, RaiseEventRequest raised)
    {
        var message = new CustomEventMessage(raised.Code, sender.ActorNr, raised.Data);
        // With ToAll the sender gets its own event back, as 0 is passed in place of its number;
        // otherwise the sender is left out.
        return broadcaster.ToActorsAsync(room, RoomClientMethods.CustomEvent, message, exceptActorNr: raised.ToAll ? 0 : sender.ActorNr);
    }

    /// <summary>
    /// Finds the first fault in the request, or null when it may be written. A null value removes
    /// its key, so it has no kind to check, but the key must still be a known one.
    /// </summary>
    private Refusal? ActorWriteRefusal(SetActorPropertiesRequest request)
    {
        foreach (var (key, value) in request.Set)
        {
            var kind = key switch
            {
                RoomKeys.ActorName => ValueKind.String,
                RoomKeys.chatLastSeenTime or RoomKeys.chatLastSeenMessageInRoomKey => ValueKind.Int64,
                _ => (ValueKind?)null,
            };
            if (kind is null)
                return Refusal.Invalid($"Unknown actor key \"{key}\".");
            if (value is not null && value.Kind != kind)
                return Refusal.Invalid($"\"{key}\" holds a {kind}, not a {value.Kind}.");
            if (values.CheckText(value?.Text) is { } tooLong)
                return tooLong;
        }
        return request.Set.Count == 0 ? Refusal.Invalid("Nothing to write.") : null;
    }

    /// <summary>A compare-and-set holds when every expected key has its value; null expects the key absent, and an absent colour is free.</summary>
    private static bool ExpectedHold(Room room, Dictionary<string, TaggedValue?>? expected)
    {
        // Without expected values there is nothing to compare, and the write goes ahead.
        foreach (var (key, value) in expected ?? [])
        {
            var current = room.Properties.GetValueOrDefault(key);
            // Colours nobody took may be missing from the properties. Reading them as NoActor lets
            // a client claim a colour by expecting NoActor, whether or not the key was ever
            // written; of two such claims, the second finds the first one's number and fails.
            if (current is null && RoomKey.Parse(key).Class == KeyClass.Colour)
                current = TaggedValue.Of(RoomKeys.NoActor);
            var holds = value is null ? current is null : value.SameAs(current);
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Null removes the key, and removing one that isn't there does nothing. Used for both room and
    /// actor properties, after all checks.
    /// </summary>
    private static void Apply(Dictionary<string, TaggedValue> properties, Dictionary<string, TaggedValue?> set)
    {
        foreach (var (key, value) in set)
        {
            if (value is null)
                properties.Remove(key);
            else
                properties[key] = value;
        }
    }
}
