namespace Velmoria.Engine.Nodes;

public sealed partial class Node
{
    /// <summary>A deep copy of this subtree, with references between its own nodes and components pointing into the copy.</summary>
    /// <remarks>
    /// Prefer a factory that builds the tree; a clone suits a view that copies a live template.
    /// References to anything outside the subtree are kept as they are. Event listener lists start
    /// empty, since their listeners belong to the original. Under an active <paramref name="parent"/>
    /// the copy's components are created and enabled inside this call.
    /// </remarks>
    public Node Clone(Node? parent = null, string? name = null)
    {
        var map = new CloneMap();
        var copy = CopyTree(map);
        foreach (var (original, clone) in map.Components)
        {
            clone.RemapFields(map);
            clone.AfterCloned(original, map);
        }

        copy.Name = name ?? Name;
        if (parent is not null)
        {
            copy.SetParent(parent);
        }

        return copy;
    }

    private Node CopyTree(CloneMap map)
    {
        var copy = new Node(Name)
        {
            Tag = Tag,
            activeSelf = activeSelf,
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
        };
        rect?.CopyTo(copy.Rect);
        map.Add(this, copy);
        foreach (var component in components)
        {
            var cloned = component.CloneDetached();
            cloned.Node = copy;
            copy.components.Add(cloned);
            map.Add(component, cloned);
        }

        foreach (var child in children)
        {
            var childCopy = child.CopyTree(map);
            childCopy.Parent = copy;
            copy.children.Add(childCopy);
        }

        return copy;
    }
}

/// <summary>From each node and component of a cloned subtree to its copy.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal List<(Component Original, Component Clone)> Components { get; } = [];

    /// <summary>The copy of an object of the cloned subtree, or the object itself when it lies outside.</summary>
    public T Resolve<T>(T original)
        where T : class => map.TryGetValue(original, out var copy) ? (T)copy : original;

    internal object? TryResolve(object original) => map.GetValueOrDefault(original);

    internal void Add(Node original, Node copy) => map[original] = copy;

    internal void Add(Component original, Component copy)
    {
        map[original] = copy;
        Components.Add((original, copy));
    }
}
