using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>Finds the middle of the screen area the edge panels leave free, so dialogs, tutorial windows and toasts stand where the player looks.</summary>
/// <remarks>
/// The edges are read from where the panels stand on the screen now, so a panel slid away frees its
/// edge, whatever the panel's pivot. Offsets are in the canvas's units from the screen's centre.
/// </remarks>
public sealed class OverlayManager
{
    private readonly Node canvas;

    public OverlayManager(Node canvas) => this.canvas = canvas;

    /// <summary>When off, every placement puts the element at the plain centre.</summary>
    public static bool Enabled { get; set; } = true;

    public Node? leftBorder { get; set; }

    public Node? rightBorder { get; set; }

    public Node? lowerBorder { get; set; }

    public Node? upperBorder { get; set; }

    /// <summary>Elements centred both ways by <see cref="Refresh"/>.</summary>
    public List<Node> transformsToReposition { get; } = [];

    /// <summary>Elements centred sideways only by <see cref="Refresh"/>.</summary>
    public List<Node> transformsToRepositionHorizontalOnly { get; } = [];

    /// <summary>The offset of the free area's centre from the screen's centre.</summary>
    public Vector3 GetRealCenter()
    {
        var screen = canvas.Rect.WorldRect;
        var left = Math.Clamp(leftBorder?.Rect.WorldRect.Right ?? screen.X, screen.X, screen.Right);
        var right = Math.Clamp(rightBorder?.Rect.WorldRect.X ?? screen.Right, screen.X, screen.Right);
        var lower = Math.Clamp(lowerBorder?.Rect.WorldRect.Top ?? screen.Y, screen.Y, screen.Top);
        var upper = Math.Clamp(upperBorder?.Rect.WorldRect.Y ?? screen.Top, screen.Y, screen.Top);
        var scale = canvas.LossyScale;
        var free = new Vector2((left + right) / 2, (lower + upper) / 2) - screen.Center;
        return new Vector3(free.X / scale.X, free.Y / scale.Y, 0);
    }

    public float GetHorizontalPosition() => GetRealCenter().X;

    public void RepositionRectTransform(Node rect)
    {
        var centre = Enabled ? GetRealCenter() : Vector3.Zero;
        rect.Rect.AnchoredPosition = new Vector2(centre.X, centre.Y);
    }

    public void RepositionRectTransformOnlyHorizontal(Node rect) =>
        rect.Rect.AnchoredPosition = new Vector2(Enabled ? GetHorizontalPosition() : 0, rect.Rect.AnchoredPosition.Y);

    public static void ResetHorizontalPosition(Node rect) => rect.Rect.AnchoredPosition = new Vector2(0, rect.Rect.AnchoredPosition.Y);

    /// <summary>Places every listed element: the sideways-only ones first, then those centred both ways.</summary>
    public void Refresh()
    {
        foreach (var rect in transformsToRepositionHorizontalOnly)
        {
            RepositionRectTransformOnlyHorizontal(rect);
        }

        foreach (var rect in transformsToReposition)
        {
            RepositionRectTransform(rect);
        }
    }
}
