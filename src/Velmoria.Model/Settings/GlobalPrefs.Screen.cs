using Velmoria.Model.Saves;

namespace Velmoria.Model.Settings;

/// <summary>The screen size and window mode the player applied, put back when the program starts again.</summary>
public static partial class GlobalPrefs
{
    private const string ScreenWidthKey = "ScreenWidth";
    private const string ScreenHeightKey = "ScreenHeight";
    private const string ScreenWindowedKey = "ScreenWindowed";
    private const string TrialWidthKey = "ScreenTrialWidth";
    private const string TrialHeightKey = "ScreenTrialHeight";
    private const string TrialWindowedKey = "ScreenTrialWindowed";
    private const int NoScreenSize = 0;

    /// <summary>The size and mode last applied and seen on screen; null until the player applies one, or when it is dropped.</summary>
    public static (int Width, int Height, bool Windowed)? ScreenResolution
    {
        get => readScreen(ScreenWidthKey, ScreenHeightKey, ScreenWindowedKey);
        set => saveScreen(ScreenWidthKey, ScreenHeightKey, ScreenWindowedKey, value);
    }

    /// <summary>The size and mode being put on the screen and not yet seen there; one left from the last run is one that run died trying.</summary>
    public static (int Width, int Height, bool Windowed)? ScreenTrial
    {
        get => readScreen(TrialWidthKey, TrialHeightKey, TrialWindowedKey);
        set => saveScreen(TrialWidthKey, TrialHeightKey, TrialWindowedKey, value);
    }

    private static (int Width, int Height, bool Windowed)? readScreen(string widthKey, string heightKey, string windowedKey)
    {
        var (width, height) = (getInt(widthKey, NoScreenSize), getInt(heightKey, NoScreenSize));
        return width > NoScreenSize && height > NoScreenSize ? (width, height, getInt(windowedKey, 1) != 0) : null;
    }

    /// <summary>Writes a size and mode at once, or forgets it for null.</summary>
    private static void saveScreen(string widthKey, string heightKey, string windowedKey, (int Width, int Height, bool Windowed)? value)
    {
        (int Width, int Height, bool Windowed) screen = value is { Width: > NoScreenSize, Height: > NoScreenSize } given ? given : (NoScreenSize, NoScreenSize, true);
        saveInt(widthKey, screen.Width);
        saveInt(heightKey, screen.Height);
        saveInt(windowedKey, screen.Windowed ? 1 : 0);
        SaveDataHandler.SavePlayerPrefs();
    }
}
