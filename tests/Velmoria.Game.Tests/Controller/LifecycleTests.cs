/*
 * Runs the controller of a real game screen through being switched off and on, starting a local
 * game, and leaving the map view by Escape. The test framework builds a new instance of the class
 * for each test, so each one starts from its own ScreenGame and Dispose tears it down afterwards.
 * The screen works on static state such as GameFlow.Current and GlobalPrefs, which is why the
 * class belongs to the UiStatics collection.
 */
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Becoming inactive leaves no handler behind, and becoming active again starts the game once with every handler subscribed once.</summary>
[Collection(UiStatics.Name)]
public sealed class LifecycleTests : IDisposable
{
    private readonly ScreenGame screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void Inactive_the_controller_hears_nothing_and_active_again_it_resumes_the_turn_once()
    {
        var controller = screen.Controller;
        // The count is read from the running controller instead of being written as a number, so
        // the comparison after waking catches a lost handler as well as a doubled one. The check
        // above zero keeps that comparison from passing on 0 == 0.
        var subscribed = controller.SubscriptionCount;
        Assert.True(subscribed > 0);

        controller.Node.SetActive(false);
        Assert.Equal(0, controller.SubscriptionCount);
        Assert.Null(GameFlow.Current);
        screen.Tap(screen.LegalTarget());
        Assert.Null(controller.CurrentSelectedTile);

        controller.Node.SetActive(true);
        screen.Host.StepFrames(3);
        Assert.Equal(subscribed, controller.SubscriptionCount);
        Assert.Same(controller, GameFlow.Current);
        Assert.True(controller.Loaded);
        Assert.Equal(GamePhase.MOVEMENT, screen.Phase);

        var target = screen.LegalTarget();
        screen.Tap(target);
        Assert.Same(target, controller.CurrentSelectedTile);
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
    }

    [Fact]
    public void A_local_game_records_at_its_start_that_the_last_game_was_not_online()
    {
        // Set to true first, so that the false read below can only come from StartGame.
        GlobalPrefs.LastGameWasOnline = true;
        screen.Controller.StartGame();
        Assert.False(GlobalPrefs.LastGameWasOnline);
    }

    [Fact]
    public void Escape_leaves_the_map_view_and_the_phase_comes_back()
    {
        screen.Tap(screen.LegalTarget());
        screen.Click(screen.Controller.Overlays.Get<Game.Dialogs.Places.MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");
        var dialog = screen.Controller.CurrentActiveOverlay!;

        screen.Click(screen.Bar.mapButton.Node);
        Assert.Equal(InGameActionType.MAP_MODE, screen.Controller.CurrentPlayerActivity);
        Assert.False(dialog.IsVisbile);

        screen.PressEscape();
        screen.Host.StepSeconds(1);
        Assert.NotEqual(InGameActionType.MAP_MODE, screen.Controller.CurrentPlayerActivity);
        Assert.Equal(GamePhase.TILE_ACTION, screen.Phase);
        Assert.True(dialog.IsVisbile);
    }
}
