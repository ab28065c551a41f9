/*
 * Checks how accounts sign up, sign in and sign out through table.Helper, and how the server
 * setting switches online play on or off. The account tests run on an OnlineTable: they subscribe
 * to the result events, start a request and step the host with table.Until until the answer comes.
 * The remaining tests need no server; they set up MultiplayerHelper's static transports, or
 * compare settings and serialized bytes directly.
 */
using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Accounts;

namespace Velmoria.Game.Tests.Online;

/// <summary>
/// MultiplayerHelper's transports are static and some tests here replace them, so the tests must
/// not run beside others that go online.
/// </summary>
[Collection(OnlineStatics.Name)]
public sealed class SessionTests
{
    [Fact]
    public async Task Sign_up_reaches_the_lobby_and_sign_out_drops_the_session_and_the_chat()
    {
        await using var table = await OnlineTable.StartAsync();
        var logins = new List<(bool Success, string Message)>();
        var lost = 0;
        table.Helper.OnUserLoginOperationResultRecived += (_, success, message) => logins.Add((success, message));
        table.Helper.OnUserDisconnected += _ => lost++;

        table.SignUpBoth();
        table.Until(() => table.Helper.RealtimeChatClient is { IsSubscribed: true }, "the global chat");
        // A successful login is reported once, with an empty message.
        Assert.Equal([(true, "")], logins);
        Assert.Equal("alice", table.Helper.DisplayName);

        Assert.True(table.Helper.SignOut());
        table.Host.StepFrames(3);
        Assert.False(table.Helper.IsConnected);
        Assert.Null(table.Helper.RealtimeChatClient);
        Assert.False(table.Helper.Backend.IsSignedIn);
        // Signing out on purpose is not a lost connection, so OnUserDisconnected stays silent.
        Assert.Equal(0, lost);

        Assert.True(table.Helper.LoginToMultiplayer("alice", "secret-alice"));
        table.Until(() => table.Helper.IsLocalClientAbleToJoinRoom, "the lobby after signing in again");
        // The listener is still attached after the sign-out, so the second login adds its own
        // entry to the first.
        Assert.Equal([(true, ""), (true, "")], logins);
    }

    [Fact]
    public async Task A_refused_login_is_answered_once_and_its_time_out_never_follows()
    {
        await using var table = await OnlineTable.StartAsync();
        var logins = new List<bool>();
        var timeOuts = 0;
        table.Helper.OnUserLoginOperationResultRecived += (_, success, _) => logins.Add(success);
        table.Helper.OnUserLogInTimeOut += (_, _) => timeOuts++;

        Assert.True(table.Helper.LoginToMultiplayer("nobody", "wrong"));
        table.Until(() => logins.Count == 1, "the refusal");
        // Steps one second past the limit, so a timer left running by the refused login would have
        // fired by now.
        table.Host.StepSeconds(MultiplayerHelper.TimeOutTime + 1);

        Assert.Equal([false], logins);
        Assert.Equal(0, timeOuts);
        Assert.False(table.Helper.IsConnected);
    }

    [Fact]
    public async Task A_sign_up_with_a_taken_name_fails_with_the_servers_text()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        var failures = new List<string>();
        // SignUpBoth left the helper signed in as alice, so it leaves that account before it tries
        // to register another.
        table.Helper.SignOut();
        table.Helper.OnSignUpNewUserFailed += (_, message) => failures.Add(message);

