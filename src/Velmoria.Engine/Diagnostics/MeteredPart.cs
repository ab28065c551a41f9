namespace Velmoria.Engine.Diagnostics;

/// <summary>A named part of one step's work, such as a dialog being built, timed from its start until it is disposed while a meter is on.</summary>
/// <remarks>
/// The frame's own steps and each component's passes say only that a routine was slow; the parts say what in it was.
/// With no meter switched on it reads no clock and counts nothing.
/// </remarks>
public readonly struct MeteredPart : IDisposable
{
    private readonly FrameMeter? meter;
    private readonly string name;
    private readonly (long Bytes, long Ticks) before;
    private readonly TimeSpan compilingBefore;

    private MeteredPart(FrameMeter meter, string name)
    {
        this.meter = meter;
        this.name = name;
        compilingBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        before = FrameMeter.BeginCallback();
    }

    /// <summary>Starts the part called <paramref name="name"/> if <paramref name="meter"/> is on; a frame's several parts of one name add up.</summary>
    public static MeteredPart Start(FrameMeter? meter, string name) => meter is null ? default : new MeteredPart(meter, name);

    public void Dispose()
    {
        if (meter is null)
        {
            return;
        }

        meter.EndCallback(name, "part", before);

        // Code run for the first time is compiled inside the part; how much of it that was tells waste from warm-up.
        meter.AddTime(name, "compiling", System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compilingBefore);
    }
}
