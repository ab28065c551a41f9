/*
 * Builds and plays one toast, a panel with an icon, a heading row and a message. Build makes the
 * node tree fully transparent, one of the SetupAs methods passes its texts to Fill, and the Show
 * overload with a target position starts the routine that slides the toast in, waits, fades it out
 * and then raises OnNotificationViewHide. That routine never raises the opacity, so the
 * parameterless Show has to be called as well for the toast to be seen. The view does not remove
 * itself: whoever listens to the event decides what becomes of it.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Achievements;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Notifications;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Toasts;

/// <summary>One toast: an icon, a heading with a sender or a title and an age, and the words; it slides in, stays a while and fades.</summary>
public sealed class NotificationView : Component
{
    public const string notificationChatSpriteName = "btn_chat";
    public const string notificationBellSpriteName = "btm_mm_notify";
    /// <summary>
    /// With the slide and the fade the whole run takes 0.45 + 3.75 + 0.9 = 5.1 seconds before the
    /// hide event.
    /// </summary>
    public const float FullVisibleTime = 3.75f;
    public const float SlideSeconds = 0.45f;
    public const float FadeSeconds = 0.9f;
    /// <summary>
    /// The icon takes 8 of these 60 steps, so the words get 52 steps less a medium margin on each
    /// side.
    /// </summary>
    public const float Width = 60 * Spacing.Step;
    public const float ToastHeight = 13 * Spacing.Step;
    public const float IconSize = 8 * Spacing.Step;
    public const float AgeWidth = 14 * Spacing.Step;

    public delegate void OnNotificationViewHideEvenHandler(NotificationView sender);

    /// <summary>
    /// Raised at the end of the presentation routine and nowhere else; Hide does not raise it.
    /// </summary>
    public event OnNotificationViewHideEvenHandler? OnNotificationViewHide;

    /// <summary>
    /// Like the other parts below, this is set by Build alone, so a view made with a bare
    /// constructor holds null here.
    /// </summary>
    public Image icon { get; private set; } = null!;

    public Label timeLabel { get; private set; } = null!;

    public Label titleLabel { get; private set; } = null!;

    public Label messageContent { get; private set; } = null!;

    public Node senderContent { get; private set; } = null!;

    public Label senderName { get; private set; } = null!;

    public CanvasGroup canvasGroup { get; private set; } = null!;

    public RectTransform rectTransform => Node.Rect;

    /// <summary>
    /// Changes the words alone; position, icon and heading stay as the last Fill left them.
    /// </summary>
    public string MessageContent
    {
        get => messageContent.Text;
        set => messageContent.Text = value;
    }

    public float Height => rectTransform.Size.Y;

    public static NotificationView Build()
    {
        // Starts invisible and lets taps through, so a toast does not block the controls it slides
        // over.
        var view = new NotificationView { canvasGroup = new CanvasGroup { Alpha = 0, Interactable = false, BlocksInput = false } };
        var heading = new Node("Heading") { new HorizontalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } }.Sized(height: Spacing.Medium).Rigid();
        // Title and sender share the same flexible width because no setup fills both; the age
        // keeps a fixed width at the right end.
        heading.With(
            UiTheme.Body("Title", string.Empty, out var title, Engine.Text.TextAlignment.MiddleLeft).Sized(width: Spacing.Step, flexibleWidth: 1),
            view.senderContent = UiTheme.Body("Sender", string.Empty, out var sender, Engine.Text.TextAlignment.MiddleLeft).Sized(width: Spacing.Step, flexibleWidth: 1),
            UiTheme.Caption("Time", string.Empty, out var time).Sized(AgeWidth));
        title.Bold = sender.Bold = true;
        title.Wrap = sender.Wrap = time.Wrap = false;
        title.FontSize = sender.FontSize = TypeScale.Small;
        // Player names are shown as typed, so tags in a name do not style the heading; the message
        // below is treated the same way.
        sender.Markup = false;
        time.Alignment = Engine.Text.TextAlignment.MiddleRight;
        var words = new Node("Words") { new VerticalLayout { Spacing = Spacing.Step / 2, ControlChildWidth = true, ControlChildHeight = true } }.Fill();
        // The left inset clears the icon, which starts at a small margin and is IconSize wide,
        // leaving a gap of Medium minus Small. The right and top insets are negative because
        // OffsetMax is measured from the far corner.
        words.Rect.OffsetMin = new Vector2(IconSize + Spacing.Medium, Spacing.Small);
        words.Rect.OffsetMax = new Vector2(-Spacing.Medium, -Spacing.Small);
        words.With(heading, UiTheme.Body("Message", string.Empty, out var message, Engine.Text.TextAlignment.UpperLeft).Sized(width: Spacing.Step, flexibleWidth: 1));
        message.Markup = false;
        message.FontSize = TypeScale.Small;
        // The view and its canvas group sit on the panel's own node, so rectTransform moves the
        // whole toast and one alpha fades all of it.
        UiTheme.Panel(nameof(NotificationView)).With(
            UiTheme.Icon("Icon", null, out var iconImage).Pin(NodeLayout.Left, Spacing.Square(IconSize), new Vector2(Spacing.Small, 0)),
            words).Pin(NodeLayout.Top, new Vector2(Width, ToastHeight)).Having(view).Having(view.canvasGroup);
        (view.icon, view.titleLabel, view.senderName, view.timeLabel, view.messageContent) = (iconImage, title, sender, time, message);
        return view;
    }

    /// <summary>
    /// Only the opacity changes: a running presentation goes on and still raises its event.
    /// </summary>
    public void Hide() => canvasGroup.Alpha = 0;

    public void Show() => canvasGroup.Alpha = 1;

    /// <summary>
    /// Call it once for each presentation: every call starts another routine, and a handler passed
    /// again is added again, as nothing here takes it off.
    /// </summary>
    public void Show(float targetPosition_x, float targetPosition_y, OnNotificationViewHideEvenHandler? onNotificationViewHideHandler)
    {
        if (onNotificationViewHideHandler is not null)
        {
            OnNotificationViewHide += onNotificationViewHideHandler;
        }

        StartRoutine(notificationPresentation(targetPosition_x, targetPosition_y));
    }

    /// <summary>
    /// The achievement must not be null, whereas the setups that accept null then leave the toast
    /// as it was.
    /// </summary>
    public void SetupAsAchievementNotification(ComplexAchievementData achievement) =>
        Fill(achievement.IconSprite, achievement.Title, null, null, achievement.Description);

    public void SetupAsChatMessageNotification(ChatMessageInfo? message)
    {
        if (message is not null)
        {
            // A chat line has its sender in the heading where other toasts have a title.
            Fill(Bell(notificationChatSpriteName), null, GlobalConsts.GetTimeLeftString(message.Time), message.SenderName, message.Message);
        }
    }

    public void SetupAsSystemNotification(MultiplayerNotification? notification)
    {
        if (notification is not null)
        {
            // A notice of an unknown kind gets empty strings, not null, so its title label stays
            // active but blank and the age is still shown.
            Fill(Bell(notificationBellSpriteName), NotificationPanel.GetMultiplayerNotificationTitleForNotification(notification), GlobalConsts.GetTimeLeftString(notification.OriginTime),
                null, NotificationPanel.GetMultiplayerNotificationMessageForNotification(notification));
        }
    }

    public void SetupAsInvitationNotification(InvitationNotificationData? invitation)
    {
        if (invitation is not null)
        {
            Fill(Bell(notificationBellSpriteName), null, null, null, Format(Messages.MessagesTexts.InvitationIsSent, invitation.PlayerName));
        }
    }

    public void SetupAsJoinedOrLeft(UserJoinedOrLeftNotificationData? joinedOrLeft)
    {
        if (joinedOrLeft is not null)
        {
            Fill(Bell(notificationBellSpriteName), null, null, null, Format(joinedOrLeft.Left ? Messages.MessagesTexts.PlayerLeft : Messages.MessagesTexts.PlayerEntered, joinedOrLeft.PlayerName));
        }
    }

    public void SetupAsRemotePushNotification(RemotePushNotificationData? push)
    {
        if (push is not null)
        {
            // An empty title becomes null, so that Part hides the label instead of leaving a blank
            // one in the heading.
            Fill(Bell(notificationBellSpriteName), push.Title.Length > 0 ? push.Title : null, null, null, push.Message);
        }
    }

    public void SetupAsTest(string message) => Fill(Bell(notificationBellSpriteName), null, null, null, message);

    private static Engine.Drawing.Sprite? Bell(string name) => SpritesManager.GetSprite(name, SpritesManager.UIAtlasName);

    /// <summary>
    /// The name is only an argument, so braces in it are harmless to the pattern; the localized
    /// text itself must be a valid format with no placeholder above {0}, or string.Format throws.
    /// </summary>
    private static string Format(string key, string name) => string.Format(System.Globalization.CultureInfo.CurrentCulture, LanguageManager.GetLocalized(key), name);

    /// <summary>Fills the toast above the panel's top edge, where it waits until it slides in; a part given no text is hidden.</summary>
    private void Fill(Engine.Drawing.Sprite? sprite, string? title, string? time, string? sender, string message)
    {
        // The opacity is not reset here, so a toast that has faded out stays invisible after a
        // refill until Show sets it back to 1.
        rectTransform.AnchoredPosition = new Vector2(0, ToastHeight);
        icon.ShowSprite(sprite);
        Part(titleLabel, title);
        Part(timeLabel, time);
        Part(senderName, sender);
        messageContent.Text = message;
    }

    /// <summary>
    /// Null hides the label and clears its old text, while an empty string keeps it active.
    /// </summary>
    private static void Part(Label label, string? text)
    {
        label.Node.SetActive(text is not null);
        label.Text = text ?? string.Empty;
    }

    private IEnumerator notificationPresentation(float x, float y)
    {
        // The slide starts at x = 0 whatever the target is, one toast height up, so a target of
        // (0, 0) gives a straight drop by that height.
        rectTransform.AnchoredPosition = new Vector2(0, Height);
        yield return TweenUI.MoveRectTransformToAnchoredPosition(rectTransform, new Vector2(x, y), SlideSeconds, this, Ease.InOutCubic);
        yield return Wait.RealSeconds(FullVisibleTime);
        yield return TweenUI.FadeCanvasGroupToAlpha(canvasGroup, 0, FadeSeconds, this);
        (canvasGroup.Alpha, canvasGroup.BlocksInput, canvasGroup.Interactable) = (0, false, false);
        // Listeners run after the frame's other work, when the toast is already transparent and
        // takes no input.
        yield return Wait.EndOfFrame;
        OnNotificationViewHide?.Invoke(this);
    }
}
