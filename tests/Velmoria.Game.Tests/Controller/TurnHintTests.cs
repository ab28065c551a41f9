/*
 * Plays games of two human seats and watches which hint is showing while the turn passes between
 * them. Every handover follows one path: EndTheTurnAtAWarehouse finishes a turn,
 * WaitForTheTurnPopUp waits for the next person's window, and CloseTheTurnPopUp clicks it away,
 * after which the next turn can be played. The replay tests collect the hints in a set while
 * StepUntil polls, and look at the set once the replay is over.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>What the hint line asks for while the turn changes hands: nothing of the board while the your-turn pop-up waits or a replay plays.</summary>
[Collection(UiStatics.Name)]
public sealed class TurnHintTests
{
    private static readonly HintType[] MovePrompts = [HintType.TipMove_1, HintType.TipMove_2, HintType.TipMove_2b, HintType.TipMove_3, HintType.TipMove_4];

    /// <summary>
    /// Read anew from the shared manager at each use, so it gives the hint of that moment; the
    /// manager's instance must already exist.
    /// </summary>
    private static HintType LastHint => HintManager.Instance!.LastHint;

    [Fact]
    public void The_second_persons_turn_pop_up_asks_for_the_click_and_the_move_prompt_comes_after_it()
    {
        using var screen = TwoPersons();
        EndTheTurnAtAWarehouse(screen);

        var popUp = WaitForTheTurnPopUp(screen);
        // One second longer than the automatic closing time, so a pop-up that closed by itself
        // would be caught by the next check.
        screen.Host.StepSeconds(PopUpWindowPlayerTurn.AutoCloseSeconds + 1);
        Assert.True(popUp.WaitsForClick);
        Assert.Equal(HintType.ClickToContinue, LastHint);

        CloseTheTurnPopUp(screen, popUp);
        Assert.Equal(HintType.TipMove_1, LastHint);
    }

    [Fact]
    public void A_replay_of_the_other_persons_turn_never_asks_for_a_move_while_it_plays()
    {
        using var screen = TwoPersons();
        var first = screen.Game.CurrentPlayer!;
        EndTheTurnAtAWarehouse(screen);
        CloseTheTurnPopUp(screen, WaitForTheTurnPopUp(screen));
        // The second person's turn makes the first person current again, now with a turn of the
        // other person behind them for the replay to show.
        EndTheTurnAtAWarehouse(screen);
        CloseTheTurnPopUp(screen, WaitForTheTurnPopUp(screen));
        Assert.Same(first, screen.Game.CurrentPlayer);

        // With no move made yet, Back replays the turns since this person's last one: the other person's among them.
        screen.Host.ClickOn(screen.Bar.backButton.Node);
        screen.StepUntil(() => screen.Controller.ProceedingReplay, "the replay");
        var seen = new HashSet<HintType>();
        var otherReplayed = false;
        screen.StepUntil(() =>
        {
            if (screen.Controller.ProceedingReplay)
            {
                seen.Add(LastHint);
                // Being the current player is not enough: a move must also have been made, which
                // shows that the other person's turn was played and not merely reached.
                otherReplayed |= screen.Game.CurrentPlayer != first && screen.Game.LastMove is not null;
            }

            return !screen.Controller.ProceedingReplay;
        }, "the end of the replay");

        Assert.True(otherReplayed, "the replay did not play the other person's turn");
        Assert.DoesNotContain(seen, MovePrompts.Contains);
        // Also guards the check before it, which an empty set of hints would pass.
        Assert.Contains(HintType.TipNotYourTurn_2, seen);

        // Once the replay is over the turn is handed back as any turn is, through its pop-up.
        CloseTheTurnPopUp(screen, WaitForTheTurnPopUp(screen));
        Assert.Equal(HintType.TipMove_1, LastHint);
    }

    [Fact]
    public void The_menus_replay_from_a_places_dialog_drops_the_places_hint_as_it_starts()
    {
        using var screen = TwoPersons();
        EndTheTurnAtAWarehouse(screen);
        CloseTheTurnPopUp(screen, WaitForTheTurnPopUp(screen));
        LeaveAssistantAtAWarehouse(screen);
        // Remembered while the place's dialog is open, because this is the hint that must not be
        // seen at any poll of the replay.
        var placeHint = LastHint;

        TurnFlowTests.ChooseInMenu(screen, menu => menu.Buttons.replayButton);
        var seen = new HashSet<HintType>();
        screen.StepUntil(() =>
        {
            if (screen.Controller.ProceedingReplay)
            {
                seen.Add(LastHint);
            }

            // Until the replay starts its flag is false too, so the wait may end only after at
            // least one hint has been collected during it.
            return seen.Count > 0 && !screen.Controller.ProceedingReplay;
        }, "the replay played through");

        Assert.DoesNotContain(placeHint, seen);
    }

    /// <summary>
    /// With no computer seat, each change of turn goes to a person and so through the turn pop-up.
    /// </summary>
    internal static ScreenGame TwoPersons() =>
        new(BoardSetupType.ShortPaths, new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Ben", PlayerColor.Blue, PlayerType.Human));

    internal static PopUpWindowPlayerTurn WaitForTheTurnPopUp(ScreenGame screen)
    {
        screen.StepUntil(() => PopUpWindowPlayerTurn.Instance is { IsVisbile: true }, "the next person's turn pop-up");
        return PopUpWindowPlayerTurn.Instance!;
    }

    internal static void CloseTheTurnPopUp(ScreenGame screen, PopUpWindowPlayerTurn popUp)
    {
        screen.Host.StepSeconds(1);
        // The click goes to the pop-up's window itself, after a second's wait, and not to a button
        // inside it.
        screen.Click(popUp.Node.FindInTree(PopUpFrame.WindowName)!);
        screen.StepUntil(() => !popUp.IsVisbile, "the pop-up closing");

        // A person's first turn shows the card dealt at the start; the steps after this wait until it is in the hand.
        screen.StepUntil(() => screen.Controller.Views.CardFlight is not { IsVisbile: true }, "the dealt card shown");
        screen.Host.StepFrames(2);
    }

    /// <summary>
    /// Next is pressed twice: the first press raises the question whether to give up the place, the
    /// second, at END_TURN, hands the turn over. The method returns without waiting for the next
    /// person's pop-up.
    /// </summary>
    internal static void EndTheTurnAtAWarehouse(ScreenGame screen)
    {
        LeaveAssistantAtAWarehouse(screen);
        screen.Click(screen.Bar.nextButton.Node);
        var confirm = PopUpWindowWithMessage.Instance;
        screen.StepUntil(() => confirm.IsVisbile, "the question whether to give up the place");
        screen.Host.StepSeconds(1);
        screen.Click(confirm.Node.FindInTree("Confirm")!);
        screen.StepUntil(() => screen.Phase == GamePhase.END_TURN, "the end of the turn");
        screen.Click(screen.Bar.nextButton.Node);
    }

    /// <summary>A warehouse where nobody waits to be met, so the place's dialog comes straight after the move.</summary>
    private static void LeaveAssistantAtAWarehouse(ScreenGame screen)
    {
        var game = screen.Game;
        // Leaves out warehouses where a merchant, the governor or the smuggler stands, because
        // such a meeting could come between the move and the TILE_ACTION phase awaited below.
        screen.Tap(screen.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse
            && !game.Players.Any(p => p.MerchantStackCoordinates == t.Coordinates) && t.Coordinates != game.GovernorCoordinates && t.Coordinates != game.SmugglerCoordinates));
        screen.Click(screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");
    }
}
