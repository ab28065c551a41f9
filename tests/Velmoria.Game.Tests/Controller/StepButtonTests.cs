/*
 * Plays the same game, computer seat first, with the step switch on and off. Both cases read the
 * button's visibility and its number of click listeners, then wait for the human's turn; only the
 * switched-on case first shows that the computer stands still until a press. Deactivating the
 * controller must leave no listener on the button.
 */
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The developer's step button: with its switch on a computer seat plays a turn per press; off, the button is neither seen nor heard.</summary>
[Collection(UiStatics.Name)]
public sealed class StepButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_computer_seat_waits_for_the_step_button_only_when_the_switch_is_on(bool stepByHand)
    {
        using var screen = new ScreenGame(
            () => GameState.CreateDetached(new NewGameData
            {
                BoardSetup = BoardSetupType.ShortPaths,
                PlayersData = [new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy), new PlayerData("Ada", PlayerColor.Red, PlayerType.Human)],
            })!,
            new DLCDebugData(VersionOfTheGame.Quivelle, false, stepByHand));
        var root = screen.Screen.Canvas.FindInTree("Step Computer Move")!;
        var button = root.SelfAndDescendants().Select(n => n.GetComponent<Button>()).First(b => b is not null)!;
        Assert.Equal(stepByHand, root.ActiveInHierarchy);
        // Counting listeners catches a button that is hidden but would still act.
        Assert.Equal(stepByHand ? 1 : 0, button.OnClick.Count);

        var humanTurn = () => screen.Game.CurrentPlayer!.PlayerType == PlayerType.Human;
        if (stepByHand)
        {
            // Five seconds of stepped time give the computer room to move too early; the null last
            // move shows that it did nothing.
            screen.Host.StepSeconds(5);
            Assert.False(humanTurn(), "the computer does not play before the press");
            Assert.Null(screen.Game.LastMove);
            Assert.True(screen.Controller.IsWaitingForStepPress);
            // The topmost hit at the button's centre may be one of its children, so descendants
            // count as the button too.
            var hit = screen.Host.Stage.Ui.Pointer.Raycast(root.Rect.WorldRect.Center)?.Node;
            Assert.True(hit is not null && (hit == root || hit.IsDescendantOf(root)), $"the step button is covered by {hit?.Name ?? "nothing"}");
            screen.Click(root);
            Assert.False(screen.Controller.IsWaitingForStepPress, "the press on the step button was not taken");
        }

        screen.StepUntil(humanTurn, "the computer's turn played");
        Assert.False(screen.Controller.IsWaitingForStepPress);

        // With the switch on, the count must fall from 1 to 0 here; with it off, it was 0 already.
        screen.Controller.Node.SetActive(false);
        Assert.Equal(0, button.OnClick.Count);
    }
}
