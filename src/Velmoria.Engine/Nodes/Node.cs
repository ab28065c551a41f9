using System.Collections;

namespace Velmoria.Engine.Nodes;

/// <summary>An object of the scene tree: a name, a place, children in sibling order, and components.</summary>
/// <remarks>
/// A node is loose until it is added to a scene or under a node that is; only then do its
/// components come alive. Views declare their trees with collection initialisers, so
/// <c>new Node("Panel") { new Image(), new Node("Title") { new Label() } }</c> mirrors the screen.
/// </remarks>
public sealed partial class Node : IEnumerable<Node>
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Stage? stage;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        if (parent is not null)
        {
            SetParent(parent);
        }
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public ReadOnlyItems<Node> Children => new(children);

    public ReadOnlyItems<Component> Components => new(components);

    /// <summary>The stage this node lives on, or null while it is loose.</summary>
    public Stage? Stage => stage;

    /// <summary>The scene this node's root belongs to, or null while it is loose.</summary>
    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Free for a game's own tags; the engine never reads it.</summary>
    public string Tag { get; set; } = string.Empty;

    public override string ToString() => Path;

    /// <summary>The names from the root down to this node, joined by '/'.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Adds a child in a collection initialiser.</summary>
    public void Add(Node child) => child.SetParent(this);

    /// <summary>Adds a component in a collection initialiser.</summary>
    public void Add(Component component) => AddComponent(component);

    public IEnumerator<Node> GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
