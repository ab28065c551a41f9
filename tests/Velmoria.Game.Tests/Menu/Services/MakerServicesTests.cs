/*
 * Runs the version check, reports, save downloads, newsletter sign-ups and promotion list against
 * a server started for each test, with a headless menu shell as the player's program. A test acts
 * through the windows or directly on a service component, then pumps frames until the answer has
 * arrived. What the server stored is checked by reading its SQLite database directly. The server
 * has to be up before the shell, which takes its address as a setting.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Online;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu.Services;

/// <summary>The game's side of the maker's services against the real server, started by the test, as a player's program meets it.</summary>
[Collection(ShellCollection.Name)]
public sealed class MakerServicesTests : IAsyncLifetime
{
    /// <summary>
    /// Given to the server as a start argument and to the game as a setting, so both sides hold the
    /// same value; the same goes for the access value below.
    /// </summary>
    private const string Secret = "shared-test-value";
    private const string Access = "tst00000000000000000042";

    private OnlineServer server = null!;
    private MenuShell shell = null!;

    /// <summary>
    /// xUnit runs this before each test, so a test meets a server and shell of its own. State 3
    /// makes the server report a breakdown, which the version test relies on.
    /// </summary>
    public async Task InitializeAsync()
    {
        server = await OnlineServer.StartAsync("--Server:Maker:OnlineMultiplayerState=3", $"--Server:Maker:NewsletterSecret={Secret}", $"--Server:Maker:FeedbackSaveAccess={Access}");
        shell = new MenuShell("Quivelle", settings: new Dictionary<string, string?>
        {
            ["Server"] = server.Address,
            ["Maker:NewsletterSecret"] = Secret,
            ["Maker:FeedbackSaveAccess"] = Access,
        });
    }

    /// <summary>
    /// The shell goes first, while the server it talks to is still running.
    /// </summary>
    public async Task DisposeAsync()
    {
        shell.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public void The_first_menu_asks_the_version_and_a_reported_breakdown_turns_online_play_off()
    {
        var versions = GameVersionManager.Instance!;
        var raised = 0;
        // Subscribed before any frame is pumped here, so the count covers the reply that the pump
        // below waits for.
        versions.OnVersionDataCheckedWithServer += () => raised++;
        // Both conditions are needed: the data must have come from the server and the request must
        // have ended, or the later check for an idle connection would prove nothing.
        Pump(() => versions.IsDataFromServer && !versions.InConnection, "the version reply");
        Assert.False(versions.IsOnlinePlayAvailable);
        Assert.Equal(OnlineMultiplayerState.Breakdown, versions.OnlineMultiplayerState);
        Assert.Equal((VersionData.MaintenanceBreakTitleKey, VersionData.OnlineIssueDescKey),
            (VersionData.GetOnlineMultiplayerMessageTitleLocalizationKeyForState(versions.OnlineMultiplayerState), VersionData.GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(versions.OnlineMultiplayerState)));

        // The online button is off, its corner marked, and the badge beside it names the problem and explains it on hover.
        var menu = shell.Main;
        Assert.False(menu.onlineGameButton.Interactable);
        Assert.Equal(1, menu.onlineGameButtonBagdeCanvasGroup!.Alpha);
        var badge = menu.onlineMultiplayerIssueBadge!;
        Assert.True(badge.Node.ActiveInHierarchy);
        Assert.Equal(Model.Localization.LanguageManager.GetLocalized(VersionData.MaintenanceBreakTitleKey), badge.textLabel.Text);
        shell.Host.MovePointer(Velmoria.Game.Tests.Ui.UiHost.CenterOf(badge.Node));
        // The tooltip is read only after the pointer has rested on the badge for two seconds.
        shell.Host.StepSeconds(2);
        Assert.Equal(Model.Localization.LanguageManager.GetLocalized(VersionData.OnlineIssueDescKey), Game.Hud.Tooltip.Tooltip.Instance!.Text);

        // Within ten minutes of a reply a second check sends nothing.
        versions.CheckVersionWithServer();
        // An idle connection straight after the call shows that no request was begun, and the
        // count of 1 that the event came for the first reply alone.
        Assert.False(versions.InConnection);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_report_with_the_last_save_reaches_the_server_and_support_downloads_that_save_back()
    {
        var game = GameState.CreateDetached(new NewGameData { BoardSetup = BoardSetupType.ShortPaths, PlayersData = [new("Ada", PlayerColor.Red, PlayerType.Human), new("Bo", PlayerColor.Blue, PlayerType.AIEasy)] })!;
        // Written to the ordinary autosave path, which is where the sender finds the last save.
        GameDataManager.SaveGameToFile(game, GameDataManager.GetPathForAutoSaveFile(false, false, false, false));
        var sender = Add<LogsSender>();
        var ends = new List<(LogsSender.SendLogStatus Status, string Text)>();
        sender.OnLogSendOperationEnd += (_, status, text) => ends.Add((status, text));

        sender.SendLogToServer("The dice froze", sendLastSave: true, "ada@example.com", FeedbackType.BugReport, backgroundAutoLog: false, includeDiagnosticData: true);
        // Sent while the first report is still under way. Only one end is raised for the two
        // calls, and the stored row holds this second message, its type and no save.
        sender.SendLogToServer("sent twice", sendLastSave: false, string.Empty, FeedbackType.Feedback, backgroundAutoLog: false, includeDiagnosticData: false);
        Pump(() => ends.Count > 0 && !sender.InConnection, "the report's answer");

        var (status, id) = Assert.Single(ends);
        Assert.Equal(LogsSender.SendLogStatus.SUCCESS, status);
        // On success the text of the end event is the report's number, which is also its row Id in
        // the database.
        var row = ReadReport(long.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
        // Without a save the network mode is stored as "Invalid"; the report below, which carries
        // a local game, is stored as "Local".
        Assert.Equal(("sent twice", "[Feedback]", 1, "Invalid"), (row.Message, row.Title, row.Type, row.NetworkMode));

        // Emptied so that the first entry below belongs to the new report.
        ends.Clear();
        sender.SendLogToServer("The dice froze", sendLastSave: true, "ada@example.com", FeedbackType.BugReport, backgroundAutoLog: false, includeDiagnosticData: true);
        Pump(() => ends.Count > 0, "the second report's answer");
        var report = ReadReport(long.Parse(ends[0].Text, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(("The dice froze", "[BugReport]", 2, "Local"), (report.Message, report.Title, report.Type, report.NetworkMode));
        Assert.Contains("Other Logs: ", report.ConsoleLogs, StringComparison.Ordinal);
        // The save is stored as the same text the game itself would write, so plain string
        // equality is enough.
        Assert.Equal(GameDataManager.SaveGameToFormatedString(game), report.Save);

        // The support tool takes the report's number as typed, a blank after it too, and opens the game it fetched.
        var tool = LoadSavesFromFeedbackWindow.Build(shell.Navigator.mainMenu.Node.Parent!);
        tool.Node.SetActive(true);
        shell.Host.Step();
        tool.loadSaveInputField.Text = ends[0].Text + " ";
        shell.Click(tool.loadSaveButton.Node);
        Pump(() => shell.Host.Stage.ActiveScene.Name == PlatformSceneManagerBase.GameplayScene, "the reported game opened");
        // Both games are turned back into save text, which compares their whole saved content and
        // not the object references.
        Assert.Equal(GameDataManager.SaveGameToFormatedString(game), GameDataManager.SaveGameToFormatedString(GameDataManager.GetFeedbackSaveGameData()));
        // The names are sorted, so the check does not depend on the order of the seats.
        Assert.Equal(["Ada", "Bo"], GameState.GameStateInstance!.Players.Select(player => player.Name).Order());
    }

    [Fact]
    public void A_report_asking_for_a_save_that_is_not_there_says_so_in_its_message()
    {
        var sender = Add<LogsSender>();
        string? id = null;
        // A failure also sets the id, so the pump ends at once and parsing "failed" then breaks
        // the test, without waiting for the time limit.
        sender.OnLogSendOperationEnd += (_, status, text) => id = status == LogsSender.SendLogStatus.SUCCESS ? text : "failed";
        sender.SendLogToServer("No save here", sendLastSave: true, string.Empty, FeedbackType.Feedback, backgroundAutoLog: false, includeDiagnosticData: false);
        Pump(() => id is not null, "the report's answer");
        var row = ReadReport(long.Parse(id!, System.Globalization.CultureInfo.InvariantCulture));
        // The report is sent even though no save could be read: the prefix goes before the typed
        // message, the save is empty and the network mode is "Invalid".
        Assert.Equal((LogsSender.SaveReadErrorPrefix + "No save here", "Invalid", ""), (row.Message, row.NetworkMode, row.Save));
    }

    [Fact]
    public void A_download_that_is_no_saved_game_leaves_the_last_feedback_save_alone()
    {
        var downloader = FeedbackSaveDownloader.Get(shell.Host.Stage);
        var downloaded = false;
        downloader.OnFeedbackSaveDownloaded += () => downloaded = true;
        // The fresh database has no report 999, so the server has no save to give.
        downloader.DownloadFeedbackSave("999 ");
        Pump(() => !downloader.InConnection, "the refused download");
        // A refused download must neither raise the event nor leave a feedback save file behind.
        Assert.False(downloaded);
        Assert.False(FeedbackSaveDownloader.FeedbackSaveExists());
    }

    [Fact]
    public void A_sign_up_succeeds_for_an_address_and_fails_for_nonsense()
    {
        var sender = Add<LogsSender>();
        var ends = new List<LogsSender.SendLogStatus>();
        sender.OnLogSendOperationEnd += (_, status, _) => ends.Add(status);
        sender.SendNewsletterRequest("ada@example.com", backgroundAutoLog: false);
        // The sender must be idle before the next request, since the two sign-ups are to end
        // separately, one success and one failure in that order.
        Pump(() => ends.Count == 1 && !sender.InConnection, "the sign-up");
        sender.SendNewsletterRequest("not an address", backgroundAutoLog: false);
        Pump(() => ends.Count == 2, "the refused sign-up");
        Assert.Equal([LogsSender.SendLogStatus.SUCCESS, LogsSender.SendLogStatus.FAILED], ends);
    }

    [Fact]
    public void The_promotion_list_is_downloaded_kept_for_the_next_run_and_announced()
    {
        PromotionInfoList? announced = null;
        var manager = CrosspromotionManager.Instance!;
        manager.OnCrosspromotionInfoDownloaded += list => announced = list;
        // The shell is already running when the handler is attached, so the list may have come in
        // earlier; the file kept on disk then stands for the announcement.
        Pump(() => announced is not null || File.Exists(GameDataManager.GetPathForFile(CrosspromotionManager.promotionInfoListJSONFileName)), "the promotion list");
        var current = CrosspromotionManager.GetCurrentPromotionInfo();
        Assert.Equal(["Cobblewick", "Glimmerhold"], current.PromotionsList.Select(entry => entry.GameTitle));
        // Entries marked as default data would mean that the list shown is not the downloaded one.
        Assert.All(current.PromotionsList, entry => Assert.False(entry.IsDefaultData));
        Assert.StartsWith(server.Address, current.PromotionsList[0].MainImageURL, StringComparison.Ordinal);
    }

    [Fact]
    public void The_feedback_window_sends_the_typed_message_thanks_the_player_and_clears_only_the_message()
    {
        // Leaves a crash report pending before the player writes. Sending the feedback must carry
        // its text along in the console logs and then clear it, as the checks at the end show.
        CrashReportHelper_core.WriteReport(new InvalidOperationException("the table fell over"));
        shell.Click(shell.Main.feedbackButton.Node);
        var feedback = shell.Navigator.Get<Game.Menu.FeedbackWindow>();
        shell.Host.ClickOn(feedback.descriptionInputField.Node);
        shell.Host.Type("Lovely game");
        shell.Host.ClickOn(feedback.emailInputField.Node);
        shell.Host.Type("ada@example.com");
        shell.Click(feedback.sendButton.Node);
        Pump(() => Game.Ui.PopUps.PopUpWindowWithMessage.Instance.IsVisbile, "the thanks");

        Assert.True(MenuShell.Shows(Game.Ui.PopUps.PopUpWindowWithMessage.Instance, Game.Menu.MenuFrame.Text(Game.Menu.MenuTexts.FeedbackReceivedTitle)));
        // The address stays for the next message while the typed text is emptied.
        Assert.Equal((string.Empty, "ada@example.com"), (feedback.descriptionInputField.Text, feedback.emailInputField.Text));
        Assert.Null(CrashReportHelper_core.PendingReport());
        var report = ReadReport(LastReportId());
        // The window asks for the last save to go along, and as no game was saved here the message
        // gets the prefix for an unreadable save.
        Assert.Equal(LogsSender.SaveReadErrorPrefix + "Lovely game", report.Message);
        Assert.Contains("the table fell over", report.ConsoleLogs, StringComparison.Ordinal);
    }

    [Fact]
    public void The_rulebook_turns_into_the_feedback_form_sends_from_it_and_turns_back_to_the_rules()
    {
        shell.Click(shell.Main.helpButton.Node);
        var rulebook = Game.Rulebook.HelpWindow.Instance;
        Assert.True(rulebook.feedBackButton!.Node.ActiveInHierarchy, "the rulebook offers the form");
        var form = Assert.IsType<Game.Menu.FeedbackWindow>(rulebook.feedbackWindow);
        // The form is already built inside the rulebook while hidden, so being invisible is not
        // enough: it must not take input either.
        Assert.False(form.windowCanvasGroup.Interactable, "the hidden form takes no taps");

        shell.Click(rulebook.feedBackButton.Node);
        Assert.True(rulebook.IsFeedbackShown);
        // The rules and the form swap their opacity, 0 and 1 here and the reverse after going
        // back; the rulebook itself stays open throughout.
        Assert.Equal((0f, 1f), (rulebook.helpContent.Alpha, form.windowCanvasGroup.Alpha));
        shell.Host.ClickOn(form.descriptionInputField.Node);
        shell.Host.Type("The rules read well");
        shell.Click(form.sendButton.Node);
        Pump(() => Game.Ui.PopUps.PopUpWindowWithMessage.Instance.IsVisbile, "the thanks");
        Assert.True(MenuShell.Shows(Game.Ui.PopUps.PopUpWindowWithMessage.Instance, Game.Menu.MenuFrame.Text(Game.Menu.MenuTexts.FeedbackReceivedTitle)));
        Assert.Equal(LogsSender.SaveReadErrorPrefix + "The rules read well", ReadReport(LastReportId()).Message);
        Assert.Equal(string.Empty, form.descriptionInputField.Text);
        Game.Ui.PopUps.PopUpWindowWithMessage.Instance.Close();
        Pump(() => !Game.Ui.PopUps.PopUpWindowWithMessage.Instance.IsVisbile, "the thanks to close");
        // The thanks must be closed and faded before the back button beneath is clicked.
        shell.Host.StepSeconds(MenuShell.FadeSeconds);

        shell.Click(form.BackButton.Node);
        Assert.False(rulebook.IsFeedbackShown);
        Assert.True(rulebook.IsVisbile, "back leads to the rules, not out of the rulebook");
        Assert.Equal((1f, 0f), (rulebook.helpContent.Alpha, form.windowCanvasGroup.Alpha));
        Assert.True(rulebook.feedBackButton.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_sign_up_from_the_collection_returns_to_its_content_and_a_refused_one_says_the_address_is_wrong()
    {
        shell.Click(shell.Main.myCollectionButton.Node);
        var collection = shell.Navigator.Get<Game.Menu.MyCollectionWindow>();
        collection.SwitchToNewsletterWindow();
        shell.Host.Step();
        shell.Host.ClickOn(collection.newsletterWindow.emailInputField.Node);
        shell.Host.Type("nonsense");
        shell.Click(collection.newsletterWindow.sendButton.Node);
        Pump(() => Game.Ui.PopUps.PopUpWindowWithMessage.Instance.IsVisbile, "the refusal");
        Assert.True(MenuShell.Shows(Game.Ui.PopUps.PopUpWindowWithMessage.Instance, Game.Menu.MenuFrame.Text(Game.Menu.MenuTexts.NewsletterInvalidEmailAddress)));
        // A refusal leaves the sign-up form open, so the player can correct the address.
        Assert.True(collection.newsletterWindow.IsShown);
        Game.Ui.PopUps.PopUpWindowWithMessage.Instance.Close();
        // The loading pop-up has to be gone as well as the message before the form is used again.
        Pump(() => !Game.Ui.PopUps.PopUpWindowWithMessage.Instance.IsVisbile && !Game.Ui.PopUps.LoadingPopUpWindow.Instance.IsVisbile, "the refusal to close");

        collection.SwitchToNewsletterWindow();
        shell.Host.Step();
        shell.Host.ClickOn(collection.newsletterWindow.emailInputField.Node);
        shell.Host.Type("bo@example.com");
        shell.Click(collection.newsletterWindow.sendButton.Node);
        // No pop-up is awaited on success: the form hiding itself is the sign that the address was
        // accepted.
        Pump(() => !collection.newsletterWindow.IsShown, "the sign-up");
        Assert.Equal(1, collection.maineContent.Alpha);
    }

    [Fact]
    public void A_display_that_offers_no_sizes_is_reported_once_each_time_the_sizes_are_listed()
    {
        // Emptied before the window is opened, because opening it is what lists the sizes and
        // sends the report.
        shell.Host.Platform.DisplayModes = [];
        var resolution = shell.Navigator.Get<ResolutionSettingsWindow>();
        shell.Navigator.SwitchFromMainMenuToWindow(resolution);
        // The count is read from the database on every frame, and it starts at zero because the
        // server is new.
        Pump(() => ReportCount() == 1, "the report of the empty list");

        var report = ReadReport(LastReportId());
        // SQLite hands integers back as long, so the enum is cast to match.
        Assert.Equal((ResolutionSettingsWindow.ResolutionsMissingError, (long)FeedbackType.BugReport), (report.Message, report.Type));
        // With nothing offered by the display, the list falls back to the single entry 1920 by
        // 1080.
        Assert.Equal([ResolutionSettingsWindow.getResolutionString(1920, 1080)], resolution.resolutionDropdown.Options);
    }

    private long ReportCount() => Scalar("SELECT COUNT(*) FROM Feedback");

    /// <summary>
    /// Needs at least one stored report: on an empty table MAX gives a database null and the cast
    /// to long in Scalar throws. Ids grow with each report, so the highest is the newest.
    /// </summary>
    private long LastReportId() => Scalar("SELECT MAX(Id) FROM Feedback");

    /// <summary>
    /// Runs a query that yields one integer, on a connection opened for this call alone. Pooling is
    /// off so that disposing the connection really closes the database file and does not keep it
    /// open beside the server.
    /// </summary>
    private long Scalar(string query)
    {
        using var connection = new SqliteConnection($"Data Source={server.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = query;
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// A component gets its frames through the stage, so it is put on a new node there, named after
    /// its type. The sender made this way is the test's own, and its events come only from the
    /// calls made in the test.
    /// </summary>
    private T Add<T>()
        where T : Component, new() => shell.Host.Stage.Add(new Node(typeof(T).Name)).AddComponent<T>();

    /// <summary>Steps frames until the server's answer has come back; the request runs in real time, not in the frames' time.</summary>
    private void Pump(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before any step, so one that already holds costs no frame.
        while (!done())
        {
            // Twenty seconds of real time are the limit for one wait; the exception names what did
            // not come.
            if (clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                throw new TimeoutException("no " + what);
            }

            shell.Host.Step();
            // The short sleep gives the request's threads real time to work, as headless frames
            // would otherwise rush by.
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Reads one stored report by its number and fails the test if there is none. The columns are
    /// fetched by position, so their order in the query must match the tuple's; a null in any of
    /// the text columns would make GetString throw, which is why a report without a save is
    /// expected to hold an empty string.
    /// </summary>
    private (string Message, string Title, long Type, string NetworkMode, string ConsoleLogs, string Save) ReadReport(long id)
    {
        using var connection = new SqliteConnection($"Data Source={server.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT Message, Title, FeedbackType, NetworkMode, ConsoleLogs, Save FROM Feedback WHERE Id = $id";
        command.Parameters.AddWithValue("$id", id);
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read(), $"no report {id}");
        return (reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetString(3), reader.GetString(4), reader.GetString(5));
    }
}
