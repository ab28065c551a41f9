/*
 * Collects the account details in four text fields and sends them through the multiplayer helper.
 * Build lays out the fields and buttons, OnStart links the fields so that submitting a filled one
 * selects the next, and Activate and OnDisable attach and detach the result handler. Confirming
 * compares the two passwords before anything is sent; the answer arrives later in
 * OnSetupAccountDetailsResultRecived, which either returns to the previous window or shows the
 * error.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi;

/// <summary>Adds a user name, an e-mail and a password to the account the player is signed in with.</summary>
public sealed class SetupAccountWindow : MultiplayerWindowTemplate
{
    public const string WindowName = "Setup Account";

    /// <summary>
    /// True while the result handler is attached; keeps a repeated Activate from attaching it
    /// twice, which would handle one answer twice.
    /// </summary>
    private bool subscribed;

    private SetupAccountWindow() => confirmationByEnterOn = false;

    public VuriInputField usernameInput { get; private set; } = null!;

    public VuriInputField emailInput { get; private set; } = null!;

    public VuriInputField passwordInput { get; private set; } = null!;

    public VuriInputField password2Input { get; private set; } = null!;

    public static SetupAccountWindow Build(Node parent)
    {
        var window = new SetupAccountWindow();
        var node = MenuFrame.Window(WindowName, OnlineTexts.SetupAccountTitle, out var content, out var buttons);
        node.AddComponent(window);
        content.With(
            OnlineFrame.Field("User", OnlineTexts.UserName, out var user),
            OnlineFrame.Field("Email", OnlineTexts.Email, out var email),
            OnlineFrame.Field("Password", OnlineTexts.Password, out var password, password: true),
            OnlineFrame.Field("Password2", OnlineTexts.RepeatPassword, out var password2, password: true));
        (window.usernameInput, window.emailInput, window.passwordInput, window.password2Input) = (user, email, password, password2);
        window.backButton = MenuFrame.AddBack(buttons);
        window.confirmButton = MenuFrame.AddButton(buttons, MenuTexts.Apply, main: true);
        window.defaultSelectableComponent = user.Node;
        // Comes after the fields and buttons have been added, so that they count towards the
        // height.
        MenuFrame.FitHeight(node);
        parent.With(node);
        return window;
    }

    protected override void OnStart()
    {
        base.OnStart();
        moveOnWhenFilled(usernameInput, emailInput);
        moveOnWhenFilled(emailInput, passwordInput);
        // The chain ends at the repeated password: submitting that field moves the focus nowhere.
        moveOnWhenFilled(passwordInput, password2Input);
    }

    public override void Activate()
    {
        base.Activate();
        if (!subscribed)
        {
            subscribed = true;
            Multiplayer.OnSetupAccountDetailsResultRecived += OnSetupAccountDetailsResultRecived;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            Multiplayer.OnSetupAccountDetailsResultRecived -= OnSetupAccountDetailsResultRecived;
        }

        // Cleared even when the helper is already gone, so that the next Activate subscribes to
        // the helper of that time.
        subscribed = false;
        base.OnDisable();
    }

    public override void OnConfirmButtonClicked()
    {
        // Ordinal comparison is exact, so "Abc" and "abc" do not match. On a mismatch nothing is
        // sent and the typed text stays.
        if (!string.Equals(passwordInput.text, password2Input.text, StringComparison.Ordinal))
        {
            ShowOperationFailedPopUpWithServerErrorMessage(Text(OnlineTexts.PasswordNotMatch));
            return;
        }

        ShowLoadingOrInternetConnectionProblemPopUp(Multiplayer.SetupAccountDetails(usernameInput.text, emailInput.text, passwordInput.text));
    }

    private void OnSetupAccountDetailsResultRecived(object sender, bool succes, string message)
    {
        // The answer ends the wait whether good or bad, so the loading pop-up goes first, before
        // the window changes or an error is shown.
        CloseLoadingPopUpWindow();
        if (succes)
        {
            BackToPreviousWindow();
        }
        else
        {
            ShowOperationFailedPopUpWithServerErrorMessage(message);
        }
    }

    /// <summary>
    /// Submitting an empty field leaves the focus where it is, so the player is not led past it.
    /// </summary>
    private void moveOnWhenFilled(VuriInputField from, VuriInputField to) =>
        from.OnInputFieldSubmit += sender =>
        {
            if (sender.text.Length > 0)
            {
                Stage.Ui.Pointer.Select(to.Node);
            }
        };
}
