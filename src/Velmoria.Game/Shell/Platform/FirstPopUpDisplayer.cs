using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Storage;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Shell.Seams;
using Velmoria.Model.Localization;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Shell.Platform;

/// <summary>Tells a returning player, once, that the privacy policy changed; and opens social pages in their app or the browser.</summary>
/// <remarks>A fresh installation never sees the notice: it is marked as seen before any language is chosen.</remarks>
public sealed class FirstPopUpDisplayer : Component
{
    public const string privacyPolicyUpdate117Key = ShellTextKeys.PrivacyUpdateMessage;
    public const string privacyPolicyUpdate117TitleKey = ShellTextKeys.PrivacyUpdateTitle;
    public const int alreadyDisplayedValue = 1;
    public const int notDisplayedYetValue = 0;

    /// <summary>How long the social app has to take over before the browser opens instead.</summary>
    public const float AppTakeOverSeconds = 0.35f;

    private string currentPopUpKey = string.Empty;
    private bool appPauseDetected;

    public static FirstPopUpDisplayer? Instance { get; private set; }

    public required IMessagePopUp PopUp { get; init; }

    public ShellSettings Links { get; init; } = ShellSettings.None;

    /// <summary>Where the notice's answer is kept, beside the settings rather than in them.</summary>
    public Preferences Store { get; init; } = OpenStore();

    public IEnumerator OpenFacebookGroupInAppOrBrowser(string groupId) =>
        openLinkInAppOrBrowser(groupId, Links.FacebookAppPrefix, Links.FacebookWebPrefix);

    public IEnumerator OpenTwitterLink(string link) => openLinkInAppOrBrowser(link, Links.TwitterAppPrefix, Links.TwitterWebPrefix);

    protected override void OnCreate() => Instance ??= this;

    protected override void OnStart()
    {
        if (!GlobalPrefs.IsAnyLanguageSet)
        {
            Store.SetInt(privacyPolicyUpdate117Key, alreadyDisplayedValue);
            Store.Flush(SaveDataHandler.WriteBesideSettings);
        }

        StartRoutine(ShowWhenFree());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            appPauseDetected = true;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The store as the last write left it: a first launch's answer may still be on its way to the disk when the menu is built again.</summary>
    private static Preferences OpenStore()
    {
        SaveDataHandler.FinishSettingsWrites();
        return new Preferences(SaveDataHandler.DataFolder);
    }

    private IEnumerator ShowWhenFree()
    {
        while (PopUp.IsVisible)
        {
            yield return null;
        }

        showPopUpIfNeeded();
    }

    private void showPopUpIfNeeded()
    {
        currentPopUpKey = string.Empty;
        if (GlobalPrefs.IsAnyLanguageSet && Store.GetInt(privacyPolicyUpdate117Key, notDisplayedYetValue) == notDisplayedYetValue)
        {
            currentPopUpKey = privacyPolicyUpdate117Key;
        }

        if (currentPopUpKey.Length > 0)
        {
            PopUp.Show(LanguageManager.GetLocalized(currentPopUpKey), LanguageManager.GetLocalized(privacyPolicyUpdate117TitleKey),
                OnClosePopUpWithConfirmationMessage, ShellTextKeys.ShowPrivacyPolicy, ShellTextKeys.Ok);
        }
    }

    private void OnClosePopUpWithConfirmationMessage(bool confirm)
    {
        if (currentPopUpKey.Length == 0)
        {
            return;
        }

        if (confirm)
        {
            Store.SetInt(currentPopUpKey, alreadyDisplayedValue);
            Store.Flush(SaveDataHandler.WriteBesideSettings);
            GlobalPrefs.PrivacyPolicy = false;
            GlobalPrefs.AutoLogin = false;
        }
        else
        {
            WebOpener.OpenUrl(Links.PrivacyPolicyUrl);
        }

        StartRoutine(ShowWhenFree());
    }

    private IEnumerator openLinkInAppOrBrowser(string link, string appSuffix, string browserSuffix)
    {
        appPauseDetected = false;
        WebOpener.OpenUrl(appSuffix + link);
        yield return Wait.Seconds(AppTakeOverSeconds);
        if (!appPauseDetected)
        {
            WebOpener.OpenUrl(browserSuffix + link);
        }
    }
}
