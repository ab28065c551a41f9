using Velmoria.Model.Saves;

namespace Velmoria.Model.Settings;

/// <summary>The screen size and window mode the player applied, put back when the program starts again.</summary>
public static partial class GlobalPrefs
{
    private const string ScreenWidthKey = "ScreenWidth";
    private const string ScreenHeightKey = "ScreenHeight";
    private const string ScreenWindowedKey = "ScreenWindowed";
    private const int NoScreenSize = 0;

    /// <summary>The size and mode last applied; null until the player applies one.</summary>
    public static (int Width, int Height, bool Windowed)? ScreenResolution
    {
        get
        {
            var (width, height) = (getInt(ScreenWidthKey, NoScreenSize), getInt(ScreenHeightKey, NoScreenSize));
            return width > NoScreenSize && height > NoScreenSize ? (width, height, getInt(ScreenWindowedKey, 1) != 0) : null;
        }

        set
        {
            if (value is not { Width: > NoScreenSize, Height: > NoScreenSize } screen)
            {
                return;
            }

            saveInt(ScreenWidthKey, screen.Width);
            saveInt(ScreenHeightKey, screen.Height);
            saveInt(ScreenWindowedKey, screen.Windowed ? 1 : 0);
            SaveDataHandler.SavePlayerPrefs();
        }
    }
}
