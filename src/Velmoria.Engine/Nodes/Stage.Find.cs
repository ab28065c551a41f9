namespace Velmoria.Engine.Nodes;

public sealed partial class Stage
{
    /// <summary>The roots of the loaded scenes, then of the persistent one.</summary>
    public IEnumerable<Node> Roots => LoadedList.Count == 1 ? ActiveScene.Roots.Concat(Persistent.Roots) : LoadedList.SelectMany(scene => scene.Roots).Concat(Persistent.Roots);

    /// <summary>The first active node of a name anywhere on the stage, or a path like "Canvas/Panel".</summary>
    public Node? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        foreach (var root in Roots)
        {
            var found = slash < 0
                ? root.FindInTree(nameOrPath)
                : root.Name == nameOrPath[..slash] ? root.Find(nameOrPath[(slash + 1)..]) : null;
            if (found is { ActiveInHierarchy: true })
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first live component of a kind on an active node.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var root in Roots)
        {
            if (root.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class => Roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive)).ToList();
}
