using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Games;

namespace Velmoria.Server.Tests.Support;

/// <summary>Stored games and the writes a client sends around them.</summary>
public static class Saves
{
    /// <summary>A real game of that many players, zipped as a client stores it; <paramref name="text"/> names its first player, to tell saves apart.</summary>
    public static TaggedValue Game(string text, int players = 2)
    {
        var game = GameState.CreateDetached(new NewGameData
        {
            BoardSetup = BoardSetupType.ShortPaths,
            PlayersData = [.. Enumerable.Range(0, players).Select(i => new PlayerData(i == 0 ? text : $"P{i}", (PlayerColor)i, PlayerType.Human))],
        })!;
        return TaggedValue.Of(SaveUnzipper.Zip(GameDataManager.SaveGameToFormatedString(game)));
    }

    /// <summary>The text a save was made from by <see cref="Game"/>.</summary>
    public static string? TextOf(byte[] zipped) =>
        SaveUnzipper.TryUnzip(zipped, 64 * 1024 * 1024) is { } text ? GameDataManager.LoadGameFromFormatedString(text)?.Players[0].Name : null;

    /// <summary>A game save that hands the turn to <paramref name="nextTurn"/>.</summary>
    public static Dictionary<string, TaggedValue?> Save(string text, int nextTurn, bool ended = false, int round = 1, int players = 2) => new()
    {
        [RoomKeys.logSaveKey] = Game(text, players),
        [RoomKeys.GameStartedKey] = TaggedValue.Of(true),
        [RoomKeys.GameEndedKey] = TaggedValue.Of(ended),
        [RoomKeys.GameCurrentRoundNumberKey] = TaggedValue.Of(round),
        [RoomKeys.GameLastMoveTimestampKey] = TaggedValue.Of(1_700_000_000_000L),
        [RoomKeys.ActorNumberTurnKey] = TaggedValue.Of(nextTurn),
        [RoomKeys.ActorNickTurnKey] = TaggedValue.Of($"player {nextTurn}"),
        [RoomKeys.HumanActorsInOrder] = TaggedValue.Of(1),
        [RoomKeys.Of(RoomKeys.ActorNumberTurnKey, 0)] = TaggedValue.Of(nextTurn),
        [RoomKeys.Of(RoomKeys.HumanActorsInOrder, 0)] = TaggedValue.Of(1_700_172_800_000L),
    };

    public static RaiseEventRequest Move(string turn) => new(CustomGameEventCode.MoveCompleteTurn, TaggedValue.Of(turn));

    /// <summary>One line of the room chat ring as the master writes it.</summary>
    public static Dictionary<string, TaggedValue?> RingLine(int index, int actorNr, string accountId, string nick, string text) => new()
    {
        [RoomKeys.Of(RoomKeys.chatMessageActorKey, index)] = TaggedValue.Of(actorNr),
        [RoomKeys.Of(RoomKeys.chatMessageKey, index)] = TaggedValue.Of(text),
        [RoomKeys.Of(RoomKeys.chatMessageNickKey, index)] = TaggedValue.Of(nick),
        [RoomKeys.Of(RoomKeys.chatMessageTimeKey, index)] = TaggedValue.Of(1_700_000_000_000L),
        [RoomKeys.Of(RoomKeys.chatMessageUserIDKey, index)] = TaggedValue.Of(accountId),
    };

    public static Dictionary<string, TaggedValue?> With(this Dictionary<string, TaggedValue?> set, string key, TaggedValue? value)
    {
        set[key] = value;
        return set;
    }
}
