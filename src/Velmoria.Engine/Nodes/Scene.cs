namespace Velmoria.Engine.Nodes;

/// <summary>A named set of root nodes that is loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(Stage stage, string name)
    {
        Stage = stage;
        Name = name;
    }

    public Stage Stage { get; }

    public string Name { get; }

    public IReadOnlyList<Node> Roots => RootList;

    /// <summary>Whether the scene's nodes are alive; false while it is being built or after it was unloaded.</summary>
    public bool IsActive { get; internal set; }

    internal List<Node> RootList { get; } = [];

    internal void Activate()
    {
        IsActive = true;
        foreach (var root in RootList.ToArray())
        {
            root.RefreshActivation();
        }
    }

    /// <summary>Disables every node first, then destroys them, so that disable handlers still see the whole scene.</summary>
    internal void Unload()
    {
        IsActive = false;
        foreach (var root in RootList.ToArray())
        {
            root.RefreshActivation();
        }

        foreach (var root in RootList.ToArray())
        {
            root.Destroy();
        }
    }
}
