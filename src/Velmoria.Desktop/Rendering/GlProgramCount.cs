using System.Runtime.InteropServices;

namespace Velmoria.Desktop.Rendering;

/// <summary>Counts the shader programs the drawing links and deletes, by standing between Skia and the driver's two entry points.</summary>
/// <remarks>
/// A software driver compiles each program it is given to machine code and keeps part of what the
/// compiler made for as long as the context lives, so a program deleted and linked again costs memory
/// each time. The counts show whether the drawing links a fixed set once or keeps making them anew.
/// </remarks>
internal static unsafe class GlProgramCount
{
    private const string LinkName = "glLinkProgram";
    private const string DeleteName = "glDeleteProgram";

    private static delegate* unmanaged<uint, void> link;
    private static delegate* unmanaged<uint, void> delete;
    private static long linked;
    private static long deleted;

    /// <summary>Programs linked since the program started.</summary>
    public static long Linked => Interlocked.Read(ref linked);

    /// <summary>Programs deleted since the program started.</summary>
    public static long Deleted => Interlocked.Read(ref deleted);

    /// <summary>The entry point to hand Skia for <paramref name="name"/>: a counting one for the two watched, else the driver's own.</summary>
    public static IntPtr Wrap(string name, IntPtr driver)
    {
        if (driver == IntPtr.Zero)
        {
            return driver;
        }

        switch (name)
        {
            case LinkName:
                link = (delegate* unmanaged<uint, void>)driver;
                return (IntPtr)(delegate* unmanaged<uint, void>)&LinkProgram;
            case DeleteName:
                delete = (delegate* unmanaged<uint, void>)driver;
                return (IntPtr)(delegate* unmanaged<uint, void>)&DeleteProgram;
            default:
                return driver;
        }
    }

    [UnmanagedCallersOnly]
    private static void LinkProgram(uint program)
    {
        Interlocked.Increment(ref linked);
        link(program);
    }

    [UnmanagedCallersOnly]
    private static void DeleteProgram(uint program)
    {
        Interlocked.Increment(ref deleted);
        delete(program);
    }
}
