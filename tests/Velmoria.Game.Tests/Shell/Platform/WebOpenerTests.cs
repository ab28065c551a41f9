/*
 * Checks which addresses WebOpener passes on to the system, with its static launcher swapped for
 * one that only records. The constructor installs the recorder and allows fb as the one app
 * scheme, each row then calls OpenUrl once, and Dispose puts the launcher back. Launcher and
 * AppSchemes are static, so the class joins the shell collection, whose tests xUnit does not run
 * in parallel with each other.
 */
using Velmoria.Game.Shell.Platform;

namespace Velmoria.Game.Tests.Shell.Platform;

[Collection(Support.ShellCollection.Name)]
public sealed class WebOpenerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the launcher before it is
    /// replaced.
    /// </summary>
    private readonly IUrlLauncher previous = WebOpener.Launcher;
    private readonly RecordingLauncher launcher = new();

    public WebOpenerTests()
    {
        WebOpener.Launcher = launcher;
        WebOpener.AppSchemes = ["fb"];
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:team@example.org", true)]
    [InlineData("fb://group/123", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("calc.exe", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("https://example.org/\n--help", false)]
    [InlineData(" https://example.org", false)]
    [InlineData("https:///nohost", false)]
    public void Only_web_mail_and_configured_app_links_reach_the_system(string url, bool opened)
    {
        Assert.Equal(opened, WebOpener.OpenUrl(url));
        // The recorder answers true whenever it is called, so false with an empty list means the
        // refusal came before the launcher.
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
    }

    public void Dispose()
    {
        WebOpener.Launcher = previous;
        WebOpener.AppSchemes = [];
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(Uri uri)
        {
            Opened.Add(uri);
            return true;
        }
    }
}
