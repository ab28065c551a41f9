using System.Numerics;
using Velmoria.Engine;

namespace Velmoria.Game.Tutorial.Windows;

/// <summary>Keeping a shown window on the screen and clear of what it points at.</summary>
public partial class TutorialWindow
{
    /// <summary>Moves the panel the least it must to stand inside the window's rectangle and off every rectangle to keep clear of.</summary>
    public void KeepClear()
    {
        var panel = mainWindowTransform.Rect;
        var area = Node.Rect.WorldRect;
        var current = panel.WorldRect;
        var avoid = KeepClearOf?.Invoke() ?? [];
        var scale = Node.LossyScale.X;
        var best = WindowPlacement.Place(current, area, avoid, TutorialLooks.WindowGap * scale, KeepInSightOf?.Invoke());
        if (best != current.Min)
        {
            var shift = best - current.Min;
            panel.AnchoredPosition += new Vector2(shift.X / scale, shift.Y / Node.LossyScale.Y);
        }
    }

    protected override void LateUpdate()
    {
        // A cut-out may come after the window, once the dialog it spotlights has opened.
        if (visible && !proceedingHideAnimation && !proceedingShowAnimation)
        {
            KeepClear();
        }
    }
}

/// <summary>Where a rectangle of a given size may stand: inside an area, clear of other rectangles, as near as possible to where it was.</summary>
public static class WindowPlacement
{
    /// <summary>How much worse covering what must stay in sight is than covering what should stay clear.</summary>
    private const float InSightWeight = 100;

    /// <summary>The lower left corner for <paramref name="window"/>; its own corner when it already fits.</summary>
    /// <remarks>Where nothing fits, the place that covers least is taken, and least of all of <paramref name="inSight"/>, what the player must press.</remarks>
    public static Vector2 Place(RectF window, RectF area, IReadOnlyList<RectF> avoid, float gap, IReadOnlyList<RectF>? inSight = null)
    {
        var size = window.Size;
        var clamped = Clamp(window.Min, size, area);
        inSight ??= [];
        if (Fits(clamped, size, area, avoid, gap) && Overlap(clamped, size, inSight, gap) == 0)
        {
            return clamped;
        }

        var best = clamped;
        var bestScore = float.MaxValue;
        foreach (var candidate in Candidates(window, area, [.. avoid, .. inSight], gap))
        {
            var at = Clamp(candidate, size, area);
            var overlap = Overlap(at, size, avoid, gap) + (InSightWeight * Overlap(at, size, inSight, gap));
            var score = (overlap * 1000) + Vector2.Distance(at, window.Min);
            if (score < bestScore)
            {
                best = at;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>Whether a rectangle stands inside the area and touches none to avoid.</summary>
    public static bool Fits(Vector2 min, Vector2 size, RectF area, IReadOnlyList<RectF> avoid, float gap) =>
        Inside(min, size, area) && Overlap(min, size, avoid, gap) == 0;

    private static IEnumerable<Vector2> Candidates(RectF window, RectF area, IReadOnlyList<RectF> avoid, float gap)
    {
        var size = window.Size;
        foreach (var a in avoid)
        {
            var centre = a.Center - (size / 2);
            yield return new Vector2(a.Right + gap, centre.Y);
            yield return new Vector2(a.X - gap - size.X, centre.Y);
            yield return new Vector2(centre.X, a.Y - gap - size.Y);
            yield return new Vector2(centre.X, a.Top + gap);
            yield return new Vector2(a.Right + gap, window.Y);
            yield return new Vector2(a.X - gap - size.X, window.Y);
            yield return new Vector2(window.X, a.Y - gap - size.Y);
            yield return new Vector2(window.X, a.Top + gap);
        }

        // Corners and the middle of the area, for a screen crowded with targets.
        yield return area.Min + new Vector2(gap);
        yield return new Vector2(area.Right - size.X - gap, area.Y + gap);
        yield return new Vector2(area.X + gap, area.Top - size.Y - gap);
        yield return new Vector2(area.Right - size.X - gap, area.Top - size.Y - gap);
        yield return area.Center - (size / 2);
    }

    private static Vector2 Clamp(Vector2 min, Vector2 size, RectF area) =>
        new(Math.Clamp(min.X, area.X, MathF.Max(area.X, area.Right - size.X)), Math.Clamp(min.Y, area.Y, MathF.Max(area.Y, area.Top - size.Y)));

    private static bool Inside(Vector2 min, Vector2 size, RectF area) =>
        min.X >= area.X - 0.5f && min.Y >= area.Y - 0.5f && min.X + size.X <= area.Right + 0.5f && min.Y + size.Y <= area.Top + 0.5f;

    private static float Overlap(Vector2 min, Vector2 size, IReadOnlyList<RectF> avoid, float gap)
    {
        var total = 0f;
        foreach (var a in avoid)
        {
            var w = MathF.Min(min.X + size.X, a.Right + gap) - MathF.Max(min.X, a.X - gap);
            var h = MathF.Min(min.Y + size.Y, a.Top + gap) - MathF.Max(min.Y, a.Y - gap);
            if (w > 0 && h > 0)
            {
                total += w * h;
            }
        }

        return total;
    }
}
