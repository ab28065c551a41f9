using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;

namespace Velmoria.Game.OnlineUi;

/// <summary>A menu window of online play: it watches the connection and shows the waiting, connection and server-message pop-ups of every online request.</summary>
/// <remarks>
/// A request sent shows the loading pop-up until its answer closes it; one not sent says at once that the server cannot be
/// reached, or that online play is not set up when there is no server address.
/// </remarks>
public abstract class MultiplayerWindowTemplate : MainMenuWindowTemplate
{
    private MultiplayerHelper? subscribedHelper;
    private SessionManager? subscribedSessions;

    /// <summary>The account window opened by <see cref="SwitchToAccountDetails"/>.</summary>
    public MainMenuWindowTemplate? accountDetailsPanel { get; set; }

    /// <summary>The window stays open when the connection is lost.</summary>
    public bool IsAvailableWhenDisconected { get; protected init; }

    public string OperationFailedTitle { get; private set; } = string.Empty;

    public string InternetConnectionMessage { get; private set; } = string.Empty;

    /// <summary>The online facade; made on first use, so local play that never opens an online window never makes it.</summary>
    protected MultiplayerHelper Multiplayer => MultiplayerHelper.GetOrCreate(Stage);

    protected SessionManager Sessions => SessionManager.CreateSessionManagerIfNotExist(Stage);

    public override void Activate()
    {
        base.Activate();
        OperationFailedTitle = LanguageManager.GetLocalized(OnlineTexts.OperationFailed);
        InternetConnectionMessage = LanguageManager.GetLocalized(OnlineFrame.ConnectionProblemKey);
        subscribe();
        mainMenuNavigator.SetOnlineMessagesPanelVisible(Multiplayer.IsConnected);
        if (!Multiplayer.IsConnected)
        {
            OnUserDisconnected(this);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (subscribedHelper is { } helper && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            helper.OnUserDisconnected -= OnUserDisconnected;
        }

        if (subscribedSessions is { } sessions && SessionManager.IsInstanceActive)
        {
            sessions.OnRenewSessionnResult -= OnRenewMultiplayerSessionnResult;
        }

        (subscribedHelper, subscribedSessions) = (null, null);
        CloseLoadingPopUpWindow();
    }

    public void SwitchToAccountDetails()
    {
        if (accountDetailsPanel is { } account)
        {
            switchToWindow(account);
        }
    }

    /// <summary>The connection is lost, or was never there when the window opened.</summary>
    public virtual void OnUserDisconnected(object sender)
    {
        if (IsAvailableWhenDisconected)
        {
            return;
        }

        ShowInternetConnectionProblemPopUp();
        backToMainMenu();
    }

    protected static void ShowLoadingPopUpWindow() => LoadingPopUpWindow.Instance.Show();

    /// <summary>Closes the loading pop-up when one was made; never makes one.</summary>
    protected static void CloseLoadingPopUpWindow()
    {
        if (LoadingPopUpWindow.Live is { IsVisbile: true } loading)
        {
            loading.Close();
        }
    }

    protected void ShowInternetConnectionProblemPopUp() =>
        PopUpWindowWithMessage.Instance.Show(InternetConnectionMessage, OperationFailedTitle, cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);

    /// <summary>The pattern of every request: sent waits behind the loading pop-up, not sent says so at once.</summary>
    protected void ShowLoadingOrInternetConnectionProblemPopUp(bool loading)
    {
        if (loading)
        {
            ShowLoadingPopUpWindow();
        }
        else
        {
            ShowInternetConnectionProblemPopUp();
        }
    }

    protected void ShowOperationFailedPopUpWithServerErrorMessage(string errorMessage, PopUpWindow.OnCloseWindowWithConfirmOptionHandler? onCloseHandler = null,
        PopUpWindow.OnCloseWindowWithConfirmOptionHandler? onClose = null)
    {
        // A request that never reached the server has no word from it: it reads as the connection problem it is.
        var unreachable = errorMessage == LanguageManager.GetLocalized(OnlineTexts.CouldNotConnect);
        var message = unreachable ? errorMessage : LanguageManager.GetLocalized(OnlineTexts.MessageFromServer) + " " + errorMessage;
        Stage.Log.Info("Operation failed: " + errorMessage);
        PopUpWindowWithMessage.Instance.Show(message, OperationFailedTitle, onCloseHandler, onClose: onClose, cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);
    }

    /// <summary>Goes on to <paramref name="target"/>, which goes back where this window would have: a window passed through on the way, such as the sign-in, is skipped.</summary>
    protected void switchOnKeepingWayBack(MainMenuWindowTemplate target)
    {
        var back = previousWindow;
        mainMenuNavigator.SwitchFromWindowToWindow(this, target);
        target.SetPreviousWindow(back);
    }

    protected static string Text(string key) => LanguageManager.GetLocalized(key);

    private void OnRenewMultiplayerSessionnResult(object sender, bool success, string errorMessage)
    {
        if (success)
        {
            CloseLoadingPopUpWindow();
        }
        else
        {
            OnUserDisconnected(this);
        }
    }

    private void subscribe()
    {
        if (subscribedHelper is not null)
        {
            return;
        }

        subscribedHelper = Multiplayer;
        subscribedHelper.OnUserDisconnected += OnUserDisconnected;
        subscribedSessions = Sessions;
        subscribedSessions.OnRenewSessionnResult += OnRenewMultiplayerSessionnResult;
    }
}
