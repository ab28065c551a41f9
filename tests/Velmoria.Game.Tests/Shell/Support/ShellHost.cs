using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Audio;

namespace Velmoria.Game.Tests.Shell.Support;

/// <summary>A headless game with the shell's audio on the shipped clips; each step also pulls that frame's sound.</summary>
/// <remarks>The shell keeps singletons, so tests that build one run one at a time (see <see cref="ShellCollection"/>).</remarks>
internal sealed class ShellHost : IDisposable
{
    private readonly float[] buffer;

    public ShellHost(string? audioFolder = null, Action<Stage>? boot = null)
    {
        var folder = audioFolder ?? Path.Combine(AssetLocator.RequireRoot(), "audio");
        StageApp? app = null;
        app = new StageApp(stage =>
        {
            GameAudio.Install(stage, app!.Audio!, folder);
            boot?.Invoke(stage);
        });
        Host = new HeadlessHost(app);
        buffer = new float[Host.Audio.SampleRate / 60 * 2];
    }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    public void Step()
    {
        Host.Step();
        Host.Audio.Pull(buffer);
    }

    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds * 60 - 1e-6);
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Presses and lets go of a button of the first pad, a frame each.</summary>
    public void Press(GamepadButton button)
    {
        var pad = Host.Input.Gamepads[0];
        pad.ButtonDown(button);
        Step();
        pad.ButtonUp(button);
        Step();
    }

    /// <summary>Tilts the first pad's left stick for a frame and lets it go.</summary>
    public void PushStick(float x, float y) => Push(GamepadAxis.LeftX, GamepadAxis.LeftY, x, y);

    /// <summary>Tilts the first pad's right stick for a frame and lets it go.</summary>
    public void PushRightStick(float x, float y) => Push(GamepadAxis.RightX, GamepadAxis.RightY, x, y);

    public void Dispose() => Host.Dispose();

    private void Push(GamepadAxis horizontal, GamepadAxis vertical, float x, float y)
    {
        var pad = Host.Input.Gamepads[0];
        pad.Axes[(int)horizontal] = x;
        pad.Axes[(int)vertical] = y;
        Step();
        pad.Axes[(int)horizontal] = pad.Axes[(int)vertical] = 0;
        Step();
    }
}

/// <summary>Tests that build a shell with its singletons; they do not run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection
{
    public const string Name = "Shell singletons";
}
