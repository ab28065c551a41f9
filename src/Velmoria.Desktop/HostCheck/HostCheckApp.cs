/*
 * Turns each frame's input snapshot into marks, notes and status text, so that a person can tell
 * which input arrived. Start comes first: it keeps the platform and builds the mixer, the voice
 * and the note. Update then passes one snapshot through the Take methods; pointer, touch and
 * gamepad presses meet in AddMark, while keys act on the platform or on the typed text. The fields
 * carry the results from frame to frame, and Stop ends text input and disposes the voice.
 */
using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Audio;
using Velmoria.Engine.Hosting;

namespace Velmoria.Desktop.HostCheck;

/// <summary>The window's self-test: draws with Skia directly and answers every kind of input where it can be seen.</summary>
/// <remarks>
/// A click leaves a numbered mark and plucks a note; keys, typed text, the wheel, touches and
/// gamepads show in the panel. F11 switches full screen (with Shift, exclusive at the largest
/// mode), F8 switches between 60 and 30 frames a second, Ctrl+C and Ctrl+V use the clipboard,
/// F9 throws an exception to show that the loop survives one, Escape closes the window.
/// </remarks>
public sealed partial class HostCheckApp(IHostInfo host) : IHostedApp
{
    private const int MaxMarks = 64;
    private const int FastFrameRate = 60;
    private const int SlowFrameRate = 30;
    private const int WindowedWidth = 1280;
    private const int WindowedHeight = 720;
    private const int MaxTyped = 40;
    /// <summary>
    /// Weight of the newest frame in the running average; a larger value follows changes faster but
    /// makes the figure jump more.
    /// </summary>
    private const float FrameRateSmoothing = 0.1f;
    private const float HueStepPerNotch = 12f;
    private static readonly TimeSpan RumbleTime = TimeSpan.FromMilliseconds(150);

    private readonly List<Mark> marks = [];
    /// <summary>
    /// This and the three audio fields below stay null until Start fills them.
    /// </summary>
    private IPlatform? platform;
    private AudioMixer? mixer;
    private AudioSource? voice;
    private AudioClip? pluck;
    private string lastKeys = "none yet";
    private string typed = string.Empty;
    private string pads = "none";
    private string displayModes = "none";
    private float framesPerSecond;
    private float hue;
    private bool quit;

    public bool QuitRequested => quit;

    /// <summary>
    /// The mixer must exist before the voice, which it creates, and before the note, which is made
    /// at its sample rate. The display modes are described only here, so that text does not follow
    /// a later change.
    /// </summary>
    public void Start(IPlatform platform, IAudioDevice audio)
    {
        this.platform = platform;
        mixer = AudioMixer.Start(audio);
        voice = mixer.CreateSource("host check");
        pluck = PluckTone.Create(mixer.SampleRate);
        platform.StartTextInput();
        displayModes = DescribeDisplayModes(platform.DisplayModes);
        LoadFonts();
    }

    public void Update(TimeSpan delta, InputSnapshot input)
    {
        MeasureFrameRate(delta);
        TakePointer(input);
        TakeTouches(input);
        TakeKeys(input);
        TakeGamepads(input);
        // The remainder keeps the sign of its left side, so 360 is added first: hue 5 with a
        // Wheel.Y of -1 gives (5 - 12 + 360) % 360 = 353 instead of -7.
        hue = (hue + (input.Wheel.Y * HueStepPerNotch) + 360) % 360;
        // Stays set once a request is seen, even if later snapshots no longer carry it.
        quit |= input.QuitRequested;
        // Loops until no fault is left, so several sounds that failed since the last frame are
        // each reported.
        while (mixer is not null && mixer.TryTakeFault(out var fault))
        {
            Console.Error.WriteLine($"A sound failed: {fault.Message}");
        }
    }

    public void Stop()
    {
        platform?.StopTextInput();
        voice?.Dispose();
    }

    /// <summary>
    /// Modes are compared by area, and the first in the list wins a tie. A refresh rate of 0 is
    /// left out of the text, as in "12, largest 2560 x 1440".
    /// </summary>
    private static string DescribeDisplayModes(IReadOnlyList<DisplayMode> modes) =>
        modes.MaxBy(m => m.Width * m.Height) is { Width: > 0 } largest
            ? $"{modes.Count}, largest {largest.Width} x {largest.Height}{(largest.RefreshRate > 0 ? $" at {largest.RefreshRate} Hz" : string.Empty)}"
            : "none offered";

    private void MeasureFrameRate(TimeSpan delta)
    {
        if (delta > TimeSpan.Zero)
        {
            var now = (float)(1 / delta.TotalSeconds);
            // 0 means nothing has been measured yet, so the first reading is taken whole. Later
            // ones move the average a tenth of the way: at 60, a frame of 1/30 s gives 60 + (30 -
            // 60) * 0.1 = 57.
            framesPerSecond = framesPerSecond == 0 ? now : framesPerSecond + ((now - framesPerSecond) * FrameRateSmoothing);
        }
    }

    private void TakePointer(InputSnapshot input)
    {
        for (var button = 0; button < input.PointerPressed.Length; button++)
        {
            if (input.PointerPressed[button])
            {
                // The button's index is cast straight to a MarkKind, so Left, Right and Middle
                // must stay first in the enum, in the order of PointerPressed.
                AddMark(input.PointerPosition, (MarkKind)button);
            }
        }
    }

