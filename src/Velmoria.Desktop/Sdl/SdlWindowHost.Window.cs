/*
 * Creates the window together with the renderer that draws in it and wraps both in a host. Open
 * tries OpenGL first, unless software drawing was asked for, and falls back to the raster renderer
 * with a new window. Each attempt destroys its window when no renderer can be made for it; once a
 * host exists, its Dispose does that.
 */
using SDL;
using Velmoria.Desktop.Rendering;
using Velmoria.Engine.Hosting;
using static SDL.SDL3;

namespace Velmoria.Desktop.Sdl;

/// <summary>Opening the window: OpenGL where it works, drawing on the CPU where it does not.</summary>
internal sealed unsafe partial class SdlWindowHost
{
    /// <summary>
    /// Hidden at first: the loop shows the window only after the host is built and the window mode
    /// set.
    /// </summary>
    private const SDL_WindowFlags BaseFlags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private static SdlWindowHost? Open(HostOptions options)
    {
        var host = options.Software ? null : TryOpenWithOpenGl(options);
        host ??= TryOpenWithRaster(options);
        if (host is null)
        {
            return null;
        }

        HostLog.Info($"Window open, drawing through {host.RendererName}, {(host.IsAudible ? "with sound" : "silent")}.");
        if (options.WindowMode != WindowMode.Windowed)
        {
            // The setter keeps the current pixel size and changes only the mode; a refusal is
            // logged, and the host is still returned.
            host.platform.WindowMode = options.WindowMode;
        }

        return host;
    }

    private static SdlWindowHost? TryOpenWithOpenGl(HostOptions options)
    {
        // SDL reads the OpenGL attributes when it creates the window, so they must be requested
        // before that.
        GlFrameRenderer.RequestAttributes();
        var window = CreateWindow(options, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window == null)
        {
            HostLog.Warning($"No OpenGL window ({SDL_GetError()}); drawing on the CPU instead.");
            return null;
        }

        if (GlFrameRenderer.TryCreate(window, out var failure) is { } renderer)
        {
            return new SdlWindowHost(window, renderer);
        }

        HostLog.Warning($"OpenGL is not usable: {failure}; drawing on the CPU instead.");
        SDL_DestroyWindow(window);
        return null;
    }

    private static SdlWindowHost? TryOpenWithRaster(HostOptions options)
    {
        var window = CreateWindow(options, 0);
        if (window == null)
        {
            // Nothing is left to fall back on here, so the reason goes to the error stream and the
            // null makes Run return its no-display exit code.
            Console.Error.WriteLine($"Velmoria could not open its window: {SDL_GetError()}");
            return null;
        }

        if (RasterFrameRenderer.TryCreate(window, options.Software, out var failure) is { } renderer)
        {
            return new SdlWindowHost(window, renderer);
        }

        Console.Error.WriteLine($"Velmoria could not draw in its window: {failure}");
        SDL_DestroyWindow(window);
        return null;
    }

    private static SDL_Window* CreateWindow(HostOptions options, SDL_WindowFlags extra) =>
        SDL_CreateWindow(Title, options.Width, options.Height, BaseFlags | extra);
}
