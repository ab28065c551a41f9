/*
 * Pins down when components are created, enabled, started, updated, disabled and destroyed, and
 * how scenes, singletons, lookup, faults, pause and quit behave around that. Most tests put probes
 * on the stage of a headless host; the probes write entries such as "a.enable" to one shared
 * journal, which the test compares with the expected order. Frames run only when a test steps the
 * host, so what is asserted before a step must have happened inside the call itself. Tests clear
 * the journal midway to look only at what follows. xUnit builds a new instance for each test,
 * which gives each its own journal and host.
 */
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Tests.Nodes;

public sealed class LifeCycleTests : IDisposable
{
    /// <summary>
    /// Shared by the probes of a test, so it shows the order between components and not just within
    /// one.
    /// </summary>
    private readonly List<string> journal = [];
    private readonly HeadlessHost host = HeadlessHost.ForStage();

    private Stage Stage => host.Stage;

    /// <summary>
    /// Singletons are reached through a static property, so a host left undisposed could carry one
    /// into the next test.
    /// </summary>
    public void Dispose() => host.Dispose();

    [Fact]
    public void Creation_and_enable_run_inside_add_component_and_start_waits_for_the_next_frame()
    {
        var node = Stage.Add(new Node("a"));
        node.AddComponent(new Probe(journal, "a"));
        Assert.Equal(["a.create", "a.enable"], journal);

        host.StepFrames(2);
        // Over two frames start comes once, ahead of the first update, while update and late come
        // in both.
        Assert.Equal(["a.create", "a.enable", "a.start", "a.update", "a.late", "a.update", "a.late"], journal);
    }

    [Fact]
    public void A_scene_creates_and_enables_everything_before_anything_starts()
    {
        Stage.Scenes.Register("town", scene =>
        {
            // The tree is built whole before it is added, so a single Add has to create and enable
            // parent and child.
            var root = new Node("root") { new Probe(journal, "a"), new Node("child") { new Probe(journal, "b") } };
            scene.Stage.Add(root);
        });

        Stage.Scenes.LoadAsync("town");
        host.StepFrames(3);

        // Take(6) cuts the journal before the updates. Both starts follow "b.enable", so a start
        // handler can rely on the whole scene being enabled.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable", "a.start", "b.start"], journal.Take(6));
        Assert.True(Stage.Scenes.IsLoaded("town"));
    }

    [Fact]
    public void Creation_waits_while_the_node_is_inactive_and_runs_when_it_is_activated()
    {
        var parent = Stage.Add(new Node("parent"));
        parent.SetActive(false);
        var child = new Node("child", parent);
        child.AddComponent(new Probe(journal, "c"));
        Assert.Empty(journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["c.create", "c.enable"], journal);
    }

    [Fact]
    public void A_component_enabled_during_the_update_pass_is_first_updated_in_the_next_frame()
    {
        var late = new Probe(journal, "late") { Enabled = false };
        Stage.Add(new Node("n") { new Probe(journal, "first") { WhenUpdated = _ => late.Enabled = true }, late });
        // A disabled component is still created when its node joins the stage; only its enable is
        // held back.
        Assert.Equal(["first.create", "first.enable", "late.create"], journal);
        journal.Clear();

        host.Step();
        // Enabling runs at once, inside the update of "first", but "late" gets no start, update or
        // late call in this frame.
        Assert.Equal(["first.start", "first.update", "late.enable", "first.late"], journal);
        journal.Clear();

        host.Step();
        // The start owed to "late" runs before the frame's first update, even that of a component
        // standing ahead of it.
        Assert.Equal(["late.start", "first.update", "late.update"], journal.Take(3));
    }

