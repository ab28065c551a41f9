/*
 * Switches between mouse and keyboard on a simulated desktop and checks that InputManager follows
 * the latest device. Each change needs a Step, because the manager reads devices once per frame.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Shell.Support;

namespace Velmoria.Game.Tests.Shell.Input;

/// <summary>The kind of input in use follows the device last used on a desktop, with or without a pad plugged in.</summary>
[Collection(ShellCollection.Name)]
public sealed class ControlsStateTests : IDisposable
{
    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_mouse_a_key_brings_the_keyboard_back(bool padPlugged)
    {
        shell.Host.Input.Gamepads[0].Connected = padPlugged;
        var input = InputManager.Get(shell.Stage);
        shell.Step();

        // Moving the pointer is enough to enter the Touch state; no button is pressed.
        shell.Host.Input.PointerPosition = new Vector2(300, 200);
        shell.Step();
        Assert.Equal(InputManager.ControllsState.Touch, input.GetControllsState);

        shell.Host.PressKey(Key.Down);
        shell.Step();
        Assert.Equal(InputManager.ControllsState.Keyboard, input.GetControllsState);

        // The position has to differ from the earlier one, or there would be no movement to
        // notice.
        shell.Host.Input.PointerPosition = new Vector2(400, 250);
        shell.Step();
        Assert.Equal(InputManager.ControllsState.Touch, input.GetControllsState);
    }
}
