using SkiaSharp;

namespace Velmoria.Desktop.Rendering;

/// <summary>Sums what Skia reports of its GPU resources by kind, and how much of it could be given back.</summary>
/// <remarks>
/// Each resource reports its size, its type and a category under a name of its own; text atlases and
/// the text-blob cache report sizes under names of their own, which are summed as their own kinds.
/// </remarks>
internal sealed class GpuMemoryDump() : SKTraceMemoryDump(detailedDump: false, dumpWrappedObjects: true)
{
    private const string ResourcePrefix = "skia/gpu_resources/resource_";

    private readonly Dictionary<string, long> sizes = [];
    private readonly Dictionary<string, string> kinds = [];
    private readonly Dictionary<string, long> purgeable = [];

    /// <summary>The sizes summed by kind, a resource's kind being its category and type.</summary>
    public IReadOnlyDictionary<string, long> ByKind() =>
        sizes.GroupBy(entry => kinds.GetValueOrDefault(entry.Key, KindOfName(entry.Key)))
            .ToDictionary(group => group.Key, group => group.Sum(entry => entry.Value));

    public long Purgeable => purgeable.Values.Sum();

    protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
    {
        switch (valueName)
        {
            case "size":
                sizes[dumpName] = (long)value;
                break;
            case "purgeable_size":
                purgeable[dumpName] = (long)value;
                break;
        }
    }

    protected override void OnDumpStringValue(string dumpName, string valueName, string value)
    {
        if (valueName is "type" or "category")
        {
            kinds[dumpName] = kinds.TryGetValue(dumpName, out var known) ? $"{known} {value}" : value;
        }
    }

    // A size reported outside the resources, such as the text-blob cache, counts under its own name.
    private static string KindOfName(string dumpName) =>
        dumpName.StartsWith(ResourcePrefix, StringComparison.Ordinal) ? "untyped" : dumpName;
}
