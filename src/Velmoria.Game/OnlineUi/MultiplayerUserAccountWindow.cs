/*
 * Shows the signed-in account and sends its change requests: display name, mail setting, password
 * mail and deletion. Activate copies the helper's current values into the controls and subscribes
 * to the answers; OnDisable unsubscribes. Each button sends a request or opens a pop-up that leads
 * to one, and the answer handlers then close the loading pop-up, refresh the name or report the
 * result. Signing out and a confirmed deletion end in the same method, which clears the stored
 * sign-in and returns to the main menu.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;

namespace Velmoria.Game.OnlineUi;

/// <summary>The signed-in account: names and e-mail, the name others see, mail about due moves, a new password, signing out and deleting the account.</summary>
/// <remarks>Signing out also forgets the name and password kept for the automatic sign-in, so nobody else at this computer is signed in as the player.</remarks>
public sealed class MultiplayerUserAccountWindow : MultiplayerWindowTemplate
{
    public const string WindowName = "Online Account";

    /// <summary>
    /// The helper whose events are held, or null when none are; keeping the instance means
    /// OnDisable removes the handlers from the very object they were added to.
    /// </summary>
    private MultiplayerHelper? subscribed;

    /// <summary>
    /// Build assigns no confirm button here, so Enter has no single action to stand for.
    /// </summary>
    private MultiplayerUserAccountWindow() => confirmationByEnterOn = false;

    public Node usernameRow { get; private set; } = null!;

    public Node emailRow { get; private set; } = null!;

    public Label usernameLabel { get; private set; } = null!;

    public Label emailLabel { get; private set; } = null!;

    public Label displayNameText { get; private set; } = null!;

    public ButtonWithGraphicsContent displayNameButton { get; private set; } = null!;

    public Toggle emailNotificationToggle { get; private set; } = null!;

    public ButtonWithGraphicsContent resetPasswordButton { get; private set; } = null!;

    public ButtonWithGraphicsContent setupAccountButton { get; private set; } = null!;

    public ButtonWithGraphicsContent signOutButton { get; private set; } = null!;

    public ButtonWithGraphicsContent deleteAccountButton { get; private set; } = null!;

    /// <summary>
    /// Must be set from outside after Build and before the setup button is clicked.
    /// </summary>
    public MainMenuWindowTemplate multiplayerSetupAccountPanel { get; set; } = null!;

    public static MultiplayerUserAccountWindow Build(Node parent)
    {
        var window = new MultiplayerUserAccountWindow();
        var node = MenuFrame.Window(WindowName, OnlineTexts.AccountTitle, out var content, out var buttons);
        node.AddComponent(window);
        content.With(
            window.usernameRow = MenuFrame.Row("User", OnlineTexts.UserName, Value(out var user)),
            window.emailRow = MenuFrame.Row("Email", OnlineTexts.Email, Value(out var email)),
            MenuFrame.Row("DisplayName", OnlineTexts.DisplayName, Value(out var displayName)),
            OnlineFrame.Toggle("EmailNotifications", OnlineTexts.EmailNotifications, out var mail),
            OnlineFrame.LinkRow("Account",
                MenuFrame.Button(OnlineTexts.ChangeName, main: false, out var changeName),
                MenuFrame.Button(OnlineTexts.ResetPassword, main: false, out var reset),
                MenuFrame.Button(OnlineTexts.SetupAccountTitle, main: false, out var setup)),
            OnlineFrame.LinkRow("Leave",
                MenuFrame.Button(OnlineTexts.SignOut, main: false, out var signOut),
                MenuFrame.Button(OnlineTexts.DeleteAccount, main: false, out var delete)));
        (window.usernameLabel, window.emailLabel, window.displayNameText) = (user, email, displayName);
        (window.emailNotificationToggle, window.displayNameButton, window.resetPasswordButton, window.setupAccountButton) = (mail, changeName, reset, setup);
        (window.signOutButton, window.deleteAccountButton) = (signOut, delete);
        window.backButton = MenuFrame.AddBack(buttons);
        window.defaultSelectableComponent = changeName.Node;
        MenuFrame.FitHeight(node);
        parent.With(node);
        return window;
    }

    private static Node Value(out Label label)
    {
        var node = UiTheme.Body("Value", string.Empty, out label, Engine.Text.TextAlignment.MiddleLeft);
        label.Bold = true;
        label.Wrap = false;
        return node;
    }

    protected override void OnStart()
    {
        base.OnStart();
        emailNotificationToggle.OnValueChanged.AddListener(OnEmailNotificationCheckBoxClicked);
        // The lambda reads the property at the click, so the panel may be assigned after this
        // listener is added.
        setupAccountButton.OnClick.AddListener(() => switchToWindow(multiplayerSetupAccountPanel));
        resetPasswordButton.OnClick.AddListener(OnResetPasswordButtonClicked);
        signOutButton.OnClick.AddListener(OnSignOutButtonClicked);
        displayNameButton.OnClick.AddListener(onDisplayNameButtonClicked);
        deleteAccountButton.OnClick.AddListener(onDeleteAccountButtonClicked);
    }

    public override void Activate()
    {
        base.Activate();
        var backend = Multiplayer.Backend;
        usernameLabel.Text = backend.username;
        emailLabel.Text = backend.email;
        updateDisplayNameInputValue();
        // An account counts as complete only with both an e-mail and a user name. With an e-mail
        // but no user name, both rows and the password button are hidden and the setup button
        // shows, while the mail toggle stays, as it needs only the e-mail.
        var complete = backend.email.Length > 0 && backend.username.Length > 0;
        usernameRow.SetActive(complete);
        emailRow.SetActive(complete);
        resetPasswordButton.Node.SetActive(complete);
        setupAccountButton.Node.SetActive(!complete);
        emailNotificationToggle.Node.SetActive(backend.email.Length > 0);
        // Set without notifying, since a normal change would run the click listener and send the
        // value straight back to the server.
        emailNotificationToggle.SetIsOnWithoutNotify(backend.EmailNotifications);
        // Guards against a repeated Activate, which would otherwise add every handler twice.
        if (subscribed is null)
        {
            subscribed = Multiplayer;
            subscribed.OnChangeDisplayName += OnChangeDisplayName;
            subscribed.OnSendAccountRecoveryEmailResultRecived += OnSendAccountRecoveryEmailResultRecived;
            subscribed.OnUserAccountDeleted += onUserAccountDeleted;
        }

        // Rows were switched on or off above, so the height fitted in Build may no longer match.
        MenuFrame.FitHeight(Node);
    }

    protected override void OnDisable()
    {
        if (subscribed is { } helper && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            helper.OnChangeDisplayName -= OnChangeDisplayName;
            helper.OnSendAccountRecoveryEmailResultRecived -= OnSendAccountRecoveryEmailResultRecived;
            helper.OnUserAccountDeleted -= onUserAccountDeleted;
        }

        subscribed = null;
        base.OnDisable();
    }

    private void updateDisplayNameInputValue() => displayNameText.Text = Multiplayer.DisplayName;

    private void onDisplayNameButtonClicked() =>
        InputPopUpWindow.Instance.Show(ContentType.Name, Multiplayer.DisplayName, onChnageDisplayNamePopupClosed, Text(OnlineTexts.DisplayName), Text(OnlineTexts.TypeYourNewName));

    /// <summary>
    /// Runs on confirm and on cancel alike: focus goes back to the window's default control, and
    /// the pop-up's remembered one is cleared. The label is left alone here; it changes once the
    /// answer arrives.
    /// </summary>
    private void onChnageDisplayNamePopupClosed(bool confirmed, string newName)
    {
        selectDefaultSelectable();
        InputPopUpWindow.Instance.ClearPreviousSelectable();
        if (confirmed)
        {
            Multiplayer.SendChangeDisplayNameRequest(newName);
        }
    }

    private void OnChangeDisplayName(object sender, bool success, string errorMessage)
    {
        if (!success)
        {
            ShowOperationFailedPopUpWithServerErrorMessage(errorMessage);
        }

        // Reads the name back from the helper after success and failure alike, so the label shows
        // the name the helper holds and not the one typed.
        updateDisplayNameInputValue();
    }

    private void OnEmailNotificationCheckBoxClicked(bool on)
    {
        if (!Multiplayer.SendSetEmailNotificationsRequest(on))
        {
            ShowInternetConnectionProblemPopUp();
            // The request was not sent, so the toggle goes back to the stored setting, again
            // without notifying, or the listener would send another request.
            emailNotificationToggle.SetIsOnWithoutNotify(Multiplayer.Backend.EmailNotifications);
        }
    }

    /// <summary>
    /// The button shows only for a complete account, so the e-mail was not empty when the window
    /// was activated.
    /// </summary>
    private void OnResetPasswordButtonClicked() => ShowLoadingOrInternetConnectionProblemPopUp(Multiplayer.SendAccountRecoveryEmail(Multiplayer.Backend.email));

    /// <summary>
    /// The password reset window listens to the same event; a window still subscribed after closing
    /// would add a second pop-up for one answer.
    /// </summary>
    private void OnSendAccountRecoveryEmailResultRecived(object sender, bool success, string errorMessage)
    {
        CloseLoadingPopUpWindow();
        if (success)
        {
            PopUpWindowWithMessage.Instance.Show(Text(OnlineTexts.RecoveryEmailSentMessage), Text(OnlineTexts.RecoveryEmailSentTitle), cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);
        }
        else
        {
            ShowOperationFailedPopUpWithServerErrorMessage(errorMessage);
        }
    }

    /// <summary>Signs out and forgets the kept name and password, then goes back to the main menu.</summary>
    public void OnSignOutButtonClicked()
    {
        // The sign-in data is cleared before the save, so the cleared values are the ones stored;
        // saving first would keep the old name and password for the next start.
        GlobalPrefs.AutoLogin = false;
        GlobalPrefs.UsernameForAutologin = string.Empty;
        GlobalPrefs.PasswordForAutologin = string.Empty;
        SaveDataHandler.SavePlayerPrefs();
        Multiplayer.SignOut();
        Sessions.ResetSessionData();
        backToMainMenu();
    }

    /// <summary>
    /// Nothing is sent until the pop-up closes with a confirmation.
    /// </summary>
    private void onDeleteAccountButtonClicked() =>
        PopUpWindowWithMessage.Instance.Show(Text(OnlineTexts.DeleteAccountConfirmation), Text(OnlineTexts.DeleteAccount), onDeleteAccountPopupClosed,
            cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);

    /// <summary>The server deletes the account of this session and nothing else.</summary>
    private void onDeleteAccountPopupClosed(bool confirmed)
    {
        if (confirmed)
        {
            ShowLoadingOrInternetConnectionProblemPopUp(Multiplayer.DeleteUserAccount());
        }
    }

    /// <summary>
    /// The result is shown from a routine because a message pop-up, such as the confirmation
    /// itself, may still be on show when the answer comes.
    /// </summary>
    private void onUserAccountDeleted(object sender, bool success)
    {
        CloseLoadingPopUpWindow();
        StartRoutine(showPopUpAfterDelating(success));
    }

    private IEnumerator showPopUpAfterDelating(bool success)
    {
        // Live is read instead of Instance, so waiting does not create a pop-up; when there is
        // none the wait ends at once.
        yield return Wait.While(() => PopUpWindowWithMessage.Live is { IsVisbile: true });
        if (success)
        {
            // The close handler ignores how the pop-up was closed: once the account is gone, each
            // way out signs the player out. On failure the session and the stored sign-in stay as
            // they were.
            PopUpWindowWithMessage.Instance.Show(Text(OnlineTexts.AccountDeleted), Text(OnlineTexts.DeleteAccount), _ => OnSignOutButtonClicked(), cancelKey: string.Empty, okKey: OnlineTexts.Ok);
        }
        else
        {
            ShowInternetConnectionProblemPopUp();
        }
    }
}
