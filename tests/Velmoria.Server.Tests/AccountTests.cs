/*
 * Runs a real server per test and talks to its accounts hub over SignalR as a client would,
 * covering sign-up, sign-in, user data, friends, password recovery, room tokens and the sign-in
 * limit, and then what the server leaves in its log and files. TestPlayer.SignUpAsync gives a
 * player who is already signed in, while ConnectAccountsAsync gives a bare connection with no
 * account until it logs in or registers. Refusals arrive as a BackendReply with an error code, not
 * as exceptions, so the tests compare codes. Recovery mail is read from the outbox folder, or from
 * an SmtpSink when an SMTP host is configured.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

public sealed class AccountTests
{
    [Fact]
    public async Task Sign_up_then_sign_in_returns_the_account_and_taken_names_are_refused_whatever_their_case()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        // A second connection, so the login below is not helped by the session alice got when she
        // signed up.
        var accounts = await TestPlayer.ConnectAccountsAsync(server);

        // The name is sent in capitals though it was registered in lower case; the account id
        // shows that it reached the same account.
        var signIn = await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest("ALICE", alice.Password));
        Assert.True(signIn.Ok);
        Assert.Equal(alice.Id, signIn.Result!.AccountId);
        Assert.Equal("alice@example.test", signIn.Result.Account.Email);
        Assert.False(signIn.Result.NewlyCreated);

        (RegisterRequest Request, int Code)[] taken =
        [
            (new("other", "Alice@Example.test", "password1", "other"), BackendErrorCodes.EmailAddressNotAvailable),
            (new("Alice", "other@example.test", "password1", "other"), BackendErrorCodes.UsernameNotAvailable),
            (new("other", "other@example.test", "password1", "ALICE"), BackendErrorCodes.NameNotAvailable),
        ];
        // Each request collides with alice in one field only and differs from her spelling in
        // case, so the code must name exactly that field.
        foreach (var (request, code) in taken)
            Assert.Equal(code, (await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Register, request)).Error?.Code);

        // Only the display name is acceptable here. The reply lists all three bad fields together,
        // in this order, instead of stopping at the first.
        var invalid = await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Register, new RegisterRequest("x", "no-address", "123", "ok name"));
        Assert.Equal(BackendErrorCodes.InvalidParams, invalid.Error!.Code);
        Assert.Equal(["Username", "Email", "Password"], invalid.Error.Details!.Keys.ToArray());

        var wrong = await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest("alice", "not-it"));
        Assert.Equal(BackendErrorCodes.InvalidUsernameOrPassword, wrong.Error?.Code);
        await accounts.DisposeAsync();
    }

    [Fact]
    public async Task A_display_name_is_kept_in_its_normalised_form()
    {
        await using var server = await TestServer.StartAsync();
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");

        // Full-width letters and a superscript two turn into plain "Bruno 2" under Unicode
        // compatibility normalisation. The reply carries the name as kept, not as typed, so a
        // client should show the returned one.
        Assert.Equal("Bruno 2", (await bruno.AccountAsync<string>(AccountsHubMethods.ChangeDisplayName, "Ｂｒｕｎｏ ²")).Result);
    }

    [Fact]
    public async Task The_session_is_the_connection_own_data_only_and_social_sign_in_is_unsupported()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        // Stays connected without ever signing in, so being connected is not enough to read data
        // or obtain a room token.
        var stranger = await TestPlayer.ConnectAccountsAsync(server);

        Assert.Equal(BackendErrorCodes.NotSignedIn, (await stranger.InvokeAsync<BackendReply<Dictionary<string, string>>>(AccountsHubMethods.GetUserData)).Error?.Code);
        Assert.Equal(BackendErrorCodes.NotSignedIn, (await stranger.InvokeAsync<BackendReply<ServiceToken>>(AccountsHubMethods.GetRoomToken)).Error?.Code);
        // Social sign-in answers with an error code of its own, so a client can tell it from a
        // failed login.
        Assert.Equal(BackendErrorCodes.Unsupported, (await stranger.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.LoginViaApple, "token")).Error?.Code);
        Assert.Equal(BackendErrorCodes.Unsupported, (await stranger.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.LoginViaFacebook, "token")).Error?.Code);

        Assert.True((await alice.AccountAsync<bool>(AccountsHubMethods.UpdateUserData, new Dictionary<string, string?> { ["Language"] = "Polish", ["Initialized"] = "True" })).Ok);
        // An update merges into the stored data: a null value removes its key, and keys that are
        // not mentioned stay. Language therefore survives this call while Initialized goes.
        Assert.True((await alice.AccountAsync<bool>(AccountsHubMethods.UpdateUserData, new Dictionary<string, string?> { ["Initialized"] = null })).Ok);
        var data = await alice.AccountAsync<Dictionary<string, string>>(AccountsHubMethods.GetUserData);
        Assert.Equal(new Dictionary<string, string> { ["Language"] = "Polish" }, data.Result);

        var renamed = await alice.AccountAsync<string>(AccountsHubMethods.ChangeDisplayName, "Alicja");
        Assert.Equal("Alicja", renamed.Result);
        Assert.Equal("Alicja", (await alice.AccountAsync<AccountInfo>(AccountsHubMethods.GetOwnAccountInfo)).Result!.DisplayName);

        // The handler has to be attached before signing out, or the close could happen unnoticed
        // and the wait below would run into its time limit.
        var roomsClosed = new TaskCompletionSource();
        alice.Rooms!.Closed += _ =>
        {
            roomsClosed.TrySetResult();
            return Task.CompletedTask;
        };
        // Signing out on the accounts connection also makes the server close the player's rooms
        // connection. The accounts connection itself stays open and still answers, now with
        // NotSignedIn.
        Assert.True((await alice.AccountAsync<bool>(AccountsHubMethods.SignOut)).Ok);
        await roomsClosed.Task.WaitAsync(TestPlayer.Patience);
        Assert.Equal(BackendErrorCodes.NotSignedIn, (await alice.AccountAsync<AccountInfo>(AccountsHubMethods.GetOwnAccountInfo)).Error?.Code);
        await stranger.DisposeAsync();
    }

    [Fact]
    public async Task Friends_are_one_way_found_by_any_identifier_and_others_never_see_an_email()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");
        await using var carla = await TestPlayer.SignUpAsync(server, "carla");

        // Four ways to name the same account: e-mail in another case, id, display name and user
        // name.
        AccountLookup[] byEach = [new(Email: "BRUNO@example.test"), new(AccountId: bruno.Id), new(DisplayName: "Bruno"), new(UserName: "bruno")];
        var created = new List<bool>();
        foreach (var lookup in byEach)
            created.Add((await alice.AccountAsync<bool>(AccountsHubMethods.AddFriend, lookup)).Result);
        // The result says whether a friend was newly added. Only the first lookup does that; the
        // other three find the same account and return false without an error.
        Assert.Equal([true, false, false, false], created);
        Assert.True((await alice.AccountAsync<bool>(AccountsHubMethods.AddFriend, new AccountLookup(UserName: "carla"))).Result);
        Assert.Equal(BackendErrorCodes.AccountNotFound, (await alice.AccountAsync<bool>(AccountsHubMethods.AddFriend, new AccountLookup(UserName: "nobody"))).Error?.Code);

        // The argument asks for profiles, which is why each entry must carry one.
        var list = await alice.AccountAsync<FriendInfo[]>(AccountsHubMethods.GetFriends, true);
        Assert.Equal(["bruno", "carla"], list.Result!.Select(f => f.UserName).ToArray());
        Assert.All(list.Result!, f => Assert.NotNull(f.Profile));
        // Alice added bruno, but his own list stays empty: a friendship is stored for the side
        // that asked.
        Assert.Empty((await bruno.AccountAsync<FriendInfo[]>(AccountsHubMethods.GetFriends, false)).Result!);

        Assert.True((await alice.AccountAsync<bool>(AccountsHubMethods.RemoveFriend, carla.Id)).Ok);
        Assert.Equal(["bruno"], (await alice.AccountAsync<FriendInfo[]>(AccountsHubMethods.GetFriends, false)).Result!.Select(f => f.UserName).ToArray());

        var other = await alice.AccountAsync<AccountInfo>(AccountsHubMethods.GetAccountInfo, new AccountLookup(UserName: "bruno"));
        Assert.Equal(bruno.Id, other.Result!.AccountId);
        // The e-mail address is left out for anyone else, friends included, and by both the plain
        // and the combined lookup. The last assertion shows that the same call does return it to
        // the owner.
        Assert.Null(other.Result.Email);
        var combined = await alice.AccountAsync<CombinedInfo>(AccountsHubMethods.GetCombinedInfo, bruno.Id);
        Assert.Null(combined.Result!.Account.Email);
        Assert.Equal("bruno@example.test", (await bruno.AccountAsync<AccountInfo>(AccountsHubMethods.GetAccountInfo, new AccountLookup(AccountId: bruno.Id))).Result!.Email);
    }

    [Fact]
    public async Task Recovery_answers_alike_for_unknown_addresses_and_its_link_works_once()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        var accounts = await TestPlayer.ConnectAccountsAsync(server);

        // The two replies are compared as a whole, so nothing in them may tell the caller whether
        // an address has an account.
        var unknown = await accounts.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.SendAccountRecoveryEmail, "nobody@example.test");
        var known = await accounts.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.SendAccountRecoveryEmail, "alice@example.test");
        Assert.Equal(unknown, known);

        // Two requests were made but only one file may exist: the unknown address produced no
        // mail.
        var mail = Assert.Single(Directory.GetFiles(server.OutboxFolder));
        var text = await File.ReadAllTextAsync(mail);
        Assert.Contains("To: alice@example.test", text);
        // The token is percent-encoded inside the link, so it is decoded before going into a hub
        // call.
        var token = Uri.UnescapeDataString(System.Text.RegularExpressions.Regex.Match(text, @"token=([A-Za-z0-9_%\-]+)").Groups[1].Value);

        var reset = new ResetPasswordRequest(token, "a-new-password");
        Assert.True((await accounts.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.ResetPassword, reset)).Ok);
        // A second use of the token fails even with a different new password, and the login check
        // below confirms that the first new password is the one in force.
        Assert.Equal(BackendErrorCodes.InvalidToken, (await accounts.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.ResetPassword, reset with { NewPassword = "another-one" })).Error?.Code);

        Assert.True((await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest("alice", "a-new-password"))).Ok);
        Assert.False((await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest("alice", alice.Password))).Ok);

        // The page the mail links to does the same.
        await accounts.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.SendAccountRecoveryEmail, "alice@example.test");
        // The first mail is still in the folder, so the new one is whichever file was not there
        // before.
        var second = Directory.GetFiles(server.OutboxFolder).Single(f => f != mail);
        var link = System.Text.RegularExpressions.Regex.Match(await File.ReadAllTextAsync(second), @"http://\S+").Value;
        using var http = new HttpClient();
        Assert.Contains("name=\"password\"", await http.GetStringAsync(link));
        // The form posts to the link without its query and sends the token as a field, decoded
        // because the form encoding escapes it again.
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = Uri.UnescapeDataString(link.Split("token=")[1]), ["password"] = "from-the-page", ["repeat"] = "from-the-page" });
        Assert.Contains("Your password is changed", await (await http.PostAsync(link.Split('?')[0], form)).Content.ReadAsStringAsync());
        // The reset closed the connection signed in with the old password; the client opens a new one.
        await accounts.DisposeAsync();
        accounts = await TestPlayer.ConnectAccountsAsync(server);
        Assert.True((await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest("alice", "from-the-page"))).Ok);
        await accounts.DisposeAsync();
    }

    [Fact]
    public async Task With_an_smtp_host_set_recovery_mail_goes_out_by_smtp_and_not_to_the_outbox()
    {
        // The sink starts first because its port goes into the server's settings. Disposal runs in
        // reverse order, so the server stops while the sink still exists.
        await using var sink = new SmtpSink();
        await using var server = await TestServer.StartAsync(extra:
        [
            "--Server:Mail:SmtpHost=127.0.0.1", $"--Server:Mail:SmtpPort={sink.Port}", "--Server:Mail:SmtpUser=mailer",
            "--Server:Mail:SmtpPassword=mail-secret", "--Server:Mail:From=market@example.test",
        ]);
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        var accounts = await TestPlayer.ConnectAccountsAsync(server);

        Assert.True((await accounts.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.SendAccountRecoveryEmail, "alice@example.test")).Ok);
        // The reply does not prove that the mail has been delivered, so the test polls for up to
        // 20 seconds and fails with a clear message instead of waiting forever.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (sink.Mails.Count == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "no mail reached the SMTP server");
            await Task.Delay(20);
        }

        var (login, data) = Assert.Single(sink.Mails);
        Assert.Equal("mailer", login);
        Assert.Contains("To: alice@example.test", data);
        Assert.Contains("From: market@example.test", data);
        Assert.Contains("token=", data);
        // The outbox folder may be missing altogether or be empty; either shows that no mail was
        // written there as well.
        Assert.False(Directory.Exists(server.OutboxFolder) && Directory.EnumerateFiles(server.OutboxFolder).Any());
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains("mail-secret", StringComparison.Ordinal));
        await accounts.DisposeAsync();
    }

    [Fact]
    public async Task Passwords_are_kept_as_salted_hashes_and_a_room_token_admits_only_until_it_expires()
    {
        await using var server = await TestServer.StartAsync();
        var accounts = await TestPlayer.ConnectAccountsAsync(server);
        // Both accounts get the same password on purpose: without a salt their hashes would be
        // equal and the distinct count below would be 1. Registering also signs the connection in,
        // which the later room token request relies on.
        foreach (var name in new[] { "carla", "dora" })
        {
            Assert.True((await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Register, new RegisterRequest(name, $"{name}@example.test", "same-password", name))).Ok);
        }

        await using (var db = await server.Get<IDbContextFactory<VelmoriaDb>>().CreateDbContextAsync())
        {
            var hashes = await db.Accounts.Select(account => account.PasswordHash).ToListAsync();
            Assert.Equal(2, hashes.Distinct().Count());
            Assert.DoesNotContain(hashes, hash => hash.Contains("same-password", StringComparison.Ordinal));
        }

        // The token has to be issued before the clock moves, since its lifetime is measured from
        // then.
        var token = (await accounts.InvokeAsync<BackendReply<ServiceToken>>(AccountsHubMethods.GetRoomToken)).Result!.Token;
        // One minute past the lifetime is enough to make the token stale, and moving the server's
        // clock avoids any real waiting.
        server.Clock.Advance(server.Get<ServerSettings>().ServiceTokenLifetime + TimeSpan.FromMinutes(1));
        await using var late = TestPlayer.Build($"{server.Address}{HubPaths.Rooms.TrimStart('/')}?{HubPaths.VersionParameter}={HubPaths.AppVersion}", token);
        var closed = new TaskCompletionSource();
        // Attached before the start, because the server may close the connection as soon as it is
        // open.
        late.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
        // A stale token can show in two ways: the start itself throws, in which case Closed is not
        // raised, or it succeeds and the server closes the connection afterwards. Both complete
        // the same task.
        try
        {
            await late.StartAsync();
        }
        catch (Exception)
        {
            closed.TrySetResult();
        }

        // The server drops the connection of a stale token at once; a good one would stay open.
        await closed.Task.WaitAsync(TestPlayer.Patience);
        Assert.Equal(HubConnectionState.Disconnected, late.State);
        await accounts.DisposeAsync();
    }

    [Fact]
    public async Task Sign_in_attempts_are_limited_per_address()
    {
        await using var server = await TestServer.StartAsync(signInLimit: 3);
        var accounts = await TestPlayer.ConnectAccountsAsync(server);
        var codes = new List<int?>();
        for (var i = 0; i < 5; i++)
            codes.Add((await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest("ghost", "wrong-password"))).Error?.Code);
        // With a limit of three, the first three attempts are answered normally and the fourth and
        // fifth are refused by the limiter. The account does not exist, so failures count without
        // one.
        Assert.Equal([1003, 1003, 1003, BackendErrorCodes.TooManyRequests, BackendErrorCodes.TooManyRequests], codes);
        await accounts.DisposeAsync();
    }
}

/// <summary>
/// Looks at what the server leaves behind: no secret in its log, and files that other users of the
/// machine cannot read.
/// </summary>
public sealed class SecretTests
{
    [Fact]
    public async Task No_password_token_or_room_password_reaches_the_log()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        var roomToken = (await alice.AccountAsync<ServiceToken>(AccountsHubMethods.GetRoomToken)).Result!.Token;
        // The steps up to the password reset send each kind of secret through the server once, so
        // each has had its chance to be logged before the lines are searched.
        await alice.CreateAsync("secret", password: "room-secret-42");
        await alice.Accounts.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.SendAccountRecoveryEmail, "alice@example.test");
        var mail = await File.ReadAllTextAsync(Directory.GetFiles(server.OutboxFolder).Single());
        var recoveryToken = System.Text.RegularExpressions.Regex.Match(mail, @"token=([A-Za-z0-9_%\-]+)").Groups[1].Value;
        await alice.Accounts.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.ResetPassword, new ResetPasswordRequest(recoveryToken, "new-secret-99"));

        // An empty log would pass the search below without proving anything.
        Assert.NotEmpty(server.Log.Lines);
        foreach (var secret in new[] { alice.Password, roomToken, "room-secret-42", recoveryToken, "new-secret-99" })
            Assert.DoesNotContain(server.Log.Lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_database_its_journal_and_the_mail_outbox_are_readable_by_the_servers_user_alone()
    {
        // Unix file modes do not exist on Windows, so there the test ends at once and counts as
        // passed.
        if (OperatingSystem.IsWindows())
            return;
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        // Requests one mail so that the outbox holds a file to check.
        await alice.Accounts.InvokeAsync<BackendReply<bool>>(AccountsHubMethods.SendAccountRecoveryEmail, "alice@example.test");

        var database = Path.Combine(server.DataFolder, "server.db");
        // SQLite in write-ahead mode keeps a -wal and a -shm file beside the database while it is
        // in use, so the server must still be running here.
        var files = new[] { database, database + "-wal", database + "-shm" }.Concat(Directory.GetFiles(server.OutboxFolder)).ToList();
        // Three database files and one mail make four. The count makes sure that all exist before
        // their modes are read.
        Assert.Equal(4, files.Count(File.Exists));
        // Owner read and write only, that is 0600; the message names the file that differs and its
        // actual mode.
        foreach (var file in files)
            Assert.True(File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), $"{Path.GetFileName(file)}: {File.GetUnixFileMode(file)}");
        // A folder also needs the execute bit, or its owner could not open the files inside.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(server.OutboxFolder));
    }
}
