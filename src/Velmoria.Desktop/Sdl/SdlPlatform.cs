using SDL;
using Velmoria.Desktop.Rendering;
using Velmoria.Engine.Hosting;
using static SDL.SDL3;

namespace Velmoria.Desktop.Sdl;

/// <summary>The window's services for the game: density, window mode, resolution, frame rate, clipboard, text entry, rumble.</summary>
internal sealed unsafe class SdlPlatform(SDL_Window* window, IFrameRenderer renderer, GamepadSlots gamepads) : IPlatform
{
    private const float BaseDpi = 96f;
    private const int MaxSwapInterval = 2;

    private WindowMode windowMode = WindowMode.Windowed;
    private int vSyncCount;

    // Whether each present waits for the refresh as often as the game asked, so the display paces the frames.
    private bool refreshPaces;

    // Whether full screen is a borderless window laid over the display by the program itself, where no window
    // manager took the request (a bare X server has none, and the window would stay its old size in a corner).
    private bool coveredByHand;

    public float Dpi
    {
        get
        {
            var scale = SDL_GetWindowDisplayScale(window);
            return BaseDpi * (scale > 0 ? scale : 1);
        }
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Pixels per window unit; mouse positions arrive in window units.</summary>
    public float PixelDensity
    {
        get
        {
            var density = SDL_GetWindowPixelDensity(window);
            return density > 0 ? density : 1;
        }
    }

    public WindowMode WindowMode
    {
        get => windowMode;
        set
        {
            var (width, height) = PixelSize;
            SetResolution(width, height, value);
        }
    }

    public int VSyncCount
    {
        get => vSyncCount;
        set
        {
            var wanted = Math.Clamp(value, 0, MaxSwapInterval);

            // Not every driver waits for two refreshes; one, with the frame-rate cap, comes closest.
            vSyncCount = renderer.TrySetSwapInterval(wanted) ? wanted
                : wanted > 1 && renderer.TrySetSwapInterval(1) ? 1
                : 0;
            refreshPaces = vSyncCount == wanted && wanted > 0 && renderer.PresentsBySwap;
            HostLog.Info(vSyncCount == wanted
                ? $"Vertical sync: {vSyncCount}."
                : $"Vertical sync {wanted} is not available here, {vSyncCount} instead; the frame-rate cap paces the frames.");
        }
    }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The rate the loop's pacer holds to: the game's own where it paces the frames, and only a guard above the display's where the refresh does.</summary>
    public int PacedFrameRate => refreshPaces ? FramePacer.GuardRate(RefreshRate(), vSyncCount, TargetFrameRate) : TargetFrameRate;

    public bool QuitAsked { get; private set; }

    private float RefreshRate()
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
        return mode == null ? 0 : mode->refresh_rate;
    }

    public IReadOnlyList<DisplayMode> DisplayModes
    {
        get
        {
            using var modes = SDL_GetFullscreenDisplayModes(SDL_GetDisplayForWindow(window));
            if (modes is null)
            {
                return [];
            }

            var list = new List<DisplayMode>(modes.Count);
            foreach (var mode in modes)
            {
                list.Add(new DisplayMode(mode.w, mode.h, (int)Math.Round(mode.refresh_rate)));
            }

            // SDL lists the largest first; the game reads the list smallest first, the largest last.
            list.Reverse();
            return list;
        }
    }

    public void SetResolution(int width, int height, WindowMode mode)
    {
        var done = mode switch
        {
            WindowMode.Windowed => SetWindowed(width, height),
            WindowMode.FullScreenWindow => SetFullScreen(SDL_SetWindowFullscreenMode(window, null)),
            _ => SetFullScreen(SetExclusiveMode(width, height)),
        };
        if (!done)
        {
            HostLog.Warning($"The window could not change to {width}x{height} {mode}: {SDL_GetError()}");
            return;
        }

        windowMode = mode;
    }

    public string GetClipboardText() => SDL_HasClipboardText() ? SDL_GetClipboardText() ?? string.Empty : string.Empty;

    public void SetClipboardText(string text) => SDL_SetClipboardText(text);

    public void StartTextInput() => SDL_StartTextInput(window);

    public void StopTextInput() => SDL_StopTextInput(window);

    public void Rumble(int gamepad, float low, float high, TimeSpan duration) => gamepads.Rumble(gamepad, low, high, duration);

    public void Quit() => QuitAsked = true;

    public bool ShowsFramesLive => true;

    public void RastersHold(long bytes) => renderer.KeepTexturesBeside(bytes);

    public void ReleaseFreedMemory()
    {
        renderer.ReleaseFreedMemory();
        NativeHeap.ReleaseFreePages();
    }

    private bool SetWindowed(int width, int height)
    {
        var density = PixelDensity;
        if (coveredByHand)
        {
            coveredByHand = false;
            SDL_SetWindowBordered(window, true);
        }

        // The window grows from its top left corner, so a larger size chosen in the settings would hang past the
        // screen's edges: it is centred again on its display.
        return SDL_SetWindowFullscreen(window, false)
            && SDL_SetWindowSize(window, (int)(width / density), (int)(height / density))
            && SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
    }

    private bool SetExclusiveMode(int width, int height)
    {
        SDL_DisplayMode closest;
        const float AnyRefreshRate = 0f;
        return SDL_GetClosestFullscreenDisplayMode(SDL_GetDisplayForWindow(window), width, height, AnyRefreshRate, true, &closest)
            && SDL_SetWindowFullscreenMode(window, &closest);
    }

    /// <summary>Asks for full screen in the mode set and waits until the window fills its display; where nothing fills it, the window covers the display itself.</summary>
    private bool SetFullScreen(bool modeSet)
    {
        if (!modeSet || !SDL_SetWindowFullscreen(window, true))
        {
            return false;
        }

        SDL_SyncWindow(window);
        if (CoversDisplay(out _))
        {
            return true;
        }

        HostLog.Info("Nothing made the window fill the screen; it covers the screen without a frame instead.");
        SDL_SetWindowFullscreen(window, false);
        CoversDisplay(out var bounds);
        coveredByHand = true;
        SDL_SetWindowBordered(window, false);
        SDL_SetWindowPosition(window, bounds.x, bounds.y);
        SDL_SetWindowSize(window, bounds.w, bounds.h);
        SDL_SyncWindow(window);
        return CoversDisplay(out _);
    }

    /// <summary>Whether the window has the size of the display it stands on, in window units.</summary>
    private bool CoversDisplay(out SDL_Rect bounds)
    {
        int width, height;
        fixed (SDL_Rect* at = &bounds)
        {
            return SDL_GetDisplayBounds(SDL_GetDisplayForWindow(window), at)
                && SDL_GetWindowSize(window, &width, &height)
                && width == at->w && height == at->h;
        }
    }
}
