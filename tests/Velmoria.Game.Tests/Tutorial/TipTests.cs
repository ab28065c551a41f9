/*
 * Plays staged two-seat games with tips switched on and checks when a tip opens, what it holds
 * back and what is remembered. Whether a tip was shown is kept in GlobalPrefs, which outlasts a
 * single ScreenGame, so a test clears the flag of a tip it needs before that tip falls due. A tip
 * asked for while another is open is refused and put in the tutorial's queue, from which it is
 * taken once the open one has been clicked away.
 */
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tests.Tutorial;

/// <summary>The one-time tips of an ordinary game: each at its moment, once, remembered, one at a time, and the game waits while one is open.</summary>
public sealed class TipTests
{
    /// <summary>
    /// One human and one computer seat make this a two-player game, which is what brings the
    /// two-player tip due. The caller owns the returned screen and must dispose it.
    /// </summary>
    private static ScreenGame TwoSeats() =>
        new(() => new Dialogs.StagedGame(new() { BoardSetup = Model.Vocabulary.BoardSetupType.ShortPaths, PlayersData = [new("Ada", Model.Vocabulary.PlayerColor.Red, Model.Vocabulary.PlayerType.Human), new("Bot", Model.Vocabulary.PlayerColor.Blue, Model.Vocabulary.PlayerType.AIEasy)] }), withTips: true);

    /// <summary>
    /// First throws when the list holds no window of that type, so a missing tip fails here and not
    /// later as a null.
    /// </summary>
    private static SimpleTutorialWindow Tip(ScreenGame screen, SimpleTutorialWindowType type) =>
        screen.Screen.Tutorial!.simpleTutorialWindows.First(t => t.Type == type);

    // The counter stood over the player column in every ordinary game.
    [Fact]
    public void An_ordinary_game_shows_no_tutorial_counter()
    {
        using var screen = TwoSeats();
        screen.Host.StepSeconds(2);
        Assert.False(screen.Screen.Tutorial!.TutorialCounterTransform.ActiveInHierarchy);
    }

    [Fact]
    public void The_two_player_tip_holds_the_game_until_clicked_and_never_comes_again()
    {
        // The flag may have been set by an earlier game, so it is cleared before the screen is
        // built; otherwise the wait for the tip would run out.
        GlobalPrefs.SetTutorialMessageAsNotShowed((int)SimpleTutorialWindowType.TWO_PLAYER_VARIANT);
        using (var screen = TwoSeats())
        {
            var tip = Tip(screen, SimpleTutorialWindowType.TWO_PLAYER_VARIANT);
            screen.StepUntil(() => tip.IsVisible, "the two-player tip at the first turn");

            // The same tap is made before and after the tip is closed. With the tip open the phase
            // stays at MOVEMENT; afterwards it goes on to CONFIRM_MOVEMENT, which shows the target
            // was legal and the tip was what held the move.
            screen.Tap(screen.LegalTarget());
            Assert.Equal(GamePhase.MOVEMENT, screen.Phase);

            screen.Click(tip.Window.MainWindowTransform);
            Assert.False(tip.IsVisible);
            Assert.True(GlobalPrefs.WasTutorialMessageShowed((int)SimpleTutorialWindowType.TWO_PLAYER_VARIANT));
            screen.Tap(screen.LegalTarget());
            Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
        }

        // The flag is not cleared again here, so the new game starts with the tip already
        // remembered as shown.
        using var again = TwoSeats();
        again.Host.StepSeconds(2);
        Assert.False(Tip(again, SimpleTutorialWindowType.TWO_PLAYER_VARIANT).IsVisible);
    }

