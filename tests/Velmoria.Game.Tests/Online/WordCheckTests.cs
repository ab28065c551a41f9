/*
 * Checks how room lists, chat messages and user names pass through the word check, and how room
 * entries are filled from server and lobby data. Each checking test queues work on a helper bound
 * to a shared requester component, then steps the headless host until the answer arrives from the
 * worker threads. The platform installed in the constructor turns "rat" into "***" and reports
 * failure for "broken", so results can be compared exactly. Reading room entries needs no check
 * and runs without stepping.
 */
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Filtering;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.Online;

/// <summary>The word check of the game lists and the global chat, on a platform that masks one word.</summary>
public sealed class WordCheckTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so host, requester and
    /// platform are fresh every time.
    /// </summary>
    private readonly HeadlessHost host = new(new StageApp(_ => { }, new Log()));
    private readonly Probe requester;

    public WordCheckTests()
    {
        // A first frame is stepped before anything is added to the stage.
        host.StepFrames(1);
        requester = host.Stage.Add(new Node("Lists")).AddComponent<Probe>();
        WordCheck.Use(host.Stage, new MaskingPlatform());
    }

    [Fact]
    public void Listed_games_wait_for_the_check_and_come_back_masked_in_the_order_they_were_queued()
    {
        var helper = new RoomGameInfoProfanityHelper(requester);
        var finished = new List<List<RoomGameInfo>>();
        helper.OnRoomGameInfoCheckFinished += finished.Add;
        var rude = new RoomGameInfo { CurrentPlayerNick = "rat king", DisplayRoomName = "the rat pit" };
        var quiet = new RoomGameInfo { CurrentPlayerNick = "", DisplayRoomName = "" };
        // Both flags are already set, so the word "rat" has to come through unmasked; that shows
        // flagged names are skipped.
        var done = new RoomGameInfo { CurrentPlayerNick = "rat", UserNameChecked = true, DisplayRoomName = "rat", DisplayRoomNameChecked = true };
        List<RoomGameInfo> first = [rude, quiet], second = [done];

        helper.Check(first);
        // This list has nothing to check, yet it must not overtake the first, which is still
        // waiting. Hence no answer has come by the next line.
        helper.Check(second);
        Assert.Empty(finished);
        StepUntil(() => finished.Count == 2);

        // The very list objects handed in come back, with their entries changed in place.
        Assert.Same(first, finished[0]);
        Assert.Same(second, finished[1]);
        Assert.Equal(("*** king", "rat king", true), (rude.CurrentPlayerNick, rude.OriginalCurrentPlayerNick, rude.UserNameChecked));
        Assert.Equal(("the *** pit", "the rat pit", true), (rude.DisplayRoomName, rude.OriginalDisplayName, rude.DisplayRoomNameChecked));
        // Empty names are passed over and keep their flags unset, so a false flag doesn't mean
        // that a check is pending.
        Assert.Equal((false, false), (quiet.UserNameChecked, quiet.DisplayRoomNameChecked));
        Assert.Equal(("rat", "rat"), (done.CurrentPlayerNick, done.DisplayRoomName));

        // Nothing left to check: the list is answered before Check returns.
        helper.Check(second);
        // The count goes from 2 to 3 without a frame being stepped, because no earlier list is in
        // the queue this time.
        Assert.Equal(3, finished.Count);
    }

    [Fact]
    public void Chat_messages_get_masked_copies_and_a_mark_and_a_marked_or_empty_message_is_never_sent()
    {
        var helper = new ChatProfanityHelper(requester);
        List<Dictionary<string, TaggedValue>>? checkedList = null;
        helper.OnProfanityCheckFinished += messages => checkedList = messages;
        var rude = Message(("n", "rat"), ("m", "a rat ate it"));
        var marked = Message(("n", "rat"), ("p", true));
        var empty = Message();
        List<Dictionary<string, TaggedValue>> history = [rude, marked, empty];

        helper.Check(history);
        // Emptying the caller's list while the check is pending must not lose messages: three
        // still come back. The list is therefore copied, but the messages are not, as the new keys
        // appear on the same dictionaries.
        history.Clear();
        StepUntil(() => checkedList is not null);

        Assert.Equal(3, checkedList!.Count);
        // Masked text goes under "nc" and "mc" beside the source keys, and "p" marks the message
        // as done.
        Assert.Equal(("***", "a *** ate it", true), (rude["nc"].AsString, rude["mc"].AsString, rude["p"].AsBool));
        // The mark was there beforehand, so its "rat" was not checked and no masked copy was
        // added.
        Assert.False(marked.ContainsKey("nc"));
        // A message without text gains the mark and nothing else.
        Assert.Equal(["p"], empty.Keys);
    }

    [Fact]
    public void A_server_list_entry_reads_its_keys_by_type_and_a_lobby_room_only_the_keys_it_lists()
    {
        var entry = new RoomGameInfo();
        // "n" holds a number where text is expected, so the display name stays null instead of
        // becoming "7". "aic" comes without "ac", and the player count stays 0.
        entry.SetupFromKeyValuePairWebResponse("room-1", new Dictionary<string, TaggedValue>
        {
            ["ActorNr"] = TaggedValue.Of(2),
            ["n"] = TaggedValue.Of(7),
            ["aic"] = TaggedValue.Of(2),
            ["mp"] = TaggedValue.Of(4),
            ["t"] = TaggedValue.Of(1000001),
            ["ha"] = TaggedValue.Of(new Dictionary<string, TaggedValue> { ["t0"] = TaggedValue.Of(2) }),
            ["glm"] = TaggedValue.Of(1234L),
            ["p"] = TaggedValue.Of("*"),
        });
        Assert.Equal(("room-1", 2, (string?)null, 0, 4), (entry.RoomName, entry.MyPlayerId, entry.DisplayRoomName, entry.PlayersCount, entry.MaxPlayers));
        Assert.Equal((2, 1234L, 0, true, true), (entry.NearestHumanPlayerId, entry.LastMoveTimestamp, entry.TypeOfGame, entry.PrivateRoom, entry.IsLocalPlayerMoveExpected));

        // With both keys present the count is their sum, 1 + 2 = 3, and "rpr" now sets the type of
        // game to 1.
        entry.SetupFromKeyValuePairWebResponse("room-1", new Dictionary<string, TaggedValue> { ["ac"] = TaggedValue.Of(1), ["aic"] = TaggedValue.Of(2), ["rpr"] = TaggedValue.Of(1) });
        Assert.Equal((3, 1), (entry.PlayersCount, entry.TypeOfGame));

        // The type is preset to 1 and the lobby room lists no "rpr", so 1 must survive the setup.
        // The missing "n" gives NoName, where the server entry above gave null.
        var lobby = new RoomGameInfo { TypeOfGame = 1 };
        lobby.SetupFromRealtimeRoomInfo(new Protocol.Rooms.LobbyRoom("room-2", 1, 0, 3, true, true, new() { ["aic"] = TaggedValue.Of(1), ["vbs"] = TaggedValue.Of((int)BoardSetupType.CoffeeDLC) }), isOnline: true);
        Assert.Equal((RoomGameInfo.NoName, 2, 1, BoardSetupType.CoffeeDLC, true), (lobby.DisplayRoomName, lobby.PlayersCount, lobby.TypeOfGame, lobby.BoardSetupType, lobby.RoomIsOnline));
    }

    [Fact]
    public void Waiting_for_a_name_ends_when_the_check_answers_even_when_it_fails()
    {
        var names = new ProfanityCheckedUserNamesHelper(requester);
        // Both waits run side by side, so a failed check must end its own routine without holding
        // up the other.
        var ok = requester.StartRoutine(names.AddAndWaitForCheck("rat"));
        var failed = requester.StartRoutine(names.AddAndWaitForCheck("broken"));
        StepUntil(() => ok.IsDone && failed.IsDone);

        Assert.Equal("***", names.GetCheckedName("rat", false));
        // The platform fails on this text, and the name then reads as empty, not as the unchecked
        // original.
        Assert.Equal("", names.GetCheckedName("broken", false));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Accepts bool and string values only; anything else throws on the cast to string.
    /// </summary>
    private static Dictionary<string, TaggedValue> Message(params (string Key, object Value)[] pairs) =>
        pairs.ToDictionary(pair => pair.Key, pair => pair.Value is bool flag ? TaggedValue.Of(flag) : TaggedValue.Of((string)pair.Value));

    /// <summary>The check runs on real worker threads, so this waits on the wall clock, stepping frames meanwhile.</summary>
    private void StepUntil(Func<bool> done)
    {
        // Twenty seconds is a ceiling for a check that never answers: the test then fails with a
        // message instead of hanging.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "the word check never answered");
            host.Step();
            // Gives the worker threads time to run between frames instead of spinning.
            Thread.Sleep(1);
        }
    }

    private sealed class Probe : Component
    {
    }

    /// <summary>Masks "rat" wherever it stands, and fails on any text that holds "broken".</summary>
    private sealed class MaskingPlatform : PlatformHelperBase
    {
        public override bool IsParentalControlEnabled() => false;

        protected override bool isWordLegalProfanityWise(out bool isWordLegal, string wordToCheck, Language currentLanguage)
        {
            // The out value carries the verdict and the return value says that the check itself
            // worked. The match is on any part of the word and is case-sensitive, so "crate" is
            // illegal but "Rat" is legal.
            isWordLegal = !wordToCheck.Contains("rat", StringComparison.Ordinal);
            return true;
        }

        protected override bool replaceProfanity(out string result, out int maskedWordsCount, string textToCheck, Language currentLanguage)
        {
            result = textToCheck.Replace("rat", "***", StringComparison.Ordinal);
            // Tells only whether anything was masked: "rat rat" also gives 1.
            maskedWordsCount = result == textToCheck ? 0 : 1;
            // On "broken" the result is still filled in, but false marks the call as failed.
            return !textToCheck.Contains("broken", StringComparison.Ordinal);
        }
    }
}
