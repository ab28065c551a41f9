/*
 * Checks the platform helper's online permissions and its text filter. The constructor has the
 * helper created on the test stage and keeps its current platform. Permissions are checked by
 * running the verifying routine on the helper itself. The filter answers from worker threads, so
 * that test steps frames until both expected answers have reached its callback.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Tests.Shell.Support;

namespace Velmoria.Game.Tests.Shell.Platform;

[Collection(ShellCollection.Name)]
public sealed class PlatformHelperTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly PlatformHelperBase platform;

    public PlatformHelperTests() => platform = PlatformHelper.createPlatformHelperInstanceIfNotExists(shell.Stage).CurrentPlatform;

    [Fact]
    public void The_first_background_check_allows_both_features_and_an_unknown_feature_is_forbidden()
    {
        Assert.Equal(OnlineFeaturePermissionState.None, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Basic));

        var check = PlatformHelper.Instance!.StartRoutine(platform.VerifyOnlineFeaturePermissionIfNeeded(OnlineFeatureType.Basic, backgroundCall: true));

        // No frame has been stepped, so the routine must finish within StartRoutine.
        Assert.True(check.IsDone);
        Assert.Equal(OnlineFeaturePermissionState.Allowed, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Basic));
        // The check asked for Basic alone, yet it settles Multiplayer as well.
        Assert.Equal(OnlineFeaturePermissionState.Allowed, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Multiplayer));
        Assert.Equal(OnlineFeaturePermissionState.Forbidden, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.None));
    }

    [Fact]
    public void Two_texts_masked_in_one_frame_each_come_back_unchanged_on_the_main_thread()
    {
        var requester = shell.Stage.Add(new Node("Chat")).AddComponent<Probe>();
        var results = new List<(string Text, string Result, int Masked, object? Data)>();
        var mainThread = Environment.CurrentManagedThreadId;

        platform.ReplaceProfanity("hello there", Record, requester, 1);
        platform.ReplaceProfanity("second line", Record, requester, 2);
        // Without a requester no answer may arrive; one that did would add a third entry and fail
        // the comparison.
        platform.ReplaceProfanity("nobody asks", Record, requester: null, 3);
        StepUntilWorkersAnswer(() => results.Count == 2);

        // The workers may finish in either order, so results are sorted by the number each call
        // passed along.
        Assert.Equal([("hello there", "hello there", 0, (object?)1), ("second line", "second line", 0, 2)], results.OrderBy(r => r.Data));

        void Record(bool success, string text, string result, int masked, object? data)
        {
            Assert.True(success);
            // Compared with the thread that started the test, which is also the one stepping the
            // frames.
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            results.Add((text, result, masked, data));
        }
    }

    public void Dispose() => shell.Dispose();

    /// <summary>The filters run on real worker threads, so this waits on the wall clock, stepping frames meanwhile.</summary>
    private void StepUntilWorkersAnswer(Func<bool> done)
    {
        // A limit in real time makes a lost answer fail the test instead of hanging it.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "the text filters never answered");
            shell.Step();
            Thread.Yield();
        }
    }

    /// <summary>
    /// Has no behaviour; it gives the filter a live component to act as requester.
    /// </summary>
    private sealed class Probe : Component
    {
    }
}
