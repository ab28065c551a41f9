using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Settings;

namespace Velmoria.Game.OnlineUi;

/// <summary>Signs in with a user name and password, remembers the choices for next time and signs in by itself when it may.</summary>
/// <remarks>The window stays open without a connection: it is where a connection begins.</remarks>
public partial class SignInWindow : MultiplayerWindowTemplate, ISignInWindow
{
    public const string WindowName = "Sign In";
    public const string acceptPrivacyPolicyFirstKey = OnlineTexts.AcceptPrivacyPolicyFirst;

    /// <summary>The privacy policy's address; a setting of the build, empty when it names none.</summary>
    public string PrivacyPolicyUrl => Stage.FindComponent<FirstPopUpDisplayer>()?.Links.PrivacyPolicyUrl ?? string.Empty;

    protected SignInWindow()
    {
        confirmationByEnterOn = false;
        IsAvailableWhenDisconected = true;
    }

    public VuriInputField usernameInputField { get; protected set; } = null!;

    public VuriInputField passwordInputField { get; protected set; } = null!;

    public ButtonWithGraphicsContent signInButton => confirmButton!;

    /// <summary>Social sign-in is not offered on the desktop; the buttons are never built.</summary>
    public ButtonWithGraphicsContent? signInWithFacebookButton { get; protected set; }

    public ButtonWithGraphicsContent? signInWithAppleButton { get; protected set; }

    public Node? facebookButtonContent { get; protected set; }

    public ButtonWithGraphicsContent signUpButton { get; protected set; } = null!;

    public ButtonWithGraphicsContent? resetPasswordButton { get; protected set; }

    public Toggle? autoLogInToggle { get; protected set; }

    public Toggle? informAboutNewsToggle { get; protected set; }

    /// <summary>The privacy toggle of a phone layout; the desktop has none.</summary>
    public Toggle? agreeToPrivacyPolicyToggle { get; protected set; }

    public ButtonWithGraphicsContent? privacyPolicyButton { get; protected set; }

    public Toggle? agreeToPrivacyPolicyToggleOnPC { get; protected set; }

    public ButtonWithGraphicsContent? privacyPolicyButtonOnPC { get; protected set; }

    public MainMenuWindowTemplate signUpWindow { get; set; } = null!;

    public MainMenuWindowTemplate roomsListWindow { get; set; } = null!;

    public MainMenuWindowTemplate passwordResetWindow { get; set; } = null!;

    /// <summary>The window opened after a sign-in; used once, then cleared.</summary>
    public MainMenuWindowTemplate? TargetWindowAfterLogin { get; set; }

    /// <summary>The running sign-in came from the stored data or a renewal, so its success leaves the stored data as they are.</summary>
    protected bool autoLoginProceed { get; set; }

    protected AuthorizationProvider lastLoginProvider { get; set; }

    /// <summary>The privacy toggle that counts: the phone one while shown, else the desktop one.</summary>
    protected Toggle? ActivePrivacyToggle => agreeToPrivacyPolicyToggle is { Node.ActiveInHierarchy: true } phone ? phone : agreeToPrivacyPolicyToggleOnPC;

