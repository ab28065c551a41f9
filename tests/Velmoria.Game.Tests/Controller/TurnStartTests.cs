/*
 * Plays the opening of a turn on a full game screen and checks who may act, and when. The tests
 * step the host's frames until a pop-up or the dealt card is showing, act at that moment, and then
 * read the game's phase: MOVEMENT once the pop-up is gone, CONFIRM_MOVEMENT once a place has been
 * chosen. Timing is therefore part of each check, and an action moved before or after its wait
 * would test something else. Pop-up handling and giving up are borrowed from TurnHintTests and
 * TurnFlowTests.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The start of a turn: the first one of a shared game is handed over by its pop-up as every later one is, the dealt card lets taps through and leaves the pad's focus on the board, and a person left alone is not asked to click the pop-up away.</summary>
[Collection(UiStatics.Name)]
public sealed class TurnStartTests
{
    [Fact]
    public void A_tap_on_a_place_while_the_dealt_card_flies_to_the_hand_opens_the_move_dialog()
    {
        // The computer opens the game, so the person's first turn starts with the your-turn pop-up and the card dealt.
        using var screen = new ScreenGame(BoardSetupType.ShortPaths, new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy), new PlayerData("Ada", PlayerColor.Red, PlayerType.Human));
        var flight = screen.Controller.Views.CardFlight!;
        // Both conditions are needed: the card must be on screen and still moving, or the tap
        // would not fall in the middle of the flight.
        screen.StepUntil(() => flight.IsVisbile && flight.IsAnimating(), "the card dealt at the start shown");

        screen.Tap(screen.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse));

        // The phase changes only if the tap got past the flying card to the place beneath.
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
        Assert.True(screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.IsVisbile);
    }

    [Fact]
    public void The_pads_focus_stays_on_the_board_while_the_dealt_card_flies_so_the_stick_still_walks_to_a_place_afterwards()
    {
        using var screen = new ScreenGame(
            () => GameState.CreateDetached(new NewGameData
            {
                BoardSetup = BoardSetupType.CoffeeDLC,
                PlayersData = [new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy), new PlayerData("Ada", PlayerColor.Red, PlayerType.Human)],
            })!,
            withGamepad: true);
        // The pad is connected and pressed once before the wait, so it is already in use when the
        // card is dealt.
        screen.Host.Input.Gamepads[0].Connected = true;
        screen.Host.PressPadButton(GamepadButton.North);
        var flight = screen.Controller.Views.CardFlight!;
        // The check for a human player keeps a card flying in the computer's opening turn from
        // ending the wait too early.
        screen.StepUntil(() => screen.Game.CurrentPlayer!.PlayerType == PlayerType.Human && flight.IsVisbile && flight.IsAnimating(), "the card dealt at the person's first turn shown");
        // A few frames give the flying card the chance to take the focus before the check.
        screen.Host.StepFrames(3);
        // With nothing selected the expression falls back to false, so an empty focus passes; only
        // a focus inside the card's own nodes fails.
        Assert.False(InputManager.Instance!.CurrentSelected?.Node.IsDescendantOf(flight.Root) ?? false, "the flying card took the focus");

        screen.StepUntil(() => !flight.IsVisbile, "the dealt card in the hand");
        var place = screen.LegalTarget();
        // The target's Focus is set to the place's own selectable, which is what the stick has to
        // walk to.
        Assert.True(new PadHands(screen.Host, new ScreenReader(screen.Host.Stage)).Press(PadDuel.Target(place.Node) with { Focus = place.Selectable }), "the stick found no way to a place");
        screen.Host.StepSeconds(1);
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
    }

    [Fact]
    public void A_game_of_two_persons_opens_with_the_first_persons_turn_pop_up_waiting_for_the_click()
    {
        using var screen = new ScreenGame(
            () => GameState.CreateDetached(new NewGameData
            {
                BoardSetup = BoardSetupType.ShortPaths,
                PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Ben", PlayerColor.Blue, PlayerType.Human)],
            })!,
            keepFirstTurnPopUp: true);

        var popUp = TurnHintTests.WaitForTheTurnPopUp(screen);
        // One second beyond the pop-up's own closing time, so a pop-up that closes by itself would
        // be gone by now.
        screen.Host.StepSeconds(PopUpWindowPlayerTurn.AutoCloseSeconds + 1);
        Assert.True(popUp.WaitsForClick, "the first person is not told the game waits for them");
        Assert.Same(screen.Game.Players[0], screen.Game.CurrentPlayer);

        TurnHintTests.CloseTheTurnPopUp(screen, popUp);
        // The move phase begins after the click and not before, which shows that the pop-up was
        // holding the turn.
        Assert.Equal(GamePhase.MOVEMENT, screen.Phase);
    }

    [Fact]
    public void After_one_of_two_persons_gives_up_the_others_turn_pop_up_closes_by_itself()
    {
        using var screen = TurnHintTests.TwoPersons();
        // Taken before anyone gives up: the first player leaves, so the second is the one whose
        // turn must follow.
        var stays = screen.Game.Players[1];
        TurnFlowTests.GiveUpAndCloseTheNotice(screen);

        var popUp = TurnHintTests.WaitForTheTurnPopUp(screen);
        Assert.Same(stays, screen.Game.CurrentPlayer);
        // The same wait as with two persons still playing, with the opposite result: here the
        // pop-up must be gone.
        screen.Host.StepSeconds(PopUpWindowPlayerTurn.AutoCloseSeconds + 1);
        Assert.False(popUp.IsVisbile, "the pop-up waits for a click nobody needs to give");
        screen.StepUntil(() => screen.Phase == GamePhase.MOVEMENT, "the remaining person's move");
    }
}
