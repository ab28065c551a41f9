/*
 * Exercises the friends helper and the checked-name cache against a running test server with two
 * signed-up players, the table's helper and its peer bruno. Requests return at once with whether
 * they were accepted, and results arrive later through events or handlers. The tests therefore
 * collect results in locals and let the table run until these show the expected state. Signing up
 * has to come first where bruno's account id or a friend request is needed.
 */
using Velmoria.Game.Online.Filtering;
using Velmoria.Game.Online.Friends;

namespace Velmoria.Game.Tests.Online;

[Collection(OnlineStatics.Name)]
public sealed class FriendsTests
{
    [Fact]
    public async Task A_friend_added_by_name_is_listed_checked_and_online_and_leaves_the_list_when_removed()
    {
        await using var table = await OnlineTable.StartAsync();
        var friends = table.Helper.FriendsHelper;
        var added = new List<(bool, string)>();
        var removed = new List<(bool, string)>();
        List<MultiplayerUserInfo> listed = [];
        friends.OnAddFirendResultRecived += (_, success, message) => added.Add((success, message));
        friends.OnRemoveFirendResultRecived += (_, success, message) => removed.Add((success, message));
        // The list is replaced on each update, so the waits below look at the newest one and not
        // at a sum of changes.
        friends.OnFriendsListUpdated += (_, users) => listed = users;
        table.SignUpBoth();
        var brunoId = table.Peer.Backend.BackendID;

        Assert.True(friends.AddFriend("", "", "bruno", ""));
        table.Until(() => added.Count == 1 && listed.Count == 1, "the new friend listed");
        Assert.Equal((true, ""), added[0]);
        var bruno = listed[0];
        Assert.Equal((brunoId, "bruno", "bruno"), (bruno.BackendID, bruno.DisplayName, bruno.Username));
        Assert.True(friends.IsUserFriendOfLocalPlayer(brunoId));
        // Being listed does not yet mean being seen online, so this state gets a wait of its own.
        table.Until(() => friends.IsUserOnline(brunoId), "bruno seen online");
        Assert.True(friends.IsUserOnline(table.Helper.Backend.BackendID));

        Assert.True(friends.RemoveFriend(brunoId));
        table.Until(() => removed.Count == 1 && listed.Count == 0, "the friend gone");
        Assert.Equal((true, ""), removed[0]);
        Assert.False(friends.IsUserFriendOfLocalPlayer(brunoId));

        // After signing out, a request is refused by its return value, and the player's own id,
        // online a moment ago, no longer counts as online.
        Assert.True(table.Helper.SignOut());
        Assert.False(friends.AddFriend("", "", "bruno", ""));
        Assert.False(friends.IsUserOnline(table.Helper.Backend.BackendID));
    }

    [Fact]
    public async Task Details_of_a_stranger_come_once_profile_and_online_state_are_in_and_an_unknown_id_is_answered_with_nobody()
    {
        await using var table = await OnlineTable.StartAsync();
        var friends = table.Helper.FriendsHelper;
        table.SignUpBoth();
        var brunoId = table.Peer.Backend.BackendID;
        var answers = new List<(string Handler, MultiplayerUserInfo? User)>();

        Assert.True(friends.RequestMultiplayerUserInfo(brunoId, (_, user) => answers.Add(("first", user))));
        Assert.True(friends.RequestMultiplayerUserInfo(brunoId, (_, user) => answers.Add(("second", user))));
        // Both requests were accepted, yet neither handler has run: answers are not given inside
        // the call.
        Assert.Empty(answers);
        table.Until(() => answers.Count == 2, "both handlers answered");
        // A few more frames give a repeated answer time to arrive, which the exact two-entry
        // comparison below would then catch.
        table.Host.StepFrames(3);

        Assert.Equal(["first", "second"], answers.Select(a => a.Handler));
        var user = answers[0].User!;
        // Two requests for one id are answered with the very same object, so a change made through
        // one is seen through the other.
        Assert.Same(user, answers[1].User);
        Assert.Equal((brunoId, "bruno", true), (user.BackendID, user.DisplayName, user.IsOnline));
        Assert.NotNull(user.LastLogin);

        // Starts as an object so that the wait for null can end only when the handler has been
        // called with null.
        MultiplayerUserInfo? nobody = new();
        Assert.True(friends.RequestMultiplayerUserInfo("no-such-account", (_, found) => nobody = found));
        table.Until(() => nobody is null, "the unknown id answered");
    }

