using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Scenes;

namespace Velmoria.Engine.Tests.Scenes;

/// <summary>A scene built in slices is built one slice a frame, the other scenes living on meanwhile, and comes alive whole after its last.</summary>
public sealed class SlicedSceneTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.ForStage();
    private readonly List<string> journal = [];

    public void Dispose() => host.Dispose();

    private Stage Stage => host.Stage;

    /// <summary>Three slices of one root each, journalling the frame each slice is built in.</summary>
    private IEnumerable<float> ThreeSlices(Scene scene)
    {
        for (var slice = 1; slice <= 3; slice++)
        {
            journal.Add($"slice {slice} in frame {Stage.Time.FrameCount}");
            scene.Stage.Add(new Node($"part {slice}") { new Probe(journal, $"p{slice}") });
            if (slice < 3)
            {
                yield return slice / 3f;
            }
        }
    }

    [Fact]
    public void Each_slice_is_built_in_a_frame_of_its_own_while_the_loaded_scenes_go_on_and_nothing_of_it_lives_before_the_last()
    {
        var kept = new Node("kept") { new Probe(journal, "kept") };
        Stage.Add(kept);
        Stage.KeepAcrossScenes(kept);
        Stage.Scenes.RegisterInSlices("menu", ThreeSlices);
        host.StepFrames(1);
        journal.Clear();
        var load = Stage.Scenes.LoadAsync("menu");

        var progress = new List<float>();
        for (var frame = 0; frame < 3; frame++)
        {
            host.StepFrames(1);
            progress.Add(load.Progress);
        }

        var slices = journal.Where(line => line.StartsWith("slice", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, slices.Distinct().Count());
        Assert.Equal(3, slices.Select(line => line[^3..]).Distinct().Count());
        Assert.Equal([0.3f, 0.6f, 1f], progress.Select(p => MathF.Round(p, 1)));

        // The scene kept across loads updates in every frame of the build; the new one's parts come alive only after the last slice.
        Assert.Equal(3, journal.Count(line => line == "kept.update"));
        var firstCreation = journal.FindIndex(line => line.EndsWith(".create", StringComparison.Ordinal));
        Assert.True(firstCreation > journal.IndexOf("slice 3 in frame " + slices[2][^1..]));
        Assert.Equal(["p1.create", "p1.enable", "p2.create", "p2.enable", "p3.create", "p3.enable", "p1.start", "p2.start", "p3.start"],
            journal.Where(line => line.StartsWith('p') && !line.EndsWith("update", StringComparison.Ordinal) && !line.EndsWith("late", StringComparison.Ordinal)));
        Assert.True(load.IsDone);
        Assert.True(Stage.Scenes.IsLoaded("menu"));
    }

    [Fact]
    public void A_load_asked_for_during_a_build_waits_for_it_and_then_replaces_it()
    {
        Stage.Scenes.RegisterInSlices("menu", ThreeSlices);
        Stage.Scenes.Register("game", scene => scene.Stage.Add(new Node("game root")));
        var menu = Stage.Scenes.LoadAsync("menu");
        host.StepFrames(1);
        var game = Stage.Scenes.LoadAsync("game");
        host.StepFrames(1);

        Assert.False(menu.IsDone);
        Assert.False(game.IsDone);

        host.StepFrames(3);
        Assert.True(menu.IsDone);
        Assert.True(game.IsDone);
        Assert.Equal(["game"], Stage.LoadedScenes.Select(scene => scene.Name));
    }

    /// <summary>
    /// A load asked for late in a frame, as a routine or an update asks, once that frame's scenes have been stepped, is
    /// built in the next frame like one asked for between frames: a frame standing still under the loading screen was lost
    /// to it. Asked for in a frame's starts, before its step, it still reports progress 0 for that frame.
    /// </summary>
    [Theory]
    [InlineData("between frames", 1)]
    [InlineData("in an update", 2)]
    [InlineData("in a start", 2)]
    public void A_load_is_built_in_the_frame_after_the_one_it_is_asked_for(string when, int framesUntilBuilt)
    {
        Stage.Scenes.Register("town", scene => scene.Stage.Add(new Node("town root")));
        SceneLoad? load = null;
        var asker = new Node("asker");
        Stage.Add(asker);
        host.StepFrames(1);
        switch (when)
        {
            case "between frames":
                load = Stage.Scenes.LoadAsync("town");
                break;
            case "in an update":
                asker.AddComponent(new Probe(journal, "asker") { WhenUpdated = _ => load ??= Stage.Scenes.LoadAsync("town") });
                break;
            default:
                asker.AddComponent(new Probe(journal, "asker") { WhenStarted = _ => load ??= Stage.Scenes.LoadAsync("town") });
                break;
        }

        var frames = 0;
        while (load is not { IsDone: true })
        {
            host.StepFrames(1);
            Assert.True(++frames < 10, $"a load asked for {when} was not built");
        }

        Assert.Equal(framesUntilBuilt, frames);
        Assert.True(Stage.Scenes.IsLoaded("town"));
    }

    [Fact]
    public void Beside_another_scene_the_active_one_stays_active_between_slices()
    {
        Stage.Scenes.Register("game", scene => scene.Stage.Add(new Node("game root")));
        Stage.Scenes.RegisterInSlices("menu", ThreeSlices);
        Stage.Scenes.LoadAsync("game");
        host.StepFrames(2);
        Stage.Scenes.LoadAdditiveAsync("menu");
        host.StepFrames(2);

        Assert.Equal("game", Stage.ActiveScene.Name);
        Assert.Equal("game", Stage.Add(new Node("added between slices")).Scene!.Name);

        host.StepFrames(2);
        Assert.Equal(["game", "menu"], Stage.LoadedScenes.Select(scene => scene.Name));
        Assert.Equal(["part 1", "part 2", "part 3"], Stage.LoadedScenes[1].Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_slice_that_throws_is_reported_and_what_was_built_before_it_comes_alive()
    {
        static IEnumerable<float> Breaks(Scene scene)
        {
            scene.Stage.Add(new Node("built"));
            yield return 0.5f;
            throw new InvalidOperationException("the second slice breaks");
        }

        host.FailOnFaults = false;
        Stage.Scenes.RegisterInSlices("menu", Breaks);
        var load = Stage.Scenes.LoadAsync("menu");
        host.StepFrames(3);

        Assert.True(load.IsDone);
        Assert.NotNull(Stage.Find("built"));
        Assert.Contains(Stage.TakeFaults(), fault => fault.Error.Message == "the second slice breaks");
    }
}