    public static SignInWindow Build(Node parent)
    {
        var window = new SignInWindow();
        var node = MenuFrame.Window(WindowName, OnlineTexts.SignInTitle, out var content, out var buttons);
        node.AddComponent(window);
        content.With(
            OnlineFrame.Field("User", OnlineTexts.UserName, out var user),
            OnlineFrame.Field("Password", OnlineTexts.Password, out var password, password: true),
            OnlineFrame.Toggle("AutoLogIn", OnlineTexts.StaySignedIn, out var autoLogIn),
            OnlineFrame.Toggle("News", OnlineTexts.News, out var news),
            OnlineFrame.LinkRow("Privacy",
                UiTheme.Toggle("AgreePrivacy", MenuFrame.Text(OnlineTexts.AgreePrivacy), out var privacy).Sized(flexibleWidth: 1),
                MenuFrame.Button(OnlineTexts.PrivacyPolicy, main: false, out var privacyLink)),
            OnlineFrame.LinkRow("Links",
                MenuFrame.Button(OnlineTexts.ForgotPassword, main: false, out var reset),
                MenuFrame.Button(OnlineTexts.SignUp, main: false, out var signUp)));
        (window.usernameInputField, window.passwordInputField) = (user, password);
        (window.autoLogInToggle, window.informAboutNewsToggle, window.agreeToPrivacyPolicyToggleOnPC, window.privacyPolicyButtonOnPC) = (autoLogIn, news, privacy, privacyLink);
        (window.resetPasswordButton, window.signUpButton) = (reset, signUp);
        window.backButton = MenuFrame.AddBack(buttons);
        window.confirmButton = MenuFrame.AddButton(buttons, OnlineTexts.SignIn, main: true);
        window.defaultSelectableComponent = user.Node;
        MenuFrame.FitHeight(node);
        parent.With(node);
        return window;
    }

    protected override void OnStart()
    {
        base.OnStart();
        usernameInputField.OnInputFieldSubmit += OnUsernameSubmited;
        passwordInputField.OnInputFieldSubmit += OnPasswordSubmited;
        signUpButton.OnClick.AddListener(OnSignUpClicked);
        signInWithFacebookButton?.OnClick.AddListener(() => OnSignInViaFacebookClicked(false));
        signInWithAppleButton?.OnClick.AddListener(() => OnSignInViaAppleClicked(false));
        resetPasswordButton?.OnClick.AddListener(() => switchToWindow(passwordResetWindow));
        foreach (var link in new[] { privacyPolicyButton, privacyPolicyButtonOnPC })
        {
            link?.OnClick.AddListener(() => WebOpener.OpenUrl(PrivacyPolicyUrl));
        }

        foreach (var toggle in new[] { agreeToPrivacyPolicyToggle, agreeToPrivacyPolicyToggleOnPC })
        {
            toggle?.OnValueChanged.AddListener(OnAgreeToPrivacyPolicyValueChanged);
        }

        facebookButtonContent?.SetActive(false);
        signInWithAppleButton?.Node.SetActive(false);
    }

    public void OnSignUpClicked() => switchToWindow(signUpWindow);

    /// <summary>Submitting a name moves on to the password; submitting a password signs in; an empty field does nothing.</summary>
    protected virtual void OnUsernameSubmited(VuriInputField sender)
    {
        if (sender.text.Length > 0)
        {
            Stage.Ui.Pointer.Select(passwordInputField.Node);
        }
    }

    protected virtual void OnPasswordSubmited(VuriInputField sender)
    {
        if (sender.text.Length > 0)
        {
            OnLoginClicked();
        }
    }

    /// <summary>Sign-in buttons keep taking presses, but look unavailable until the policy is accepted.</summary>
    protected virtual void updateToggles()
    {
        autoLogInToggle?.SetIsOnWithoutNotify(GlobalPrefs.AutoLogin);
        informAboutNewsToggle?.SetIsOnWithoutNotify(GlobalPrefs.InformAboutNews);
        ActivePrivacyToggle?.SetIsOnWithoutNotify(GlobalPrefs.PrivacyPolicy);
        setSignInButtonsLook(GlobalPrefs.PrivacyPolicy);
    }

