namespace Velmoria.Desktop;

/// <summary>What the window host can say about itself, for the self-test's screen and for logs.</summary>
public interface IHostInfo
{
    /// <summary>How frames reach the screen, such as "OpenGL" or "CPU raster".</summary>
    string RendererName { get; }

    /// <summary>Whether sound reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>The memory the graphics driver holds for the drawing's textures and buffers; zero when drawing on the CPU.</summary>
    long TextureBytes { get; }

    /// <summary>The shader programs the graphics driver has linked for the drawing since the start; zero when drawing on the CPU.</summary>
    long ProgramsLinked { get; }

    /// <summary>How long the last frame took handing its drawing to the driver, waiting for it and showing it; for measuring.</summary>
    PresentTimes LastPresent { get; }

    /// <summary>How far past its slot the wait before the last frame's showing ended; for measuring.</summary>
    TimeSpan LastLateWake => TimeSpan.Zero;

    /// <summary>The share of the window the last frame put on screen anew, 1 where each frame is shown whole; for measuring.</summary>
    float LastShownShare => 1;

    /// <summary>What the drawing library's caches hold now.</summary>
    DrawingCaches Caches { get; }

    /// <summary>Empties every cache of the drawing library, GPU and CPU, and gives the C heap's free pages back: what stays is held by something else.</summary>
    void PurgeDrawingCaches();
}
