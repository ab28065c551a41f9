using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Engine.Ui;

/// <summary>Something drawn in a UI rectangle: a colour, a tint multiplier for control states, and a pointer target flag.</summary>
public abstract class Graphic : Component, IAlphaTarget, IColorTarget
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            Changed();
        }
    }

    public float Alpha
    {
        get => color.A;
        set => Color = color with { A = value };
    }

    /// <summary>A control's state tint, multiplied with <see cref="Color"/> when drawn and kept apart from it.</summary>
    public Color TintMultiplier { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => Node.Rect;

    /// <summary>The colour to draw with: own colour times the tint.</summary>
    public Color DrawColor => color * TintMultiplier;

    /// <summary>Draws the graphic in its local rectangle; the context's matrix is already set. At no strength it draws nothing.</summary>
    public abstract void Draw(DrawContext context);

    /// <summary>
    /// Adds everything that decides the graphic's pixels, besides its colour, rectangle, matrix, mask and
    /// the alpha above it, to <paramref name="look"/>; false when they change without its properties changing.
    /// A graphic that does not say stays false, so it is drawn anew every frame.
    /// </summary>
    protected internal virtual bool TryAddLook(ref HashCode look) => false;

    /// <summary>The rectangle in the node's local plane (y up) that every pixel the graphic draws lies in; null when it cannot say.</summary>
    protected internal virtual RectF? PaintBounds => null;

    /// <summary>The <see cref="PaintBounds"/> as the graphic gives them now, for measuring what a frame fills.</summary>
    public RectF? PaintedArea => PaintBounds;

    /// <summary>Whether a point in the node's local plane hits the graphic; the whole rectangle by default.</summary>
    public virtual bool HitsLocal(Vector2 local) => Rect.LocalRect.Contains(local);

    protected internal override void OnCreate() => _ = Node.Rect;

    protected void Changed() => Node?.Stage?.MarkLayoutDirty();
}
