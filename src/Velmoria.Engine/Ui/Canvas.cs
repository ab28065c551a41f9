using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui;

/// <summary>The root of a UI tree drawn over the screen, scaled so that its height stays near a reference.</summary>
/// <remarks>
/// The canvas's rectangle covers the screen in canvas units; its world units are screen pixels,
/// y up from the lower left, whatever the scale. Canvases draw in <see cref="SortOrder"/>, later
/// ones on top, and the top one receives the pointer first.
/// </remarks>
public sealed class Canvas : Component
{
    private int sortOrder;

    /// <summary>The canvas size the layout is designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1365, 768);

    /// <summary>0 keeps the reference width, 1 the reference height; between blends the two.</summary>
    public float MatchHeight { get; set; } = 1;

    /// <summary>With no reference the canvas is unscaled: one canvas unit per pixel.</summary>
    public bool ScaleWithScreen { get; set; } = true;

    /// <summary>Canvases draw, and take the pointer, in ascending order; a nested canvas draws apart from its parent tree.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Stage.Ui.SortCanvases();
            }
        }
    }

    /// <summary>A canvas under another node: placed by its parent, drawn on its own in <see cref="SortOrder"/>, as an open list over later siblings.</summary>
    public bool IsNested => Node.Parent is not null;

    /// <summary>Canvas units to pixels.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>The canvas size in its own units.</summary>
    public Vector2 Size => Node.Rect.Size;

    protected internal override void OnCreate()
    {
        if (!IsNested)
        {
            Fit(Node.Stage!.Platform.PixelSize);
        }
    }

    protected internal override void OnEnable() => Stage.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Stage.Ui.RemoveCanvas(this);

    /// <summary>Sizes the canvas to the screen; the stage calls it every frame.</summary>
    internal void Fit((int Width, int Height) pixels)
    {
        if (IsNested)
        {
            return;
        }

        var screen = new Vector2(pixels.Width, pixels.Height);
        var scale = 1f;
        if (ScaleWithScreen && ReferenceResolution.X > 0 && ReferenceResolution.Y > 0 && screen.X > 0 && screen.Y > 0)
        {
            var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
            var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
            scale = MathF.Pow(2, logWidth + (logHeight - logWidth) * MatchHeight);
        }

        ScaleFactor = scale;
        var rect = Node.Rect;
        var size = screen / scale;
        if (rect.SizeDelta != size || rect.Pivot != Vector2.Zero || Node.LocalScale.X != scale)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = size;
            rect.AnchoredPosition = Vector2.Zero;
            Node.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
