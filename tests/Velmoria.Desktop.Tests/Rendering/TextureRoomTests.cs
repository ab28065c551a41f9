using SkiaSharp;
using Velmoria.Desktop.Rendering;
using Velmoria.Desktop.Sdl;
using Velmoria.Engine.Audio;
using Velmoria.Engine.Hosting;

namespace Velmoria.Desktop.Tests.Rendering;

/// <summary>
/// Under the software OpenGL of a virtual X display, textures let go of in a burst are kept for reuse only within a
/// room beside the rasters the sprites hold: with few rasters the rest are given back in the same frame, not a second
/// later; with many, the room grows with them and nothing within it is given back.
/// </summary>
[Collection(OwnDisplays.Name)]
public sealed class TextureRoomTests
{
    private const int Width = 320;
    private const int Height = 240;
    private const long Megabyte = 1024 * 1024;

    // Each texture let go of is a megabyte of its own size, so that none can be reused for another.
    private const int Released = 40;
    private const int Side = 512;

    [Fact]
    public void Textures_let_go_of_are_kept_only_within_the_room_beside_the_rasters()
    {
        using var display = OwnDisplay.Start(Width * 2, Height * 2);
        var script = new Script();
        var code = SdlWindowHost.Run(new HostOptions { Width = Width, Height = Height }, host => script.On(host));
        Assert.Equal(Program.ExitOk, code);

        Assert.Equal(2, script.Kept.Count);
        var (fewRasters, keptWithFew, room) = script.Kept[0];
        Assert.True(keptWithFew <= room, $"{keptWithFew / Megabyte} MB of textures let go of kept beside {fewRasters / Megabyte} MB of rasters, where the room is {room / Megabyte} MB");

        // No raster really stands in the room told of, so all of it is free for the textures let go of.
        var (manyRasters, keptWithMany, _) = script.Kept[1];
        Assert.True(keptWithMany >= Released * Megabyte, $"only {keptWithMany / Megabyte} MB of the {Released} MB let go of were kept beside {manyRasters / Megabyte} MB of rasters");
    }

    /// <summary>Tells of few rasters and lets go of a burst of textures, reads what stays; then the same with many rasters told of.</summary>
    private sealed class Script : IHostedApp
    {
        // The second leaves room for the burst beside the textures the window itself holds.
        private static readonly long[] RastersTold = [0, (Released + 10) * Megabyte];

        private readonly Queue<Action<SKCanvas>> frames = new();
        private IHostInfo? host;
        private IPlatform? platform;
        private bool quit;

        /// <summary>For each burst, the rasters told of, the textures let go of that stayed, and the room the window's size gives.</summary>
        public List<(long Rasters, long Unused, long Room)> Kept { get; } = [];

        public bool QuitRequested => quit;

        public IHostedApp On(IHostInfo info)
        {
            host = info;
            return this;
        }

        public void Start(IPlatform platform, IAudioDevice audio)
        {
            this.platform = platform;
            for (var run = 0; run < RastersTold.Length; run++)
            {
                var (rasters, first) = (RastersTold[run], run * Released);
                frames.Enqueue(_ => platform.RastersHold(rasters));
                frames.Enqueue(canvas => LetGoOfABurst(canvas, first));

                // The burst is handed to the driver at the end of its frame; only then is it let go of.
                frames.Enqueue(_ => { });
                frames.Enqueue(_ => Kept.Add((rasters, host!.Caches.GpuPurgeableBytes, GlFrameRenderer.RoomBesideRasters(platform.PixelSize.Width, platform.PixelSize.Height))));
            }

            frames.Enqueue(_ => quit = true);
        }

        public void Update(TimeSpan delta, InputSnapshot input)
        {
        }

        public void Draw(SKCanvas canvas)
        {
            canvas.Clear(SKColors.Black);
            if (frames.TryDequeue(out var frame))
            {
                frame(canvas);
            }
        }

        public void Stop()
        {
        }

        private static void LetGoOfABurst(SKCanvas canvas, int first)
        {
            var gpu = canvas.Context ?? throw new InvalidOperationException("the window draws on the CPU, not through OpenGL");
            var surfaces = new List<SKSurface>();
            for (var i = 0; i < Released; i++)
            {
                var info = new SKImageInfo(Side, Side + first + i, SKColorType.Rgba8888, SKAlphaType.Premul);
                var surface = SKSurface.Create(gpu, true, info) ?? throw new InvalidOperationException($"no texture of {info.Width}x{info.Height}");
                surface.Canvas.Clear(SKColors.Teal);
                surfaces.Add(surface);
            }

            foreach (var surface in surfaces)
            {
                surface.Dispose();
            }
        }
    }
}
