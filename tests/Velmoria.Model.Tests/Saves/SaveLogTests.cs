using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Saves;

[Collection(SaveStatics.Name)]
public sealed class SaveLogTests
{
    [Fact]
    public void An_unreadable_save_is_reported_in_the_developer_log()
    {
        using var folder = new TempDataFolder();
        var sink = new Lines();
        using var scope = DebugLogger.UseSink(sink);
        File.WriteAllBytes(folder.File("broken.gam"), [1, 2, 3]);

        Assert.Null(GameDataManager.LoadGameFromFile(folder.File("broken.gam")));

        Assert.Contains(sink.Written, line => line.Level == LogLevel.Warning);
    }

    private sealed class Lines : IDebugLogSink
    {
        public List<(LogLevel Level, string Message)> Written { get; } = [];

        public void Write(LogLevel level, string message) => Written.Add((level, message));
    }
}
