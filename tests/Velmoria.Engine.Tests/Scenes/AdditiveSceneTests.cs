/*
 * Checks how scenes are loaded beside each other, unloaded singly and replaced together. Each test
 * registers builders by name, asks for loads, and steps the host a few frames, because the loads
 * and unloads are carried out as frames pass. Probes in the scenes' roots write to one shared
 * journal, which shows which scenes are alive and which were torn down.
 */
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Tests.Scenes;

public sealed class AdditiveSceneTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.ForStage();
    private readonly List<string> journal = [];

    public void Dispose() => host.Dispose();

    private Stage Stage => host.Stage;

    [Fact]
    public void A_scene_loaded_beside_another_lives_with_it_until_it_is_unloaded_alone()
    {
        Stage.Scenes.Register("menu", scene => scene.Stage.Add(new Node("menu root") { new Probe(journal, "m") }));
        Stage.Scenes.Register("game", scene => scene.Stage.Add(new Node("game root") { new Probe(journal, "g") }));
        Stage.Scenes.LoadAsync("menu");
        host.StepFrames(3);

        var game = Stage.Scenes.LoadAdditiveAsync("game");
        host.StepFrames(3);

        Assert.True(game.IsDone);
        Assert.Equal(["menu", "game"], Stage.LoadedScenes.Select(scene => scene.Name));
        Assert.Equal("menu", Stage.ActiveScene.Name);
        Assert.Same(game.Scene, Stage.Find("game root")!.Scene);
        Assert.Contains("g.start", journal);
        // Each of the two probes writes an update and a late entry a frame, four in all, so the
        // last six entries cover the whole last frame and show both scenes running in it.
        Assert.Contains("m.update", journal.TakeLast(6));
        Assert.Contains("g.update", journal.TakeLast(6));

        // New roots join the active scene, which a caller may move to another loaded scene.
        Assert.True(Stage.Scenes.SetActiveScene(game.Scene!));
        Assert.Same(game.Scene, Stage.Add(new Node("late")).Scene);

        journal.Clear();
        var unload = Stage.Scenes.UnloadAsync(game.Scene!);
        host.StepFrames(3);

        Assert.True(unload.IsDone);
        // Updates may still run before the unload is carried out, so the per-frame entries are
        // filtered out and only the teardown order is compared.
        Assert.Equal(["g.disable", "g.destroy"], journal.Where(e => e.StartsWith('g') && !e.EndsWith("update", StringComparison.Ordinal) && !e.EndsWith("late", StringComparison.Ordinal)));
        Assert.Equal(["menu"], Stage.LoadedScenes.Select(scene => scene.Name));
        // The unloaded scene was the active one, so the remaining scene has taken its place.
        Assert.Equal("menu", Stage.ActiveScene.Name);
        Assert.Null(Stage.Scenes.GetLoaded("game"));
    }

    [Fact]
    public void A_plain_load_replaces_every_loaded_scene()
    {
        Stage.Scenes.Register("a", scene => scene.Stage.Add(new Node("a") { new Probe(journal, "a") }));
        Stage.Scenes.Register("b", scene => scene.Stage.Add(new Node("b") { new Probe(journal, "b") }));
        // An empty builder is enough: the scene counts as loaded though it has no roots.
        Stage.Scenes.Register("c", _ => { });
        Stage.Scenes.LoadAsync("a");
        Stage.Scenes.LoadAdditiveAsync("b");
        host.StepFrames(5);

        Stage.Scenes.LoadAsync("c");
        host.StepFrames(3);

        Assert.Equal(["c"], Stage.LoadedScenes.Select(scene => scene.Name));
        Assert.Contains("a.destroy", journal);
        Assert.Contains("b.destroy", journal);
        Assert.True(Stage.Scenes.IsLoaded("c"));
    }
}
