using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui.Layout;

/// <summary>How a fitter sizes its node along one axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own node to its content: the node's layout group or its text or image.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode Horizontal { get; set; }

    public FitMode Vertical { get; set; }

    internal void Fit(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? Horizontal : Vertical;
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var sizes = AxisSizes.Of(Node, axis);
        var size = mode == FitMode.MinSize ? sizes.Min : sizes.Preferred;
        var current = axis == Axis.Horizontal ? Node.Rect.Size.X : Node.Rect.Size.Y;
        if (current != size)
        {
            Node.Rect.SetSize(axis, size);
        }
    }
}
