using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The 60-frames setting: on, every refresh at 60 frames a second; off, every second refresh at 30.</summary>
public static class FrameRateRule
{
    public const int FullRate = 60;
    public const int HalfRate = 30;

    public static void Apply(IPlatform platform, bool force60Fps, Log? log = null)
    {
        platform.VSyncCount = force60Fps ? 1 : 2;
        platform.TargetFrameRate = force60Fps ? FullRate : HalfRate;
        log?.Info($"vSyncCount={platform.VSyncCount} targetFrameRate={platform.TargetFrameRate}");
    }
}
