/*
 * Takes an e-mail address and asks the server for a recovery mail, by the button or by submitting
 * the field. The request only reports whether it was sent; the outcome arrives later through an
 * event of the online helper, which closes the loading pop-up and shows success or the server's
 * error. Activate subscribes to that event and OnDisable lets it go, so answers are handled only
 * between the two.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi;

/// <summary>Asks the server to mail a link that sets a new password; open without a connection, as a player who cannot sign in needs it.</summary>
/// <remarks>The server answers alike for an address it does not know, so nobody learns here who has an account.</remarks>
public sealed class MultiplayerResetPasswordWindow : MultiplayerWindowTemplate
{
    public const string WindowName = "Reset Password";

    private bool subscribed;

    private MultiplayerResetPasswordWindow()
    {
        confirmationByEnterOn = false;
        // Makes the base class's OnUserDisconnected return early, so Activate without a connection
        // does not send the player back to the main menu.
        IsAvailableWhenDisconected = true;
    }

    public VuriInputField emailInput { get; private set; } = null!;

    /// <summary>The button that asks for the mail.</summary>
    public ButtonWithGraphicsContent sendButton => confirmButton!;

    public static MultiplayerResetPasswordWindow Build(Node parent)
    {
        var window = new MultiplayerResetPasswordWindow();
        var node = MenuFrame.Window(WindowName, OnlineTexts.ResetPassword, out var content, out var buttons);
        node.AddComponent(window);
        content.With(
            UiTheme.Body("Explanation", MenuFrame.Text(OnlineTexts.ResetPasswordText), out _).Sized(height: 2 * Spacing.FieldHeight).Rigid(),
            OnlineFrame.Field("Email", OnlineTexts.Email, out var email));
        window.emailInput = email;
        window.backButton = MenuFrame.AddBack(buttons);
        window.confirmButton = MenuFrame.AddButton(buttons, OnlineTexts.ResetPassword, main: true);
        window.defaultSelectableComponent = email.Node;
        MenuFrame.FitHeight(node);
        parent.With(node);
        return window;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Submitting the field takes the same path as the button, so both show the same pop-ups.
        emailInput.OnInputFieldSubmit += _ => OnConfirmButtonClicked();
    }

    public override void Activate()
    {
        base.Activate();
        // Activate can run again before OnDisable; without the flag a second handler would be
        // added and one answer would show its pop-up twice.
        if (!subscribed)
        {
            subscribed = true;
            Multiplayer.OnSendAccountRecoveryEmailResultRecived += OnSendAccountEmailResultRecived;
        }

        selectDefaultSelectable();
    }

    protected override void OnDisable()
    {
        // The instance is checked first because the Multiplayer property creates a helper when
        // there is none, which must not happen while closing down.
        if (subscribed && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            Multiplayer.OnSendAccountRecoveryEmailResultRecived -= OnSendAccountEmailResultRecived;
        }

        subscribed = false;
        base.OnDisable();
    }

    public override void OnConfirmButtonClicked() => ShowLoadingOrInternetConnectionProblemPopUp(Multiplayer.SendAccountRecoveryEmail(emailInput.text));

    private void OnSendAccountEmailResultRecived(object sender, bool success, string errorMessage)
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
}
