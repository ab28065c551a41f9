using Velmoria.DevTools.SelfPlay;

namespace Velmoria.DevTools.Bench;

/// <summary>The bytes the program allocated while the computers searched and between their searches, and how much of it the drawing thread did.</summary>
/// <remarks>
/// Every young collection stops the drawing thread too, whichever thread filled the young heap, so the bytes
/// of the search's worker and of the frames are told apart. Stepped once a frame on the drawing thread.
/// </remarks>
/// <param name="sampleTypes">Whether to name the types allocated most while the computers search.</param>
public sealed class ThinkingAllocations(bool sampleTypes) : IDisposable
{
    private const double Megabyte = 1024 * 1024;
    private const int TypesNamed = 12;

    // With the allocation figures asked for, the types allocated while the computers search are sampled too.
    private readonly AllocatedTypes? sampled = sampleTypes ? new AllocatedTypes { Listening = false } : null;

    private long lastTotal = GC.GetTotalAllocatedBytes();
    private long lastDrawing = GC.GetAllocatedBytesForCurrentThread();
    private (long Total, long Drawing) whileSearching;
    private (long Total, long Drawing) betweenSearches;

    /// <summary>Files the bytes since the last step under what the frame just ended did, and samples the next frame's types if it searches.</summary>
    public void Step(bool searchedInFrame, bool searchesNext)
    {
        var (total, drawing) = (GC.GetTotalAllocatedBytes(), GC.GetAllocatedBytesForCurrentThread());
        var step = (total - lastTotal, drawing - lastDrawing);
        if (searchedInFrame)
        {
            whileSearching = (whileSearching.Total + step.Item1, whileSearching.Drawing + step.Item2);
        }
        else
        {
            betweenSearches = (betweenSearches.Total + step.Item1, betweenSearches.Drawing + step.Item2);
        }

        (lastTotal, lastDrawing) = (total, drawing);
        sampled?.Listening = searchesNext;
    }

    public void Dispose() => sampled?.Dispose();

    public string Describe()
        => $"the program allocated {whileSearching.Total / Megabyte:0.0} MB while the computers searched, {whileSearching.Drawing / Megabyte:0.0} MB of it on the drawing thread, "
            + $"and {betweenSearches.Total / Megabyte:0.0} MB between their searches, {betweenSearches.Drawing / Megabyte:0.0} MB of it on the drawing thread"
            + (sampled is null ? "" : Environment.NewLine + "    allocated most while they searched: " + sampled.Describe(TypesNamed));
}
