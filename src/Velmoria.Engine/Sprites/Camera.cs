using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Sprites;

/// <summary>An orthographic camera looking down the z axis at the world's sprites.</summary>
/// <remarks>
/// Screen points are pixels with the origin at the lower left and y up; viewport points run from
/// 0 to 1 over the screen. The camera's node position is its centre; its z is where it stands,
/// and the z of a screen point is the distance in front of it.
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Whether the frame is cleared to the background before this camera draws.</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>Cameras draw in ascending depth.</summary>
    public int Depth { get; set; }

    /// <summary>Marks the camera <see cref="WorldSystem.Main"/> returns.</summary>
    public bool IsMain { get; set; } = true;

    // The size the zoom under way ends at, and the frame that said so.
    private (float Size, long Frame)? zoomEnd;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2 * OrthographicSize);

    /// <summary>
    /// Screen pixels per world unit once the zoom under way ends; null when the camera stands at its size,
    /// or when no zoom said where it ends in this frame.
    /// </summary>
    public float? SettledPixelsPerUnit => SettledSize is { } size ? ScreenSize.Y / (2 * size) : null;

    /// <summary>The orthographic size the zoom under way ends at; null when the camera stands at its size, or when no zoom said where it ends in this frame.</summary>
    internal float? SettledSize =>
        zoomEnd is { } end && end.Frame == Stage.Time.FrameCount && end.Size > 0 && end.Size != OrthographicSize ? end.Size : null;

    /// <summary>
    /// Says, in a frame of a zoom, the orthographic size it ends at: the world's pictures are then drawn
    /// anew only at the sizes they will stand at, the nearest kept size standing in while the camera passes
    /// through the others. A zoom that stops saying so, for it ended or was cut short, counts as ended in
    /// the next frame, whose pictures are drawn at their own sizes again.
    /// </summary>
    public void ZoomsTowards(float size) => zoomEnd = (size, Stage.Time.FrameCount);

    public Vector2 ScreenSize
    {
        get
        {
            var (w, h) = Stage.Platform.PixelSize;
            return new Vector2(w, h);
        }
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public RectF ViewRect
    {
        get
        {
            var half = ScreenSize / PixelsPerUnit / 2;
            var c = Node.WorldPosition;
            return RectF.FromMinMax(new Vector2(c.X, c.Y) - half, new Vector2(c.X, c.Y) + half);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Node.WorldPosition;
        var xy = (new Vector2(world.X, world.Y) - new Vector2(c.X, c.Y)) * PixelsPerUnit + ScreenSize / 2;
        return new Vector3(xy, world.Z - c.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Node.WorldPosition;
        var xy = (new Vector2(screen.X, screen.Y) - ScreenSize / 2) / PixelsPerUnit + new Vector2(c.X, c.Y);
        return new Vector3(xy, c.Z + screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var size = ScreenSize;
        return new Vector3(s.X / size.X, s.Y / size.Y, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var size = ScreenSize;
        return ScreenToWorldPoint(new Vector3(viewport.X * size.X, viewport.Y * size.Y, viewport.Z));
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var size = ScreenSize;
        return new Vector3(screen.X / size.X, screen.Y / size.Y, screen.Z);
    }

    protected internal override void OnEnable() => Stage.World.AddCamera(this);

    protected internal override void OnDisable() => Stage.World.RemoveCamera(this);
}
