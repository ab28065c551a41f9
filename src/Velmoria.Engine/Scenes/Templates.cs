using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Scenes;

/// <summary>Templates by resource path: each a C# factory that builds a fresh tree, so nothing is cloned by reflection.</summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<Node>> factories = new(StringComparer.Ordinal);

    /// <summary>Paths asked for that no factory serves, for the content check.</summary>
    public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => factories.Keys;

    public void Register(string path, Func<Node> factory) => factories[path] = factory;

    public bool Contains(string path) => factories.ContainsKey(path);

    /// <summary>Builds the template under <paramref name="parent"/>, where its components come alive at once; null when the path is unknown.</summary>
    public Node? Instantiate(string path, Node? parent = null)
    {
        if (!factories.TryGetValue(path, out var factory))
        {
            Missing.Add(path);
            return null;
        }

        var node = factory();
        if (parent is not null)
        {
            node.SetParent(parent);
        }

        return node;
    }
}
