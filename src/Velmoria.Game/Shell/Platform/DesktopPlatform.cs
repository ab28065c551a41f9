namespace Velmoria.Game.Shell.Platform;

/// <summary>What this build is: a desktop, not a phone and not a console.</summary>
public static class DesktopPlatform
{
    /// <summary>A desktop build: resolution and window mode can be chosen.</summary>
    public static bool IsNotConsolePlatform() => true;

    public static bool IsStandalonePlatform() => true;

    public static bool IsCurrentPlatformAnyAndroidPlatform() => false;

    /// <summary>Pads rumble on the desktop too, so the vibration switch is offered.</summary>
    public static bool HasPlatformVibration() => true;

    /// <summary>Animated backgrounds load when first shown, not with the scene.</summary>
    public static bool ShouldBackgroundsBeLoadedAtSceneLaunch() => false;
}
