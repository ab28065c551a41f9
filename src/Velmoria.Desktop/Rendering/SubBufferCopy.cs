using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Velmoria.Desktop.Rendering;

/// <summary>Puts a frame on an X window by copying only its changed rectangles out of a back buffer that is never swapped.</summary>
/// <remarks>
/// A software OpenGL finishes drawing and copies the whole back buffer to the X server at each swap,
/// several milliseconds a frame at full HD even when a few small items changed. Never swapped, the back
/// buffer keeps the last frame, so a frame need only be drawn where it changed and only that copied.
/// </remarks>
internal sealed unsafe class SubBufferCopy
{
    private const string VideoDriver = "x11";
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string Library = "libGL.so.1";
    private const uint GlRenderer = 0x1F01;

    // Names in the renderer string of the drivers that draw on the processor.
    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "software"];

    private readonly IntPtr display;
    private readonly nuint drawable;
    private readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> copy;
    private readonly delegate* unmanaged<void> finish;

    private SubBufferCopy(IntPtr display, nuint drawable, delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> copy, delegate* unmanaged<void> finish)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
        this.finish = finish;
    }

    /// <summary>The copier for the window whose OpenGL context is current; null, with the reason, where frames are better swapped.</summary>
    public static SubBufferCopy? TryCreate(SDL_Window* window, out string reason)
    {
        if (SDL_GetCurrentVideoDriver() != VideoDriver)
        {
            reason = "the window is not on X11";
            return null;
        }

        var renderer = Renderer();
        if (!SoftwareDrivers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase)))
        {
            reason = $"{renderer} draws on its own hardware";
            return null;
        }

        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        var drawable = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        if (display == IntPtr.Zero || drawable == 0 || !NativeLibrary.TryLoad(Library, out var gl))
        {
            reason = "the X window is not known";
            return null;
        }

        // The context is GLX's, not EGL's, and the server offers the copy.
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentContext", out var current) || ((delegate* unmanaged<IntPtr>)current)() == IntPtr.Zero
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var query)
            || Marshal.PtrToStringUTF8(((delegate* unmanaged<IntPtr, int, IntPtr>)query)(display, screen)) is not { } extensions
            || !extensions.Split(' ').Contains(Extension)
            || SDL_GL_GetProcAddress("glXCopySubBufferMESA") is var copy && copy == IntPtr.Zero
            || SDL_GL_GetProcAddress("glFinish") is var finish && finish == IntPtr.Zero)
        {
            reason = $"GLX does not offer {Extension}";
            return null;
        }

        reason = renderer;
        return new SubBufferCopy(display, drawable, (delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)copy, (delegate* unmanaged<void>)finish);
    }

    /// <summary>Waits until the driver has drawn everything it was handed; the copy would wait for it all the same, so only the time is told apart.</summary>
    public void Finish() => finish();

    /// <summary>Copies a rectangle of the back buffer, in pixels with y down, to the same place in the window of <paramref name="height"/> pixels.</summary>
    public void Copy(SKRectI rect, int height) => copy(display, drawable, rect.Left, height - rect.Bottom, rect.Width, rect.Height);

    private static string Renderer()
    {
        var getString = SDL_GL_GetProcAddress("glGetString");
        var name = getString == IntPtr.Zero ? IntPtr.Zero : ((delegate* unmanaged<uint, IntPtr>)getString)(GlRenderer);
        return Marshal.PtrToStringUTF8(name) ?? string.Empty;
    }
}
