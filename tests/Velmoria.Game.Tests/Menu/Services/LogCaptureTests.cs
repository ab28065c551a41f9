/*
 * Checks the text that goes into a player's report, log lines and keys alike, and how a version
 * reply is read from JSON. The log and key tests work on the one shared capture instance, so it is
 * emptied before and after each test and nothing carries over. The version tests need no capture
 * and only parse strings.
 */
using Velmoria.Engine.Diagnostics;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Tests.Shell.Support;

namespace Velmoria.Game.Tests.Menu.Services;

/// <summary>The log lines kept for reports: the newest forty ordinary lines, every error, newest first.</summary>
[Collection(ShellCollection.Name)]
public sealed class LogCaptureTests : IDisposable
{
    private readonly AnalyticsHelper_core capture = AnalyticsHelper_core.Instance;

    public LogCaptureTests() => capture.Clear();

    [Fact]
    public void Forty_one_lines_keep_the_last_forty_newest_first_and_errors_apart_without_a_kind()
    {
        var log = new Log();
        capture.Listen(log);
        capture.Listen(log);
        for (var line = 1; line <= 41; line++)
        {
            log.Write(line % 2 == 0 ? LogLevel.Warning : LogLevel.Info, $"line {line}");
        }

        log.Error("it broke");
        var text = capture.GetLogsForFeedback();
        // The heading divides the report: errors stand before it, ordinary lines after it.
        var errors = text[..text.IndexOf("Other Logs: ", StringComparison.Ordinal)];
        var others = text[text.IndexOf("Other Logs: ", StringComparison.Ordinal)..];
        Assert.Contains(" it broke", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("it broke", others, StringComparison.Ordinal);
        Assert.DoesNotContain("line 1\n", others, StringComparison.Ordinal);
        Assert.True(others.IndexOf("Log: line 41", StringComparison.Ordinal) < others.IndexOf("Warning: line 40", StringComparison.Ordinal));
        // Splitting gives one piece more than there are separators, so 41 pieces stand for 40 kept
        // lines.
        Assert.Equal(40, others.Split("Stacktrace: ").Length - 1);
    }

    [Fact]
    public void A_key_set_again_keeps_its_place_and_no_keys_give_the_heading_alone()
    {
        Assert.Equal("Keys: " + Environment.NewLine, capture.GetInfoForFeedback());
        capture.SetCrashlyticsKeys([new("Language", "English"), new("Colorblind Mode", "False")]);
        capture.SetCrashlyticsKeys([new("Language", "Polish")]);
        // The second call replaces Language where it stood, still first, and leaves the key it
        // does not mention.
        Assert.Equal($"Keys: {Environment.NewLine}Language: Polish{Environment.NewLine}Colorblind Mode: False{Environment.NewLine}", capture.GetInfoForFeedback());
    }

    [Theory]
    [InlineData("""{"OnlineMultiplayerState":3}""", false, OnlineMultiplayerState.Breakdown, ClientVersionState.Unkown)]
    [InlineData("""{"OnlineMultiplayerState":1,"ClientVersionState":4}""", true, OnlineMultiplayerState.Available, ClientVersionState.UpdateRequired)]
    [InlineData("""{"OnlineMultiplayerState":9}""", false, (OnlineMultiplayerState)9, ClientVersionState.Unkown)]
    public void A_version_reply_sets_what_it_names_and_leaves_the_rest_at_its_defaults(string body, bool available, OnlineMultiplayerState state, ClientVersionState client)
    {
        var data = VersionData.Parse(body)!;
        // A state of 9 comes through as the number it is and counts as not available.
        Assert.Equal((available, state, client, "0.0.0", string.Empty), (data.IsOnlinePlayAvailable, data.OnlineMultiplayerState, data.ClientVersionState, data.CurrentVersion, data.UpdateDescription));
        var copy = data.GetCopy();
        copy.CurrentVersion = "9.9.9";
        Assert.Equal("0.0.0", data.CurrentVersion);
    }

    [Fact]
    public void A_reply_that_is_no_record_reads_as_none() => Assert.Null(VersionData.Parse("<html>busy</html>"));

    public void Dispose() => capture.Clear();
}
