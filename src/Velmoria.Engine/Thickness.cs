/*
 * Carries edge widths as one immutable value and adds up opposite pairs.
 */
namespace Velmoria.Engine;

/// <summary>Four edge widths: left, bottom, right, top.</summary>
public readonly record struct Thickness(float Left, float Bottom, float Right, float Top)
{
    public Thickness(float all)
        : this(all, all, all, all)
    {
    }

    /// <summary>
    /// Tests each edge by itself, so left 2 with right -2 is not zero although Horizontal is.
    /// </summary>
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;

    public float Horizontal => Left + Right;

    public float Vertical => Bottom + Top;
}
