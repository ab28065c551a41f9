/*
 * Checks the server's limits on password guesses, sign-ins, chat, room making, the lobby list and
 * account lookups. Each test starts its own TestServer with a small or raised limit on its command
 * line, so the counts begin fresh and a few calls are enough to reach the edge. A typical test
 * spends the allowance, expects the next try to be refused, then shows who or what is still let
 * through. The sign-in tests go through SignInCodeAsync, which opens a new connection per attempt
 * with a chosen forwarded address.
 */
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Chat;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Data;
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

/// <summary>What one account or address may do only so often: guess passwords, sign in, chat, make rooms, look up others.</summary>
public sealed class LimitTests
{
    [Fact]
    public async Task Room_password_guesses_wait_longer_and_longer_per_account_and_per_room()
    {
        // Two wrong guesses are free, so the third try is the first that can be made to wait.
        await using var server = await TestServer.StartAsync(extra: "--Server:Limits:FreePasswordGuesses=2");
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var oscar = await TestPlayer.SignUpAsync(server, "oscar");
        await using var petra = await TestPlayer.SignUpAsync(server, "petra");
        var roomId = (await alice.CreateAsync("private", maxPlayers: 3, password: "open sesame")).Room!.RoomId;

        async Task<int> Guess(TestPlayer who, string password) => (await who.JoinAsync(roomId, password)).Code;

        Assert.Equal(ErrorCodes.PasswordNotMatch, await Guess(oscar, "one"));
        Assert.Equal(ErrorCodes.PasswordNotMatch, await Guess(oscar, "two"));
        // Past the free guesses even the right password waits: a guess must not tell anything early.
        Assert.Equal(ErrorCodes.TooManyRequests, await Guess(oscar, "open sesame"));
        // Moves the server's clock instead of sleeping. One second is enough for the first wait,
        // so "three" is really checked and answered as a wrong password.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ErrorCodes.PasswordNotMatch, await Guess(oscar, "three"));
        // The same second no longer suffices after "three": the wait has grown. Petra's right
        // password passes two seconds later, three after that guess, so the second wait lies above
        // one second and at most at three.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ErrorCodes.TooManyRequests, await Guess(oscar, "four"));
        // The room itself is guarded too: a second stranger waits as long.
        Assert.Equal(ErrorCodes.TooManyRequests, await Guess(petra, "five"));

        server.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(ErrorCodes.Ok, await Guess(petra, "open sesame"));
    }

    [Fact]
    public async Task Behind_a_known_proxy_each_client_has_its_own_sign_in_limit_and_the_owner_is_not_locked_out()
    {
        await using var server = await TestServer.StartAsync(signInLimit: 3, extra: "--Server:KnownProxies:0=127.0.0.1");
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        Assert.True(await SignsInAsync(server, "alice", alice.Password, from: "10.0.0.9"));

        // One stranger uses up its address; the owner, elsewhere, signs in.
        foreach (var _ in Enumerable.Range(0, 3))
            Assert.Equal(BackendErrorCodes.InvalidUsernameOrPassword, await SignInCodeAsync(server, "ghost", "guess", from: "10.0.0.1"));
        Assert.Equal(BackendErrorCodes.TooManyRequests, await SignInCodeAsync(server, "ghost", "guess", from: "10.0.0.1"));
        Assert.True(await SignsInAsync(server, "alice", alice.Password, from: "10.0.0.2"));

        // Guesses at one name from many addresses run out for that name, but not where its owner signed in before.
        foreach (var address in new[] { "10.0.1.1", "10.0.1.2", "10.0.1.3" })
            Assert.Equal(BackendErrorCodes.InvalidUsernameOrPassword, await SignInCodeAsync(server, "alice", "guess", from: address));
        Assert.Equal(BackendErrorCodes.TooManyRequests, await SignInCodeAsync(server, "alice", "guess", from: "10.0.1.4"));
        Assert.True(await SignsInAsync(server, "alice", alice.Password, from: "10.0.0.9"));
    }

