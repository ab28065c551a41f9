using SDL;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using static SDL.SDL3;

namespace Velmoria.Desktop.Rendering;

/// <summary>Draws with Skia on the GPU through the window's OpenGL context.</summary>
internal sealed unsafe class GlFrameRenderer : IFrameRenderer
{
    public const int StencilBits = 8;

    /// <summary>Follows the count in the line that says how many programs the warm-up before the first frame compiled.</summary>
    public const string WarmedUpMessage = " shader programs compiled before the first frame, in ";

    private const uint DefaultFramebuffer = 0;
    private const uint GlRgba8 = 0x8058;
    private const int NoMultisampling = 0;

    // Textures of the sprites' rasters stay within the raster cache's own budget; beyond it the GPU keeps
    // the kept pictures of the board and the interface and a frame's scratch textures. Under a software
    // driver every texture lives in the program's own memory, and layers laid one damaged rectangle at a
    // time leave scratch textures of many sizes: a larger allowance filled with them and took the game's
    // memory over its line.
    private const long TextureBudgetBytes = RasterCache.DefaultBudgetBytes + (16L * 1024 * 1024);

    // Beside the rasters the cache holds now, room for five of the window's frames in textures: what a frame
    // uses besides them (the glyph atlases, the stencil, the kept pictures' spare surfaces) takes about one
    // and a half, the surface the interface's pictures compose what moves in, such as a card's flight, another
    // one (a layer of the canvas's own, rounded up in size, took one and a half), and two are left to keep
    // textures let go of for reuse, as the board's picture made anew at each step of a zoom; with four, a
    // zoom's first steps gave theirs back and made them again. A game's first second lets go of some 50 MB
    // of textures as its rasters arrive and its opening pictures pass; within the whole budget they stayed
    // until unused for a second, and so made the game's highest moment of memory.
    private const int FramesOfRoomBesideRasters = 5;

    private const int BytesPerPixel = 4;

    // A texture no picture holds any more is kept for reuse, as a scratch texture for a later frame;
    // one unused this long is given back. Without it, every raster the cache drops stays as such a
    // texture until the budget above is full, and the window's memory creeps up to it game by game. A
    // scratch texture a frame uses is used again in the next, so a second is long enough.
    private const long UnusedTextureMilliseconds = 1000;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRGlInterface glInterface;
    private readonly GRContext gpu;

    // Where set, frames are never swapped: the back buffer keeps the last one and only what changed is copied out.
    private readonly SubBufferCopy? copier;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    // Whether the back buffer and the window hold no known frame, as at first, after a resize or a lost window.
    private bool fresh = true;

    // Frames still to be swapped whole after the window took a new size. The software driver sizes its back
    // buffer to the window only when a frame is swapped: copied out of a back buffer of the old size, the new
    // size's rectangles lie outside it, and the X server refuses the copy with an error that ends the program.
    // The first swap gives the buffer its new size, the second shows a frame drawn whole into it.
    private int swapsOwed;
    private const int SwapsAfterResize = 2;

    private bool warmedUp;

    private long textureAllowance = TextureBudgetBytes;

    // What the last frame's hand-over to the driver took, told with its present.
    private (TimeSpan Flush, TimeSpan Finish) handOver;

    private GlFrameRenderer(SDL_Window* window, SDL_GLContextState* context, GRGlInterface glInterface, GRContext gpu, SubBufferCopy? copier)
    {
        this.window = window;
        this.context = context;
        this.glInterface = glInterface;
        this.gpu = gpu;
        this.copier = copier;
    }

    public string Name => "OpenGL";

    public long TextureBytes
    {
        get
        {
            gpu.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    public DrawingCaches Caches
    {
        get
        {
            gpu.GetResourceCacheUsage(out var count, out var bytes);
            using var dump = new GpuMemoryDump();
            gpu.DumpMemoryStatistics(dump);
            return DrawingCaches.Read(count, bytes, dump.Purgeable, dump.ByKind());
        }
    }

    /// <summary>Asks for the attributes Skia needs; call before the window is created.</summary>
    public static void RequestAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
    }

    /// <summary>Sets up OpenGL on a window made with the OpenGL flag; null, with the reason, where that fails.</summary>
    public static GlFrameRenderer? TryCreate(SDL_Window* window, out string failure)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            failure = $"no OpenGL context ({SDL_GetError()})";
            return null;
        }

        SDL_GL_MakeCurrent(window, context);
        var glInterface = GRGlInterface.Create(LoadProcedure);
        var gpu = glInterface is null ? null : GRContext.CreateGl(glInterface);
        if (glInterface is null || gpu is null)
        {
            glInterface?.Dispose();
            SDL_GL_DestroyContext(context);
            failure = "Skia could not use this OpenGL";
            return null;
        }