    [Fact]
    public void Lower_update_order_runs_first_whatever_the_order_of_adding()
    {
        var node = Stage.Add(new Node("n"));
        node.AddComponent(new Probe(journal, "view"));
        node.AddComponent(new EarlyProbe(journal));
        host.Step();
        Assert.Equal(["input.update", "view.update"], journal.Where(e => e.EndsWith(".update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_component_that_disables_itself_at_creation_is_never_enabled()
    {
        Stage.Add(new Node("n") { new Probe(journal, "p") { WhenCreated = p => p.Enabled = false } });
        host.Step();
        // With no enable there is no start or update in the step either, and no disable, since
        // nothing was enabled.
        Assert.Equal(["p.create"], journal);
    }

    [Fact]
    public void A_node_deactivated_while_being_enabled_enables_nothing_further_and_disables_what_it_enabled()
    {
        var root = new Node("root")
        {
            new Probe(journal, "a") { WhenEnabled = p => p.Node.SetActive(false) },
            new Probe(journal, "b"),
            new Node("child") { new Probe(journal, "c") },
        };
        Stage.Add(root);
        // The node goes inactive inside the enable call of "a", so "b" and "c" are not even
        // created. Only "a" was enabled, so only "a" is disabled.
        Assert.Equal(["a.create", "a.enable", "a.disable"], journal);
        Assert.False(root.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_disables_the_whole_subtree_before_destroying_and_leaves_it_absent()
    {
        var child = new Node("child") { new Probe(journal, "c") };
        var root = Stage.Add(new Node("root") { new Probe(journal, "r"), child });
        // Fetched before the destruction, to check afterwards what a reference still held by other
        // code reports.
        var probe = child.GetComponent<Probe>();
        journal.Clear();

        root.Destroy();

        // Disabling goes from parent to child, destroying from child to parent.
        Assert.Equal(["r.disable", "c.disable", "c.destroy", "r.destroy"], journal);
        Assert.False(root.IsAlive());
        Assert.False(probe.IsAlive());
        // The variable still refers to an object; OrNull turns a destroyed one into null, so that
        // null checks work on it.
        Assert.Null(probe.OrNull());
        Assert.Empty(Stage.ActiveScene.Roots);
    }

    [Fact]
    public void Loading_a_scene_disables_all_of_the_old_one_before_destroying_any_keeps_persistent_nodes_and_then_gives_freed_memory_back()
    {
        Stage.Add(new Node("a") { new Probe(journal, "a") });
        Stage.Add(new Node("b") { new Probe(journal, "b") });
        var kept = Stage.Add(new Node("kept") { new Probe(journal, "k") });
        Stage.KeepAcrossScenes(kept);
        Stage.Scenes.Register("next", _ => { });
        host.Step();
        journal.Clear();

        var load = Stage.Scenes.LoadAsync("next");
        // LoadAsync only asks for the scene: nothing is released until a step carries out the
        // change.
        Assert.Equal(0, host.Platform.FreedMemoryReleases);
        host.Step();

        // Once the old scene is gone, the memory it held is given back.
        Assert.True(load.IsDone);
        Assert.Equal(1, host.Platform.FreedMemoryReleases);
        // Entries of the kept node and of the update passes are filtered out, so this fixes only
        // the order of disabling and destroying.
        Assert.Equal(["a.disable", "b.disable", "a.destroy", "b.destroy"], journal.Where(e => !e.StartsWith('k')).Where(e => !e.EndsWith("update", StringComparison.Ordinal) && !e.EndsWith("late", StringComparison.Ordinal)));
        Assert.True(kept.ActiveInHierarchy);
        Assert.Same(kept, Stage.Find("kept"));
    }

    [Fact]
    public void An_unknown_scene_fails_its_load_instead_of_hanging()
    {
        var load = Stage.Scenes.LoadAsync("nowhere");
        host.StepFrames(2);
        // A failed load counts as done too, so code waiting on IsDone must also look at Failed.
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
    }

    [Fact]
    public void An_exception_in_a_handler_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        Stage.Log.Written += e => errors.Add(e.Message);
        // Without this the step itself would throw, as the next test shows, and the log could not
        // be examined.
        host.FailOnFaults = false;
        // The thrower stands first, so "after.update" proves that the pass went on beyond the
        // exception.
        Stage.Add(new Node("n") { new Thrower(), new Probe(journal, "after") });

        host.Step();

        Assert.Contains("after.update", journal);
        // Lines of a .NET stack trace begin with "at ", which tells a logged stack from a bare
        // message.
        Assert.Contains(errors, e => e.Contains(nameof(Thrower), StringComparison.Ordinal) && e.Contains("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_headless_host_fails_the_step_in_which_a_handler_threw()
    {
        Stage.Add(new Node("n") { new Thrower() });
        var error = Assert.Throws<AggregateException>(() => host.Step());
        // Single also fails the test if the one throwing handler were reported more than once.
        Assert.IsType<InvalidOperationException>(error.InnerExceptions.Single());
    }

    [Fact]
    public void A_singleton_is_there_from_creation_and_absent_once_destroyed_and_a_second_one_is_refused()
    {
        Assert.Null(Keeper.Instance);
        var first = Stage.Add(new Node("first") { new Keeper() });
        Assert.NotNull(Keeper.Instance);

        var second = Stage.Add(new Node("second") { new Keeper() });
        Assert.Same(first, Keeper.Instance!.Node);
        // Only the component is refused; the second node itself stays usable.
        Assert.Null(second.GetComponent<Keeper>());

        first.Destroy();
        Assert.Null(Keeper.Instance);
        Assert.False(Keeper.Exists);
    }

    // A host whose start failed was never disposed, so its singleton served every host made after it in the process.
    [Fact]
    public void A_host_whose_start_fails_leaves_no_singleton_behind()
    {
        // The caller gets no host to dispose when ForStage throws, so ForStage must clear up the
        // half-started stage itself.
        Assert.ThrowsAny<Exception>(() => HeadlessHost.ForStage(stage =>
        {
            stage.Add(new Node("kept") { new Keeper() });
            stage.ReportFault("start", new InvalidOperationException("broken"));
        }));
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void Finding_by_name_path_and_kind_sees_only_active_nodes()
    {
        var content = new Node("Content") { new Probe(journal, "item") };
        Stage.Add(new Node("Dropdown List") { new Node("Viewport") { content } });
        // A path and a bare name both find the node, though it lies two levels below a root.
        Assert.Same(content, Stage.Find("Dropdown List/Viewport/Content"));
        Assert.Same(content, Stage.Find("Content"));
        Assert.NotNull(Stage.FindComponent<Probe>());

        content.SetActive(false);
        Assert.Null(Stage.Find("Content"));
        Assert.Null(Stage.FindComponent<Probe>());
        Assert.Single(Stage.FindComponents<Probe>(includeInactive: true));
    }

    [Fact]
    public void Pause_and_quit_reach_every_live_component_and_quit_asks_the_host_to_stop()
    {
        var seen = new List<string>();
        Stage.Add(new Node("n") { new AppWatcher(seen) });
        var off = Stage.Add(new Node("off") { new AppWatcher(seen) });
        off.SetActive(false);

        Stage.SetPaused(true);
        Stage.SetPaused(true);
        Stage.SetPaused(false);
        Stage.Quit();

        // Two watchers give one entry for each event: the one on the inactive node hears nothing,
        // and the repeated SetPaused(true) is not passed on.
        Assert.Equal(["pause True", "pause False", "quit"], seen);
        Assert.True(host.Platform.QuitCalled);
    }

    private sealed class AppWatcher(List<string> seen) : Component
    {
        protected internal override void OnApplicationPause(bool paused) => seen.Add($"pause {paused}");

        protected internal override void OnApplicationQuit() => seen.Add("quit");
    }

    private sealed class EarlyProbe(List<string> journal) : Probe(journal, "input")
    {
        /// <summary>
        /// Below the order of a plain Probe, so it is updated first although the test adds it
        /// second.
        /// </summary>
        public override int UpdateOrder => -100;
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// Its instance is shared by the whole process, so a test using it must leave it destroyed, or
    /// its host disposed, for the checks for null to hold.
    /// </summary>
    private sealed class Keeper : Singleton<Keeper>;
}
