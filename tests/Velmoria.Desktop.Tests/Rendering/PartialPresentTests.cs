using SkiaSharp;
using Velmoria.Desktop.Sdl;
using Velmoria.Engine.Audio;
using Velmoria.Engine.Hosting;

namespace Velmoria.Desktop.Tests.Rendering;

/// <summary>
/// Under the software OpenGL of a virtual X display the window copies out only what each frame changed, from a
/// back buffer that keeps the frame before: what the screen then shows must be the whole frame, after a run of
/// such frames, after the window lost its pixels, and after it took a new size.
/// </summary>
[Collection(OwnDisplays.Name)]
public sealed class PartialPresentTests
{
    private const string Title = "Velmoria";
    private const int Width = 320;
    private const int Height = 240;
    private const int NewWidth = 400;
    private const int NewHeight = 300;
    private const int StepsPerRun = 10;

    // A frame that shows only a sliding square and a badge puts far less than this share of the window on screen anew.
    private const float PartialShare = 0.1f;

    [Fact]
    public void The_screen_shows_each_frame_whole_though_only_its_changes_were_copied_to_it()
    {
        using var display = OwnDisplay.Start(Width * 2, Height * 2);
        var scratch = Directory.CreateTempSubdirectory("partial-present").FullName;
        try
        {
            var script = new Script(display, scratch);
            var code = SdlWindowHost.Run(new HostOptions { Width = Width, Height = Height }, host => script.On(host));
            Assert.Equal(Program.ExitOk, code);
            Assert.Equal(["after a run of partial frames", "after the window was hidden and shown", "after a resize"], script.Checked.Select(c => c.When));
            foreach (var (when, partialFrames, difference) in script.Checked)
            {
                Assert.True(partialFrames >= StepsPerRun / 2, $"{when}: only {partialFrames} of {StepsPerRun} frames were shown in part; the window showed every frame whole");
                Assert.True(difference is null, $"{when}: {difference}");
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Slides the square a step a frame in runs, hides the window or resizes it between them, and grabs the screen after each run.</summary>
    private sealed class Script(OwnDisplay display, string scratch) : IHostedApp
    {
        private readonly Queue<Action> frames = new();
        private IHostInfo? host;
        private IPlatform? platform;
        private int step;
        private int drawnStep = -1;
        private int partialFrames;
        private bool quit;

        public List<(string When, int PartialFrames, string? Difference)> Checked { get; } = [];

        public bool QuitRequested => quit;

        public IHostedApp On(IHostInfo info)
        {
            host = info;
            return this;
        }

        public void Start(IPlatform platform, IAudioDevice audio)
        {
            this.platform = platform;
            Run(settle: 4);
            Check("after a run of partial frames");
            frames.Enqueue(() => display.HideAndShow(Title));
            Run(settle: 2);
            Check("after the window was hidden and shown");
            frames.Enqueue(() => platform.SetResolution(NewWidth, NewHeight, WindowMode.Windowed));
            Run(settle: 4);
            Check("after a resize");
            frames.Enqueue(() => quit = true);
        }

        public void Update(TimeSpan delta, InputSnapshot input)
        {
            if (frames.TryDequeue(out var frame))
            {
                frame();
            }
        }

        public void Draw(SKCanvas canvas)
        {
            var (width, height) = platform!.PixelSize;
            SlidingSquare.Draw(canvas, width, height, step);
            drawnStep = step;
        }

        public IReadOnlyList<SKRectI>? DrawOverLast(SKCanvas canvas)
        {
            var (width, height) = platform!.PixelSize;
            var changed = SlidingSquare.Changed(width, height, drawnStep, step);
            foreach (var rect in changed)
            {
                canvas.Save();
                canvas.ClipRect(rect);
                SlidingSquare.Draw(canvas, width, height, step);
                canvas.Restore();
            }

            drawnStep = step;
            return changed;
        }

        public void Stop()
        {
        }

        /// <summary>A few frames that change nothing, for a new size or a lost window to settle, then a step a frame.</summary>
        private void Run(int settle)
        {
            for (var i = 0; i < settle; i++)
            {
                frames.Enqueue(() => { });
            }

            frames.Enqueue(() => partialFrames = 0);
            for (var i = 0; i < StepsPerRun; i++)
            {
                frames.Enqueue(() =>
                {
                    step++;
                    partialFrames += host!.LastShownShare < PartialShare ? 1 : 0;
                });
            }
        }

        private void Check(string when) => frames.Enqueue(() =>
        {
            // The frame before this one was the run's last; the share it showed is known only now.
            partialFrames += host!.LastShownShare < PartialShare ? 1 : 0;
            var (width, height) = platform!.PixelSize;
            using var shown = display.Grab(Title, scratch);
            using var expected = SlidingSquare.Expected(width, height, step);
            Checked.Add((when, partialFrames, Compare(shown, expected)));
        });

        private static string? Compare(SKBitmap shown, SKBitmap expected)
        {
            if (shown.Width != expected.Width || shown.Height != expected.Height)
            {
                return $"the window is {shown.Width}x{shown.Height}, the frame {expected.Width}x{expected.Height}";
            }

            var wrong = 0;
            (int X, int Y, SKColor Shown, SKColor Drawn)? first = null;
            for (var y = 0; y < expected.Height; y++)
            {
                for (var x = 0; x < expected.Width; x++)
                {
                    var (a, b) = (shown.GetPixel(x, y), expected.GetPixel(x, y));
                    if (a.Red != b.Red || a.Green != b.Green || a.Blue != b.Blue)
                    {
                        wrong++;
                        first ??= (x, y, a, b);
                    }
                }
            }

            return first is { } at ? $"{wrong} pixels differ from the frame drawn whole, the first at ({at.X}, {at.Y}): {at.Shown} where {at.Drawn} was drawn" : null;
        }
    }
}
