/*
 * Checks when routines resume and what ends them, by stepping a headless host by hand and
 * comparing what the iterators wrote into a journal. Each test runs on its own instance, so it has
 * a fresh host, journal and owner component to start routines on. StartRoutine runs an iterator up
 * to its first wait before it returns; from then on only host steps move it. The iterators are
 * local functions, most of them writing to the journal or to a local the test then reads.
 */
using System.Collections;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;

namespace Velmoria.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly List<string> journal = [];
    private readonly HeadlessHost host = HeadlessHost.ForStage();
    private readonly Owner owner;

    public RoutineTests() => owner = host.Stage.Add(new Node("owner")).AddComponent(new Owner());

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_step_runs_inside_start_and_each_wait_lasts_into_a_later_frame()
    {
        owner.StartRoutine(Steps());
        Assert.Equal(["step 0"], journal);

        host.Step();
        Assert.Equal(["step 0", "after next frame"], journal);
        // The first step resumed past the null and reached a wait whose condition is already true,
        // yet the third entry comes only with this second step.
        host.Step();
        Assert.Equal(3, journal.Count);

        IEnumerator Steps()
        {
            journal.Add("step 0");
            yield return null;
            journal.Add("after next frame");
            yield return Wait.Until(() => true);
            journal.Add("until a true condition still waits a frame");
        }
    }

    [Fact]
    public void Seconds_resume_in_the_first_frame_at_or_past_the_time()
    {
        var done = false;
        owner.StartRoutine(Sleep());
        // 89 frames fall short of 1.5 seconds and the 90th reaches it, which fits a step of 1/60
        // second: 90 / 60 = 1.5.
        host.StepFrames(89);
        Assert.False(done);
        host.Step();
        Assert.True(done);

        IEnumerator Sleep()
        {
            yield return Wait.Seconds(1.5f);
            done = true;
        }
    }

    [Fact]
    public void End_of_frame_waits_run_after_late_update_and_each_in_a_row_waits_another_frame()
    {
        // The owner writes "late" only while it has a journal; the other tests leave it null, so
        // their lists hold routine entries alone.
        owner.Journal = journal;
        owner.StartRoutine(Ends());
        host.Step();
        host.Step();
        Assert.Equal(["late", "end 1", "late", "end 2"], journal);

        IEnumerator Ends()
        {
            yield return Wait.EndOfFrame;
            journal.Add("end 1");
            // This wait is reached at the end of the first frame and is not served by that same
            // end, so a second "late" comes between the two entries.
            yield return Wait.EndOfFrame;
            journal.Add("end 2");
        }
    }

    [Fact]
    public void The_test_switch_skips_end_of_frame_waits()
    {
        host.Stage.SkipEndOfFrameWaits = true;
        owner.StartRoutine(Ends());
        // No frame is stepped here: with the switch on, the iterator runs to its end inside
        // StartRoutine.
        Assert.Equal(["end 1", "end 2"], journal);

        IEnumerator Ends()
        {
            yield return Wait.EndOfFrame;
            journal.Add("end 1");
            yield return Wait.EndOfFrame;
            journal.Add("end 2");
        }
    }

    [Fact]
    public void A_nested_iterator_runs_at_once_and_a_yielded_routine_is_waited_for()
    {
        var flag = false;
        owner.StartRoutine(Outer());
        Assert.Equal(["outer", "inner"], journal);
        host.StepFrames(3);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], journal.Take(4));

        host.StepFrames(2);
        Assert.DoesNotContain("waited", journal);
        // The wait's condition reads the captured variable anew, so this assignment lets
        // WaitForFlag finish, and Outer, waiting on that routine, can then go on.
        flag = true;
        host.StepFrames(2);
        Assert.Contains("waited", journal);

        IEnumerator Outer()
        {
            journal.Add("outer");
            yield return Inner();
            journal.Add("outer done");
            yield return owner.StartRoutine(WaitForFlag());
            journal.Add("waited");
        }

        IEnumerator Inner()
        {
            journal.Add("inner");
            yield return null;
            journal.Add("inner done");
        }

        IEnumerator WaitForFlag()
        {
            yield return Wait.While(() => !flag);
        }
    }

    [Fact]
    public void Routines_stop_singly_by_kind_and_all_and_with_the_owner_s_deactivation_but_not_its_disabling()
    {
        var a = owner.StartRoutine(Tick("a"));
        // All three routines come from the same iterator method and would share its name as their
        // kind, so this one gets its own, to be stopped without ending c.
        owner.StartRoutine(Tick("b"), kind: "b");
        var c = owner.StartRoutine(Tick("c"));
        owner.StopRoutine(a);
        owner.StopRoutines("b");
        host.Step();
        Assert.Equal(["c"], journal);
        Assert.True(a.IsDone && a.WasStopped);

        // Disabling the component leaves c running, hence a second "c" after the step.
        owner.Enabled = false;
        host.Step();
        Assert.Equal(["c", "c"], journal);

        // Deactivating the node ends c for good: activating it again does not resume the routine,
        // and the journal stays at two entries.
        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        host.Step();
        Assert.True(c.IsDone);
        Assert.Equal(["c", "c"], journal);

        IEnumerator Tick(string name)
        {
            while (true)
            {
                yield return null;
                journal.Add(name);
            }
        }
    }

    [Fact]
    public void Kinds_default_to_the_iterator_method_name_and_stop_all_ends_everything()
    {
        var routine = owner.StartRoutine(Pulse());
        Assert.Equal(nameof(Pulse), routine.Kind);
        var other = owner.StartRoutine(Pulse());
        owner.StopRoutines(nameof(Pulse));
        Assert.True(routine.IsDone && other.IsDone);

        var third = owner.StartRoutine(Pulse());
        owner.StopAllRoutines();
        Assert.True(third.IsDone);

        static IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_on_an_inactive_owner_is_refused_and_a_throwing_one_is_reported_and_ended()
    {
        host.FailOnFaults = false;
        owner.Node.SetActive(false);
        // A refused start still returns a routine, already done, so callers get an object they can
        // ask.
        Assert.True(owner.StartRoutine(Never()).IsDone);

        owner.Node.SetActive(true);
        var broken = owner.StartRoutine(Broken());
        host.Step();
        Assert.True(broken.IsDone);
        Assert.Single(host.Stage.TakeFaults());

        static IEnumerator Never()
        {
            yield return null;
        }

        static IEnumerator Broken()
        {
            // Waiting first puts the throw into the host's step instead of the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    private sealed class Owner : Component
    {
        public List<string>? Journal { get; set; }

        protected internal override void LateUpdate() => Journal?.Add("late");
    }
}
