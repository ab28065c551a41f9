using SkiaSharp;

namespace Velmoria.Desktop.Rendering;

/// <summary>Gives each frame a canvas of the window's pixel size and puts the finished frame on screen.</summary>
internal interface IFrameRenderer : IDisposable
{
    string Name { get; }

    /// <summary>The memory kept in textures and buffers for drawing; zero when drawing on the CPU.</summary>
    long TextureBytes { get; }

    /// <summary>The shader programs linked since the start; a fixed set once all of the game has been drawn, zero when drawing on the CPU.</summary>
    long ProgramsLinked { get; }

    /// <summary>The shader programs linked by the warm-up before the first frame; zero when drawing on the CPU.</summary>
    long ProgramsWarmedUp => 0;

    /// <summary>What the drawing library's caches hold now.</summary>
    DrawingCaches Caches { get; }

    /// <summary>A canvas of <paramref name="width"/> by <paramref name="height"/> pixels, cleared unless it <see cref="KeepsLastFrame"/>.</summary>
    SKCanvas BeginFrame(int width, int height);

    /// <summary>Whether the canvas of this frame still holds the last frame, so the frame need draw only what changed.</summary>
    bool KeepsLastFrame => false;

    /// <summary>Hands the frame's drawing to the driver, and where the frame is copied out waits until it is drawn, so that <see cref="Present"/> is as nearly the showing alone as the driver allows.</summary>
    void EndFrame();

    /// <summary>Puts the finished frame on screen: where the canvas keeps its frames, only the <paramref name="damage"/> rectangles (y down), or all of it when null.</summary>
    void Present(IReadOnlyList<SKRectI>? damage);

    /// <summary>The next frame is drawn and shown whole: the window lost its pixels, or the last frame's drawing broke off.</summary>
    void ForgetLastFrame()
    {
    }

    /// <summary>How long the last frame's <see cref="EndFrame"/> and <see cref="Present"/> spent handing the drawing to the driver, waiting for it, and putting it on screen.</summary>
    PresentTimes LastPresent { get; }

    /// <summary>The share of the window the last frame put on screen anew; for measuring.</summary>
    float LastShownShare => 1;

    /// <summary>Lets go of the textures and buffers kept only for reuse; nothing drawn later is lost, only made anew if needed.</summary>
    void ReleaseFreedMemory();

    /// <summary>Keeps textures no drawing holds any more only within a room beside the <paramref name="rasterBytes"/> the sprites' rasters hold; nothing where drawing is on the CPU.</summary>
    void KeepTexturesBeside(long rasterBytes)
    {
    }

    /// <summary>Lets go of everything the drawing keeps for reuse, the glyph atlases too.</summary>
    void PurgeAll();

    /// <summary>Whether each frame reaches the screen by a swap, which waits for the refresh as <see cref="TrySetSwapInterval"/> asked.</summary>
    bool PresentsBySwap => true;

    /// <summary>Waits for 0 (none), 1 or 2 display refreshes per frame; false when the display cannot.</summary>
    bool TrySetSwapInterval(int interval);
}