        WarnWithoutStencil();
        gpu.SetResourceCacheLimit(TextureBudgetBytes);
        var copier = SubBufferCopy.TryCreate(window, out var why);
        HostLog.Info(copier is null
            ? $"Each frame is swapped onto the window whole: {why}."
            : $"Each frame is drawn and copied to the window only where it changed, the back buffer kept: {why} draws in software.");
        failure = string.Empty;
        return new GlFrameRenderer(window, context, glInterface, gpu, copier);
    }

    public long ProgramsLinked => GlProgramCount.Linked;

    public SKCanvas BeginFrame(int width, int height)
    {
        if (surface is null || target is null || target.Width != width || target.Height != height)
        {
            CreateSurface(width, height);
            fresh = true;
            swapsOwed = SwapsAfterResize;
        }

        if (!warmedUp)
        {
            WarmUp();
        }

        if (!KeepsLastFrame)
        {
            surface!.Canvas.Clear(SKColors.Black);
        }

        return surface!.Canvas;
    }

    public bool KeepsLastFrame => copier is not null && !fresh;

    // A frame copied out of the back buffer waits for no refresh, whatever the swap interval says.
    public bool PresentsBySwap => copier is null;

    public void EndFrame()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        gpu.Flush();
        var flushed = System.Diagnostics.Stopwatch.GetTimestamp();
        copier?.Finish();
        handOver = (System.Diagnostics.Stopwatch.GetElapsedTime(started, flushed), System.Diagnostics.Stopwatch.GetElapsedTime(flushed));

        // Done before the frame waits for its slot, so that after the slot comes the showing alone.
        gpu.PurgeUnusedResources(UnusedTextureMilliseconds);
    }

    public void Present(IReadOnlyList<SKRectI>? damage)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (copier is null)
        {
            SDL_GL_SwapWindow(window);
        }
        else if (swapsOwed > 0)
        {
            SwapWhole();
        }
        else
        {
            Copy(copier, fresh ? null : damage);
        }

        LastPresent = new(handOver.Flush, handOver.Finish, System.Diagnostics.Stopwatch.GetElapsedTime(started));
    }

    public void ForgetLastFrame() => fresh = true;

    /// <summary>The textures kept beside the rasters in a window of this size, beyond which those let go of are given back at once.</summary>
    internal static long RoomBesideRasters(int width, int height) => (long)FramesOfRoomBesideRasters * width * height * BytesPerPixel;

    public void KeepTexturesBeside(long rasterBytes)
    {
        var allowance = Math.Min(TextureBudgetBytes, rasterBytes + RoomBesideRasters(target?.Width ?? 0, target?.Height ?? 0));
        if (allowance != textureAllowance)
        {
            // Lowered, it gives back at once the textures unused longest beyond it; those in use stay.
            textureAllowance = allowance;
            gpu.SetResourceCacheLimit(allowance);
        }
    }

    public PresentTimes LastPresent { get; private set; }

    public float LastShownShare { get; private set; } = 1;

    /// <summary>Swaps a frame drawn whole; the swap leaves the back buffer holding it, so the frame after the last owed swap draws only what changed.</summary>
    private void SwapWhole()
    {
        SDL_GL_SwapWindow(window);
        LastShownShare = 1;
        fresh = --swapsOwed > 0;
    }

    /// <summary>Copies the damaged rectangles of the back buffer to the window, or all of it when they are not known.</summary>
    private void Copy(SubBufferCopy copier, IReadOnlyList<SKRectI>? damage)
    {
        var (width, height) = (target!.Width, target.Height);
        if (damage is null)
        {
            copier.Copy(new SKRectI(0, 0, width, height), height);
            LastShownShare = 1;
            fresh = false;
            return;
        }

        var area = 0L;
        foreach (var rect in damage)
        {
            copier.Copy(rect, height);
            area += (long)rect.Width * rect.Height;
        }

        LastShownShare = (float)area / ((long)width * height);
    }

    // The text caches go too: the glyph atlases, the laid-out text the GPU keeps for redrawing, and the
    // glyph strikes that text holds on to. Their budgets count the glyphs' pixels but not the font state
    // each strike keeps, one for every size text was drawn at while the camera zoomed, and it builds up
    // from game to game. The next frame lays out and rasterises only the text it draws.
    public void ReleaseFreedMemory()
    {
        gpu.PurgeResources();
        SKGraphics.PurgeFontCache();
    }

    public void PurgeAll()
    {
        gpu.PurgeResources();
        SKGraphics.PurgeAllCaches();
    }

    public bool TrySetSwapInterval(int interval) => SDL_GL_SetSwapInterval(interval);

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        gpu.Dispose();
        glInterface.Dispose();
        SDL_GL_DestroyContext(context);
    }

    // Skia clips paths through the stencil buffer; without one, clipped drawing goes wrong.
    private static void WarnWithoutStencil()
    {
        int stencil;
        if (SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil) && stencil < StencilBits)
        {
            HostLog.Warning($"OpenGL gave a stencil of {stencil} bits where {StencilBits} were asked for; clipped drawing may go wrong.");
        }
    }

    // Under GLX, handing Skia the EGL entry points makes it take the wrong path; it must not see them.
    private static IntPtr LoadProcedure(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : GlProgramCount.Wrap(name, SDL_GL_GetProcAddress(name));

    /// <summary>Before the first frame, has the driver compile the shaders of every kind of drawing, into the window's own pixels; the frame clears them.</summary>
    private void WarmUp()
    {
        warmedUp = true;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var linked = GlProgramCount.Linked;
        using var face = TextFace();
        ShaderWarmUp.Run(surface!.Canvas, gpu, face);
        ProgramsWarmedUp = GlProgramCount.Linked - linked;
        HostLog.Info($"{ProgramsWarmedUp}{WarmedUpMessage}{System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
    }

    /// <summary>The programs the warm-up before the first frame linked.</summary>
    public long ProgramsWarmedUp { get; private set; }

    private static SKTypeface? TextFace() =>
        Engine.Assets.AssetLocator.Root is { } root && Path.Combine(Engine.Text.FontLibrary.FolderUnder(root), Engine.Text.FontLibrary.TextFile) is var path && File.Exists(path)
            ? SKTypeface.FromFile(path)
            : null;

    private void CreateSurface(int width, int height)
    {
        surface?.Dispose();
        target?.Dispose();
        target = new GRBackendRenderTarget(width, height, NoMultisampling, StencilBits, new GRGlFramebufferInfo(DefaultFramebuffer, GlRgba8));
        surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new InvalidOperationException($"Skia could not draw into the {width}x{height} OpenGL window.");
    }
}