    [Fact]
    public async Task A_search_finds_a_player_by_any_name_and_a_second_search_meanwhile_is_refused()
    {
        await using var table = await OnlineTable.StartAsync();
        var friends = table.Helper.FriendsHelper;
        table.SignUpBoth();
        var found = new List<(bool Success, string Id)>();
        var refusedCalled = false;

        Assert.True(friends.RequestFindMultiplayerUser("", "", "", "bruno", (_, success, id, _) => found.Add((success, id))));
        // Sent while the first search is still open: it returns false, and its handler must stay
        // silent for good, which the end of the test checks after extra frames.
        Assert.False(friends.RequestFindMultiplayerUser("bruno@example.test", "", "", "", (_, _, _, _) => refusedCalled = true));
        table.Until(() => found.Count == 1, "the search answered");
        Assert.Equal((true, table.Peer.Backend.BackendID), found[0]);

        Assert.True(friends.RequestFindMultiplayerUser("", "", "nobody at all", "", (_, success, id, _) => found.Add((success, id))));
        table.Until(() => found.Count == 2, "the empty search answered");
        // Finding nobody is still an answer: the request was accepted with true, and the handler
        // then reports false with an empty id.
        Assert.Equal((false, ""), found[1]);
        table.Host.StepFrames(3);
        Assert.False(refusedCalled);
    }

    [Fact]
    public async Task A_name_is_pending_until_its_check_answers_is_sent_once_and_the_oldest_of_a_full_cache_leaves()
    {
        await using var table = await OnlineTable.StartAsync();
        var names = table.Helper.NameProfanityCheckHelper;

        Assert.Equal("", names.GetCheckedName("ada", addToCheckIfNotExists: false));
        // Asking for the check still returns an empty text, because the name is not known until
        // the answer is in.
        Assert.Equal("", names.GetCheckedName("ada", addToCheckIfNotExists: true));
        var entry = names.AddToCheck("ada");
        // Adding a pending name again gives back the existing entry, so waiting on this one entry
        // is enough.
        Assert.Same(entry, names.AddToCheck("ada"));
        Assert.False(entry.Checked);
        table.Until(() => entry.Checked, "the name's check");
        Assert.Equal("ada", names.GetCheckedName("ada", addToCheckIfNotExists: false));

        // Neither an empty name nor an empty result counts as a checked name; bram still reads as
        // unknown below.
        names.AddCheckedDisplayName("", "masked");
        names.AddCheckedDisplayName("bram", "");
        Assert.Equal("", names.GetCheckedName("bram", addToCheckIfNotExists: false));

        // With ada already held, maxDisplayNames further names are one too many. The oldest, ada,
        // leaves, while player 1 is still there.
        for (var i = 1; i <= ProfanityCheckedUserNamesHelper.maxDisplayNames; i++)
        {
            names.AddCheckedDisplayName($"player {i}", $"p{i}");
        }

        Assert.Equal("", names.GetCheckedName("ada", addToCheckIfNotExists: false));
        Assert.Equal("p1", names.GetCheckedName("player 1", addToCheckIfNotExists: false));
        // Adding a known name again replaces its checked text.
        names.AddCheckedDisplayName("player 1", "renamed");
        Assert.Equal("renamed", names.GetCheckedName("player 1", addToCheckIfNotExists: false));
    }
}
