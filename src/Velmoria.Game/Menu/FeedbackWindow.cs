using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu;

/// <summary>The form in which a player writes to the maker: the kind of message, the text, an address to answer, the last game and a crash report.</summary>
public sealed class FeedbackWindow : MainMenuWindowTemplate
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

    public static FeedbackWindow Build(Node parent)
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

    /// <summary>The last game goes along unless the player says no; a waiting crash report is offered and goes along too.</summary>
    public override void Activate()
    {
        sendLastSavedGameToggle.SetIsOnWithoutNotify(true);
        var crash = CrashReportHelper_core.PendingReport() is not null;
        sendCrashReportToggle.Node.SetActive(crash);
        sendCrashReportToggle.SetIsOnWithoutNotify(crash);
        MenuFrame.FitHeight(Node);
        base.Activate();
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