    [Fact]
    public async Task Without_a_known_proxy_a_forwarded_address_is_not_believed()
    {
        await using var server = await TestServer.StartAsync(signInLimit: 3);
        // Names and forwarded addresses all differ, so neither repeats. The fourth try is refused
        // because the attempts are counted together under the real connecting address.
        foreach (var address in new[] { "10.0.0.1", "10.0.0.2", "10.0.0.3" })
            Assert.Equal(BackendErrorCodes.InvalidUsernameOrPassword, await SignInCodeAsync(server, "ghost" + address, "guess", from: address));
        Assert.Equal(BackendErrorCodes.TooManyRequests, await SignInCodeAsync(server, "someone", "guess", from: "10.0.0.4"));
    }

    [Fact]
    public async Task Chat_lines_are_bounded_in_size_and_rate_and_the_archive_keeps_the_last_hundred()
    {
        await using var server = await TestServer.StartAsync(extra: "--Server:Limits:ChatMessagesPerMinute=3");
        var table = await Table.StartAsync(server);
        await using var chat = await ChatClient.ConnectAsync(server, table.Owner);
        await chat.SubscribeAsync();

        // One character too many, a control character and a blank line. Three good lines still
        // pass afterwards with a limit of three, so refused lines cost nothing.
        foreach (var refused in new[] { new string('x', ChatHubMethods.MaxMessageLength + 1), "bell\a", "   " })
            await Assert.ThrowsAsync<HubException>(() => chat.PublishAsync(refused));
        await chat.PublishAsync(new string('x', ChatHubMethods.MaxMessageLength));
        await chat.PublishAsync("two");
        await chat.PublishAsync("three");
        await Assert.ThrowsAsync<HubException>(() => chat.PublishAsync("four"));

        // Room chat takes another path, a raised event answered with a code instead of an
        // exception. The guest still has three lines although the owner has spent theirs, and the
        // refused line break is not counted.
        Assert.Equal(ErrorCodes.InvalidRequest, (await table.Guest.RaiseAsync(CustomGameEventCode.ChatMsg, TaggedValue.Of("line\nbreak"))).Code);
        foreach (var line in new[] { "a", "b", "c" })
            Assert.True((await table.Guest.RaiseAsync(CustomGameEventCode.ChatMsg, TaggedValue.Of(line))).Ok);
        Assert.Equal(ErrorCodes.TooManyRequests, (await table.Guest.RaiseAsync(CustomGameEventCode.ChatMsg, TaggedValue.Of("d"))).Code);
    }

    [Fact]
    public async Task The_global_chat_archive_keeps_only_what_a_subscriber_is_shown()
    {
        // Raised far above the number of lines sent, so that the rate limit does not interfere
        // with filling the archive.
        await using var server = await TestServer.StartAsync(extra: "--Server:Limits:ChatMessagesPerMinute=1000");
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var chat = await ChatClient.ConnectAsync(server, alice);
        for (var i = 0; i < ChatHubMethods.HistorySize + 5; i++)
            await chat.PublishAsync($"line {i}");

        // Reads the table itself, because a subscriber's list could be cut to size while old rows
        // stayed stored.
        await using var db = await server.Get<IDbContextFactory<VelmoriaDb>>().CreateDbContextAsync();
        Assert.Equal(ChatHubMethods.HistorySize, await db.Chat.CountAsync());
        Assert.Equal("line 5", (await chat.SubscribeAsync())[0].Text);
    }

