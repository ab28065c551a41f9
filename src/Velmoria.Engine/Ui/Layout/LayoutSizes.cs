using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui.Layout;

/// <summary>The minimum, preferred and flexible size of a node along one axis, as its parent's layout reads them.</summary>
public readonly record struct AxisSizes(float Min, float Preferred, float Flexible)
{
    /// <summary>Reads a node's sizes: its own group's result or its content's, overridden by a layout element.</summary>
    public static AxisSizes Of(Node node, Axis axis)
    {
        var horizontal = axis == Axis.Horizontal;
        float min = 0, preferred = 0, flexible = 0;
        if (node.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            (min, preferred, flexible) = group.Computed(axis);
        }
        else
        {
            foreach (var c in node.Components)
            {
                if (c is ILayoutSource source && c.IsActiveAndEnabled)
                {
                    preferred = Math.Max(preferred, horizontal ? source.PreferredWidth : source.PreferredHeight);
                }
            }
        }

        if (node.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } element)
        {
            min = Pick(horizontal ? element.MinWidth : element.MinHeight, min);
            preferred = Pick(horizontal ? element.PreferredWidth : element.PreferredHeight, preferred);
            flexible = Pick(horizontal ? element.FlexibleWidth : element.FlexibleHeight, flexible);
        }

        return new AxisSizes(min, Math.Max(min, preferred), flexible);
    }

    /// <summary>Whether a child takes part in its parent's layout.</summary>
    public static bool Counts(Node child) =>
        child.ActiveInHierarchy && child.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Pick(float overriding, float own) => overriding >= 0 ? overriding : own;
}
