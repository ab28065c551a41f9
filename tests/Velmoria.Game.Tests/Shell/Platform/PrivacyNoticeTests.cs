/*
 * Checks when the privacy notice appears, what its two answers do and how social links open. Start
 * puts a FirstPopUpDisplayer on the stage with a fake pop-up and a store in a temporary folder,
 * then steps one frame. The fake keeps the close callback so a test can answer for the player, and
 * a recording launcher collects addresses in opened instead of opening them. Launcher, schemes and
 * language count are static, so Dispose puts them back.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Storage;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Shell.Seams;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tests.Shell.Platform;

[Collection(ShellCollection.Name)]
public sealed class PrivacyNoticeTests : IDisposable
{
    /// <summary>
    /// Serves as the language number and also as the language count.
    /// </summary>
    private const int Polish = 2;
    private readonly TempDataFolder data = new();
    private readonly ShellHost shell = new();
    private readonly FakePopUp popUp = new();
    private readonly List<Uri> opened = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the launcher as it was
    /// before being replaced.
    /// </summary>
    private readonly IUrlLauncher previousLauncher = WebOpener.Launcher;

    public PrivacyNoticeTests() => WebOpener.Launcher = new Recording(opened);

    [Fact]
    public void A_fresh_installation_never_sees_the_notice()
    {
        Start();
        GlobalPrefs.LanguagesCount = () => Polish;
        GlobalPrefs.Language = Polish;
        // This start has the same language settings as the returning player in the next test, yet
        // shows nothing. What the first start stored must therefore reach a new displayer through
        // the data folder.
        Start();

        Assert.Equal(0, popUp.Shown);
    }

    [Fact]
    public void A_returning_player_sees_it_until_confirming_and_reading_it_opens_the_policy()
    {
        GlobalPrefs.LanguagesCount = () => Polish;
        GlobalPrefs.Language = Polish;
        GlobalPrefs.AutoLogin = true;
        // Another message is on screen, so the notice has to wait and nothing is shown yet.
        popUp.IsVisible = true;
        var notice = Start(new ShellSettings { PrivacyPolicyUrl = "https://example.org/privacy" });
        Assert.Equal(0, popUp.Shown);

        popUp.IsVisible = false;
        shell.Step();
        Assert.Equal((1, "PPUpdate Message", "Show Privacy Policy", "Ok"), (popUp.Shown, popUp.Message, popUp.CancelKey, popUp.ConfirmKey));

        // Not confirming is the "Show Privacy Policy" button: it opens the policy, and the notice
        // then comes back as the second showing.
        popUp.Close(confirm: false);
        shell.Step();
        Assert.Equal("https://example.org/privacy", Assert.Single(opened).AbsoluteUri);
        Assert.Equal(2, popUp.Shown);

        popUp.Close(confirm: true);
        // Several frames pass, enough for a notice that wrongly came back to be counted.
        shell.StepSeconds(0.1);
        Assert.Equal(2, popUp.Shown);
        Assert.False(GlobalPrefs.AutoLogin);
        // Reads through new Preferences, so the answer must be on disk and not just in the
        // displayer's own store.
        Assert.Equal(FirstPopUpDisplayer.alreadyDisplayedValue, new Preferences(data.Path).GetInt(FirstPopUpDisplayer.privacyPolicyUpdate117Key));
        notice.Node.Destroy();
    }

    [Fact]
    public void In_the_window_a_first_launch_answer_is_written_with_the_settings_on_their_worker_and_read_back_by_the_next_menu()
    {
        SaveDataHandler.WritesSettingsInBackground = true;
        try
        {
            // No store is given, so this displayer and the next use the default one, which the
            // background writing applies to.
            shell.Stage.Add(new Node("Notice")).AddComponent(new FirstPopUpDisplayer { PopUp = popUp });
            shell.Step();

            // The next menu's notice opens the store as the write on its way leaves it.
            var next = new FirstPopUpDisplayer { PopUp = popUp };
            Assert.Equal(FirstPopUpDisplayer.alreadyDisplayedValue, next.Store.GetInt(FirstPopUpDisplayer.privacyPolicyUpdate117Key));
            // A leftover .new file would mean the write had not been completed.
            Assert.False(File.Exists(next.Store.FilePath + ".new"));
        }
        finally
        {
            // Waits for writes under way before the static switch goes back; in the finally block,
            // so a failed assertion cannot leave background writing on for other tests.
            SaveDataHandler.FinishSettingsWrites();
            SaveDataHandler.WritesSettingsInBackground = false;
        }
    }

    [Fact]
    public void A_social_link_opens_the_browser_only_when_the_app_did_not_take_over()
    {
        var notice = Start(new ShellSettings { TwitterAppPrefix = "twitter://user?screen_name=", TwitterWebPrefix = "https://twitter.example/", AppLinkSchemes = ["twitter"] });
        WebOpener.AppSchemes = ["twitter"];

        notice.StartRoutine(notice.OpenTwitterLink("velmoria"));
        shell.StepSeconds(0.5);
        // The stage was never paused, which counts as no app having taken over, so the web address
        // follows the app address.
        Assert.Equal(["twitter://user?screen_name=velmoria", "https://twitter.example/velmoria"], opened.Select(u => u.OriginalString));

        opened.Clear();
        notice.StartRoutine(notice.OpenTwitterLink("velmoria"));
        // Pausing after the app address has been opened plays the part of the app coming to the
        // front, and the web address must then stay unopened.
        shell.Stage.SetPaused(true);
        shell.StepSeconds(0.5);
        Assert.Single(opened);
    }

    public void Dispose()
    {
        WebOpener.Launcher = previousLauncher;
        WebOpener.AppSchemes = [];
        GlobalPrefs.LanguagesCount = static () => 0;
        shell.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Each call makes a new displayer and new Preferences over the same folder, as a new launch
    /// would. Without links it uses ShellSettings.None.
    /// </summary>
    private FirstPopUpDisplayer Start(ShellSettings? links = null)
    {
        var notice = shell.Stage.Add(new Node("Notice")).AddComponent(new FirstPopUpDisplayer
        {
            PopUp = popUp,
            Links = links ?? ShellSettings.None,
            Store = new Preferences(data.Path),
        });
        shell.Step();
        return notice;
    }

    private sealed class FakePopUp : IMessagePopUp
    {
        private Action<bool>? onClose;

        public bool IsVisible { get; set; }

        public int Shown { get; private set; }

        public string? Message { get; private set; }

        public string? CancelKey { get; private set; }

        public string? ConfirmKey { get; private set; }

        public void Show(string message, string title, Action<bool> onClose, string cancelKey, string confirmKey)
        {
            (Message, CancelKey, ConfirmKey, this.onClose) = (message, cancelKey, confirmKey, onClose);
            Shown++;
        }

        /// <summary>
        /// Does nothing before the first Show. IsVisible is left as it is, since the tests set it
        /// themselves.
        /// </summary>
        public void Close(bool confirm) => onClose?.Invoke(confirm);
    }

    private sealed class Recording(List<Uri> opened) : IUrlLauncher
    {
        /// <summary>
        /// Reports success without opening anything, so callers carry on as if the address had
        /// opened.
        /// </summary>
        public bool Open(Uri uri)
        {
            opened.Add(uri);
            return true;
        }
    }
}
