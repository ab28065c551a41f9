using System.Globalization;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;
using Velmoria.Model.Configuration;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.Services;

/// <summary>A developer's tool: F12 or Print Screen writes the screen as a picture into the data folder.</summary>
public sealed class ScreenShotTaker_core : Component
{
    private static readonly SingletonSlot<ScreenShotTaker_core> slot = new(perStage: true, ownNode: true);

    public const string nameFormat = "{0}_{1}_{2}_{3}.png";
    public const string ScreenshotsFolder = "screenshots";
    private const int IdRange = 1000;

    public int superSize { get; set; } = 1;

    public string screenshotName { get; set; } = string.Empty;

    /// <summary>Keeps the pad's glyphs up for the shots, whatever is used to play; handed to the input manager.</summary>
    public bool gamepadIconsAlwaysVisible
    {
        get => iconsAlwaysVisible;
        set
        {
            iconsAlwaysVisible = value;
            handInputSettings();
        }
    }

    /// <summary>The platform whose glyphs the shots ask for; handed to the input manager.</summary>
    public PlatformVerifier.PlatformType forcedPlatformTypeForGamepadIcons
    {
        get => iconsPlatform;
        set
        {
            iconsPlatform = value;
            handInputSettings();
        }
    }

    private bool iconsAlwaysVisible;
    private PlatformVerifier.PlatformType iconsPlatform;

    public int id { get; private set; }

    public int screenshotCount { get; private set; }

    /// <summary>The file the next shot goes to.</summary>
    public string NextFileName() => string.Format(CultureInfo.InvariantCulture, nameFormat, screenshotName, (Language)GlobalPrefs.Language, id, screenshotCount);

    public string takeScreenShot()
    {
        var path = Path.Combine(GameDataManager.GetPathForFile(ScreenshotsFolder), NextFileName());
        screenshotCount++;
        Stage.CapturePng(path);
        Stage.Log.Info("Screenshot saved: " + Path.GetFileName(path));
        return path;
    }

    /// <summary>The tool of the stage on screen, made kept across scenes when there is none.</summary>
    public static ScreenShotTaker_core Get(Stage stage) => slot.GetOrAdd<ScreenShotTaker_core>(stage, nameof(ScreenShotTaker_core), keepAcrossScenes: true);

    protected override void OnCreate()
    {
        if (slot.Claim(this))
        {
            id = new Random((int)Stage.Time.FrameCount).Next(IdRange);
            handInputSettings();
        }
    }

    protected override void OnDestroy() => slot.Release(this);

    private void handInputSettings()
    {
        if (slot.On(Stage) == this && InputManager.IsInputManagerInstanceActive && InputManager.Instance is { } input)
        {
            input.SetGamepadIconsAlwaysVisible(iconsAlwaysVisible);
            input.SetForcedPlatformTypeForGamepadIcons(iconsPlatform);
        }
    }

    protected override void Update()
    {
        if (Stage.Input.GetKeyDown(Key.F12) || Stage.Input.GetKeyDown(Key.PrintScreen))
        {
            takeScreenShot();
        }
    }
}
