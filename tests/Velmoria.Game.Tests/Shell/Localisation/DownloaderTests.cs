/*
 * Checks when LocalizationDownloader fetches a text table and what it leaves in the data folder.
 * Each test runs with a temporary folder, a fixed clock set for the whole GameClock and a shell
 * whose frames drive the download. The Downloader helper swaps the fetch for one that notes the
 * address in asked and answers at once, so the number of fetches can be counted without a network.
 */
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Saves;
using Velmoria.Model.Time;

namespace Velmoria.Game.Tests.Shell.Localisation;

[Collection(ShellCollection.Name)]
public sealed class DownloaderTests : IDisposable
{
    private const long Minute = 60_000;
    private readonly TempDataFolder data = new();
    private readonly FixedGameClock clock = new(1_790_000_000_000);
    private readonly IDisposable clockScope;
    private readonly ShellHost shell = new();
    private readonly List<string> asked = [];

    public DownloaderTests() => clockScope = GameClock.Use(clock);

    [Fact]
    public void A_newer_table_is_fetched_at_most_once_in_half_an_hour_and_kept_in_the_data_folder()
    {
        var downloader = Downloader("https://example.org/table.csv");

        downloader.DownloadLocalizationFile();
        shell.Host.StepUntil(() => downloader.NewLocalizationFileDownloaded, maxSeconds: 5);
        // 29 minutes is still inside the half hour, so the second call must not fetch.
        clock.Advance(29 * Minute);
        downloader.DownloadLocalizationFile();
        shell.Step();

        Assert.Single(asked);
        Assert.Equal("KEY,English\n", SaveDataHandler.LoadStringFromFile(LocalizationDownloader.DownloadedLocalizationFilePath()));
        Assert.NotNull(downloader.GetLocalizationFileBytes());
        // The flag is down again here, so the wait further on can end only on a new download.
        Assert.False(downloader.NewLocalizationFileDownloaded);

        // 29 + 2 = 31 minutes since the first fetch, just past the limit.
        clock.Advance(2 * Minute);
        downloader.DownloadLocalizationFile();
        shell.Host.StepUntil(() => downloader.NewLocalizationFileDownloaded, maxSeconds: 5);
        Assert.Equal(2, asked.Count);
    }

    [Fact]
    public void Without_an_address_nothing_is_fetched_and_a_failed_fetch_keeps_the_old_file()
    {
        Downloader(string.Empty).DownloadLocalizationFile();
        shell.StepSeconds(0.5);
        Assert.Empty(asked);

        // The old table goes to the very path a download is written to, so a failed fetch that
        // wrote anything would show.
        SaveDataHandler.SaveStringToFile("KEY,English\nOld,old\n", LocalizationDownloader.DownloadedLocalizationFilePath());
        var failing = Downloader("https://example.org/table.csv");
        // Replaces the helper's answering fetch before the download starts.
        failing.Fetch = (_, _) => Task.FromException<string>(new HttpRequestException("offline"));
        failing.DownloadLocalizationFile();
        shell.Host.StepUntil(() => failing.NewLocalizationFileDownloaded, maxSeconds: 5);

        Assert.Contains("Old,old", SaveDataHandler.LoadStringFromFile(LocalizationDownloader.DownloadedLocalizationFilePath()));
    }

    public void Dispose()
    {
        // The shell goes first, while the fixed clock and the folder its components may use are
        // still in place.
        shell.Dispose();
        clockScope.Dispose();
        data.Dispose();
    }

    private LocalizationDownloader Downloader(string address)
    {
        var downloader = LocalizationDownloader.Create(shell.Stage, address);
        downloader.Fetch = (url, _) =>
        {
            asked.Add(url);
            return Task.FromResult("KEY,English\n");
        };
        return downloader;
    }
}
