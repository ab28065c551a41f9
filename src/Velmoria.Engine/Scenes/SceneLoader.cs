using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Scenes;

/// <summary>Loads scenes by name from registered C# builders, asynchronously over a few frames.</summary>
/// <remarks>
/// A load reports progress 0 in the frame it is asked for, however late in it; in the next frame the old scene is
/// disabled whole and then destroyed, the new one is built with its nodes held back, and then
/// all of its nodes are created and enabled before any of them starts. A builder registered in
/// slices is built one slice a frame, the frames between going on as usual, so that no frame of a
/// large scene's build stands still; its nodes come alive only after the last slice.
/// </remarks>
public sealed partial class SceneLoader
{
    private readonly Stage stage;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> builders = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoad> queue = new();
    private HashSet<Sprite>? picturesKept;

    internal SceneLoader(Stage stage) => this.stage = stage;

    /// <summary>Raised after a scene has been built and brought alive.</summary>
    public event Action<Scene>? Loaded;

    public IReadOnlyCollection<string> Names => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = scene => InOneSlice(scene, build);

    /// <summary>
    /// Registers a builder that builds its scene in slices, one a frame: each value the sequence yields ends a slice
    /// and gives the share of the scene built so far, from 0 to 1; what follows its last value is the last slice.
    /// </summary>
    public void RegisterInSlices(string name, Func<Scene, IEnumerable<float>> build) => builders[name] = build;

    /// <summary>
    /// Has the next load that replaces the loaded scenes let go of every sprite's rasters but those of <paramref name="keep"/>
    /// as soon as the old scenes are gone, and hand the memory back, before the new scene makes its own: a screen that
    /// covers the change, such as a loading screen, names its own pictures here.
    /// </summary>
    public void LetGoOfPicturesAtNextLoad(IEnumerable<Sprite> keep) => picturesKept = keep.ToHashSet();

    public bool IsLoaded(string name) => stage.ActiveScene.Name == name && stage.ActiveScene.IsActive;

    /// <summary>Asks for a scene to replace the loaded ones; a name nobody registered fails the load with a logged error.</summary>
    public SceneLoad LoadAsync(string name)
    {
        var load = new SceneLoad(name) { AskedInFrame = stage.Time.FrameCount };
        queue.Enqueue(load);
        return load;
    }

    /// <summary>Asks for a scene to be loaded beside those loaded; the active scene stays the active one.</summary>
    public SceneLoad LoadAdditiveAsync(string name)
    {
        var load = new SceneLoad(name) { Additive = true, AskedInFrame = stage.Time.FrameCount };
        queue.Enqueue(load);
        return load;
    }

    /// <summary>Asks for one loaded scene to go, its nodes disabled and then destroyed; the others stay.</summary>
    public SceneLoad UnloadAsync(Scene scene)
    {
        var unload = new SceneLoad(scene.Name) { Unloading = scene, AskedInFrame = stage.Time.FrameCount };
        queue.Enqueue(unload);
        return unload;
    }

    /// <summary>The first loaded scene of that name, or null.</summary>
    public Scene? GetLoaded(string name) => stage.LoadedList.Find(scene => scene.Name == name && scene.IsActive);

    /// <summary>Makes a loaded scene the one new roots join.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!stage.LoadedList.Contains(scene))
        {
            return false;
        }

        stage.ActiveScene = scene;
        return true;
    }

    internal void Step()
    {
        if (building is not null)
        {
            BuildNextSlice();
            return;
        }

        if (!queue.TryPeek(out var load))
        {
            return;
        }

        // Asked for in this frame's own starts, before this step, it waits for the next: the frame it is asked for
        // reports progress 0. Asked for after the step, as a routine or an update does, it is started in the next frame.
        if (load.AskedInFrame >= stage.Time.FrameCount)
        {
            return;
        }

        queue.Dequeue();
        if (load.Unloading is { } leaving)
        {
            Unload(load, leaving);
            return;
        }

        if (!builders.TryGetValue(load.Name, out var build))
        {
            stage.Log.Error($"no scene named '{load.Name}'");
            load.Fail();
            return;
        }

        StartBuilding(load, build);
    }

    private void Unload(SceneLoad unload, Scene scene)
    {
        if (stage.LoadedList.Remove(scene))
        {
            scene.Unload();
        }

        if (stage.ActiveScene == scene)
        {
            stage.ActiveScene = stage.LoadedList.Count > 0 ? stage.LoadedList[0] : Empty();
        }

        unload.Finish(scene);
        stage.Platform.ReleaseFreedMemory();
    }

    // With every scene gone, new roots still need a scene to join.
    private Scene Empty()
    {
        var scene = new Scene(stage, "Untitled") { IsActive = true };
        stage.LoadedList.Add(scene);
        return scene;
    }
}