    [Fact]
    public void A_tip_due_while_another_is_open_waits_in_the_queue_once_and_comes_next()
    {
        using var screen = TwoSeats();
        var tutorial = screen.Screen.Tutorial!;
        foreach (var type in (SimpleTutorialWindowType[])[SimpleTutorialWindowType.MOSQUES_AND_ABILITIES, SimpleTutorialWindowType.BOTTOM_PANEL])
        {
            GlobalPrefs.SetTutorialMessageAsNotShowed((int)type);
        }

        // Gives tips that open by themselves time to do so, then clicks them away. The first
        // request below returns true only when no other tip is in the way.
        screen.Host.StepSeconds(2);
        foreach (var open in tutorial.simpleTutorialWindows.Where(t => t.IsVisible))
        {
            screen.Click(open.Window.MainWindowTransform);
        }

        Assert.True(tutorial.ShowSimpleTutorialWindow(SimpleTutorialWindowType.MOSQUES_AND_ABILITIES));
        Assert.False(tutorial.ShowSimpleTutorialWindow(SimpleTutorialWindowType.BOTTOM_PANEL));
        // A second refusal of the same type must not add a second entry: after both calls the
        // queue holds BOTTOM_PANEL once.
        Assert.False(tutorial.ShowSimpleTutorialWindow(SimpleTutorialWindowType.BOTTOM_PANEL));
        Assert.Equal([SimpleTutorialWindowType.BOTTOM_PANEL], tutorial.QueuedSimpleTutorialTypes);

        screen.Host.StepSeconds(1);
        screen.Click(Tip(screen, SimpleTutorialWindowType.MOSQUES_AND_ABILITIES).Window.MainWindowTransform);
        // Opens the waiting tip, returns its type and takes it off the queue, which is why the
        // queue is empty straight after.
        Assert.Equal(SimpleTutorialWindowType.BOTTOM_PANEL, tutorial.ShowFirstForcedTutotrialWindow());
        Assert.Empty(tutorial.QueuedSimpleTutorialTypes);
        Assert.False(tutorial.ShowSimpleTutorialWindow(SimpleTutorialWindowType.MOSQUES_AND_ABILITIES), "a tip closed once stays closed");
    }

    // A tip that came due while the game menu was open stood behind it and showed through its fades.
    [Fact]
    public void A_tip_due_while_the_game_menu_is_open_waits_until_the_menu_is_closed()
    {
        GlobalPrefs.SetTutorialMessageAsNotShowed((int)SimpleTutorialWindowType.TWO_PLAYER_VARIANT);
        // Two human seats and keepFirstTurnPopUp bring up the pop-up that hands over the first
        // turn. It has to be clicked away first, so that the menu is the window the tip waits for.
        using var screen = new ScreenGame(
            () => new Dialogs.StagedGame(new() { BoardSetup = Model.Vocabulary.BoardSetupType.ShortPaths, PlayersData = [new("Ada", Model.Vocabulary.PlayerColor.Red, Model.Vocabulary.PlayerType.Human), new("Bea", Model.Vocabulary.PlayerColor.Blue, Model.Vocabulary.PlayerType.Human)] }),
            keepFirstTurnPopUp: true,
            withTips: true);
        var tip = Tip(screen, SimpleTutorialWindowType.TWO_PLAYER_VARIANT);
        var turn = PopUpWindowPlayerTurn.Instance!;
        screen.StepUntil(() => turn.IsVisbile, "the pop-up that hands the first turn over");
        screen.Host.StepSeconds(1);
        screen.Host.ClickOn(turn.Node.FindInTree(PopUpFrame.WindowName)!);
        screen.StepUntil(() => !turn.IsVisbile, "the turn handed over");

        screen.Controller.OnMainMenuButtonClicked();
        var menu = PopUpGameplayMenu.Instance!;
        screen.StepUntil(() => menu.IsVisbile, "the game menu");
        screen.Host.StepSeconds(5);
        // Alpha is checked beside the flag, so a tip that is partly faded in counts as a failure
        // too.
        Assert.False(tip.IsVisible || tip.Window.canvasGroup.Alpha > 0, "the tip came up under the open menu");

        screen.PressEscape();
        screen.StepUntil(() => !menu.IsVisbile, "the menu closed");
        screen.StepUntil(() => tip.IsVisible, "the tip once the menu is closed");
    }
}
