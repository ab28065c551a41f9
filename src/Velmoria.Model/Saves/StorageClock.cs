namespace Velmoria.Model.Saves;

/// <summary>The clock that save file names and settings time stamps read; tests and the host replace it.</summary>
public static class StorageClock
{
    private static readonly DateTimeOffset TimeCountStart = DateTimeOffset.UnixEpoch;

    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    /// <summary>Whole milliseconds since 1970-01-01 UTC.</summary>
    public static long NowMilliseconds => (long)(Provider.GetUtcNow() - TimeCountStart).TotalMilliseconds;

    public static DateTimeOffset LocalNow => Provider.GetLocalNow();
}
