using System.Buffers;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Arrays that a reading borrows from the shared pool: the save's bytes and the reader's tables.</summary>
/// <remarks>
/// Only arrays of ordinary size go back to the pool: the few that a damaged or huge save asks for
/// are left to the collector rather than kept for the program's life.
/// </remarks>
internal static class SaveBuffers
{
    private const int LargestPooled = 1 << 20;

    public static T[] Rent<T>(long length) => length <= LargestPooled ? ArrayPool<T>.Shared.Rent((int)length) : new T[length];

    public static void Return<T>(T[] array)
    {
        if (array.Length <= LargestPooled)
        {
            ArrayPool<T>.Shared.Return(array);
        }
    }
}
