using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi;

/// <summary>Opening the window: the permission check, the automatic sign-in, and what a sign-in's answer does.</summary>
public partial class SignInWindow
{
    private bool signInSubscribed;

    public override void Activate()
    {
        base.Activate();
        subscribeToSignIn();
        updateToggles();
        StartRoutine(opening(), nameof(opening));
    }

    protected override void OnDisable()
    {
        if (signInSubscribed && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            Multiplayer.OnUserLoginOperationResultRecived -= OnUserLoginOperationResultRecived;
            Multiplayer.OnUserLogInTimeOut -= onUserLogInOperationResultInTimeOut;
            unsubscribeFromWindowEvents(Multiplayer);
        }

        signInSubscribed = false;
        base.OnDisable();
    }

    /// <summary>The events a kind of sign-in window hears beyond the sign-in's own answer.</summary>
    protected virtual void subscribeToWindowEvents(MultiplayerHelper multiplayer)
    {
    }

    protected virtual void unsubscribeFromWindowEvents(MultiplayerHelper multiplayer)
    {
    }

    private void subscribeToSignIn()
    {
        if (signInSubscribed)
        {
            return;
        }

        signInSubscribed = true;
        Multiplayer.OnUserLoginOperationResultRecived += OnUserLoginOperationResultRecived;
        Multiplayer.OnUserLogInTimeOut += onUserLogInOperationResultInTimeOut;
        subscribeToWindowEvents(Multiplayer);
    }

    private IEnumerator opening()
    {
        var platform = PlatformHelper.createPlatformHelperInstanceIfNotExists(Stage).CurrentPlatform;
        if (platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Multiplayer) != OnlineFeaturePermissionState.Allowed)
        {
            ShowLoadingPopUpWindow();
            yield return platform.VerifyOnlineFeaturePermissionIfNeeded(OnlineFeatureType.Multiplayer, false);
            CloseLoadingPopUpWindow();
            yield return Wait.While(() => LoadingPopUpWindow.Live is { IsVisbile: true });
        }

        if (platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Multiplayer) != OnlineFeaturePermissionState.Allowed)
        {
            BackToPreviousWindow();
            yield break;
        }

        if (Multiplayer.IsConnected)
        {
            switchToTargetWindow();
            yield break;
        }

        if (!GlobalPrefs.WasPrivacyPolictyDisplayed)
        {
            GlobalPrefs.SetPrivacyPolicyAsDisplayed();
        }
        else if (autoLogin())
        {
            yield break;
        }

        selectDefaultSelectable();
    }

    /// <summary>Signs in with the stored name and password, or renews the session kept in memory; false when neither can start.</summary>
    protected bool autoLogin()
    {
        var username = GlobalPrefs.UsernameForAutologin;
        var password = GlobalPrefs.PasswordForAutologin;
        var provider = (AuthorizationProvider)GlobalPrefs.LastProviderType;
        if (GlobalPrefs.AutoLogin && provider == AuthorizationProvider.Apple)
        {
            OnSignInViaAppleClicked(true);
            return true;
        }

        if (GlobalPrefs.AutoLogin && provider == AuthorizationProvider.Facebook)
        {
            OnSignInViaFacebookClicked(true);
            return true;
        }

        if (GlobalPrefs.AutoLogin && username.Length > 0 && password.Length > 0)
        {
            autoLoginProceed = true;
            beginSignInProcess(username, password);
            return true;
        }

        if (Sessions.RenewSession(false))
        {
            autoLoginProceed = true;
            ShowLoadingPopUpWindow();
            return true;
        }

        return false;
    }

    /// <summary>Going back from the target skips this window.</summary>
    protected void switchToTargetWindow()
    {
        var target = TargetWindowAfterLogin ?? roomsListWindow;
        TargetWindowAfterLogin = null;
        switchOnKeepingWayBack(target);
    }

    protected void OnUserLoginOperationResultRecived(object sender, bool success, string errorMessage)
    {
        Stage.Log.Info($"Sign-in answered: {(success ? "success" : "failure")} {errorMessage}");
        CloseLoadingPopUpWindow();
        if (!success)
        {
            ShowOperationFailedPopUpWithServerErrorMessage(errorMessage);
            return;
        }

        GlobalPrefs.SetUserAsLogedAtLeastOnce();
        if (!autoLoginProceed)
        {
            saveAutoLoginData();
            Multiplayer.SetInformAboutNewsForLocalUserOnServer(GlobalPrefs.InformAboutNews);
        }

        Model.Saves.SaveDataHandler.SavePlayerPrefs();
        switchToTargetWindow();
    }

    /// <summary>The typed name and password are kept, enciphered, only while the player asks to stay signed in.</summary>
    private void saveAutoLoginData()
    {
        var keep = autoLogInToggle?.IsOn ?? false;
        GlobalPrefs.AutoLogin = keep;
        GlobalPrefs.LastProviderType = (int)lastLoginProvider;
        GlobalPrefs.UsernameForAutologin = keep ? usernameInputField.text : string.Empty;
        GlobalPrefs.PasswordForAutologin = keep ? passwordInputField.text : string.Empty;
    }

    private void onUserLogInOperationResultInTimeOut(object sender, string errorMessage)
    {
        Stage.Log.Info("onUserLogInOperationResultInTimeOut. Error: " + errorMessage);
        CloseLoadingPopUpWindow();
        PopUpWindowWithMessage.Instance.Show(Text(OnlineTexts.TimeOut), OperationFailedTitle, cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);
    }
}
