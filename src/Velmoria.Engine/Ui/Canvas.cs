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

    /// <summary>The <see cref="MatchHeight"/> a canvas has unless told otherwise: its height follows the reference.</summary>
    public const float HeightMatched = 1;

    /// <summary>0 keeps the reference width, 1 the reference height; between blends the two.</summary>
    public float MatchHeight { get; set; } = HeightMatched;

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

    /// <summary>Canvas units to pixels for a screen of <paramref name="screen"/> pixels and a canvas made for <paramref name="reference"/>; 1 without a reference.</summary>
    /// <remarks>A picture drawn ahead for a canvas not built yet is sized by this, so it comes out at the very pixels the canvas will ask for.</remarks>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float matchHeight)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return 1;
        }

        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * matchHeight);
    }

    /// <summary>The canvas's size in its own units on a screen of <paramref name="screen"/> pixels at <paramref name="scale"/>.</summary>
    public static Vector2 SizeFor(Vector2 screen, float scale) => screen / scale;

    /// <summary>Sizes the canvas to the screen; the stage calls it every frame.</summary>
    internal void Fit((int Width, int Height) pixels)
    {
        if (IsNested)
        {
            return;
        }

        var screen = new Vector2(pixels.Width, pixels.Height);
        var scale = ScaleWithScreen ? ScaleFor(screen, ReferenceResolution, MatchHeight) : 1f;
        ScaleFactor = scale;
        var rect = Node.Rect;
        var size = SizeFor(screen, scale);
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
