/*
 * Picks the segment that t falls in and blends its two ends with their neighbours, so the curve
 * passes through each point. Segments get equal shares of t whatever their length, and t is
 * clamped, so overshooting eases stop at the ends.
 */
using System.Numerics;

namespace Velmoria.Engine.Tweens;

/// <summary>A smooth curve through a few points (Catmull-Rom), walked at a uniform parameter.</summary>
public static class SmoothPath
{
    public static Vector3 At(IReadOnlyList<Vector3> points, float t)
    {
        if (points.Count == 1)
        {
            return points[0];
        }

        var segments = points.Count - 1;
        var scaled = Math.Clamp(t, 0, 1) * segments;
        // At t = 1 the cap keeps the last segment, with local 1, so i + 1 stays in range. Three
        // points at t = 0.75 give scaled 1.5, segment 1, local 0.5.
        var i = Math.Min((int)scaled, segments - 1);
        var local = scaled - i;
        // An end point stands in for its missing neighbour; two points thus give a straight line
        // with a gentle start and stop.
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, segments)];
        return CatmullRom(p0, p1, p2, p3, local);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
