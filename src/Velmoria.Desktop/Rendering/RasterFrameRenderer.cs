/*
 * Skia draws each frame on the CPU into a block of native memory, which is then uploaded whole to
 * an SDL streaming texture and shown by the SDL renderer. A frame goes through BeginFrame,
 * EndFrame and Present in that order, since BeginFrame makes the surface, pixels and texture that
 * the other two use. Those three share one size and are made and released together, whenever the
 * requested size changes.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Velmoria.Desktop.Rendering;

/// <summary>Draws with Skia on the CPU into memory and blits each frame through an SDL texture.</summary>
/// <remarks>The fallback for machines without a usable OpenGL.</remarks>
internal sealed unsafe class RasterFrameRenderer : IFrameRenderer
{
    private const int BytesPerPixel = 4;

    private readonly SDL_Renderer* renderer;
    private SDL_Texture* texture;
    /// <summary>
    /// Owned here and freed by hand; the surface draws straight into this block, so it must outlive
    /// the surface.
    /// </summary>
    private void* pixels;
    private SKSurface? surface;
    private int width;
    private int height;
    private TimeSpan flushTime;

    private RasterFrameRenderer(SDL_Renderer* renderer)
    {
        this.renderer = renderer;
        Name = $"CPU raster ({SDL_GetRendererName(renderer)})";
    }

    public string Name { get; }

    public long TextureBytes => 0;

    public long ProgramsLinked => 0;

    public DrawingCaches Caches => DrawingCaches.Read();

    // The frame's pixels are the only memory kept, and they are in use.
    public void ReleaseFreedMemory()
    {
    }

    public void PurgeAll() => SKGraphics.PurgeAllCaches();

    /// <summary>A renderer for the window; with <paramref name="software"/> it blits without any graphics driver as well.</summary>
    public static RasterFrameRenderer? TryCreate(SDL_Window* window, bool software, out string failure)
    {
        // A null name lets SDL pick the driver; the cast selects the overload that takes a
        // pointer.
        var renderer = software ? SDL_CreateRenderer(window, "software") : SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            failure = $"no way to put pictures in the window ({SDL_GetError()})";
            return null;
        }

        failure = string.Empty;
        return new RasterFrameRenderer(renderer);
    }

    public SKCanvas BeginFrame(int width, int height)
    {
        // The surface is also null after a failed CreateSurface, so the next frame tries again
        // even at the same size.
        if (surface is null || width != this.width || height != this.height)
        {
            CreateSurface(width, height);
        }

        surface!.Canvas.Clear(SKColors.Black);
        return surface.Canvas;
    }

    public void EndFrame()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        surface!.Flush();
        flushTime = System.Diagnostics.Stopwatch.GetElapsedTime(started);
    }

    /// <summary>
    /// The damage goes unused: BeginFrame clears the canvas, so each frame is drawn and uploaded
    /// whole.
    /// </summary>
    public void Present(IReadOnlyList<SKRectI>? damage)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // The last argument is the bytes in a row: 800 pixels wide gives 3200.
        SDL_UpdateTexture(texture, null, (IntPtr)pixels, width * BytesPerPixel);
        SDL_RenderTexture(renderer, texture, null, null);
        SDL_RenderPresent(renderer);
        // The middle time is zero because no separate wait for a driver is measured here.
        LastPresent = new(flushTime, TimeSpan.Zero, System.Diagnostics.Stopwatch.GetElapsedTime(started));
    }

    public PresentTimes LastPresent { get; private set; }

    public bool TrySetSwapInterval(int interval) => SDL_SetRenderVSync(renderer, interval);

    public void Dispose()
    {
        // Goes first, because destroying the renderer also frees its textures and would leave the
        // texture pointer dangling.
        ReleaseSurface();
        SDL_DestroyRenderer(renderer);
    }

    private void CreateSurface(int newWidth, int newHeight)
    {
        ReleaseSurface();
        width = newWidth;
        height = newHeight;

        // SDL's ARGB8888 is Skia's BGRA8888 on a little-endian machine: the same bytes in memory.
        texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, width, height);
        if (texture == null)
        {
            throw new InvalidOperationException($"No {width}x{height} texture for the window: {SDL_GetError()}");
        }

        pixels = NativeMemory.AllocZeroed((nuint)(width * height * BytesPerPixel));
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        surface = SKSurface.Create(info, (IntPtr)pixels, width * BytesPerPixel)
            ?? throw new InvalidOperationException($"Skia could not draw into a {width}x{height} picture.");
    }

    private void ReleaseSurface()
    {
        // The surface goes before the pixels it draws into. Nulling each field lets this run
        // again, or after a creation that stopped halfway, without freeing twice.
        surface?.Dispose();
        surface = null;
        if (texture != null)
        {
            SDL_DestroyTexture(texture);
            texture = null;
        }

        if (pixels != null)
        {
            NativeMemory.Free(pixels);
            pixels = null;
        }
    }
}
