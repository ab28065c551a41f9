using System.Runtime.InteropServices;

namespace Velmoria.Desktop;

/// <remarks>
/// The runtime's own threads allocate before the program's first line runs, and each of them gets a C heap
/// of its own. A cap on the count set from the program comes too late for those: the software OpenGL
/// driver's threads, one per core, go on sharing all of them, and each keeps the blocks freed in it. glibc
/// reads the cap from the environment before anything allocates, so the program puts it there and starts
/// itself over in the same process, once; a start that finds the cap already set goes on as it is.
/// </remarks>
public static partial class NativeHeap
{
    private const string TunablesVariable = "GLIBC_TUNABLES";
    private const string HeapCountTunable = "glibc.malloc.arena_max";

    /// <summary>Starts the program over with the count of C heaps capped from its first thread on; returns only where it goes on as it is.</summary>
    public static void StartOverWithFewHeaps()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var tunables = Environment.GetEnvironmentVariable(TunablesVariable);
        if (tunables?.Contains(HeapCountTunable, StringComparison.Ordinal) == true || CommandLine() is not { Length: > 0 } argv)
        {
            return;
        }

        var capped = $"{HeapCountTunable}={HeapCount}";
        try
        {
            if (setenv(TunablesVariable, string.IsNullOrEmpty(tunables) ? capped : $"{tunables}:{capped}", 1) != 0)
            {
                return;
            }

            Exec(argv);

            // Still here: the program could not be started over, and goes on with the cap set later, as the runtime's
            // threads have their heaps already. Its children get the environment it was started with.
            _ = tunables is null ? unsetenv(TunablesVariable) : setenv(TunablesVariable, tunables, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these has no such heaps either.
        }
    }

    /// <summary>The command line the process was started with, as the system passed it; null where it cannot be read.</summary>
    private static string[]? CommandLine()
    {
        try
        {
            // Each argument ends in a zero, the last one too; an empty argument is kept as such.
            var line = File.ReadAllText("/proc/self/cmdline");
            return line.Length == 0 ? null : line[..^1].Split('\0');
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Exec(string[] argv)
    {
        var pointers = new nint[argv.Length + 1];
        try
        {
            for (var i = 0; i < argv.Length; i++)
            {
                pointers[i] = Marshal.StringToCoTaskMemUTF8(argv[i]);
            }

            // The running program itself, however it was started: its own launcher or the runtime's with its library.
            _ = execv("/proc/self/exe", pointers);
        }
        finally
        {
            foreach (var pointer in pointers)
            {
                Marshal.FreeCoTaskMem(pointer);
            }
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int execv(string path, nint[] argv);
}