    private void TakeTouches(InputSnapshot input)
    {
        foreach (var touch in input.Touches)
        {
            // Later phases are passed over, so a finger that moves or rests leaves one mark.
            if (touch.Phase == TouchPhase.Began)
            {
                AddMark(touch.Position, MarkKind.Touch);
            }
        }
    }

    private void TakeKeys(InputSnapshot input)
    {
        if (input.KeysPressed.Count > 0)
        {
            // A key tapped within one frame is pressed but no longer held.
            lastKeys = string.Join(" + ", input.KeysHeld.Union(input.KeysPressed).Order());
        }

        var control = IsDownOrHeld(input, Key.LeftControl) || IsDownOrHeld(input, Key.RightControl);
        if (input.GetKeyDown(Key.Escape))
        {
            platform?.Quit();
        }

        if (input.GetKeyDown(Key.F9))
        {
            // The throw leaves Update at once, so the keys below, the gamepads and the wheel are
            // not handled in this frame.
            throw new InvalidOperationException("F9 raises this on purpose; the window must go on.");
        }

        if (input.GetKeyDown(Key.F11) && platform is not null)
        {
            var shift = IsDownOrHeld(input, Key.LeftShift) || IsDownOrHeld(input, Key.RightShift);
            SwitchFullScreen(platform, exclusive: shift);
        }

        if (input.GetKeyDown(Key.F8) && platform is not null)
        {
            SwitchFrameRate(platform);
        }

        if (control && input.GetKeyDown(Key.C))
        {
            platform?.SetClipboardText(typed);
        }

        // A paste takes the place of the frame's typed text, so a V reported along with the chord
        // is not added too.
        var text = control && input.GetKeyDown(Key.V) ? platform?.GetClipboardText() ?? string.Empty : input.TypedText;
        if ((input.GetKeyDown(Key.Backspace) || input.KeysRepeated.Contains(Key.Backspace)) && typed.Length > 0)
        {
            typed = typed[..^1];
        }

        // Backspace has already shortened the old text by now. Only the last 40 characters are
        // kept: 38 typed plus 5 pasted make 43, so the first 3 drop off.
        typed = (typed + text.ReplaceLineEndings(" ")) is var joined && joined.Length > MaxTyped ? joined[^MaxTyped..] : joined;
    }

    private static void SwitchFullScreen(IPlatform platform, bool exclusive)
    {
        // Either kind of full screen goes back to the fixed window size; Shift matters only on the
        // way out of the window.
        if (platform.WindowMode != WindowMode.Windowed)
        {
            platform.SetResolution(WindowedWidth, WindowedHeight, WindowMode.Windowed);
        }
        else if (exclusive && platform.DisplayModes.MaxBy(m => m.Width * m.Height) is { Width: > 0 } largest)
        {
            platform.SetResolution(largest.Width, largest.Height, WindowMode.ExclusiveFullScreen);
        }
        else
        {
            platform.WindowMode = WindowMode.FullScreenWindow;
        }
    }

    /// <summary>Every refresh at 60 frames a second, or every second one at 30.</summary>
    private static void SwitchFrameRate(IPlatform platform)
    {
        // The platform's own target decides, so any rate other than 60 switches to 60.
        var slow = platform.TargetFrameRate == FastFrameRate;
        platform.VSyncCount = slow ? 2 : 1;
        platform.TargetFrameRate = slow ? SlowFrameRate : FastFrameRate;
    }

    // A chord typed by a script may press and let go of its modifier within a frame of the letter.
    private static bool IsDownOrHeld(InputSnapshot input, Key key) => input.GetKey(key) || input.GetKeyDown(key) || input.GetKeyUp(key);

    private void TakeGamepads(InputSnapshot input)
    {
        var connected = new List<string>();
        for (var slot = 0; slot < input.Gamepads.Length; slot++)
        {
            var pad = input.Gamepads[slot];
            if (!pad.Connected)
            {
                continue;
            }

            connected.Add($"{slot + 1}: {pad.Name} (left stick {pad.Axis(GamepadAxis.LeftX):0.0}, {pad.Axis(GamepadAxis.LeftY):0.0})");
            if (Array.Exists(pad.Pressed, pressed => pressed))
            {
                // LeftY is negated because y grows downward in pixels. Both axes are scaled by a
                // third of the height: at 1280 x 720 a stick held fully right marks (640 + 240,
                // 360) = (880, 360).
                var stick = new Vector2(pad.Axis(GamepadAxis.LeftX), -pad.Axis(GamepadAxis.LeftY));
                var (width, height) = platform!.PixelSize;
                AddMark(new Vector2(width / 2f, height / 2f) + (stick * height / 3), MarkKind.Gamepad);
                platform.Rumble(slot, 0.5f, 0.5f, RumbleTime);
            }
        }

        pads = connected.Count == 0 ? "none" : string.Join("; ", connected);
    }

    private void AddMark(Vector2 position, MarkKind kind)
    {
        if (marks.Count == MaxMarks)
        {
            marks.RemoveAt(0);
        }

        // The count goes on when old marks are dropped: the 65th mark pushes out number 1 and
        // leaves 2 to 65.
        Clicks++;
        marks.Add(new Mark(position, kind, Clicks));
        if (pluck is not null)
        {
            voice?.PlayOneShot(pluck);
        }
    }

    private int Clicks { get; set; }

    private enum MarkKind
    {
        Left,
        Right,
        Middle,
        Touch,
        Gamepad,
    }

    private readonly record struct Mark(Vector2 Position, MarkKind Kind, int Number);
}
