using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu;

/// <summary>The form in which a player writes to the maker: the kind of message, the text, an address to answer, the last game and a crash report.</summary>
/// <remarks>
/// The menu has it as a window of its own, and the rulebook holds one more as a page it turns to. That one stays on at no
/// opacity while the rules show, so it takes no keys, no taps and no focus then; the rulebook's screen hears Escape for it.
/// </remarks>
public sealed class FeedbackWindow : MainMenuWindowTemplate, Rulebook.IRulebookFeedbackForm
{
    public const string WindowName = "Feedback";
    public const int MaxMessageLength = 4000;
    public const int MaxEmailLength = 254;
    public const float MessageHeight = 4 * Spacing.FieldHeight;

    public static readonly FeedbackType[] defaultAvailableFeedbackTypes = [FeedbackType.Feedback, FeedbackType.BugReport, FeedbackType.FeatureRequest, FeedbackType.AccountDelete];

    public Dropdown feedbackTypeDropdown { get; private set; } = null!;

    public InputField descriptionInputField { get; private set; } = null!;

    public InputField emailInputField { get; private set; } = null!;

    public Toggle sendLastSavedGameToggle { get; private set; } = null!;

    /// <summary>Shown only while a crash report waits to be sent.</summary>
    public Toggle sendCrashReportToggle { get; private set; } = null!;

    public ButtonWithGraphicsContent sendButton => confirmButton!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    public LogsSender logSender { get; private set; } = null!;

    private string? crashReportSent;

    /// <summary>Where the rulebook's form goes back to the rules; null for the menu's window.</summary>
    private Action? backToRules;

    /// <summary>Whether this form is the rulebook's page rather than a window of the menu.</summary>
    public bool InRulebook { get; private set; }

    /// <summary>The menu's own feedback window, hidden until the navigator opens it.</summary>
    public static FeedbackWindow Build(Node parent) => Make(parent);

    /// <summary>The rulebook's form, over its pages and hidden until the rulebook turns to it.</summary>
    public static Rulebook.IRulebookFeedbackForm BuildInRulebook(Node parent)
    {
        var window = Make(parent);
        window.InRulebook = true;
        window.Close();
        return window;
    }

