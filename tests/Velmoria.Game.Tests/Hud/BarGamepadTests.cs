/*
 * Plays a game on the full screen with a connected pad and counts the bar events its presses
 * raise. The constructor waits for the first move and for the turn pop-up to close, then spends
 * one press on waking pad mode, so the test's own presses reach the bar.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud;

/// <summary>A pad's buttons press the action bar's buttons on the real game screen, each press once.</summary>
[Collection(UiStatics.Name)]
public sealed class BarGamepadTests : IDisposable
{
    /// <summary>
    /// The human is listed first, and the constructor waits for the first move with that player
    /// data.
    /// </summary>
    private readonly ScreenGame screen = new(() => GameState.CreateDetached(new NewGameData
    {
        BoardSetup = BoardSetupType.ShortPaths,
        PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
    })!, withGamepad: true);

    public BarGamepadTests()
    {
        screen.Host.Input.Gamepads[0].Connected = true;
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == GamePhase.MOVEMENT, "the first move");
        screen.StepUntil(() => Game.Ui.PopUps.PopUpWindowPlayerTurn.Instance is not { IsVisbile: true }, "the your-turn pop-up closing");

        // The first press only wakes the pad's mode.
        Press(GamepadButton.North);
    }

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Counters rather than flags are used, so a press delivered twice would fail. After a second
    /// the hand overlay must also be visible, which shows that the controller acted on the event.
    /// </summary>
    [Fact]
    public void The_shoulder_presses_Next_once_and_the_pad_down_opens_the_hand_once()
    {
        var (next, cards) = (0, 0);
        screen.Bar.OnNextButtonClickedEvent += () => next++;
        screen.Bar.OnCardsClicked += () => cards++;

        Press(GamepadButton.RightShoulder);
        Assert.Equal(1, next);

        Press(GamepadButton.DpadDown);
        Assert.Equal(1, cards);
        screen.Host.StepSeconds(1);
        Assert.True(screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!.IsVisbile);
    }

    private void Press(GamepadButton button) => screen.Host.PressPadButton(button);
}
