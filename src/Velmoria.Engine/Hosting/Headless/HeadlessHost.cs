using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Hosting.Headless;

/// <summary>Runs an app without a window: a manual clock, input the caller fills, and a picture of any frame.</summary>
/// <remarks>
/// Each step calls the app's update exactly as the window host does, and optionally its draw.
/// With <see cref="FailOnFaults"/> on, a fault the stage logged during a step fails that step.
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    public static readonly TimeSpan DefaultFrame = TimeSpan.FromSeconds(1.0 / 60);

    private readonly IHostedApp app;
    private readonly SilentAudioDevice audio = new();
    private SKSurface? surface;

    public HeadlessHost(IHostedApp app, int width = 1365, int height = 768, float dpi = HeadlessPlatform.StandardDpi)
    {
        this.app = app;
        Platform = new HeadlessPlatform(width, height, dpi);
        try
        {
            app.Start(Platform, audio);
            ThrowFaults();
        }
        catch
        {
            // Nobody holds a host whose start failed, and its singletons would serve every later host.
            Dispose();
            throw;
        }
    }

    /// <summary>A host around a stage; <paramref name="boot"/> builds the first things on it.</summary>
    public static HeadlessHost ForStage(Action<Stage>? boot = null, int width = 1365, int height = 768) =>
        new(new StageApp(boot ?? (_ => { }), new Diagnostics.Log()), width, height);

    public HeadlessPlatform Platform { get; }

    public SilentAudioDevice Audio => audio;

    /// <summary>What the next step reads; filled by the caller, cleared of per-frame events after each step.</summary>
    public InputSnapshot Input { get; } = new();

    public TimeSpan FrameLength { get; set; } = DefaultFrame;

    public bool FailOnFaults { get; set; } = true;

    /// <summary>The stage, when the app is a <see cref="StageApp"/>.</summary>
    public Stage Stage => (app as StageApp)?.Stage ?? throw new InvalidOperationException("the app has no stage");

    public TimeSpan Elapsed { get; private set; }

    /// <summary>Runs one frame; with <paramref name="draw"/> it is also drawn.</summary>
    public void Step(TimeSpan? delta = null, bool draw = false)
    {
        var length = delta ?? FrameLength;
        app.Update(length, Input);
        audio.TakeRequests();
        Elapsed += length;
        if (draw)
        {
            Render();
        }

        Input.BeginFrame();
        ThrowFaults();
    }

    public void StepFrames(int frames, bool draw = false)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(draw: draw);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Elapsed + TimeSpan.FromSeconds(seconds);
        while (Elapsed < end - TimeSpan.FromTicks(1))
        {
            Step();
        }
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/> of frame time rather than hang.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var end = Elapsed + TimeSpan.FromSeconds(maxSeconds);
        while (!condition())
        {
            if (Elapsed >= end)
            {
                throw new TimeoutException($"condition not met within {maxSeconds} s of frame time");
            }

            Step();
        }
    }

    /// <summary>Moves the pointer to a screen point (y up, origin lower left) and steps one frame.</summary>
    public void MovePointer(Vector2 screen)
    {
        Input.PointerPosition = ToWindow(screen);
        Step();
    }

    /// <summary>Presses and releases a mouse button at a screen point (y up), one frame each.</summary>
    public void Click(Vector2 screen, int button = 0)
    {
        Input.PointerPosition = ToWindow(screen);
        Input.PointerDown(button);
        Step();
        Input.PointerUp(button);
        Step();
    }

    /// <summary>Clicks the middle of a UI rectangle where it is on screen now; whatever is drawn on top there gets the click.</summary>
    public void ClickOn(Node node, int button = 0) => Click(node.Rect.WorldRect.Center, button);

    /// <summary>Drags with the left button held from one screen point to another over a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Input.PointerPosition = ToWindow(from);
        Input.PointerDown(0);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.PointerPosition = ToWindow(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Input.PointerUp(0);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    /// <summary>Presses a pad's button and lets it go, a frame each, as a quick tap of a player.</summary>
    public void PressPadButton(GamepadButton button, int pad = 0)
    {
        var gamepad = Input.Gamepads[pad];
        gamepad.ButtonDown(button);
        Step();
        gamepad.ButtonUp(button);
        Step();
    }

    public void Type(string text)
    {
        Input.TypedText = text;
        Step();
    }

    /// <summary>Draws the current frame and returns a copy of it.</summary>
    public SKBitmap Capture()
    {
        Render();
        var bitmap = new SKBitmap(Platform.PixelSize.Width, Platform.PixelSize.Height);
        surface!.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>Draws the current frame into a PNG file.</summary>
    public void SavePng(string path)
    {
        using var bitmap = Capture();
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>Quits the app and destroys every node, so that no component, singleton or listener outlives this host.</summary>
    public void Dispose()
    {
        try
        {
            app.Stop();
        }
        finally
        {
            if (app is StageApp { Stage: { } stage })
            {
                foreach (var root in stage.Roots.ToArray())
                {
                    root.Destroy();
                }
            }

            surface?.Dispose();
            audio.Dispose();
        }
    }

    private Vector2 ToWindow(Vector2 screen) => new(screen.X, Platform.PixelSize.Height - screen.Y);

    private void Render()
    {
        var (width, height) = Platform.PixelSize;
        if (surface is null || surface.Canvas.DeviceClipBounds.Width != width || surface.Canvas.DeviceClipBounds.Height != height)
        {
            surface?.Dispose();
            surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        }

        surface.Canvas.Clear(SKColors.Black);
        app.Draw(surface.Canvas);
        surface.Canvas.Flush();
        ThrowFaults();
    }

    private void ThrowFaults()
    {
        if (!FailOnFaults || app is not StageApp { } stageApp)
        {
            return;
        }

        var faults = stageApp.Stage.TakeFaults();
        if (faults.Count > 0)
        {
            throw new AggregateException(
                $"{faults.Count} fault(s) during the frame: {faults[0].Context}",
                faults.Select(f => f.Error));
        }
    }
}
