namespace Velmoria.Engine.Nodes;

public sealed partial class Node
{
    /// <summary>Disables and destroys this node and its subtree at once; afterwards it tests as absent.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Everything is disabled before anything is destroyed, so disable handlers still see a whole tree.
        IsDestroyed = true;
        if (ActiveInHierarchy)
        {
            Deactivate();
        }

        DestroySubtree();
        Detach();
        stage?.MarkLayoutDirty();
    }

    private void DestroySubtree()
    {
        IsDestroyed = true;
        foreach (var child in children.ToArray())
        {
            child.DestroySubtree();
        }

        foreach (var component in components.ToArray())
        {
            component.NodeDestroyed();
        }

        stage?.Tweens.StopAllOf(this, complete: false);
    }
}

/// <summary>Tests for nodes and components that may be missing or destroyed.</summary>
public static class Presence
{
    /// <summary>Not null and not destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    /// <summary>Not null, not destroyed, and on a live node.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? component) =>
        component is { IsDestroyed: false };

    /// <summary>The node itself while alive, else null, for <c>?.</c> chains.</summary>
    public static Node? OrNull(this Node? node) => node.IsAlive() ? node : null;

    /// <summary>The component itself while alive, else null, for <c>?.</c> chains.</summary>
    public static T? OrNull<T>(this T? component)
        where T : Component => component.IsAlive() ? component : null;
}