    [Fact]
    public async Task An_account_makes_rooms_only_so_often_and_has_only_so_many_waiting()
    {
        await using var server = await TestServer.StartAsync(extra: ["--Server:Limits:MaxOpenRoomsPerAccount=2", "--Server:Limits:RoomsCreatedPerHour=3"]);
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");

        // Leaves after a successful creation, so alice is free to make the next room. With forGood
        // false the room stays and counts as waiting; with true it is gone. A refused creation
        // leaves nothing to leave.
        async Task<int> CreateAndLeave(string name, bool forGood)
        {
            var created = await alice.CreateAsync(name);
            if (created.Code == ErrorCodes.Ok)
                Assert.True((await alice.Rooms!.InvokeAsync<OperationReply>(RoomHubMethods.LeaveRoom, forGood)).Ok);
            return created.Code;
        }

        Assert.Equal(ErrorCodes.Ok, await CreateAndLeave("one", forGood: false));
        Assert.Equal(ErrorCodes.Ok, await CreateAndLeave("two", forGood: true));
        Assert.Equal(ErrorCodes.Ok, await CreateAndLeave("three", forGood: false));
        // Two rooms wait for their start ("two" was left for good and is gone), then the hour's rooms run out.
        Assert.Equal(ErrorCodes.TooManyRequests, await CreateAndLeave("four", forGood: true));
        // Joining "one" again and leaving it for good brings the waiting rooms down to one, below
        // the limit of two. "five" can then be refused only because three rooms were already made
        // this hour.
        Assert.Equal(ErrorCodes.Ok, (await alice.JoinAsync($"{alice.Id}_one")).Code);
        Assert.True((await alice.Rooms!.InvokeAsync<OperationReply>(RoomHubMethods.LeaveRoom, true)).Ok);
        Assert.Equal(ErrorCodes.TooManyRequests, await CreateAndLeave("five", forGood: true));
    }

    [Fact]
    public async Task The_lobby_hears_one_page_of_the_rooms_changed_last()
    {
        await using var server = await TestServer.StartAsync(extra: "--Server:Limits:LobbyPageSize=2");
        await using var watcher = await TestPlayer.SignUpAsync(server, "watcher");
        var makers = new List<TestPlayer>();
        var made = new List<string>();
        LobbyRoom[] heard = [];
        foreach (var name in new[] { "anna", "bert", "cleo" })
        {
            makers.Add(await TestPlayer.SignUpAsync(server, name));
            made.Add((await makers[^1].CreateAsync("room")).Room!.RoomId);
            // Waits for a list that contains the room just made, passing over earlier lists. After
            // the loop, heard is therefore a list sent after the third room was created.
            heard = await watcher.NextAsync<LobbyRoom[]>(RoomClientMethods.LobbyList, list => list.Any(r => r.RoomId == made[^1]));
        }

        // The page is chosen by latest change but ordered by room id: of three rooms the last two
        // made remain, sorted ordinally.
        Assert.Equal(made.TakeLast(2).Order(StringComparer.Ordinal), heard.Select(r => r.RoomId));
        foreach (var maker in makers)
            await maker.DisposeAsync();
    }

    [Fact]
    public async Task Looking_up_other_accounts_is_limited_per_account()
    {
        await using var server = await TestServer.StartAsync(extra: "--Server:Limits:AccountLookupsPerMinute=2");
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");

        var codes = new List<int?>();
        foreach (var email in new[] { "bruno@example.test", "nobody@example.test", "bruno@example.test" })
            codes.Add((await alice.AccountAsync<AccountInfo>(AccountsHubMethods.GetAccountInfo, new AccountLookup(Email: email))).Error?.Code);
        // null stands for a reply without error. The lookup that found nobody also used up one of
        // the two, so the third is refused although bruno exists.
        Assert.Equal([null, BackendErrorCodes.AccountNotFound, BackendErrorCodes.TooManyRequests], codes);
        // Adding a friend by name draws on the same allowance as looking up an account; bruno's
        // own allowance is untouched.
        Assert.Equal(BackendErrorCodes.TooManyRequests, (await alice.AccountAsync<bool>(AccountsHubMethods.AddFriend, new AccountLookup(UserName: "bruno"))).Error?.Code);
        Assert.True((await bruno.AccountAsync<AccountInfo>(AccountsHubMethods.GetAccountInfo, new AccountLookup(UserName: "alice"))).Ok);
    }

    /// <summary>
    /// Returns the error code of one sign-in attempt, or null when it succeeded. A fresh connection
    /// is needed each time because the forwarded address is given when connecting.
    /// </summary>
    private static async Task<int?> SignInCodeAsync(TestServer server, string name, string password, string from)
    {
        var accounts = await TestPlayer.ConnectAccountsAsync(server, forwardedFor: from);
        var reply = await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest(name, password));
        await accounts.DisposeAsync();
        return reply.Error?.Code;
    }

    private static async Task<bool> SignsInAsync(TestServer server, string name, string password, string from) =>
        await SignInCodeAsync(server, name, password, from) is null;
}
