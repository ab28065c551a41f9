namespace Velmoria.Engine.Drawing;

/// <remarks>
/// Items are matched to the last frame's by their looks, not by their places in the list: a graphic that comes
/// or goes shifts every one after it by a place, and by place they would all count as changed, the picture
/// lost for a frame over a panel shown or hidden. Each look names its item, so of the items found again the
/// longest run still in the same order is taken as unchanged; an item out of that order, having moved past
/// others, counts as changed. The kept picture's record of what it holds is then carried to the items' new
/// places, and what it holds of an item no longer there is set aside to be mended.
/// </remarks>
internal sealed partial class KeptLayer
{
    // Marks a look that two items of the last frame share: neither can be told apart, so neither is matched.
    private const int SharedLook = -2;

    private readonly Dictionary<int, int> lastAt = [];

    // The rectangles of the kept items no longer among this frame's, which the picture still shows.
    private readonly List<RectF> vanished = [];

    // For each item this frame, its index in the last frame, or -1; with work arrays for the run in order.
    private int[] lastIndex = [];
    private int[] runTails = [];
    private int[] runBefore = [];

    /// <summary>Matches this frame's items to the last frame's; returns whether every one stands where it stood, as in most frames.</summary>
    private bool MatchLast(bool sceneChanged, IReadOnlyList<KeptItem> items)
    {
        if (lastIndex.Length < items.Count)
        {
            lastIndex = new int[Math.Max(items.Count, lastIndex.Length * 2)];
        }

        if (sceneChanged)
        {
            Array.Fill(lastIndex, -1, 0, items.Count);
            return false;
        }

        var inPlace = items.Count == lastLooks.Count;
        for (var i = 0; i < items.Count; i++)
        {
            var same = i < lastLooks.Count && items[i].Look is { } look && lastLooks[i] == look;
            lastIndex[i] = same ? i : -1;
            inPlace = inPlace && (same || (items[i].Look is null && lastLooks[i] is null));
        }

        if (!inPlace)
        {
            MatchByLook(items);
        }

        return inPlace;
    }

    /// <summary>Finds each item's look among the last frame's, and keeps of those found the longest run in their old order.</summary>
    private void MatchByLook(IReadOnlyList<KeptItem> items)
    {
        lastAt.Clear();
        for (var j = 0; j < lastLooks.Count; j++)
        {
            if (lastLooks[j] is { } look && !lastAt.TryAdd(look, j))
            {
                lastAt[look] = SharedLook;
            }
        }

        for (var i = 0; i < items.Count; i++)
        {
            lastIndex[i] = items[i].Look is { } look && lastAt.TryGetValue(look, out var j) && j >= 0 ? j : -1;
        }

        KeepLongestRun(items.Count);
    }

    /// <summary>Of the matched indices, keeps the longest increasing run and unmatches the rest: those moved past others.</summary>
    private void KeepLongestRun(int count)
    {
        if (runTails.Length < count + 1)
        {
            runTails = new int[lastIndex.Length + 1];
            runBefore = new int[lastIndex.Length];
        }

        // runTails[k] is the item ending the best run of k + 1 found so far, the one whose old index is least.
        var length = 0;
        for (var i = 0; i < count; i++)
        {
            var at = lastIndex[i];
            if (at < 0)
            {
                continue;
            }

            var (low, high) = (0, length);
            while (low < high)
            {
                var middle = (low + high) / 2;
                (low, high) = lastIndex[runTails[middle]] < at ? (middle + 1, high) : (low, middle);
            }

            runBefore[i] = low > 0 ? runTails[low - 1] : -1;
            runTails[low] = i;
            length = Math.Max(length, low + 1);
        }

        var inRun = length > 0 ? runTails[length - 1] : -1;
        for (var i = count - 1; i >= 0; i--)
        {
            if (i == inRun)
            {
                inRun = runBefore[i];
            }
            else
            {
                lastIndex[i] = -1;
            }
        }
    }

    /// <summary>Carries what the kept picture holds to this frame's places of its items; what it holds of items gone is set aside to be mended.</summary>
    private void CarryKept(IReadOnlyList<KeptItem> items)
    {
        if (kept is null)
        {
            return;
        }

        var looks = new int?[items.Count];
        var bounds = new RectF[items.Count];
        var carried = new bool[keptLooks.Length];
        for (var i = 0; i < items.Count; i++)
        {
            if (lastIndex[i] is var j && j >= 0 && j < keptLooks.Length)
            {
                (looks[i], bounds[i], carried[j]) = (keptLooks[j], keptBounds[j], true);
            }
        }

        for (var j = 0; j < keptLooks.Length; j++)
        {
            if (!carried[j] && keptLooks[j] is not null && Draws(keptBounds[j]))
            {
                vanished.Add(keptBounds[j]);
            }
        }

        (keptLooks, keptBounds) = (looks, bounds);
        keptCount = 0;
        for (var i = 0; i < items.Count; i++)
        {
            keptCount += looks[i] is not null && Draws(bounds[i]) ? 1 : 0;
        }

        laidOnAround = null;
    }
}
