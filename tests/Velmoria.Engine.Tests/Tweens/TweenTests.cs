/*
 * Runs tweens on a headless stage and checks values, callbacks and waiting routines after a
 * counted number of frames. A frame advances 1/60 of a second, so 30 frames are half a second;
 * many tests step a frame or more beyond the end so that rounding can't leave a tween unfinished.
 * Tweens start from a node, an alpha target or the stage's Tweens, and they move only while the
 * host steps, apart from Complete, which jumps to the end.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.ForStage();
    private readonly Node node;

    /// <summary>
    /// The node is added here and not in a field initializer, because an initializer can't use the
    /// host field.
    /// </summary>
    public TweenTests() => node = host.Stage.Add(new Node("piece"));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutQuart)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.OutQuint)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    public void Every_easing_starts_at_0_ends_at_1_and_the_symmetric_ones_pass_the_middle(Ease ease)
    {
        Assert.Equal(0, Easing.Apply(ease, 0), 4);
        Assert.Equal(1, Easing.Apply(ease, 1), 4);
        // The symmetric easings are picked by the enum name, so another InOut value added to the
        // data gets the middle check as well.
        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal) || ease == Ease.Linear)
        {
            Assert.Equal(0.5f, Easing.Apply(ease, 0.5f), 4);
        }
    }

    [Fact]
    public void Back_easings_overshoot_and_out_easings_lead_their_in_twins()
    {
        Assert.True(Easing.Apply(Ease.InBack, 0.2f) < 0);
        Assert.True(Easing.Apply(Ease.OutBack, 0.8f) > 1);
        Assert.True(Easing.Apply(Ease.OutCubic, 0.3f) > Easing.Apply(Ease.InCubic, 0.3f));
    }

    [Fact]
    public void A_move_reaches_its_end_after_its_delay_and_duration_then_calls_back_once()
    {
        var calls = 0;
        // The start shares its z of 1 with the target, so x alone changes.
        node.LocalPosition = new Vector3(0, 0, 1);
        node.MoveLocal(new Vector3(60, 0, 1), 1).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => calls++);

        // These 30 frames use up the delay of 0.5 seconds. The next 30 are half of the one-second
        // move, which puts x at 30 of 60.
        host.StepFrames(30);
        Assert.Equal(0, node.LocalPosition.X, 3);
        host.StepFrames(30);
        Assert.Equal(30, node.LocalPosition.X, 0);
        host.StepFrames(31);
        Assert.Equal(new Vector3(60, 0, 1), node.LocalPosition);
        Assert.Equal(1, calls);
        // A finished tween leaves the stage's list.
        Assert.Equal(0, host.Stage.Tweens.Count);
    }

    [Fact]
    public void The_newest_move_on_a_node_wins_and_the_replaced_one_releases_its_waiter_without_calling_back()
    {
        var first = node.MoveWorld(new Vector3(100, 0, 0), 2);
        var called = false;
        first.OnComplete(() => called = true);
        var waiter = node.AddComponent(new Waiter());
        // The routine waits on the first move, so it would hang for good if replacing that move
        // did not release it.
        waiter.StartRoutine(waiter.WaitFor(first));
        host.StepFrames(5);

        node.MoveWorld(new Vector3(-50, 0, 0), 0.5f).SetEase(Ease.Linear);
        // The new move takes 30 frames. The replaced one would have needed 120, so it can't have
        // ended by itself.
        host.StepFrames(40);

        Assert.Equal(-50, node.WorldPosition.X, 3);
        Assert.True(first.IsDone && first.WasStopped);
        Assert.False(called);
        Assert.True(waiter.Released);
    }

    [Fact]
    public void Stopping_by_name_kind_or_object_drops_callbacks_and_complete_jumps_to_the_end()
    {
        var calls = new List<string>();
        // This tween belongs to no node, so its name is the handle for stopping it.
        host.Stage.Tweens.Value(0, 1, 1, _ => { }).SetName("glow").OnComplete(() => calls.Add("glow"));
        node.ScaleTo(new Vector3(2), 1).OnComplete(() => calls.Add("scale"));
        node.RotateTo(90, 1).OnComplete(() => calls.Add("rotate"));
        var other = host.Stage.Add(new Node("other"));
        var move = other.MoveLocal(new Vector3(10, 0, 0), 1).OnComplete(() => calls.Add("move"));

        host.Stage.Tweens.Stop("glow");
        host.Stage.Tweens.StopKind(TweenKind.Scale);
        node.StopTweens();
        move.Complete();
        // 70 frames outlast every duration here, so a tween that had not been stopped would have
        // added its name to the list.
        host.StepFrames(70);

        Assert.Equal(["move"], calls);
        Assert.Equal(10, other.LocalPosition.X);
    }

    [Fact]
    public void An_endless_rotation_keeps_turning_and_a_punch_returns_exactly_home()
    {
        node.RotateForever(1);
        host.StepFrames(150);
        Assert.Equal(-180, node.LocalRotation, 0);
        Assert.True(host.Stage.Tweens.IsTweening(node));

        var other = host.Stage.Add(new Node("other") { });
        other.LocalPosition = new Vector3(5, 5, 0);
        other.PunchPosition(new Vector3(3, 0, 0), 0.5f);
        // 10 of the punch's 30 frames put it in mid-swing; the 30 after them carry it past its
        // end.
        host.StepFrames(10);
        Assert.NotEqual(5, other.LocalPosition.X);
        host.StepFrames(30);
        // Compared exactly, so the punch must put the start position back and not merely come
        // close to it.
        Assert.Equal(new Vector3(5, 5, 0), other.LocalPosition);
    }

    [Fact]
    public void A_path_passes_through_its_middle_point_and_ends_on_the_last()
    {
        node.MoveAlongPath([new Vector3(10, 10, 0), new Vector3(20, 0, 0)], 1).SetEase(Ease.Linear);
        host.StepFrames(30);
        // Both legs are equally long, so linear timing reaches the middle point at half the
        // duration. The tolerance absorbs the float error of the interpolation.
        Assert.Equal(new Vector3(10, 10, 0), node.WorldPosition, new Tolerance(0.01f));
        host.StepFrames(31);
        Assert.Equal(new Vector3(20, 0, 0), node.WorldPosition);
    }

    [Fact]
    public void Tweens_outlive_their_node_s_deactivation_but_not_its_destruction()
    {
        var fader = new Fader();
        fader.FadeTo(host.Stage, 0, 1).SetEase(Ease.Linear);
        var move = node.MoveLocal(new Vector3(10, 0, 0), 1);
        node.SetActive(false);
        host.StepFrames(30);
        Assert.Equal(0.5f, fader.Alpha, 2);
        Assert.False(move.IsDone);

        node.Destroy();
        // No frame is stepped in between: destroying the node ends its tween at once.
        Assert.True(move.IsDone);
    }

    [Fact]
    public void A_group_fade_completes_or_when_cancelled_releases_its_waiter_and_keeps_its_alpha()
    {
        var group = node.AddComponent(new Engine.Ui.CanvasGroup());
        var done = false;
        group.FadeTo(0, 0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);
        host.StepFrames(31);
        Assert.True(done);
        Assert.Equal(0, group.Alpha);

        var waiter = node.AddComponent(new Waiter());
        var fade = group.FadeTo(1, 1).SetEase(Ease.Linear);
        waiter.StartRoutine(waiter.WaitFor(fade));
        host.StepFrames(30);
        host.Stage.Tweens.StopAllOf(group);
        // Gives the waiting routine frames in which to notice that its tween was stopped.
        host.StepFrames(2);
        Assert.True(waiter.Released);
        // Stopped halfway through the fade from 0 to 1, the alpha stays near 0.5 instead of
        // jumping to either end.
        Assert.Equal(0.5f, group.Alpha, 1);
    }

    [Fact]
    public void Smooth_damping_approaches_without_overshooting()
    {
        var value = 0f;
        var velocity = 0f;
        var previous = 0f;
        for (var i = 0; i < 120; i++)
        {
            value = SmoothDamp.Step(value, 10, ref velocity, 0.3f, 1f / 60);
            // The lower bound is the previous value, so a step backwards fails as well as an
            // overshoot past 10.
            Assert.InRange(value, previous, 10);
            previous = value;
        }

        Assert.Equal(10, value, 2);
    }

    /// <summary>
    /// An alpha target that is no node or component, so its fade has to be started on the stage.
    /// </summary>
    private sealed class Fader : IAlphaTarget
    {
        public float Alpha { get; set; } = 1;
    }

    private sealed class Waiter : Component
    {
        public bool Released { get; private set; }

        public IEnumerator WaitFor(Tween tween)
        {
            // The routine resumes once the tween is done, whether it ran to its end or was
            // stopped.
            yield return tween;
            Released = true;
        }
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= epsilon;

        /// <summary>
        /// Points within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
