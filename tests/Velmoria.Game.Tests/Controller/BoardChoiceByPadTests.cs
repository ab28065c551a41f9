/*
 * Drives the game screen with pad input through the moments when the player must pick something on
 * the board: a place for the any-place guild card, a slot for the barrier and a place beside it.
 * Each test brings the game to the choice, checks that the focus stands on the board, pushes the
 * stick one step, presses South and reads phase, activity and dialogs from the controller. The
 * focus comes from the static InputManager.Instance, and xUnit does not run tests of one
 * collection side by side, so they do not disturb each other's focus.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Board;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A place the game asks the player to pick anywhere on the board is picked with the pad as with the pointer: the focus stands on the board, the stick walks it, Confirm picks.</summary>
[Collection(UiStatics.Name)]
public sealed class BoardChoiceByPadTests : IDisposable
{
    private const GuildCardType AnyPlace = GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts from its own game,
    /// and Dispose ends it.
    /// </summary>
    private readonly ScreenGame screen = PadDuel.Start();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void The_any_place_guild_card_puts_the_focus_on_the_board_and_a_confirmed_place_asks_to_be_chosen()
    {
        screen.Game.CurrentPlayer!.AddGuildCardToHand(AnyPlace);
        screen.Host.StepSeconds(1);
        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        screen.Host.PressPadButton(GamepadButton.DpadDown);
        screen.Host.StepSeconds(1);
        var chooser = screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        var card = Assert.Single(chooser.guildCards.Node.GetComponentsInChildren<SmallGuildCardView>());
        Assert.True(hands.Press(PadDuel.Target(card.Node.GetComponentInChildren<SelectableComponent>()!.Node)));
        screen.Host.StepSeconds(1);
        Assert.True(hands.Press(PadDuel.Target(screen.Controller.Overlays.Get<PlayGuildCardsOverlay>(DialogSlot.playGuildCardsOverlay)!.useButton.Node)));
        screen.Host.StepSeconds(1);
        Assert.Equal(InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION, screen.Controller.CurrentPlayerActivity);

        var start = Assert.IsType<SelectablePlaceTileView>(InputManager.Instance!.CurrentSelected);
        // The focus may start where nothing lies to its right. PushTarget then gives null and the
        // stick is pushed left instead, so a move is expected wherever the focus starts.
        pushStick(start.PushTarget(AnalogStickInputManager.NavigationDirection.Right) is null ? -1 : 1);
        var picked = Assert.IsType<SelectablePlaceTileView>(InputManager.Instance.CurrentSelected);
        Assert.NotSame(start, picked);
        screen.Host.PressPadButton(GamepadButton.South);
        screen.Host.StepSeconds(1);

        Assert.Equal(GamePhase.CONFIRM_CHOOSED_TILE, screen.Phase);
        // The focus holds a selectable component and the controller holds the selected tile, so
        // the two are compared by the node they share.
        Assert.Same(picked.Node, screen.Controller.CurrentSelectedTile?.Node);
        Assert.True(screen.Controller.Overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)!.IsVisbile);
    }

    [Fact]
    public void The_barrier_is_placed_with_the_pad_and_a_place_beside_it_is_then_picked_with_the_pad()
    {
        var hands = PadDuel.TakeTheBarrier(screen);
        Assert.Equal(GamePhase.CONFIRM_BARIER_PLACEMENT, screen.Phase);
        Assert.False(screen.NextLooksPressable, "Next looks pressable but does nothing while the barrier waits for its slot");

        // While the barrier waits, the focus must stand on a slot between places and not on a
        // place, hence the other component type than in the guild card's test.
        var start = Assert.IsType<SelectableBarierSlot>(InputManager.Instance!.CurrentSelected);
        pushStick(start.PushTarget(AnalogStickInputManager.NavigationDirection.Right) is null ? -1 : 1);
        var slot = Assert.IsType<SelectableBarierSlot>(InputManager.Instance.CurrentSelected);
        Assert.NotSame(start, slot);
        Assert.True(slot.Visible, "the focused slot stands out");
        screen.Host.PressPadButton(GamepadButton.South);
        screen.Host.StepSeconds(1);
        Assert.True(slot.Node.GetComponent<BarierView>()!.IsBarierInCurrentSlot());
        // The phase is still CONFIRM_BARIER_PLACEMENT after the barrier is set, as checked below.
        // The activity is what tells waiting for a place from waiting for a slot.
        Assert.Equal(InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION, screen.Controller.CurrentPlayerActivity);
        Assert.False(screen.NextLooksPressable, "Next looks pressable but does nothing while a place beside the barrier waits to be picked");
        screen.Host.PressPadButton(GamepadButton.RightShoulder);
        screen.Host.StepSeconds(1);
        Assert.Equal(GamePhase.CONFIRM_BARIER_PLACEMENT, screen.Phase);

        // The neighbours are asked of the slot that now holds the barrier, since the focus was
        // moved off the slot it started on.
        var beside = slot.Node.GetComponent<BarierView>()!.GetAdjacentTilesCordinates()[0];
        Assert.True(hands.Press(PadDuel.Target(screen.Screen.Board.FindPlaceTileAtCoordinates(beside)!.Selectable!.Node)));
        screen.Host.StepSeconds(1);
        Assert.Equal(GamePhase.CONFIRM_CHOOSED_TILE, screen.Phase);
        Assert.True(screen.Controller.Overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)!.IsVisbile);

        // Until the place is chosen in its dialog, Next neither looks pressable nor does anything.
        Assert.Equal(PlayerActionType.NoType, screen.Game.ExpectedAction);
        Assert.False(screen.NextLooksPressable, "Next looks pressable but does nothing until the place is chosen");
        screen.Host.PressPadButton(GamepadButton.RightShoulder);
        screen.Host.StepSeconds(1);
        Assert.Equal(GamePhase.CONFIRM_CHOOSED_TILE, screen.Phase);
    }


    /// <summary>
    /// Pushes the left stick once, to the right for 1 and to the left for -1. The axis is written
    /// by hand and so must be set back to 0 by hand, or the push would go on through the steps that
    /// follow.
    /// </summary>
    private void pushStick(float x)
    {
        var pad = screen.Host.Input.Gamepads[0];
        pad.Axes[(int)GamepadAxis.LeftX] = x;
        screen.Host.StepFrames(2);
        pad.Axes[(int)GamepadAxis.LeftX] = 0;
        screen.Host.StepFrames(3);
    }
}
