using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>Shrinks a dialog's window, never grows it, so the whole window stays inside the area it stands in on a small or low screen.</summary>
/// <remarks>It looks every frame, as a window grows and shrinks with its rows.</remarks>
public sealed class FitInArea : Component
{
    /// <summary>The share of the area the window may take at most, leaving a margin to its edges.</summary>
    public const float MaxShare = 0.98f;

    protected override void LateUpdate()
    {
        if (Node.Parent is not { } parent || parent.Rect.Size is not { X: > 0, Y: > 0 } area || Node.Rect.Size is not { X: > 0, Y: > 0 } window)
        {
            return;
        }

        var scale = MathF.Min(1, MathF.Min(area.X * MaxShare / window.X, area.Y * MaxShare / window.Y));
        if (MathF.Abs(Node.LocalScale.X - scale) > 0.001f)
        {
            Node.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
