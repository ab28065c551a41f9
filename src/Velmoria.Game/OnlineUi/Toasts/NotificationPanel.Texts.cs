using Velmoria.Game.Online.Notifications;
using Velmoria.Model.Localization;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.OnlineUi.Toasts;

/// <summary>The title and words of each kind of server notice, shared with the notices' list.</summary>
public sealed partial class NotificationPanel
{
    private static readonly Dictionary<PushNotificationType, (string Title, string Message)> NoticeKeys = new()
    {
        [PushNotificationType.Turn] = ("PushNotificationTurnTitle", "PushNotificationTurnInGameMessage"),
        [PushNotificationType.StartGame] = ("PushNotificationGameIsStartedTitle", "PushNotificationGameIsStartedMessage"),
        [PushNotificationType.EndGame] = ("PushNotificationGameEndTitle", "PushNotificationGameEndMessage"),
        [PushNotificationType.GameCanBeStarted] = ("PushNotificationGameCouldStartTitle", "PushNotificationGameCouldStartMessage"),
        [PushNotificationType.TimeForMoveAllmostOver] = ("PushNotificationTimeIsAllmostOverTitle", "PushNotificationTimeIsAllmostOverMessage"),
        [PushNotificationType.TimeRunning] = ("PushNotificationTimeIsRunningTitle", "PushNotificationTimeIsRunningMessage"),
        [PushNotificationType.TimeOver] = ("PushNotificationTimeIsOverTitle", "PushNotificationTimeIsOverMessage"),
        [PushNotificationType.InviteToRoom] = ("PushNotificationInvitationTitle", "PushNotificationInvitationMessage"),
    };

    /// <summary>The notice's title; empty for a kind the game does not know.</summary>
    public static string GetMultiplayerNotificationTitleForNotification(MultiplayerNotification notification) =>
        NoticeKeys.TryGetValue(notification.PushType, out var keys) ? LanguageManager.GetLocalized(keys.Title) : string.Empty;

    /// <summary>The notice's words and, after a blank, the room's name; empty for a kind the game does not know.</summary>
    public static string GetMultiplayerNotificationMessageForNotification(MultiplayerNotification notification) =>
        NoticeKeys.TryGetValue(notification.PushType, out var keys) ? LanguageManager.GetLocalized(keys.Message) + " " + notification.RoomDisplayName : string.Empty;
}
