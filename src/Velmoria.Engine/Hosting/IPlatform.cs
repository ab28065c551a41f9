namespace Velmoria.Engine.Hosting;

/// <summary>The services a host offers the game beyond drawing and input: window, clipboard, text entry, rumble, quitting.</summary>
/// <remarks>The window host implements it over the operating system; the headless host records the calls.</remarks>
public interface IPlatform
{
    /// <summary>Dots per inch of the display, 96 times the system's scale.</summary>
    float Dpi { get; }

    /// <summary>The drawable size in pixels.</summary>
    (int Width, int Height) PixelSize { get; }

    WindowMode WindowMode { get; set; }

    /// <summary>1 for every refresh, 2 for every second one; 0 for none.</summary>
    int VSyncCount { get; set; }

    /// <summary>The frame rate the loop aims at when vertical sync is off.</summary>
    int TargetFrameRate { get; set; }

    IReadOnlyList<DisplayMode> DisplayModes { get; }

    void SetResolution(int width, int height, WindowMode mode);

    string GetClipboardText();

    void SetClipboardText(string text);

    /// <summary>Starts delivering composed text in <see cref="InputSnapshot.TypedText"/>.</summary>
    void StartTextInput();

    void StopTextInput();

    /// <summary>Rumbles a pad's motors; intensities from 0 to 1.</summary>
    void Rumble(int gamepad, float low, float high, TimeSpan duration);

    /// <summary>Asks the loop to end after this frame.</summary>
    void Quit();

    /// <summary>
    /// Whether frames go to a screen as they are drawn, so that a large picture may be finished on a
    /// worker over a few frames rather than stall one; false where every frame must be complete.
    /// </summary>
    bool ShowsFramesLive => false;

    /// <summary>
    /// Gives back to the system the memory the program has let go of but the drawing and the C heap
    /// still hold for reuse; asked for after each scene change, when a whole scene has just been freed.
    /// </summary>
    void ReleaseFreedMemory()
    {
    }

    /// <summary>
    /// Tells, at the start of each frame, how many bytes the sprites' rasters hold, so that textures let go of
    /// are kept for reuse only within a room beside them, set by the window's size.
    /// </summary>
    void RastersHold(long bytes)
    {
    }
}

/// <summary>How the window covers the screen.</summary>
public enum WindowMode
{
    Windowed,
    FullScreenWindow,
    ExclusiveFullScreen,
}

/// <summary>A resolution the display offers.</summary>
public readonly record struct DisplayMode(int Width, int Height, int RefreshRate);
