namespace Velmoria.Game.Shell.Consoles;

/// <summary>Which build's platform code the shell constructs: the desktop's, or the console's kept compiled in beside it.</summary>
/// <remarks>The desktop program never changes it; a test sets it to drive the console's scene manager and platform helper.</remarks>
public static class PlatformVariant
{
    public enum Build
    {
        Desktop,
        Console,
    }

    public static Build Current { get; private set; } = Build.Desktop;

    public static bool IsConsole => Current == Build.Console;

    /// <summary>Uses that build's platform code until the scope is disposed.</summary>
    public static IDisposable Use(Build build)
    {
        var previous = Current;
        Current = build;
        return new Restore(() => Current = previous);
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
