/*
 * Tests two pieces of online data in memory, without a server: the local room copy, which applies
 * a write at once and can undo it, and the turn message, which travels as text. For the room, a
 * mark and the old values taken at the write are handed back to Undo after a push has come in
 * between.
 */
using Velmoria.Game.Online;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.Online;

/// <summary>The local copy of a room and the turn message: what a refused write takes back, and what a peer reads.</summary>
public sealed class OnlineRoomCopyTests
{
    [Fact]
    public void A_refused_write_is_taken_back_except_where_the_server_pushed_newer_values_meanwhile()
    {
        var room = OnlineRoom.From(new RoomSnapshot("r", 3, true, true, 1, 1, new() { ["gs"] = TaggedValue.Of(false), ["n"] = TaggedValue.Of("Market") }, [], []));
        // Taken before the write, so Undo can tell which keys were pushed after it.
        var mark = room.PushMark;
        var before = room.Apply(new Dictionary<string, TaggedValue?> { ["gs"] = TaggedValue.Of(true), ["t"] = TaggedValue.Of(1), ["n"] = null });

        // Another player's start lands first, with the same flag this write set.
        room.ApplyPushed(new Dictionary<string, TaggedValue?> { ["gs"] = TaggedValue.Of(true), ["t"] = TaggedValue.Of(2) });
        // "gs" stays true although the push equals the refused write, "t" keeps the pushed 2, and
        // the removed "n" returns as "Market".
        room.Undo(before, mark);

        Assert.True(room["gs"]!.AsBool);
        Assert.Equal(2, room["t"]!.AsInt32);
        Assert.Equal("Market", room["n"]!.AsString);
    }

    [Fact]
    public void A_turn_message_reads_back_as_the_turn_when_it_was_built_and_anything_else_reads_as_nothing()
    {
        var turn = new ComplexPlayerTurnInfo([new MoveInfo(new PlayerAction(1, Model.Vocabulary.PlayerActionType.MoveMerchantStack), new PlayerActionResult())], true);
        var message = new MultiplayerPlayerTurnInfo(turn, 1_000_002);
        var text = GameDataManager.ConvertSerializableObjectToFormatedString(message);
        // The text already exists, so it must still yield one move.
        turn.Moves!.Clear();

        var read = GameDataManager.GetSerializableObjectFromFormatedString<MultiplayerPlayerTurnInfo>(text);
        Assert.NotNull(read);
        Assert.Equal((1_000_002, 1, true), (read.ActorID, read.PlayerTurnInfo.Moves!.Count, read.PlayerTurnInfo.IsTurnConfirmed));
        // A bare turn is valid text of another type and must give null, as must text that cannot
        // be parsed.
        Assert.Null(GameDataManager.GetSerializableObjectFromFormatedString<MultiplayerPlayerTurnInfo>(GameDataManager.ConvertSerializableObjectToFormatedString(turn)));
        Assert.Null(GameDataManager.GetSerializableObjectFromFormatedString<MultiplayerPlayerTurnInfo>("not a message"));
    }
}
