using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui.Layout;

/// <summary>Runs layout over a subtree: widths first (measured bottom up, set top down), then heights, which may depend on widths.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out a subtree now rather than at the end of the frame.</summary>
    public static void Rebuild(Node root)
    {
        foreach (var axis in (ReadOnlySpan<Axis>)[Axis.Horizontal, Axis.Vertical])
        {
            Measure(root, axis);
            Arrange(root, axis);
        }
    }

    private static void Measure(Node node, Axis axis)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        foreach (var child in node.Children)
        {
            Measure(child, axis);
        }

        if (node.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.Calculate(axis);
        }
    }

    private static void Arrange(Node node, Axis axis)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var parentControls = node.Parent?.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } && AxisSizes.Counts(node);
        if (!parentControls && node.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
        {
            fitter.Fit(axis);
        }

        if (node.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.Arrange(axis);
        }
        foreach (var child in node.Children)
        {
            Arrange(child, axis);
        }
    }
}
