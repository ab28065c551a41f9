/*
 * Runs a sign-up form that lives as a child of its host's node and is shown or hidden in place.
 * Build creates it closed and stores the two callbacks, Attach supplies the navigator, and Show
 * opens it with an empty field. Sending hands the trimmed address to the LogsSender on the same
 * node, whose end event returns to OnLogSendOperationEnd to close the loading pop-up and report
 * the outcome. OnStart finds that sender and subscribes to it, so it has to run before anything is
 * sent.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu;

/// <summary>The newsletter sign-up: one e-mail field and a send button, shown inside the window that hosts it.</summary>
/// <remarks>While hidden it takes no keys and moves no focus, so the host's own controls keep them.</remarks>
public sealed class NewsletterWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Newsletter";
    public const int MaxAddressLength = 254;

    /// <summary>
    /// Both callbacks start as empty actions, so they can be invoked without a null check; Build
    /// replaces them.
    /// </summary>
    private Action backToHost = () => { };
    private Action signedUp = () => { };

    public CanvasGroup canvasGroup => windowCanvasGroup;

    public InputField emailInputField { get; private set; } = null!;

    public ButtonWithGraphicsContent sendButton { get; private set; } = null!;

    /// <summary>
    /// Null until OnStart has run, although the type does not say so.
    /// </summary>
    public LogsSender logSender { get; private set; } = null!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    public bool IsShown => canvasGroup.Alpha > 0 && canvasGroup.Interactable;

    /// <summary>Builds the form over <paramref name="host"/>'s content; <paramref name="back"/> returns to the host's own content and <paramref name="done"/> runs after a sign-up.</summary>
    public static NewsletterWindow Build(Node host, Action back, Action done)
    {
        var window = new NewsletterWindow { backToHost = back, signedUp = done };
        var text = UiTheme.Body("Text", MenuFrame.Text(MenuTexts.NewsletterText), out _).Sized(height: 3 * Spacing.FieldHeight).Rigid();
        var field = UiTheme.TextField("Email", MenuFrame.Text(MenuTexts.NewsletterPlaceholder), out var email).Sized(height: Spacing.FieldHeight).Rigid();
        email.CharacterLimit = MaxAddressLength;
        var buttons = new Node("Buttons") { UiTheme.CentredRow(Spacing.Medium) }.Sized(height: Spacing.ButtonHeight).Rigid();
        var node = new Node(WindowName)
        {
            window,
            new VerticalLayout { Spacing = Spacing.Medium, ControlChildWidth = true, ControlChildHeight = true, Padding = new(Spacing.Large) },
            new LogsSender(),
        }.Fill().With(
            UiTheme.Title("Title", MenuFrame.Text(MenuTexts.NewsletterTitle), out _).Sized(height: MenuFrame.TitleHeight).Rigid(),
            text,
            field,
            buttons);
        window.backButton = MenuFrame.AddBack(buttons);
        window.sendButton = MenuFrame.AddButton(buttons, MenuTexts.NewsletterSignUp, main: true);
        window.emailInputField = email;
        // The field's node is what selectDefaultSelectable should focus when the form is shown.
        window.defaultSelectableComponent = field;
        host.With(node);
        // Closing before returning makes the form start hidden, leaving the host's own content in
        // use until Show is called.
        window.Close();
        return window;
    }

    /// <summary>Takes the host's navigator, so the form knows when a switch runs.</summary>
    public void Attach(MainMenuNavigator navigator) => mainMenuNavigator = navigator;

    public void Show()
    {
        // The node is activated before the default control is selected, so the focus goes to a
        // control that is already active.
        Node.SetActive(true);
        emailInputField.Text = string.Empty;
        (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksInput) = (1, true, true);
        selectDefaultSelectable();
    }

    public void Close()
    {
        (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksInput) = (0, false, false);
        Node.SetActive(false);
    }

    public override void OnBackButtonClicked() => backToHost();

    /// <summary>Nothing is sent for an empty field; the address is checked by the service alone.</summary>
    public void OnSendButtonClicked()
    {
        if (emailInputField.Text.Trim() is { Length: > 0 } email)
        {
            // Shown before the request starts, so that even an immediate answer finds the pop-up
            // open and can close it.
            LoadingPopUpWindow.Instance.Show();
            logSender.SendNewsletterRequest(email, false);
        }
    }

    public override void OnConfirmButtonClicked() => OnSendButtonClicked();

    protected override void OnStart()
    {
        // The button and the sender are set before the base start-up runs, so it finds both in
        // place.
        confirmButton = sendButton;
        logSender = Node.GetComponent<LogsSender>()!;
        logSender.OnLogSendOperationEnd += OnLogSendOperationEnd;
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        // The sender is still null if the form is destroyed before OnStart ran, and then there is
        // no subscription to undo.
        if (logSender is not null)
        {
            logSender.OnLogSendOperationEnd -= OnLogSendOperationEnd;
        }
    }

    protected override void Update()
    {
        // The base update is skipped while the form is hidden, and also until Attach has been
        // called, so a form without a navigator gets none of the template's per-frame handling.
        if (IsShown && mainMenuNavigator is not null)
        {
            base.Update();
        }
    }

    private void OnLogSendOperationEnd(LogsSender sender, LogsSender.SendLogStatus status, string text)
    {
        // Closed first, whatever the status, so the loading pop-up is gone before a callback or
        // message takes over.
        LoadingPopUpWindow.Instance.Close();
        switch (status)
        {
            case LogsSender.SendLogStatus.SUCCESS:
                // The form does not close itself here; what follows a sign-up is left to the
                // callback given to Build.
                signedUp();
                break;
            // This status is reported to the player as an invalid e-mail address, and the form
            // stays open with its text for correction.
            case LogsSender.SendLogStatus.FAILED:
                PopUpWindowWithMessage.Instance.Show(MenuFrame.Text(MenuTexts.NewsletterInvalidEmailAddress), cancelKey: string.Empty, okKey: MenuTexts.Ok);
                break;
            // Every remaining status is shown as a connection failure; the server's text goes only
            // to the log.
            default:
                Stage.Log.Error("Send Feedback error. Server Response Message: " + text);
                PopUpWindowWithMessage.Instance.Show(MenuFrame.Text(MenuTexts.FailInternetConnection), MenuFrame.Text(MenuTexts.OperationFailed), cancelKey: MenuTexts.Cancel, okKey: MenuTexts.Ok);
                break;
        }
    }
}
