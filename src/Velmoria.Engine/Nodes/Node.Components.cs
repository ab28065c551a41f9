/*
 * Attaches components to a node and looks them up by type on the node, below it or above it.
 * AddComponent sets the owner and, on an active node, starts the life cycle through NodeActivated;
 * on an inactive one that waits for Activate. The searches skip destroyed components and accept
 * interfaces as well as classes, since they test with a type pattern.
 */
namespace Velmoria.Engine.Nodes;

public sealed partial class Node
{
    /// <summary>Adds a component; if the node is active its creation and enabling run inside this call.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        // Destroying a component does not clear its Node, so a destroyed one is refused here too
        // and cannot be added again.
        if (component.Node is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Node.Name}'");
        }

        // Owner and list entry are in place before NodeActivated, because OnCreate may use Node or
        // look up its own component.
        component.Node = this;
        components.Add(component);
        if (ActiveInHierarchy)
        {
            component.NodeActivated();
        }

        return component;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            // A destroyed component can still be listed: Component.Destroy runs OnDestroy before
            // removing it, and destroying a whole node leaves its list filled.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent(new T());

    /// <summary>This node's components of a kind, then its children's, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive node ends the search for its whole branch, even if the component sits on the
        // node itself.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts at this node itself and, unlike the downward searches, pays no heed to whether nodes
    /// are active.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            if (n.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// Appends to one shared list through the recursion. Only the node's activity is tested, so a
    /// component with Enabled off on an active node is still collected.
    /// </summary>
    private void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                found.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.CollectInChildren(found, includeInactive);
        }
    }
}
