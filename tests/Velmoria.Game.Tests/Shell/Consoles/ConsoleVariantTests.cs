/*
 * Exercises the parts that exist for the console build: the platform helper, the online permission
 * check, the single-instance managers and the controller wrapper. Each test runs with the console
 * variant switched on before the shell is created, and the helper is reached through
 * PlatformHelper so that the selection itself is tested too. Answers arrive through callbacks or
 * routines, so the tests step frames until they have come in.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Consoles;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Tests.Shell.Support;

namespace Velmoria.Game.Tests.Shell.Consoles;

[Collection(ShellCollection.Name)]
public sealed class ConsoleVariantTests : IDisposable
{
    private readonly IDisposable console = PlatformVariant.Use(PlatformVariant.Build.Console);
    private readonly ShellHost shell = new();

    public void Dispose()
    {
        shell.Dispose();
        console.Dispose();
    }

    [Fact]
    public void The_console_helper_is_built_only_under_the_switch_and_its_checks_report_failure()
    {
        var platform = PlatformHelper.createPlatformHelperInstanceIfNotExists(shell.Stage).CurrentPlatform;
        var helper = Assert.IsType<SwitchHelper>(platform);
        Assert.False(helper.IsParentalControlEnabled());
        Assert.False(helper.IsParentalControlEnabledWithPopup());

        // The text checks take a component as requester; this empty one on its own node fills that
        // role.
        var requester = shell.Stage.Add(new Node("Chat")).AddComponent<Probe>();
        (bool Success, bool Legal)? word = null;
        (bool Success, string Result, int Masked)? masked = null;
        helper.IsWordLegalProfanityWise("Ada", (success, _, legal, _) => word = (success, legal), requester, null);
        helper.ReplaceProfanity("a friendly hello", (success, _, result, count, _) => masked = (success, result, count), requester, null);
        // The limit is wall-clock time, not a frame count, because the replies may depend on work
        // outside the frame loop; Yield gives other threads a turn between steps. On a timeout the
        // values stay null and the assertions below fail.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while ((word is null || masked is null) && DateTime.UtcNow < deadline)
        {
            shell.Step();
            Thread.Yield();
        }

        // A failed check reports the word as not legal, while failed masking hands the text back
        // unchanged with a count of 0.
        Assert.Equal((false, false), word);
        Assert.Equal((false, "a friendly hello", 0), masked);
    }

    [Theory]
    [InlineData(OnlineFeatureType.Basic)]
    [InlineData(OnlineFeatureType.Multiplayer)]
    public void Verifying_either_feature_allows_both(OnlineFeatureType asked)
    {
        var platform = PlatformHelper.createPlatformHelperInstanceIfNotExists(shell.Stage).CurrentPlatform;

        var check = PlatformHelper.Instance!.StartRoutine(platform.VerifyOnlineFeaturePermissionIfNeeded(asked, backgroundCall: false));
        shell.Step();

        Assert.True(check.IsDone);
        // Only one feature was asked for, but both must read Allowed whichever it was.
        Assert.Equal(OnlineFeaturePermissionState.Allowed, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Basic));
        Assert.Equal(OnlineFeaturePermissionState.Allowed, platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Multiplayer));
    }

    [Fact]
    public void The_save_cycle_keeper_and_the_store_manager_are_single()
    {
        var first = SwitchManager.Get(shell.Stage);
        Assert.Same(first, SwitchManager.Get(shell.Stage));
        var second = shell.Stage.Add(new Node("Another")).AddComponent<SwitchManager>();
        // The duplicate removes itself, and the first instance has to survive; the step gives that
        // removal time to happen.
        shell.Step();

        Assert.False(second.IsAlive());
        Assert.True(first.IsAlive() && first.SaveCycleRunning);
        // Two whole save cycles pass, to show that the keeper outlives the work it repeats.
        shell.StepSeconds(SwitchManager.saveCycleDuration * 2);
        Assert.Same(first, SwitchManager.Instance);

        var store = SteamManager.Get(shell.Stage);
        var duplicate = shell.Stage.Add(new Node("Store")).AddComponent<SteamManager>();
        shell.Step();
        Assert.False(duplicate.IsAlive());
        Assert.Same(store, SteamManager.Instance);
        SteamManager.UnlockAchievement("A_001");
        // Unlocking the same achievement again must be harmless; the test passes as long as
        // neither call throws.
        SteamManager.UnlockAchievement("A_001");
    }

    [Fact]
    public void The_console_controller_reads_triggers_as_buttons_and_scales_its_sticks()
    {
        var pad = new NintendoControllerWrapper();
        Assert.Equal(0.0f, pad.LeftTriggerValue);
        // The trigger is digital here: its value is 0 or 1, taken from the button state, and
        // pressing the left one leaves the right at 0.
        pad.DownButtons[(int)InputManager.ButtonKey.LeftTrigger] = true;
        Assert.Equal(1.0f, pad.LeftTriggerValue);
        Assert.Equal(0.0f, pad.RightTriggerValue);
        Assert.Equal(9, pad.numberOfControllers);

        // Raw values are on a signed 16-bit scale. 40000 is beyond its end and clamps to 1, while
        // -16384 is about half deflection and comes out as 0. On the right stick -32768 becomes
        // -1, and 19661 is about 0.6 and passes through without being rescaled.
        pad.leftStickValue = new Vector2(40000, -16384);
        pad.rightStickValue = new Vector2(-32768, 19661);
        pad.clampValues();

        Assert.Equal(new Vector2(1, 0), pad.leftStickValue);
        Assert.Equal(-1, pad.rightStickValue.X);
        Assert.InRange(pad.rightStickValue.Y, 0.6f, 0.61f);
        // The LeftStickValue property differs from the leftStickValue field only in case; clamping
        // the field leaves the property at zero.
        Assert.Equal(Vector2.Zero, pad.LeftStickValue);
    }

    private sealed class Probe : Component
    {
    }
}
