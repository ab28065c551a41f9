using System.Runtime.InteropServices;

namespace Velmoria.DevTools.Screen;

/// <summary>The few calls of Xlib and the X damage extension that watching a display for drawn frames needs.</summary>
internal static class XDamageNative
{
    private const string X11 = "libX11.so.6";
    private const string Damage = "libXdamage.so.1";
    private const string C = "libc";

    /// <summary>One event per rectangle drawn, each with the server's time of the drawing.</summary>
    public const int ReportRawRectangles = 0;

    /// <summary>The damage event's number within the extension's events.</summary>
    public const int DamageNotify = 0;

    public const short PollIn = 0x1;

    /// <summary>An X event as Xlib lays it out on a 64-bit machine, a union as large as 24 longs, with the fields of a damage event.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 24 * sizeof(long))]
    public struct XEvent
    {
        [FieldOffset(0)] public int Type;

        /// <summary>The server's time of the drawing, in milliseconds.</summary>
        [FieldOffset(56)] public nuint Timestamp;
        [FieldOffset(64)] public short X;
        [FieldOffset(66)] public short Y;
        [FieldOffset(68)] public ushort Width;
        [FieldOffset(70)] public ushort Height;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    public static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    public static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    public static extern int XConnectionNumber(IntPtr display);

    [DllImport(X11)]
    public static extern int XPending(IntPtr display);

    [DllImport(X11)]
    public static extern int XNextEvent(IntPtr display, out XEvent e);

    [DllImport(X11)]
    public static extern int XFlush(IntPtr display);

    [DllImport(Damage)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool XDamageQueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [DllImport(Damage)]
    public static extern nuint XDamageCreate(IntPtr display, nuint drawable, int level);

    [DllImport(Damage)]
    public static extern void XDamageDestroy(IntPtr display, nuint damage);

    [DllImport(C, SetLastError = true)]
    public static extern int poll(ref PollFd fds, nuint count, int timeoutMilliseconds);
}
