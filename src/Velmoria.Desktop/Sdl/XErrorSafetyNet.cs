using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Velmoria.Desktop.Sdl;

/// <summary>Keeps an error the X server reports from ending the program: it is logged, and the next frame is shown whole.</summary>
/// <remarks>
/// Xlib's own handler exits on any error, so one refused request, such as a copy of a frame the driver sized
/// wrongly, closed the game mid-play and, with the screen setting it had just saved, at every start after.
/// </remarks>
internal static unsafe class XErrorSafetyNet
{
    private const string VideoDriver = "x11";
    private const string Library = "libX11.so.6";

    // The first few are written out; a fault that repeats every frame would otherwise fill the log.
    private const int ErrorsLogged = 8;

    private static int errors;

    /// <summary>How many errors the X server has reported since the net was spread.</summary>
    public static int Errors => Volatile.Read(ref errors);

    /// <summary>Puts the net under the X connection SDL opened; nothing happens off X11 or without Xlib.</summary>
    public static void Spread()
    {
        if (SDL_GetCurrentVideoDriver() != VideoDriver
            || !NativeLibrary.TryLoad(Library, out var xlib)
            || !NativeLibrary.TryGetExport(xlib, "XSetErrorHandler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int>, IntPtr>)setHandler)(&OnError);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        if (Interlocked.Increment(ref errors) <= ErrorsLogged)
        {
            HostLog.Warning($"The X server refused a request (error {error->ErrorCode}, request {error->RequestCode}.{error->MinorCode}); the game goes on.");
        }

        return 0;
    }

    /// <summary>Xlib's description of an error, as far as the log needs it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