    protected virtual void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        setSignInButtonsLook(value);
        signUpButton.Interactable = true;
        GlobalPrefs.PrivacyPolicy = value;
    }

    protected void setSignInButtonsLook(bool agreed)
    {
        setButtonInteractible(signInButton, agreed);
        setButtonInteractible(signInWithFacebookButton, agreed);
        setButtonInteractible(signInWithAppleButton, agreed);
    }

    protected static void setButtonInteractible(ButtonWithGraphicsContent? button, bool interactable)
    {
        if (button is null)
        {
            return;
        }

        // Only the resting, hover and pressed colours change: the button stays clickable either way.
        button.Colors = interactable
            ? button.Colors with { Normal = normalColor, Highlighted = normalHighlighted, Pressed = normalPressed }
            : button.Colors with { Normal = disabledColor, Highlighted = disabledHighlighted, Pressed = disabledPressed };
        button.Retint();
    }

    /// <summary>The look of a sign-in button once the privacy policy is accepted.</summary>
    public static Color normalColor => UiTheme.ControlColors.Normal;

    public static Color normalHighlighted => UiTheme.ControlColors.Highlighted;

    public static Color normalPressed => UiTheme.ControlColors.Pressed;

    /// <summary>The look of a sign-in button before the privacy policy is accepted.</summary>
    public static Color disabledColor => UiTheme.LookedDisabledColors.Normal;

    public static Color disabledHighlighted => UiTheme.LookedDisabledColors.Highlighted;

    public static Color disabledPressed => UiTheme.LookedDisabledColors.Pressed;

    public override void OnConfirmButtonClicked()
    {
        if (GlobalPrefs.PrivacyPolicy)
        {
            OnLoginClicked();
        }
        else
        {
            showAcceptPrivacyPolicyFirstPopUp();
        }
    }

    /// <summary>Without the policy accepted nothing is sent; the button already looks unavailable.</summary>
    public void OnLoginClicked()
    {
        saveTogglesSettings();
        if (GlobalPrefs.PrivacyPolicy)
        {
            autoLoginProceed = false;
            beginSignInProcess(usernameInputField.text, passwordInputField.text);
        }
    }

    protected void saveTogglesSettings()
    {
        if (autoLogInToggle is { } autoLogIn)
        {
            GlobalPrefs.AutoLogin = autoLogIn.IsOn;
        }

        if (informAboutNewsToggle is { } news)
        {
            GlobalPrefs.InformAboutNews = news.IsOn;
        }

        if (ActivePrivacyToggle is { Node.ActiveInHierarchy: true } privacy)
        {
            GlobalPrefs.PrivacyPolicy = privacy.IsOn;
        }
    }

    protected void beginSignInProcess(string username, string password)
    {
        var started = Sessions.StartSession(username, password, AuthorizationProvider.NoType);
        lastLoginProvider = AuthorizationProvider.NoType;
        ShowLoadingOrInternetConnectionProblemPopUp(started);
    }

    protected virtual void OnSignInViaFacebookClicked(bool ignoreGlobalPrefs) =>
        signInViaProvider(ignoreGlobalPrefs, AuthorizationProvider.Facebook, OnlineTexts.CouldNotConnectToFacebook);

    protected virtual void OnSignInViaAppleClicked(bool ignoreGlobalPrefs) =>
        signInViaProvider(ignoreGlobalPrefs, AuthorizationProvider.Apple, OnlineTexts.CouldNotConnectToApple);

    /// <summary>The facade starts no provider sign-in on the desktop, so this ends in the message that the service cannot be reached.</summary>
    private void signInViaProvider(bool ignoreGlobalPrefs, AuthorizationProvider provider, string failureKey)
    {
        if (!ignoreGlobalPrefs && !GlobalPrefs.PrivacyPolicy)
        {
            showAcceptPrivacyPolicyFirstPopUp();
            return;
        }

        saveTogglesSettings();
        autoLoginProceed = false;
        if (Sessions.StartSession(null!, null!, provider))
        {
            lastLoginProvider = provider;
            ShowLoadingPopUpWindow();
            return;
        }

        PopUpWindowWithMessage.Instance.Show(
            $"{Text(failureKey)} {Text(OnlineTexts.CouldNotConnectPart2)}", OperationFailedTitle, cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);
    }

    protected static void showAcceptPrivacyPolicyFirstPopUp() =>
        PopUpWindowWithMessage.Instance.Show(Text(acceptPrivacyPolicyFirstKey), cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);

    /// <summary>The sign-in window waits for the player when there is no connection; it is where one begins.</summary>
    public override void OnUserDisconnected(object sender)
    {
    }
}
