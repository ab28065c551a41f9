using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Settings;

namespace Velmoria.Game.OnlineUi;

/// <summary>Creates an account: user name, e-mail, the name others see and the password twice; the new account then signs in.</summary>
/// <remarks>The fields are judged by the server, not here, except that the two passwords must match.</remarks>
public sealed class SignUpWindow : SignInWindow
{
    public new const string WindowName = "Sign Up";

    public VuriInputField password2Input { get; private set; } = null!;

    public VuriInputField emailInput { get; private set; } = null!;

    public VuriInputField displayNameInput { get; private set; } = null!;

    public static new SignUpWindow Build(Node parent)
    {
        var window = new SignUpWindow();
        var node = MenuFrame.Window(WindowName, OnlineTexts.SignUp, out var content, out var buttons, width: 2 * MenuFrame.PanelWidth - 2 * MenuFrame.RowCaptionWidth);
        node.AddComponent(window);
        content.With(OnlineFrame.Columns(out var fields, out var choices).Sized(height: FieldsHeight));
        fields.With(
            OnlineFrame.Field("User", OnlineTexts.UserName, out var user),
            OnlineFrame.Field("Email", OnlineTexts.Email, out var email),
            OnlineFrame.Field("DisplayName", OnlineTexts.DisplayName, out var displayName),
            OnlineFrame.Field("Password", OnlineTexts.Password, out var password, password: true),
            OnlineFrame.Field("Password2", OnlineTexts.RepeatPassword, out var password2, password: true));
        choices.With(
            OnlineFrame.Toggle("AutoLogIn", OnlineTexts.StaySignedIn, out var autoLogIn),
            OnlineFrame.Toggle("News", OnlineTexts.News, out var news),
            OnlineFrame.Toggle("AgreePrivacy", OnlineTexts.AgreePrivacy, out var privacy),
            OnlineFrame.LinkRow("PrivacyLink", MenuFrame.Button(OnlineTexts.PrivacyPolicy, main: false, out var privacyLink)));
        (window.usernameInputField, window.passwordInputField, window.password2Input, window.emailInput, window.displayNameInput) = (user, password, password2, email, displayName);
        (window.autoLogInToggle, window.informAboutNewsToggle, window.agreeToPrivacyPolicyToggleOnPC, window.privacyPolicyButtonOnPC) = (autoLogIn, news, privacy, privacyLink);
        window.backButton = MenuFrame.AddBack(buttons);
        window.confirmButton = MenuFrame.AddButton(buttons, OnlineTexts.SignUp, main: true);
        window.signUpButton = window.confirmButton;
        window.defaultSelectableComponent = user.Node;
        MenuFrame.FitHeight(node, rows: FieldRows);
        parent.With(node);
        return window;
    }

    private const int FieldRows = 5;
    private const float FieldsHeight = FieldRows * Spacing.FieldHeight + (FieldRows - 1) * Spacing.Small;

    protected override void OnStart()
    {
        base.OnStart();
        signUpButton.OnClick.RemoveAllListeners();
        signUpButton.OnClick.AddListener(OnConfirmButtonClicked);
        emailInput.OnInputFieldSubmit += _ => Stage.Ui.Pointer.Select(displayNameInput.Node);
        displayNameInput.OnInputFieldSubmit += _ => Stage.Ui.Pointer.Select(passwordInputField.Node);
        password2Input.OnInputFieldSubmit += _ => { };
    }

    /// <summary>The switches start as the player left them last time, like the sign-in window's.</summary>
    public override void Activate()
    {
        base.Activate();
        autoLogInToggle?.SetIsOnWithoutNotify(GlobalPrefs.AutoLogin);
        informAboutNewsToggle?.SetIsOnWithoutNotify(GlobalPrefs.InformAboutNews);
        selectDefaultSelectable();
        updateToggles();
    }

    protected override void subscribeToWindowEvents(MultiplayerHelper multiplayer) => multiplayer.OnSignUpNewUserFailed += OnSignUpNewUserFailed;

    protected override void unsubscribeFromWindowEvents(MultiplayerHelper multiplayer) => multiplayer.OnSignUpNewUserFailed -= OnSignUpNewUserFailed;

    /// <summary>Each field leads to the next, filled or not.</summary>
    protected override void OnUsernameSubmited(VuriInputField sender) => Stage.Ui.Pointer.Select(emailInput.Node);

    protected override void OnPasswordSubmited(VuriInputField sender) => Stage.Ui.Pointer.Select(password2Input.Node);

    protected override void updateToggles()
    {
        setButtonInteractible(confirmButton, GlobalPrefs.PrivacyPolicy);
        setSignInButtonsLook(GlobalPrefs.PrivacyPolicy);
        ActivePrivacyToggle?.SetIsOnWithoutNotify(GlobalPrefs.PrivacyPolicy);
    }

    protected override void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        base.OnAgreeToPrivacyPolicyValueChanged(value);
        GlobalPrefs.PrivacyPolicy = value;
        updateToggles();
    }

    public override void OnConfirmButtonClicked()
    {
        if (!GlobalPrefs.PrivacyPolicy)
        {
            showAcceptPrivacyPolicyFirstPopUp();
            return;
        }

        if (!string.Equals(passwordInputField.text, password2Input.text, StringComparison.Ordinal))
        {
            PopUpWindowWithMessage.Instance.Show(Text(OnlineTexts.PasswordNotMatch), OperationFailedTitle, cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);
            return;
        }

        saveTogglesSettings();
        autoLoginProceed = false;
        lastLoginProvider = AuthorizationProvider.NoType;
        Stage.Log.Info($"Signing up '{usernameInputField.text}', '{emailInput.text}', '{displayNameInput.text}'");
        if (!Multiplayer.SignUpNewUser(usernameInputField.text, emailInput.text, passwordInputField.text, displayNameInput.text))
        {
            ShowInternetConnectionProblemPopUp();
            return;
        }

        AnalyticsHelper.LogSignUpEvent();
        ShowLoadingPopUpWindow();
    }

    private void OnSignUpNewUserFailed(object sender, string message)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(message);
    }
}
