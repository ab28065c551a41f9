namespace Velmoria.Desktop;

/// <summary>Where the window host writes what it does and what went wrong: standard error.</summary>
internal static class HostLog
{
    public static void Info(string message) => Write("info", message);

    public static void Warning(string message) => Write("warning", message);

    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message) =>
        Console.Error.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}");
}
