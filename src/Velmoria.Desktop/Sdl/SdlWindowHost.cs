using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Velmoria.Desktop.Rendering;
using Velmoria.Engine.Audio;
using Velmoria.Engine.Hosting;
using static SDL.SDL3;

namespace Velmoria.Desktop.Sdl;

/// <summary>Runs an application in an SDL window: events into the input snapshot, one update and one drawing per frame.</summary>
internal sealed unsafe partial class SdlWindowHost : IHostInfo, IDisposable
{
    private const string Title = "Velmoria";

    /// <summary>Ends the line, logged as the window closes, that counts the shader programs linked after the warm-up before the first frame.</summary>
    public const string ProgramsLinkedLateMessage = " shader programs linked after the warm-up.";

    /// <summary>Logged once the window shows its first frame; start-up is measured against it.</summary>
    public const string FirstFrameMessage = "First frame on screen.";

    // A frame after a long stall advances the game by no more than this, so nothing leaps.
    private static readonly TimeSpan MaxFrameDelta = TimeSpan.FromSeconds(1.0 / 3);

    private readonly SDL_Window* window;
    private readonly IFrameRenderer renderer;
    private readonly GamepadSlots gamepads = new();
    private readonly SdlPlatform platform;
    private readonly IAudioDevice audio;
    private readonly InputSnapshot input = new();
    private readonly FrameFaults faults = new();
    private readonly FramePacer pacer = new();
    private int xErrorsSeen;

    private SdlWindowHost(SDL_Window* window, IFrameRenderer renderer)
    {
        this.window = window;
        this.renderer = renderer;
        platform = new SdlPlatform(window, renderer, gamepads);
        audio = OpenAudio();
    }

    public string RendererName => renderer.Name;

    public bool IsAudible => audio.IsAudible;

    public long TextureBytes => renderer.TextureBytes;

    public long ProgramsLinked => renderer.ProgramsLinked;

    public PresentTimes LastPresent => renderer.LastPresent;

    public float LastShownShare => renderer.LastShownShare;

    public TimeSpan LastLateWake => pacer.LastLateWake;

    public DrawingCaches Caches => renderer.Caches;

    public void PurgeDrawingCaches()
    {
        renderer.PurgeAll();
        NativeHeap.ReleaseFreePages();
    }

    /// <summary>Opens the window, runs the application that <paramref name="createApp"/> makes until it ends, and returns the exit code.</summary>
    /// <remarks><paramref name="frameWorked"/> is told, after each frame, how long its events, update, drawing and presenting took, without the wait for the next frame.</remarks>
    public static int Run(HostOptions options, Func<IHostInfo, IHostedApp> createApp, Action<TimeSpan>? frameWorked = null)
    {
        // The name sound servers and task switchers show for the program.
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine(
                $"Velmoria needs a display to open its window, and none could be used ({SDL_GetError()}). " +
                "Start it from a desktop session, or point DISPLAY at a running X server.");
            return Program.ExitNoDisplay;
        }

        try
        {
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            {
                HostLog.Warning($"Gamepads are not available: {SDL_GetError()}");
            }

            XErrorSafetyNet.Spread();
            using var host = Open(options);
            return host is null ? Program.ExitNoDisplay : host.Loop(createApp(host), options.QuitAfter, frameWorked);
        }
        finally
        {
            SDL_Quit();
        }
    }

    public void Dispose()
    {
        audio.Dispose();
        gamepads.Dispose();
        renderer.Dispose();
        SDL_DestroyWindow(window);
    }

    private int Loop(IHostedApp app, TimeSpan? quitAfter, Action<TimeSpan>? frameWorked)
    {
        // Ctrl+C in the terminal and a polite kill end the loop like a closed window, so the game can stop cleanly.
        var signalled = false;
        void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            signalled = true;
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        platform.VSyncCount = 1;
        SDL_ShowWindow(window);
        try
        {
            app.Start(platform, audio);
        }
        catch (Exception e)
        {
            HostLog.Error($"The game could not start.{Environment.NewLine}{e}");
            return Program.ExitStartFailed;
        }

        var started = Stopwatch.GetTimestamp();
        var last = started;
        var presented = false;
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            input.BeginFrame();
            PumpEvents();

            var now = Stopwatch.GetTimestamp();
            var delta = Stopwatch.GetElapsedTime(last, now);
            last = now;
            Update(app, delta < MaxFrameDelta ? delta : MaxFrameDelta);
            var drawn = Draw(app, out var damage);
            var worked = Stopwatch.GetElapsedTime(frameStart);

            // The frame waits for its slot drawn, and only then is shown: paced at their starts, frames reached
            // the screen as unevenly as their work varied, and one of 9 ms after one of 5 came 4 ms late.
            pacer.WaitForNextFrame(platform.PacedFrameRate);
            if (drawn)
            {
                var showing = Stopwatch.GetTimestamp();
                renderer.Present(damage);
                worked += Stopwatch.GetElapsedTime(showing);
                frameWorked?.Invoke(worked);
                if (!presented)
                {
                    presented = true;
                    HostLog.Info(FirstFrameMessage);
                }
            }

            if (input.QuitRequested || app.QuitRequested || platform.QuitAsked || Volatile.Read(ref signalled)
                || (quitAfter is { } limit && Stopwatch.GetElapsedTime(started) >= limit))
            {
                break;
            }
        }

        Stop(app);

        // Each program linked after the warm-up held up the frame that first drew with it; the line tells which run drew a kind the warm-up lacks.
        if (renderer.ProgramsLinked > 0)
        {
            HostLog.Info($"{renderer.ProgramsLinked - renderer.ProgramsWarmedUp}{ProgramsLinkedLateMessage}");
        }

        return Program.ExitOk;
    }

    private void Update(IHostedApp app, TimeSpan delta)
    {
        try
        {
            app.Update(delta, input);
        }
        catch (Exception e)
        {
            faults.Report("a frame's update", e);
        }
    }

    /// <summary>Draws a frame and hands it to the driver, with the rectangles it changed (null for all of it); false where the window has no pixels to draw.</summary>
    private bool Draw(IHostedApp app, out IReadOnlyList<SKRectI>? damage)
    {
        damage = null;
        var (width, height) = platform.PixelSize;
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        if (XErrorSafetyNet.Errors != xErrorsSeen)
        {
            // A refused request may have left the window without the last frame's pixels.
            xErrorsSeen = XErrorSafetyNet.Errors;
            renderer.ForgetLastFrame();
        }

        var canvas = renderer.BeginFrame(width, height);
        var saved = canvas.Save();
        try
        {
            if (renderer.KeepsLastFrame)
            {
                damage = app.DrawOverLast(canvas);
            }
            else
            {
                app.Draw(canvas);
            }
        }
        catch (Exception e)
        {
            faults.Report("a frame's drawing", e);

            // Whatever it drew before it broke off is shown, and drawn over whole in the next frame.
            damage = null;
            renderer.ForgetLastFrame();
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }

        renderer.EndFrame();
        return true;
    }

    private void Stop(IHostedApp app)
    {
        try
        {
            app.Stop();
        }
        catch (Exception e)
        {
            faults.Report("stopping", e);
        }
    }

    private static IAudioDevice OpenAudio()
    {
        if (SdlAudioDevice.TryOpen(out var failure) is { } device)
        {
            return device;
        }

        HostLog.Warning($"No sound: {failure}. The game plays on in silence.");
        return new SilentAudioDevice(SdlAudioDevice.Rate);
    }
}
