namespace Velmoria.Model.Configuration;

/// <summary>Which platform the game runs on; the settings ask it whether counters carry a digest.</summary>
public static class PlatformVerifier
{
    /// <summary>The platforms the settings tell apart.</summary>
    public enum PlatformType
    {
        Desktop = 0,
        Android = 1,
        iOS = 2,
    }

    public static PlatformType CurrentPlatform { get; set; } = PlatformType.Desktop;

    public static bool IsCurrentPlatformAnyAndroidPlatform() => CurrentPlatform == PlatformType.Android;

    public static bool IsCurrentPlatform(PlatformType platform) => CurrentPlatform == platform;

    /// <summary>Achievement counters carry a digest everywhere but on the phone platforms.</summary>
    public static bool AreCountersGuarded() => !IsCurrentPlatformAnyAndroidPlatform() && !IsCurrentPlatform(PlatformType.iOS);
}
