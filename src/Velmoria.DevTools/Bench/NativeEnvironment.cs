using System.Runtime.InteropServices;

namespace Velmoria.DevTools.Bench;

/// <summary>Sets a variable in the process's C environment, which native libraries read and the runtime's own copy does not reach.</summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if ((value is null ? unsetenv(name) : setenv(name, value, 1)) != 0)
        {
            throw new InvalidOperationException($"could not set {name} for the window");
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int unsetenv(string name);
}
