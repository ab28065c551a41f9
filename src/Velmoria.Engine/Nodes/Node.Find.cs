namespace Velmoria.Engine.Nodes;

public sealed partial class Node
{
    /// <summary>The descendant at a path of child names such as "Dropdown List/Viewport/Content", or null.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(name);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first direct child of a name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The first node of a name in this subtree, depth first, including this node.</summary>
    public Node? FindInTree(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in children)
        {
            if (child.FindInTree(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This node and all its descendants, depth first in sibling order.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
        {
            foreach (var n in child.SelfAndDescendants())
            {
                yield return n;
            }
        }
    }
}
