/*
 * Plays a pad-driven game up to the point where a barrier's action has its place picked on the
 * board but not yet confirmed, then checks that Next is neither shown as pressable nor able to
 * move the phase on. The test goes from the tavern dialog to a barrier slot, then to a tile beside
 * it, and each step relies on the focus or phase the one before left behind. PadHands presses
 * named targets, while PushStick moves the focus between slots.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Board;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>While a place picked for the barrier's action waits to be chosen in its dialog, Next does not offer a press that does nothing.</summary>
[Collection(UiStatics.Name)]
public sealed class PlacePickedForAnActionTests : IDisposable
{
    private readonly ScreenGame screen = PadDuel.Start();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void Next_stays_greyed_while_the_place_beside_the_barrier_waits_to_be_chosen()
    {
        var player = screen.Game.CurrentPlayer!;
        player.Wheelbarrow.WheelbarowLevel = 5;
        player.Wheelbarrow.AddCoffee(3);
        PadDuel.ArriveAt(screen, PlaceTileType.Tavern);
        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        var tavern = screen.Controller.Overlays.Get<TavernOverlay>(DialogSlot.tavernOverlay)!;
        Assert.True(hands.Press(PadDuel.Target(tavern.Root.FindInTree("BarrierTab")!)));
        screen.Host.StepSeconds(1);
        Assert.True(hands.Press(PadDuel.Target(tavern.Root.FindInTree("Barrier")!)));
        screen.Host.StepSeconds(1);
        var start = Assert.IsType<SelectableBarierSlot>(InputManager.Instance!.CurrentSelected);
        // A null push target means no slot lies to the right, so the stick goes left (-1) instead
        // of right (1).
        PushStick(start.PushTarget(AnalogStickInputManager.NavigationDirection.Right) is null ? -1 : 1);
        var slot = Assert.IsType<SelectableBarierSlot>(InputManager.Instance.CurrentSelected);
        screen.Host.PressPadButton(GamepadButton.South);
        screen.Host.StepSeconds(1);
        var beside = slot.Node.GetComponent<BarierView>()!.GetAdjacentTilesCordinates()[0];
        Assert.True(hands.Press(PadDuel.Target(screen.Screen.Board.FindPlaceTileAtCoordinates(beside)!.Selectable!.Node)));
        screen.Host.StepSeconds(1);
        // The chosen-tile phase with no expected action is the state under test; the checks on
        // Next mean nothing outside it.
        Assert.Equal((GamePhase.CONFIRM_CHOOSED_TILE, PlayerActionType.NoType), (screen.Phase, screen.Game.ExpectedAction));
        Assert.True(screen.Controller.Overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)!.IsVisbile);

        Assert.False(screen.NextLooksPressable, "Next looks pressable but does nothing until the place is chosen");
        // The greyed look alone would not show that a press is ignored, so the shoulder button is
        // pressed too and the phase compared.
        screen.Host.PressPadButton(GamepadButton.RightShoulder);
        screen.Host.StepSeconds(1);
        Assert.Equal(GamePhase.CONFIRM_CHOOSED_TILE, screen.Phase);
    }

    /// <summary>
    /// Holds the stick for two frames, then centres it for three, so the push has ended before the
    /// caller reads the focus.
    /// </summary>
    private void PushStick(float x)
    {
        var pad = screen.Host.Input.Gamepads[0];
        pad.Axes[(int)GamepadAxis.LeftX] = x;
        screen.Host.StepFrames(2);
        pad.Axes[(int)GamepadAxis.LeftX] = 0;
        screen.Host.StepFrames(3);
    }
}
