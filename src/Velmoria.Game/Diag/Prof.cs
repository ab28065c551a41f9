/*
 * Runs an action synchronously and prints its duration when slow.
 */
namespace Velmoria.Game.Diag;

internal static class Prof
{
    public static void T(string name, Action a)
    {
        var s = System.Diagnostics.Stopwatch.GetTimestamp();
        // An exception here skips the report and reaches the caller.
        a();
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(s).TotalMilliseconds;
        if (ms > 1)
        {
            Console.WriteLine($"PROF {DateTime.Now:HH:mm:ss.fff} {name} {ms:0.0} ms");
        }
    }
}
