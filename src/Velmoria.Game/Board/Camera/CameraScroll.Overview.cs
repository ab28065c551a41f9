using System.Numerics;

namespace Velmoria.Game.Board.Camera;

/// <summary>The sizes that show the whole board in the screen the panels leave free, whatever the window's shape.</summary>
public sealed partial class CameraScroll
{
    /// <summary>The room kept between the board's edge and the free area's edge, in world units.</summary>
    public const float WholeBoardMargin = 0.8f;

    /// <summary>How far a player may zoom out: the usual ceiling, or further where a narrow window needs it to show the whole board.</summary>
    public float LargestSize => MathF.Max(maxCameraSize, WholeBoardSize());

    /// <summary>A size for a view over the board: the one asked for, or larger if the whole board would not fit at it.</summary>
    public float OverviewSize(float preferred) => MathF.Max(preferred, WholeBoardSize());

    /// <summary>Where the whole board sits in the free screen area, measured at the overview size.</summary>
    public Vector3 GetOffset()
    {
        var (low, high) = FreeAreaAtUnitSize();
        var d = -defaultCameraSize * (low + high) / 2;
        return Host?.DialogLayoutEnabled ?? true ? new Vector3(OverviewOffsetFactor * d.X, d.Y, 0) : Vector3.Zero;
    }

    /// <summary>The smallest size at which the whole board, with the camera where <see cref="GetOffset"/> puts it, stands inside the free area.</summary>
    public float WholeBoardSize()
    {
        var board = Board?.GetSize() ?? Vector2.Zero;
        if (board == Vector2.Zero || Camera.ScreenSize is not { X: > 0, Y: > 0 })
        {
            return 0;
        }

        var (low, high) = FreeAreaAtUnitSize();
        var centre = -Flat(GetOffset());
        var half = (board / 2) + new Vector2(WholeBoardMargin);
        return MathF.Max(
            MathF.Max(Needed(half.X - centre.X, -low.X), Needed(centre.X + half.X, high.X)),
            MathF.Max(Needed(half.Y - centre.Y, -low.Y), Needed(centre.Y + half.Y, high.Y)));
    }

    /// <summary>The size at which an edge standing this far from the camera's centre meets the free area's edge, growing by this much per unit of size.</summary>
    private static float Needed(float reach, float edgePerSize) => edgePerSize > 0 ? reach / edgePerSize : 0;

    /// <summary>The free area's corners relative to the camera's centre at size 1; every size scales them alike.</summary>
    private (Vector2 Low, Vector2 High) FreeAreaAtUnitSize()
    {
        var screen = Camera.ScreenSize;
        var aspect = screen.Y > 0 ? screen.X / screen.Y : 1;
        var free = Host?.VisibleScreenSpace ?? new(0, 0, 1, 1);
        var low = new Vector2(((2 * free.X) - 1) * aspect, (2 * free.Y) - 1);
        var high = new Vector2(((2 * (free.X + free.Width)) - 1) * aspect, (2 * (free.Y + free.Height)) - 1);
        return (low, high);
    }
}