        Assert.True(table.Helper.SignUpNewUser("bruno", "other@example.test", "secret-x", "someone"));
        table.Until(() => failures.Count == 1, "the refusal");
        // Any text but the time-out's shows that the refusal was answered and did not just run out
        // of time.
        Assert.NotEqual(MultiplayerHelper.TimeOutMessage, failures[0]);
        Assert.False(string.IsNullOrWhiteSpace(failures[0]));
    }

    [Fact]
    public async Task A_sign_up_or_a_new_display_name_that_fails_the_word_check_sends_nothing_and_says_why()
    {
        await using var table = await OnlineTable.StartAsync();
        // Swaps in a checker that refuses names holding "rat": "rat queen" and "rat baron" fail,
        // while "carla" and "carla the baker" pass.
        Game.Online.Filtering.WordCheck.Use(table.Host.Stage, new RefusingPlatform("rat"));
        var failures = new List<string>();
        table.Helper.OnSignUpNewUserFailed += (_, message) => failures.Add(message);

        // The call returns true even for a name that will be refused, because the verdict comes
        // later through the failure event.
        Assert.True(table.Helper.SignUpNewUser("carla", "carla@example.test", "secret-carla", "rat queen"));
        table.Until(() => failures.Count == 1, "the refusal");
        Assert.Equal(LanguageManager.GetLocalized(MultiplayerHelper.nameNotLegalKey), failures[0]);

        // Nothing was registered: the same user name signs up at once with a name that passes.
        Assert.True(table.Helper.SignUpNewUser("carla", "carla@example.test", "secret-carla", "carla"));
        table.Until(() => table.Helper.IsConnected, "the sign-up");
        Assert.Single(failures);

        // A new display name meets the same check, and a refused one never reaches the server.
        var renames = new List<(bool Success, string Message)>();
        table.Helper.OnChangeDisplayName += (_, success, message) => renames.Add((success, message));
        Assert.True(table.Helper.SendChangeDisplayNameRequest("rat baron"));
        table.Until(() => renames.Count == 1, "the refused name");
        Assert.Equal((false, LanguageManager.GetLocalized(MultiplayerHelper.nameNotLegalKey)), renames[0]);
        Assert.True(table.Helper.SendChangeDisplayNameRequest("carla the baker"));
        table.Until(() => renames.Count == 2, "the new name");
        Assert.True(renames[1].Success);
        // The refused name left the account as it was, and only the second one shows up on the
        // backend.
        Assert.Equal("carla the baker", table.Helper.Backend.DisplayName);
    }

    [Fact]
    public async Task The_e_mail_notice_choice_is_read_back_from_the_server_so_the_account_shows_it_next_time()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        var backend = table.Helper.Backend;
        // Starts from the opposite of the current value, so the wait below cannot be met by a
        // value that was there before the request.
        var wanted = !backend.EmailNotifications;

        Assert.True(table.Helper.SendSetEmailNotificationsRequest(wanted));
        table.Until(() => backend.EmailNotifications == wanted, "the choice read back");
        Assert.True(table.Helper.SendSetEmailNotificationsRequest(!wanted));
        table.Until(() => backend.EmailNotifications == !wanted, "the choice undone");
    }

    /// <summary>A platform whose word check refuses every name holding one word.</summary>
    private sealed class RefusingPlatform(string word) : PlatformHelperBase
    {
        public override bool IsParentalControlEnabled() => false;

        /// <summary>
        /// The verdict goes out through isWordLegal, and the method returns true for refused words
        /// as well. The comparison is ordinal, so "Rat" with a capital would pass a check for
        /// "rat".
        /// </summary>
        protected override bool isWordLegalProfanityWise(out bool isWordLegal, string wordToCheck, Language currentLanguage)
        {
            isWordLegal = !wordToCheck.Contains(word, StringComparison.Ordinal);
            return true;
        }

        /// <summary>
        /// Hands the text back unchanged with no masked words, so only the legality check can
        /// affect a test.
        /// </summary>
        protected override bool replaceProfanity(out string result, out int maskedWordsCount, string textToCheck, Language currentLanguage)
        {
            (result, maskedWordsCount) = (textToCheck, 0);
            return true;
        }
    }

    [Fact]
    public async Task Social_sign_in_reports_itself_unavailable()
    {
        await using var table = await OnlineTable.StartAsync();
        var failures = new List<string>();
        table.Helper.Backend.OnBackendLoginProcessFailed += (_, message) => failures.Add(message);

        // The facade answers false at once, while the backend called directly reports through its
        // failure event, which needs a wait.
        Assert.False(table.Helper.LoginViaApple());
        Assert.False(table.Helper.LoginViaFacebook());
        table.Helper.Backend.LoginViaApple("token");
        table.Until(() => failures.Count == 1, "the answer");
        Assert.False(table.Helper.Backend.IsSignedIn);
    }

    [Fact]
    public void Without_a_server_address_nothing_starts_and_nothing_connects()
    {
        // The transports are set before the helper is created, so that it starts with the endpoint
        // switched off.
        MultiplayerHelper.Configure(new SignalROnlineTransports(OnlineEndpoint.Off));
        using var host = new HeadlessHost(new StageApp(_ => { }, new Log()));
        host.StepFrames(1);
        var helper = MultiplayerHelper.GetOrCreate(host.Stage);
        try
        {
            Assert.False(MultiplayerHelper.IsOnlineAvailable);
            Assert.False(helper.LoginToMultiplayer("alice", "secret"));
            Assert.False(helper.SignUpNewUser("alice", "a@example.test", "secret", "alice"));
            Assert.False(helper.SendAccountRecoveryEmail("a@example.test"));
            // Gives a connection begun in spite of the refusals a second to show up before the
            // last check.
            host.StepSeconds(1);
            Assert.False(helper.IsConnected);
        }
        finally
        {
            helper.Node.Destroy();
        }
    }

    /// <remarks>The environment's VELMORIA_SERVER goes before the file's setting, as the readme tells players.</remarks>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("  ", null, false)]
    [InlineData("http://127.0.0.1:5080", null, true)]
    [InlineData(null, "http://127.0.0.1:5080", true)]
    [InlineData("", "http://127.0.0.1:5080", true)]
    [InlineData("http://127.0.0.1:5080", "not an address", false)]
    public void The_server_setting_turns_online_play_on_or_off(string? inFile, string? inEnvironment, bool enabled)
    {
        // A blank value in the environment does not hide the file's address, so the fifth case is
        // on. An unusable one does hide it: "not an address" switches online play off although the
        // file's address is good.
        var settings = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { [OnlineSetup.ServerKey] = inFile, [Velmoria.Game.Configuration.GameConfiguration.ServerVariable] = inEnvironment })
            .Build();
        try
        {
            Assert.Equal(enabled, OnlineSetup.Configure(settings).IsEnabled);
            Assert.Equal(enabled, MultiplayerHelper.IsOnlineAvailable);
        }
        finally
        {
            // The setting is static and outlives the test, so it is switched off again even when
            // an assertion fails.
            MultiplayerHelper.Configure(new SignalROnlineTransports(OnlineEndpoint.Off));
        }
    }

    /// <summary>
    /// An address needs its scheme, and the scheme must be http or https: the ftp address and the
    /// bare host name are both off.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("ftp://example.test", false)]
    [InlineData("velmoria.example.test", false)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("https://velmoria.example.test/", true)]
    public void An_endpoint_is_on_only_for_an_http_address(string address, bool enabled) =>
        Assert.Equal(enabled, new OnlineEndpoint(address).IsEnabled);

    [Fact]
    public void The_client_speaks_the_servers_message_pack_options()
    {
        // Client and server each have their own options object. Equal bytes for the same request
        // show that both write it in the same format.
        var login = new LoginRequest("alice", "secret");
        var ours = MessagePack.MessagePackSerializer.Serialize(login, OnlineSerializer.Options);
        var theirs = MessagePack.MessagePackSerializer.Serialize(login, Velmoria.Server.Hosting.ProtocolSerializer.Options);
        Assert.Equal(theirs, ours);
    }
}