    private static FeedbackWindow Make(Node parent)
    {
        var window = new FeedbackWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.FeedbackTitle, out var content, out var buttons);
        node.AddComponent(window);
        node.AddComponent(new LogsSender());
        var kinds = defaultAvailableFeedbackTypes.Select(kind => MenuFrame.Text(string.Format(CultureInfo.InvariantCulture, MenuTexts.FeedbackTypeKeyPattern, kind)));
        var message = UiTheme.TextField("Message", MenuFrame.Text(MenuTexts.FeedbackMessage), out var messageField).Sized(height: MessageHeight).Rigid();
        messageField.MultiLine = true;
        messageField.CharacterLimit = MaxMessageLength;
        messageField.TextComponent!.Wrap = true;
        var email = UiTheme.TextField("Email", MenuFrame.Text(MenuTexts.FeedbackEmail), out var emailField).Sized(height: Spacing.FieldHeight).Rigid();
        emailField.CharacterLimit = MaxEmailLength;
        content.With(
            MenuFrame.Row("Kind", MenuTexts.FeedbackKind, UiTheme.Dropdown("Dropdown", kinds, out var dropdown)),
            message,
            email,
            UiTheme.Toggle("AttachSave", MenuFrame.Text(MenuTexts.FeedbackAttachSave), out var attachSave).Rigid(),
            UiTheme.Toggle("AttachCrash", MenuFrame.Text(MenuTexts.FeedbackAttachCrash), out var attachCrash).Rigid());
        (window.feedbackTypeDropdown, window.descriptionInputField, window.emailInputField, window.sendLastSavedGameToggle, window.sendCrashReportToggle) =
            (dropdown, messageField, emailField, attachSave, attachCrash);
        window.backButton = MenuFrame.AddBack(buttons);
        window.confirmButton = MenuFrame.AddButton(buttons, MenuTexts.FeedbackSend, main: true);
        window.defaultSelectableComponent = dropdown.Node;
        parent.With(node);
        return window;
    }

    private FeedbackWindow() => confirmationByEnterOn = true;

    public override void Activate()
    {
        refreshAttachments();
        base.Activate();
    }

    /// <summary>The rulebook turns to the form: it shows, takes taps and the focus starts on the kind of message.</summary>
    public void Show(Action backToRules)
    {
        this.backToRules = backToRules;
        refreshAttachments();
        windowCanvasGroup.Alpha = 1;
        windowCanvasGroup.Interactable = true;
        windowCanvasGroup.BlocksInput = true;
        Ui.Seams.UiServices.Input.Enter(feedbackTypeDropdown.Node);
    }

    /// <summary>The rulebook turns back to its pages: the form stays on but shows nothing and takes nothing.</summary>
    public void Close()
    {
        windowCanvasGroup.Alpha = 0;
        windowCanvasGroup.Interactable = false;
        windowCanvasGroup.BlocksInput = false;
    }

    public override void OnBackButtonClicked()
    {
        if (backToRules is not null)
        {
            backToRules();
            return;
        }

        base.OnBackButtonClicked();
    }

    /// <summary>In the rulebook the screen under it hears Escape, which closes the rulebook; Return is no shortcut there.</summary>
    protected override void HandleKeys()
    {
        if (!InRulebook)
        {
            base.HandleKeys();
        }
    }

    /// <summary>The last game goes along unless the player says no; a waiting crash report is offered and goes along too.</summary>
    private void refreshAttachments()
    {
        sendLastSavedGameToggle.SetIsOnWithoutNotify(true);
        var crash = CrashReportHelper_core.PendingReport() is not null;
        sendCrashReportToggle.Node.SetActive(crash);
        sendCrashReportToggle.SetIsOnWithoutNotify(crash);
        MenuFrame.FitHeight(Node);
    }

    public override void OnConfirmButtonClicked() => OnSendButtonClicked();

    /// <summary>Sends the message as typed, also an empty one, under the loading pop-up, which the answer always closes.</summary>
    public void OnSendButtonClicked()
    {
        var kind = feedbackTypeDropdown.Value is >= 0 and var index && index < defaultAvailableFeedbackTypes.Length ? defaultAvailableFeedbackTypes[index] : FeedbackType.INVALID;
        crashReportSent = sendCrashReportToggle.Node.ActiveSelf && sendCrashReportToggle.IsOn ? CrashReportHelper_core.PendingReport() : null;
        LoadingPopUpWindow.Instance.Show();
        logSender.SendLogToServer(descriptionInputField.Text, sendLastSavedGameToggle.IsOn, emailInputField.Text.Trim(), kind, false, false, crashReportSent ?? string.Empty);
    }

    protected override void OnStart()
    {
        base.OnStart();
        logSender = Node.GetComponent<LogsSender>()!;
        logSender.OnLogSendOperationEnd += OnLogSendOperationEnd;
    }

    protected override void OnDestroy()
    {
        if (logSender is not null)
        {
            logSender.OnLogSendOperationEnd -= OnLogSendOperationEnd;
        }
    }

    /// <summary>The typed text stays after a failure, so nothing is lost; a sent crash report is not offered again.</summary>
    public void OnLogSendOperationEnd(LogsSender sender, LogsSender.SendLogStatus sendLogStatus, string serverResponseMessage)
    {
        LoadingPopUpWindow.Instance.Close();
        if (sendLogStatus == LogsSender.SendLogStatus.SUCCESS)
        {
            if (crashReportSent is not null)
            {
                CrashReportHelper_core.ClearReport();
                sendCrashReportToggle.Node.SetActive(false);
            }

            descriptionInputField.Text = string.Empty;
            PopUpWindowWithMessage.Instance.Show(MenuFrame.Text(MenuTexts.FeedbackReceivedMessage), MenuFrame.Text(MenuTexts.FeedbackReceivedTitle), cancelKey: string.Empty, okKey: MenuTexts.Ok);
            return;
        }

        Stage.Log.Error("Send Feedback error. Server Response Message: " + serverResponseMessage);
        PopUpWindowWithMessage.Instance.Show(MenuFrame.Text(MenuTexts.FailInternetConnection), MenuFrame.Text(MenuTexts.OperationFailed), cancelKey: string.Empty, okKey: MenuTexts.Ok);
    }
}
