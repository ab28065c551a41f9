using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Scenes;

public sealed partial class SceneLoader
{
    private Build? building;

    /// <summary>A builder of one slice: the scene is built and comes alive in the same frame.</summary>
    private static IEnumerable<float> InOneSlice(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }

    /// <summary>Unloads what the load replaces, makes the new scene and builds its first slice.</summary>
    private void StartBuilding(SceneLoad load, Func<Scene, IEnumerable<float>> build)
    {
        var active = stage.ActiveScene;
        if (!load.Additive)
        {
            foreach (var loaded in stage.LoadedList.ToArray())
            {
                loaded.Unload();
            }

            stage.LoadedList.Clear();
            LetGoOfPictures();
        }

        var scene = new Scene(stage, load.Name);
        stage.LoadedList.Add(scene);
        IEnumerator<float>? slices = null;
        try
        {
            slices = build(scene).GetEnumerator();
        }
        catch (Exception e)
        {
            stage.ReportFault($"building scene '{load.Name}'", e);
        }

        building = new Build(load, scene, slices, load.Additive ? active : null);
        BuildNextSlice();
    }

    /// <summary>Builds one slice; after the last one, or a slice that failed, the scene comes alive in the same frame.</summary>
    private void BuildNextSlice()
    {
        var (load, scene, slices, besides) = building!;

        // The builder adds its roots to the active scene, so the new scene is active while a slice is built.
        stage.ActiveScene = scene;
        var more = false;
        try
        {
            if (slices?.MoveNext() == true)
            {
                more = true;
                load.Progress = Math.Clamp(slices.Current, 0, 1) * SceneLoad.BuiltProgress;
            }
        }
        catch (Exception e)
        {
            stage.ReportFault($"building scene '{load.Name}'", e);
        }

        // Beside other scenes, the one that was active stays so between the slices; roots added then do not join a scene not yet alive.
        if (besides is not null)
        {
            stage.ActiveScene = besides;
        }

        if (more)
        {
            return;
        }

        slices?.Dispose();
        building = null;
        load.Progress = SceneLoad.BuiltProgress;
        scene.Activate();
        load.Finish(scene);
        Loaded?.Invoke(scene);

        // What the old scene held is free now, and the new one has taken what it needs to start.
        stage.Platform.ReleaseFreedMemory();
    }

    /// <summary>Lets go of the pictures of the scenes just gone, where the load was asked to, and hands back what they held.</summary>
    private void LetGoOfPictures()
    {
        if (picturesKept is not { } keep)
        {
            return;
        }

        picturesKept = null;
        stage.Ui.Sprites?.Rasters.LetGoAllBut(keep);
        stage.Platform.ReleaseFreedMemory();
    }

    private sealed record Build(SceneLoad Load, Scene Scene, IEnumerator<float>? Slices, Scene? Besides);
}
