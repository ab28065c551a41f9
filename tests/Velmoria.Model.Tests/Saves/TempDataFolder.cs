using Velmoria.Model.Saves;
using Velmoria.Model.Time;

namespace Velmoria.Model.Tests.Saves;

/// <summary>Points the data folder at a fresh temporary folder and the storage clock at a fixed time, and puts both back.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly string previousFolder = SaveDataHandler.DataFolder;
    private readonly IGameClock previousClock = GameClock.Current;

    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmoria-tests", System.IO.Path.GetRandomFileName());
        Directory.CreateDirectory(Path);
        SaveDataHandler.DataFolder = Path;
        GameClock.Current = new SystemGameClock(Clock);
    }

    public string Path { get; }

    public FixedClock Clock { get; } = new(new DateTimeOffset(2025, 4, 3, 9, 5, 7, TimeSpan.Zero));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        SaveDataHandler.DataFolder = previousFolder;
        GameClock.Current = previousClock;
        Directory.Delete(Path, recursive: true);
    }
}

/// <summary>A clock that stands still, in universal time.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;
}
