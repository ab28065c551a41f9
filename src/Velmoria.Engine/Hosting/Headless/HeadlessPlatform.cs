namespace Velmoria.Engine.Hosting.Headless;

/// <summary>The platform of the headless host: a fixed pixel size, an in-memory clipboard, and a record of requests.</summary>
public sealed class HeadlessPlatform(int width, int height, float dpi = HeadlessPlatform.StandardDpi) : IPlatform
{
    public const float StandardDpi = 96;

    private string clipboard = string.Empty;

    public float Dpi { get; set; } = dpi;

    public (int Width, int Height) PixelSize { get; set; } = (width, height);

    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    public int VSyncCount { get; set; } = 1;

    public int TargetFrameRate { get; set; } = 60;

    public IReadOnlyList<DisplayMode> DisplayModes { get; set; } = [new(1280, 720, 60), new(1920, 1080, 60)];

    /// <summary>Whether the window stays as it is whatever size is asked for, as a screen that cannot show it.</summary>
    public bool RefusesResolutions { get; set; }

    public bool TextInputActive { get; private set; }

    public List<(int Gamepad, float Low, float High, TimeSpan Duration)> Rumbles { get; } = [];

    public bool QuitCalled { get; private set; }

    /// <summary>False unless a test stands the host in for a screen, to see frames drawn as a window draws them.</summary>
    public bool ShowsFramesLive { get; set; }

    public void SetResolution(int width, int height, WindowMode mode)
    {
        if (RefusesResolutions)
        {
            return;
        }

        PixelSize = (width, height);
        WindowMode = mode;
    }

    public string GetClipboardText() => clipboard;

    public void SetClipboardText(string text) => clipboard = text;

    public void StartTextInput() => TextInputActive = true;

    public void StopTextInput() => TextInputActive = false;

    public void Rumble(int gamepad, float low, float high, TimeSpan duration) => Rumbles.Add((gamepad, low, high, duration));

    public void Quit() => QuitCalled = true;

    /// <summary>How many times freed memory was asked to be given back.</summary>
    public int FreedMemoryReleases { get; private set; }

    /// <summary>What giving freed memory back does here; nothing unless the host stands in for the program, as a memory measurement does.</summary>
    public Action? OnReleaseFreedMemory { get; set; }

    public void ReleaseFreedMemory()
    {
        FreedMemoryReleases++;
        OnReleaseFreedMemory?.Invoke();
    }

    /// <summary>What the sprites' rasters held as the last frame began, as the stage told.</summary>
    public long RastersHeld { get; private set; }

    public void RastersHold(long bytes) => RastersHeld = bytes;
}
