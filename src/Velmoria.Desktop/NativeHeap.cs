using System.Runtime.InteropServices;

namespace Velmoria.Desktop;

/// <summary>Has the C heap give large blocks back to the system as soon as they are freed, and keep few heaps, so that memory the drawing lets go of is really gone.</summary>
/// <remarks>
/// glibc hands out blocks above a threshold as mappings of their own, but raises that threshold to the
/// size of each such block freed, up to 32 MB. After the first raster of a picture is dropped, later ones
/// come from the shared heap instead, where each one freed leaves a hole that stays resident, and the
/// program's memory creeps up from game to game although its caches hold no more. A fixed threshold keeps
/// every raster a mapping that goes back to the system when freed. And each thread that allocates while
/// another does gets a heap of its own, up to eight for each core; the workers that draw rasters and the
/// software OpenGL driver's threads each leave their own half-empty heap behind, which also creeps up
/// from game to game. Two heaps serve them all. Elsewhere nothing changes.
/// </remarks>
public static partial class NativeHeap
{
    // glibc's M_MMAP_THRESHOLD; setting it also stops the threshold from moving.
    private const int MapThresholdOption = -3;

    // glibc's own starting threshold: a small sprite or a glyph stays in the heap, any larger raster is mapped.
    private const int MapBlocksFromBytes = 128 * 1024;

    // glibc's M_ARENA_MAX.
    private const int HeapCountOption = -8;
    private const int HeapCount = 2;

    public static void GiveLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MapThresholdOption, MapBlocksFromBytes);
            _ = mallopt(HeapCountOption, HeapCount);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the setting manages its heap its own way.
        }
    }

    /// <summary>
    /// Hands the pages of the C heap's free holes back to the system. Small blocks freed between larger
    /// ones in use leave holes the heap keeps resident for later; a scene change frees a great many, and
    /// without this they stay counted against the program from game to game.
    /// </summary>
    public static void ReleaseFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // Keep no extra room at the top of the heap: the next scene grows it again as it needs.
            const nuint KeepAtTop = 0;
            _ = malloc_trim(KeepAtTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library gives its free pages back its own way.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
