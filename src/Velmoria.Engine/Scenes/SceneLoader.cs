using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Scenes;

/// <summary>Loads scenes by name from registered C# builders, asynchronously over a few frames.</summary>
/// <remarks>
/// A load reports progress 0 in the frame it is asked for; in the next frame the old scene is
/// disabled whole and then destroyed, the new one is built with its nodes held back, and then
/// all of its nodes are created and enabled before any of them starts.
/// </remarks>
public sealed class SceneLoader
{
    private readonly Stage stage;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoad> queue = new();

    internal SceneLoader(Stage stage) => this.stage = stage;

    /// <summary>Raised after a scene has been built and brought alive.</summary>
    public event Action<Scene>? Loaded;

    public IReadOnlyCollection<string> Names => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsLoaded(string name) => stage.ActiveScene.Name == name && stage.ActiveScene.IsActive;

    /// <summary>Asks for a scene to replace the active one; a name nobody registered fails the load with a logged error.</summary>
    public SceneLoad LoadAsync(string name)
    {
        var load = new SceneLoad(name);
        queue.Enqueue(load);
        return load;
    }

    internal void Step()
    {
        if (!queue.TryPeek(out var load))
        {
            return;
        }

        if (!load.Requested)
        {
            load.Requested = true;
            return;
        }

        queue.Dequeue();
        if (!builders.TryGetValue(load.Name, out var build))
        {
            stage.Log.Error($"no scene named '{load.Name}'");
            load.Fail();
            return;
        }

        Replace(load, build);
    }

    private void Replace(SceneLoad load, Action<Scene> build)
    {
        stage.ActiveScene.Unload();
        var scene = new Scene(stage, load.Name);
        stage.ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            stage.ReportFault($"building scene '{load.Name}'", e);
        }

        load.Progress = SceneLoad.BuiltProgress;
        scene.Activate();
        load.Finish(scene);
        Loaded?.Invoke(scene);

        // What the old scene held is free now, and the new one has taken what it needs to start.
        stage.Platform.ReleaseFreedMemory();
    }
}
