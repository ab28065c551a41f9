using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Shell.Seams;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Shell.Platform;

/// <summary>Puts a screen size and mode on the window and keeps it for the next start only once frames have been shown with it.</summary>
/// <remarks>
/// A size is written down as a trial before it is put on, and as the kept size once the window has shown it for a
/// few frames. A trial still written down at the next start is one the last run died trying: it is dropped, and the
/// game opens at its own size. A size the window does not take within a few seconds goes back to the last good one.
/// Either way the player is told, once a message can be shown.
/// </remarks>
public sealed class ScreenKeeper : Component
{
    public const string ObjectName = "Screen Keeper";

    // Frames the window must show at the new size before it counts as seen.
    public const int FramesToKeep = 10;

    // Frames after which a size the window has not taken counts as refused.
    public const int FramesToGiveUp = 180;

    // A window on a dense screen is sized in whole window units, so its pixels can be off by one or two.
    private const int PixelTolerance = 2;

    private (int Width, int Height, WindowMode Mode)? trial;
    private (int Width, int Height, WindowMode Mode)? fallback;
    private int framesShown;
    private int framesWaited;
    private (string Key, string Size, string Instead)? pendingMessage;

    public static ScreenKeeper? Instance { get; private set; }

    /// <summary>The message pop-up a refused size is told in; the menu hands it over once it stands.</summary>
    public IMessagePopUp? PopUp { get; set; }

    /// <summary>The size and mode the next start puts back, if any.</summary>
    public static (int Width, int Height, WindowMode Mode)? Kept => GlobalPrefs.ScreenResolution is { } kept ? (kept.Width, kept.Height, ModeOf(kept.Windowed)) : null;

    /// <summary>The size and mode the next start puts back once what is being tried has been seen: the trial, or else the kept one.</summary>
    public (int Width, int Height, WindowMode Mode)? Next => trial ?? Kept;

    /// <summary>The size and mode the window last failed to take, until another is applied.</summary>
    public (int Width, int Height, WindowMode Mode)? Refused { get; private set; }

    /// <summary>Whether a size is being tried and not yet seen on screen.</summary>
    public bool IsTrying => trial is not null;

    /// <summary>The keeper of this stage, made once and kept across scenes.</summary>
    public static ScreenKeeper Get(Stage stage)
    {
        if (Instance is { } existing && existing.Node.Stage == stage)
        {
            return existing;
        }

        var node = new Node(ObjectName);
        stage.Add(node);
        stage.KeepAcrossScenes(node);
        return node.AddComponent<ScreenKeeper>();
    }

    /// <summary>At start: drops a trial the last run died in, and puts back the kept size where the display can still show it.</summary>
    public void Restore()
    {
        var platform = Stage.Platform;
        var kept = GlobalPrefs.ScreenResolution;
        if (GlobalPrefs.ScreenTrial is { } died)
        {
            GlobalPrefs.ScreenTrial = null;
            Tell(ShellTextKeys.ScreenDiedMessage, died.Width, died.Height, platform.PixelSize);
            if (kept is { } same && same == died)
            {
                GlobalPrefs.ScreenResolution = null;
                return;
            }
        }

        if (kept is not { } screen)
        {
            return;
        }

        if (!platform.DisplayModes.Any(mode => mode.Width >= screen.Width && mode.Height >= screen.Height))
        {
            GlobalPrefs.ScreenResolution = null;
            Tell(ShellTextKeys.ScreenRefusedMessage, screen.Width, screen.Height, platform.PixelSize);
            return;
        }

        Try(screen.Width, screen.Height, ModeOf(screen.Windowed));
    }

    /// <summary>Puts a size and mode on the window; it is kept once seen, and the last good one comes back if the window does not take it.</summary>
    public void Apply(int width, int height, WindowMode mode) => Try(width, height, mode);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        WatchTrial();
        if (pendingMessage is { } message && PopUp is { IsVisible: false } popUp)
        {
            pendingMessage = null;
            popUp.Show(string.Format(LanguageManager.GetLocalized(message.Key), message.Size, message.Instead),
                LanguageManager.GetLocalized(ShellTextKeys.ScreenTitle), _ => { }, string.Empty, ShellTextKeys.Ok);
        }
    }

    private void Try(int width, int height, WindowMode mode)
    {
        var platform = Stage.Platform;
        fallback = trial is null ? (platform.PixelSize.Width, platform.PixelSize.Height, platform.WindowMode) : fallback;
        trial = (width, height, mode);
        Refused = null;
        (framesShown, framesWaited) = (0, 0);
        GlobalPrefs.ScreenTrial = (width, height, mode == WindowMode.Windowed);
        platform.SetResolution(width, height, mode);
    }

    private void WatchTrial()
    {
        if (trial is not { } wanted)
        {
            return;
        }

        framesShown = Shows(wanted) ? framesShown + 1 : 0;
        if (framesShown >= FramesToKeep)
        {
            trial = null;
            GlobalPrefs.ScreenResolution = (wanted.Width, wanted.Height, wanted.Mode == WindowMode.Windowed);
            GlobalPrefs.ScreenTrial = null;
        }
        else if (++framesWaited >= FramesToGiveUp)
        {
            GiveUp(wanted);
        }
    }

    /// <summary>The size was not taken: the last good one comes back and the one kept before stays kept.</summary>
    private void GiveUp((int Width, int Height, WindowMode Mode) wanted)
    {
        trial = null;
        Refused = wanted;
        GlobalPrefs.ScreenTrial = null;
        if (fallback is { } back)
        {
            Stage.Platform.SetResolution(back.Width, back.Height, back.Mode);
        }

        Tell(ShellTextKeys.ScreenRefusedMessage, wanted.Width, wanted.Height, fallback is { } shown ? (shown.Width, shown.Height) : Stage.Platform.PixelSize);
    }

    /// <summary>Whether the window is in the mode asked for and, in a window or exclusive mode, at the size asked for; a full-screen window has the display's size.</summary>
    private bool Shows((int Width, int Height, WindowMode Mode) wanted)
    {
        var platform = Stage.Platform;
        if (platform.WindowMode != wanted.Mode)
        {
            return false;
        }

        var (width, height) = platform.PixelSize;
        return wanted.Mode == WindowMode.FullScreenWindow
            || (Math.Abs(width - wanted.Width) <= PixelTolerance && Math.Abs(height - wanted.Height) <= PixelTolerance);
    }

    private void Tell(string key, int width, int height, (int Width, int Height) instead)
    {
        // Written out when shown: the texts may not be installed yet, and the language may change before then.
        pendingMessage = (key, Size(width, height), Size(instead.Width, instead.Height));
        Stage.Log.Warning($"The screen could not be set to {width}x{height}; the game shows {instead.Width}x{instead.Height}.");
    }

    private static string Size(int width, int height) => $"{width} x {height}";

    private static WindowMode ModeOf(bool windowed) => windowed ? WindowMode.Windowed : WindowMode.FullScreenWindow;
}
