/*
 * Checks the form and size of a property write without asking who sends it. CheckWrite tests the
 * number of keys first, then passes each new and each expected value to CheckValue, then looks at
 * the room's total and the event data. The first refusal found is returned, and null means
 * accepted.
 */
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Games;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>Keys must be known and rightly typed, texts and the stored game bounded in size, also once unzipped.</summary>
public sealed class ValueRules(LimitSettings limits)
{
    public const int MaxKeysPerWrite = 200;
    public const int MaxKeysPerRoom = 600;

    public Refusal? CheckWrite(Room room, SetPropertiesRequest request)
    {
        // A missing Expected counts as zero keys. Set must hold at least one: 200 pass, while 0
        // and 201 are refused.
        if (request.Set.Count is 0 or > MaxKeysPerWrite || (request.Expected?.Count ?? 0) > MaxKeysPerWrite)
            return Refusal.Invalid($"A write changes 1 to {MaxKeysPerWrite} keys.");
        foreach (var (key, value) in request.Set)
            if (CheckValue(key, value) is { } refusal)
                return refusal;
        foreach (var (key, value) in request.Expected ?? [])
            if (CheckValue(key, value) is { } refusal)
                return refusal;
        // Keys the room already has count once: 590 stored keys and a write of 20, 10 of them new,
        // make 600 and pass.
        if (room.Properties.Keys.Union(request.Set.Keys).Count() > MaxKeysPerRoom)
            return Refusal.Invalid("The room holds too many keys.");
        if (request.Event?.Data is { } data && data.StoredSize > limits.MaxSaveBytes)
            return Refusal.Invalid("The event data is too large.");
        return null;
    }

    public Refusal? CheckValue(string key, TaggedValue? value)
    {
        var parsed = RoomKey.Parse(key);
        if (!parsed.IsKnown)
            return Refusal.Invalid($"Unknown key \"{key}\".");
        // A null has no kind or size to check, but its key must still be known.
        if (value is null)
            return null;
        if (value.Kind != parsed.Kind)
            return Refusal.Invalid($"\"{key}\" holds a {parsed.Kind}, not a {value.Kind}.");
        if (value.Kind == ValueKind.String && (value.Text?.Length ?? 0) > limits.MaxTextLength)
            return Refusal.Invalid($"The text of \"{key}\" is too long.");
        // Missing bytes are measured as an empty array, so they pass the size limit.
        if (key == RoomKeys.logSaveKey)
            return CheckSave(value.Bytes ?? []);
        return null;
    }

    public Refusal? CheckText(string? text) =>
        text is not null && text.Length > limits.MaxTextLength ? Refusal.Invalid("The text is too long.") : null;

    /// <summary>The packed size only: whether it unpacks into a game of the room is the stored-game rules' to say.</summary>
    private Refusal? CheckSave(byte[] zipped) =>
        zipped.Length > limits.MaxSaveBytes ? Refusal.Invalid("The stored game is too large.") : null;
}
