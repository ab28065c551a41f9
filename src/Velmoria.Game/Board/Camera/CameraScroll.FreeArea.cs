using System.Numerics;
using Velmoria.Engine;

namespace Velmoria.Game.Board.Camera;

/// <summary>Keeps the game's overview of the board fitted to the free screen when that changes under it: a resized window, or panels that laid themselves out wider after the board was placed.</summary>
/// <remarks>
/// Only a view the game placed is moved again, and only while the camera still stands where that
/// placement put it or is still gliding there: once the player has moved or zoomed, the view is theirs.
/// </remarks>
public sealed partial class CameraScroll
{
    private const float FitSlack = 1e-3f;

    private RectF lastFreeArea = new(0, 0, 1, 1);
    private OverviewPlacement? overview;

    /// <summary>Remembers an overview the game just started, so it can follow the free area.</summary>
    /// <param name="offset">The offset from the overview's centre the game asked for.</param>
    /// <param name="preferred">The size asked for; a size that only fits the whole board is not kept, so the fit is taken again.</param>
    private void RememberOverview(Vector3 offset, float preferred) =>
        overview = new OverviewPlacement(offset, preferred > WholeBoardSize() + FitSlack ? preferred : 0, GetOffset() + offset, OverviewSize(preferred));

    /// <summary>Called each frame: re-places the overview when the free area has changed since the last frame.</summary>
    private void FollowFreeArea()
    {
        var free = Host?.VisibleScreenSpace ?? new RectF(0, 0, 1, 1);
        if (free == lastFreeArea)
        {
            return;
        }

        lastFreeArea = free;

        // The player's drag and zoom stay inside the board for the new free area too.
        RecalculateScreenWorldSize();
        if (overview is not { } placed)
        {
            return;
        }

        if (!IsGliding && !StandsAt(placed))
        {
            overview = null;
            return;
        }

        Replace(placed);
    }

    private bool StandsAt(OverviewPlacement placed) =>
        Vector2.Distance(Flat(Node.WorldPosition), Flat(placed.Target)) < ArrivalDistance && MathF.Abs(CameraSize - placed.Size) < ArrivalSize;

    /// <summary>A glide still under way heads for the new place; a camera at rest moves there at once, as a resized window expects.</summary>
    private void Replace(OverviewPlacement placed)
    {
        var size = OverviewSize(placed.Preferred);
        var target = GetOffset() + placed.Offset;
        if (IsGliding)
        {
            StopZoom();
            StartMovingToPosition(target, false);
            StartZoomOut(size);
        }
        else
        {
            setCameraSize(size, true);
            RecalculateScreenWorldSize();
            setCameraPosition(target with { Z = Node.WorldPosition.Z });
        }

        overview = placed with { Target = target, Size = size };
    }

    /// <summary>An overview the game placed: the offset and size asked for, and where and how large it came out.</summary>
    private readonly record struct OverviewPlacement(Vector3 Offset, float Preferred, Vector3 Target, float Size);
}
