using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmoria.DevTools.Bench;

/// <summary>Where the process's resident memory lies: anonymous pages and mapped files, and how the C heap holds its share.</summary>
/// <remarks>
/// Resident memory alone says that something grows, not what. Anonymous pages are everything the
/// program and its libraries allocated; mapped files are code and fonts, which stay put. The C heap's
/// own figures then tell blocks in use from free holes it keeps resident, and large blocks mapped on
/// their own (rasters, and the software OpenGL driver's textures) from small ones.
/// </remarks>
public readonly record struct ProcessMemory(double AnonymousMb, double FileMb, double HeapInUseMb, double HeapFreeMb, double HeapMappedMb)
{
    /// <summary>The most resident memory the process has held since it started, as the kernel counted it (not a sample of ours); zero where the system does not tell it.</summary>
    public static double KernelPeakMb() => File.Exists(StatusFile) ? Field(File.ReadAllLines(StatusFile), "VmHWM") : 0;

    private const string StatusFile = "/proc/self/status";
    private const double KilobytesPerMegabyte = 1024;
    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>The figures now, or zeros where the system does not tell them.</summary>
    public static ProcessMemory Read()
    {
        var (anonymous, file) = File.Exists(StatusFile) ? FromStatus(File.ReadAllLines(StatusFile)) : (0, 0);
        var heap = OperatingSystem.IsLinux() ? CHeap() : default;
        return new ProcessMemory(anonymous, file, heap.uordblks / BytesPerMegabyte, heap.fordblks / BytesPerMegabyte, heap.hblkhd / BytesPerMegabyte);
    }

    private static (double Anonymous, double File) FromStatus(string[] lines) =>
        (Field(lines, "RssAnon"), Field(lines, "RssFile") + Field(lines, "RssShmem"));

    /// <summary>A field of the status file in megabytes; the file gives kilobytes.</summary>
    private static double Field(string[] lines, string name) =>
        lines.FirstOrDefault(l => l.StartsWith(name + ":", StringComparison.Ordinal)) is { } line
        && double.TryParse(line[(name.Length + 1)..].Trim().Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var kilobytes)
            ? kilobytes / KilobytesPerMegabyte
            : 0;

    private static MallInfo CHeap()
    {
        try
        {
            return mallinfo2();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    // glibc's struct mallinfo2: every field a size_t, in this order.
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
#pragma warning disable SA1307, IDE1006 // glibc's own field names
        public nuint arena;
        public nuint ordblks;
        public nuint smblks;
        public nuint hblks;
        public nuint hblkhd;
        public nuint usmblks;
        public nuint fsmblks;
        public nuint uordblks;
        public nuint fordblks;
        public nuint keepcost;
#pragma warning restore SA1307, IDE1006
    }

    [DllImport("libc")]
    private static extern MallInfo mallinfo2();
}
