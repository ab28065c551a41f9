/*
 * Answers questions about the current room from its properties, and writes the local player's
 * colour and ready flag to them. Reads go through Flag and Int, which turn a missing room, a
 * missing key or a value of another kind into false or null. Writes go to the realtime client as
 * partial updates. The start check combines the started flag, the head count and the ready flags.
 */
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    /// <summary>
    /// Stays true after the game has ended, since each save writes it as true; only preparing a
    /// rematch turns it off.
    /// </summary>
    public bool IsGameStarted() => Flag(RoomKeys.GameStartedKey);

    public bool IsGameEnded() => Flag(RoomKeys.GameEndedKey);

    /// <summary>
    /// Decides what happens to a kicked player on joining a started game: on, the computer takes
    /// the seat; off, the seat surrenders.
    /// </summary>
    public bool IsChangeSurrenderToAIOn() => Flag(RoomKeys.RoomOptionsChangeSurrenderedToAI);

    /// <summary>The owner is the lowest actor number, active or not; -1 outside a room.</summary>
    public int GetRoomOwnerActorID() => CurrentRoom?.Actors.Keys.DefaultIfEmpty(-1).First() ?? -1;

    public bool IsLocalPlayerRoomOwner() => CurrentRoom is { } room && GetRoomOwnerActorID() == room.LocalActorNr;

    public bool IsLocalPlayerTemporaryOrNormalMasterClient() => CurrentRoom?.IsLocalMaster ?? false;

    public int GetCurrentActorID() => Int(RoomKeys.ActorNumberTurnKey) ?? -1;

    public bool IsLocalPlayerTurn() => CurrentRoom is { } room && room.LocalActorNr == GetCurrentActorID();

    /// <summary>
    /// A result of -1 means no seat, which bars the player from a started game.
    /// </summary>
    public int GetLocalPlayerInGameId() => CurrentRoom is { } room ? Int(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, room.LocalActorNr)) ?? -1 : -1;

    /// <summary>The colour number the local actor holds, or -1.</summary>
    public int GetLocalPlayerColor()
    {
        // Outside a room every key reads as null, which never equals -1, so the loop finds
        // nothing.
        var local = CurrentRoom?.LocalActorNr ?? -1;
        for (var colour = 0; colour < RoomKeys.ColorKeyCount; colour++)
        {
            if (Int(RoomKeys.Of(RoomKeys.PlayerColorKey, colour)) == local)
            {
                return colour;
            }
        }

        return -1;
    }

    /// <summary>
    /// Claims a free colour with a compare-and-set and gives back the one held before; the room copy shows the
    /// colour only once the server took it, so two players racing for it never both see it as theirs.
    /// </summary>
    public bool TakePlayerColorForLocalPlayer(int pawnColor)
    {
        if (CurrentRoom is not { } room || IsGameStarted() || pawnColor is < 0 or >= RoomKeys.ColorKeyCount)
        {
            return false;
        }

        var taken = RoomKeys.Of(RoomKeys.PlayerColorKey, pawnColor);
        var set = new Dictionary<string, TaggedValue?> { [taken] = TaggedValue.Of(room.LocalActorNr) };
        var expected = new Dictionary<string, TaggedValue?> { [taken] = TaggedValue.Of(RoomKeys.NoActor) };
        // Both keys change in one request: actor 7 going from colour 1 to 3 sets key 3 to 7 and
        // key 1 to NoActor, expecting NoActor in key 3 and 7 in key 1.
        if (GetLocalPlayerColor() is >= 0 and var held && held != pawnColor)
        {
            var given = RoomKeys.Of(RoomKeys.PlayerColorKey, held);
            set[given] = TaggedValue.Of(RoomKeys.NoActor);
            expected[given] = TaggedValue.Of(room.LocalActorNr);
        }

        return realtimeGameClient.SetRoomProperties(set, expected);
    }

    public bool SetLocalPlayerNotReadyToPlay() => SetLocalReady(false);

    public bool IsLocalPlayerReadyToPlay() => CurrentRoom is { } room && Flag(RoomKeys.Of(RoomKeys.PlayerReadyKey, room.LocalActorNr));

    /// <summary>
    /// Follows the order of the room's actors and carries no actor numbers; computer seats are not
    /// in it.
    /// </summary>
    public List<bool> GetPlayersReadyList() => CurrentRoom is { } room ? [.. room.Actors.Keys.Select(actor => Flag(RoomKeys.Of(RoomKeys.PlayerReadyKey, actor)))] : [];

    public bool AreAllPlayersReadyToPlay() => AreAllPlayersReady(alsoReady: null);

    /// <summary>Every human is ready, counting <paramref name="alsoReady"/> as ready whatever its flag says.</summary>
    private bool AreAllPlayersReady(int? alsoReady) =>
        CurrentRoom is { Actors.Count: > 0 } room && room.Actors.Keys.All(actor => actor == alsoReady || Flag(RoomKeys.Of(RoomKeys.PlayerReadyKey, actor)));

    public int GetAmountOfPlayerInRoom() => (CurrentRoom?.Actors.Count ?? 0) + (Int(RoomKeys.AIPlayersCountKey) ?? 0);

    public bool CanGameBeStarted() => CanGameBeStarted(alsoReady: null);

    /// <summary>
    /// Computer seats count towards the size but need no ready flag, so one ready human and one
    /// computer seat reach the minimum of 2.
    /// </summary>
    private bool CanGameBeStarted(int? alsoReady) =>
        CurrentRoom is not null && !IsGameStarted() && GetAmountOfPlayerInRoom() is >= MinPlayersInRoom and <= MaxPlayersInRoom && AreAllPlayersReady(alsoReady);

    private bool SetLocalReady(bool ready) =>
        CurrentRoom is { } room && realtimeGameClient.SetRoomProperties(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, room.LocalActorNr)] = TaggedValue.Of(ready) });

    private bool Flag(string key) => CurrentRoom?[key] is { Kind: ValueKind.Bool } value && value.AsBool;

    /// <summary>
    /// Null keeps a missing number apart from a stored 0, so each caller picks its own default,
    /// such as -1 for an id or 0 for a count.
    /// </summary>
    private int? Int(string key) => CurrentRoom?[key] is { Kind: ValueKind.Int32 } value ? value.AsInt32 : null;
}
