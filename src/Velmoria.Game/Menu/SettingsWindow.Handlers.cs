using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Controls;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Menu;

// What the settings' controls do: each toggle and slider names itself, so one handler serves them all.
public sealed partial class SettingsWindow
{
    /// <summary>The effects level the developer sound test keeps at least, so the effects stay audible while it runs.</summary>
    public const float SoundTestLowestVolume = 0.2f;

    public const string SoundTestKey = "soundTest";

    /// <summary>The developer sound test's button and line; the players' window links neither.</summary>
    public ButtonWithGraphicsContent? testButton { get; set; }

    public Label? testLabel { get; set; }

    public bool testingSound { get; private set; }

    /// <summary>Stores the state of whichever switch changed; any other sender changes nothing.</summary>
    public void OnToggleCheckChange(Toggle sender)
    {
        if (sender == pushNotifiactionsAllowedToggle)
        {
            keep(() => GlobalPrefs.PushNotificationsAllowed = sender.IsOn);
        }
        else if (sender == force60FPSToggle)
        {
            keep(() => GlobalPrefs.Force60FPS = sender.IsOn);
        }
        else if (sender == gameFastForwardToggle)
        {
            keep(() => GlobalPrefs.AIFastForwardEnabled = sender.IsOn);
        }
        else if (sender == colorblindModeToggle)
        {
            keep(() => GlobalPrefs.ColorblindModeOn = sender.IsOn);
        }
        else if (sender == vibrationModeToggle)
        {
            keep(() => GlobalPrefs.VibrationModeOn = sender.IsOn);
        }
    }

    /// <summary>Takes a volume level; it is written to the file when the player leaves the window.</summary>
    public void OnSliderValueChange(Slider sender)
    {
        if (sender == musicSlider)
        {
            (GlobalPrefs.MusicVolume, volumesChanged) = (sender.Value, true);
        }
        else if (sender == soundFxSlider)
        {
            var volume = sender.Value;
            if (testingSound)
            {
                FxSingleton.Instance?.SetSourceEnabled(volume >= SoundTestLowestVolume);
                volume = Math.Max(volume, SoundTestLowestVolume);
            }

            (GlobalPrefs.SoundFxVolume, volumesChanged) = (volume, true);
        }
    }

    /// <summary>The account window, straight away when connected or when online play is off, else after a sign-in.</summary>
    public void OnManageAccountButtonClicked()
    {
        if (manageAccountSettingsWindow is null)
        {
            return;
        }

        var onlineAvailable = Services.GameVersionManager.Instance?.IsOnlinePlayAvailable ?? true;
        if (!onlineAvailable || Online.MultiplayerHelper.Instance is { IsConnected: true } || multiplayerLoginWindow is not ISignInWindow signIn)
        {
            switchToWindow(manageAccountSettingsWindow);
            return;
        }

        signIn.TargetWindowAfterLogin = manageAccountSettingsWindow;
        switchToWindow(multiplayerLoginWindow);
    }

    public void OnLanguageButtonClicked()
    {
        if (languageSelectionWindow is not null)
        {
            switchToWindow(languageSelectionWindow);
        }
    }

    public void OnChangeResoultuionButtonClicked()
    {
        if (resolutionSelectionWindow is not null)
        {
            switchToWindow(resolutionSelectionWindow);
        }
    }

    /// <summary>Forgets every setting and opens the menu anew, where each setting then reads its default.</summary>
    public void OnResetSettingsClicked()
    {
        SaveDataHandler.DeleteAll();
        SaveDataHandler.SavePlayerPrefs();
        SceneLoader.Get(Stage).LoadMainMenu(WindowToLoad.MainMenu);
    }

    /// <summary>The developer sound test: while on, the effects slider cannot silence the effects below a floor.</summary>
    public void OnTestButtonClicked()
    {
        testingSound = !testingSound;
        SaveDataHandler.SetInt(SoundTestKey, testingSound ? 1 : 0);
        if (testLabel is not null)
        {
            testLabel.Text = testingSound
                ? "Testowanie nie wyciszania dźwięku: WŁĄCZONE"
                : "Testowanie nie wyciszania dźwięku: WYŁĄCZONE";
        }
    }

    private static void keep(Action change)
    {
        change();
        SaveDataHandler.SavePlayerPrefs();
        SettingsNotKeptNotice.ShowIfPending();
    }
}
