namespace Velmoria.Server.Hosting;

/// <summary>The program's time stamps: milliseconds since 1970-01-01 UTC, always read from the injected clock.</summary>
public static class TimeExtensions
{
    public static long NowMs(this TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
