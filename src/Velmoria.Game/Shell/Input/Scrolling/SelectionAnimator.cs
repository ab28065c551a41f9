using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Shell.Input.Scrolling;

/// <summary>A flash frame that flies from the control that had the focus to the one that has it now.</summary>
public sealed class SelectionAnimator : Component
{
    public const float maxAlpha = 0.8f;
    public const float minAlpha = 0;
    public const float sizeScale = 1.2f;
    public const float FlightSeconds = 0.2f;

    /// <summary>The flash frame.</summary>
    public Image? selection { get; init; }

    /// <summary>Stands in for a missing start or end.</summary>
    public Node? target { get; init; }

    public void Animate(Node? from, Node? to)
    {
        from ??= target;
        to ??= target;
        if (selection is null || to is null)
        {
            return;
        }

        var frame = selection.Node;
        frame.StopTweens();
        Stage.Tweens.StopAllOf(selection);
        var start = from?.Rect.WorldRect ?? to.Rect.WorldRect;
        var end = to.Rect.WorldRect;
        frame.Rect.SizeDelta = start.Size;
        frame.WorldPosition = new Vector3(start.Center, frame.WorldPosition.Z);
        selection.Alpha = maxAlpha;
        frame.MoveWorld(new Vector3(end.Center, frame.WorldPosition.Z), FlightSeconds);
        frame.SizeTo(end.Size * sizeScale, FlightSeconds);
        selection.FadeTo(Stage, minAlpha, FlightSeconds);
    }
}
