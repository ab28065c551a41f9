/*
 * Builds and fills one row of the notices list. Build makes the node, its layout and three empty
 * labels, and Setup then writes their texts from a notification, so a row shows nothing until both
 * have run. The row keeps no reference to the notification, so a changed notice needs another
 * Setup call.
 */
using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Online.Notifications;
using Velmoria.Game.OnlineUi.Toasts;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Messages;

/// <summary>One server notice in the list: its title, the words naming the room, and the day and time it happened.</summary>
public sealed class MultiplayerNotificationView : Component
{
    public const float DateWidth = 13 * Spacing.Step;

    public Label titleLabel { get; private set; } = null!;

    public Label messageLabel { get; private set; } = null!;

    public Label dateLabel { get; private set; } = null!;

    public static MultiplayerNotificationView Build()
    {
        var view = new MultiplayerNotificationView();
        // The words start one step wide and take the width left over beside the date, which is
        // given DateWidth.
        var words = new Node("Words") { new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true } }.Sized(width: Spacing.Step, flexibleWidth: 1);
        words.With(
            UiTheme.Body("Title", string.Empty, out var title, Engine.Text.TextAlignment.MiddleLeft).Sized(height: Spacing.Medium),
            UiTheme.Body("Message", string.Empty, out var message, Engine.Text.TextAlignment.UpperLeft));
        title.Bold = true;
        title.Wrap = false;
        title.FontSize = message.FontSize = TypeScale.Small;
        // With no shrinking to fit and no set height, a longer message can make the whole row
        // taller through the size fitter below.
        message.BestFit = false;
        message.Markup = false;
        _ = new Node(nameof(MultiplayerNotificationView))
        {
            view,
            new HorizontalLayout { Spacing = Spacing.XSmall, Padding = new(Spacing.XSmall), ControlChildWidth = true, ControlChildHeight = true },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
        }.With(words, UiTheme.Caption("Date", string.Empty, out var date).Sized(DateWidth));
        date.Alignment = Engine.Text.TextAlignment.UpperRight;
        (view.titleLabel, view.messageLabel, view.dateLabel) = (title, message, date);
        return view;
    }

    public void Setup(MultiplayerNotification notification)
    {
        titleLabel.Text = NotificationPanel.GetMultiplayerNotificationTitleForNotification(notification);
        messageLabel.Text = NotificationPanel.GetMultiplayerNotificationMessageForNotification(notification);
        // The span is used as the notice's age, so taking it from the local clock gives local
        // time: an age of two hours read at 15:30 shows 13:30.
        var local = DateTime.Now - GlobalConsts.GetTimeSpan(notification.OriginTime);
        dateLabel.Text = local.ToString("d", CultureInfo.CurrentCulture) + "\n" + local.ToString("t", CultureInfo.CurrentCulture);
    }
}
