using System.Collections.Concurrent;
using System.Text;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>One string per class and member name, shared by every save read.</summary>
/// <remarks>
/// The names of a save come from a small closed set (the game's classes and their members), so
/// each is decoded once for the program's life rather than once per save. The table is bounded,
/// so that saves full of made-up names cannot grow it without end; past the bound, names are
/// simply decoded each time.
/// </remarks>
internal static class SaveNames
{
    private const int MaxNames = 4096;
    private const int MaxNameBytes = 256;

    private static readonly ConcurrentDictionary<string, string> Known = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ByChars = Known.GetAlternateLookup<ReadOnlySpan<char>>();
    private static int count;

    public static string Get(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > MaxNameBytes)
        {
            return Encoding.UTF8.GetString(utf8);
        }

        // A UTF-8 text never has more characters than bytes.
        Span<char> chars = stackalloc char[MaxNameBytes];
        var length = Encoding.UTF8.GetChars(utf8, chars);
        if (ByChars.TryGetValue(chars[..length], out var known))
        {
            return known;
        }

        var name = new string(chars[..length]);
        name = string.IsInterned(name) ?? name;
        if (Volatile.Read(ref count) < MaxNames && Known.TryAdd(name, name))
        {
            Interlocked.Increment(ref count);
        }

        return name;
    }
}
