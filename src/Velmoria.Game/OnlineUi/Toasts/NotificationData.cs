using Velmoria.Game.Achievements;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Notifications;

namespace Velmoria.Game.OnlineUi.Toasts;

/// <summary>What a toast is about.</summary>
public enum NotificationType
{
    ACHIEVEMENT = 0,
    CHAT_MESSAGE = 1,
    SYSTEM = 2,
    INVITATION = 3,
    JOINED_OR_LEFT = 4,
    REMOTE_PUSH = 5,
    TEST = 6,
}

/// <summary>One record waiting for its toast; each kind of toast has its own class.</summary>
public class NotificationData(NotificationType type)
{
    public NotificationType Type { get; } = type;

    /// <summary>The record as <typeparamref name="T"/> when that is exactly its class; otherwise null.</summary>
    public static T? Cast<T>(NotificationData? notificationToCast)
        where T : NotificationData => notificationToCast?.GetType() == typeof(T) ? (T)notificationToCast : null;
}

/// <summary>An achievement unlocked.</summary>
public sealed class AchievementNotificationData(ComplexAchievementData complexAchievementData) : NotificationData(NotificationType.ACHIEVEMENT)
{
    public ComplexAchievementData ComplexAchievementData { get; set; } = complexAchievementData;
}

/// <summary>A room chat line the player has not seen.</summary>
public sealed class ChatMessageNotificationData(ChatMessageInfo chatMessage) : NotificationData(NotificationType.CHAT_MESSAGE)
{
    public ChatMessageInfo ChatMessage { get; set; } = chatMessage;
}

/// <summary>A server notice about another of the player's games.</summary>
public sealed class SystemNotificationData(MultiplayerNotification notification) : NotificationData(NotificationType.SYSTEM)
{
    public MultiplayerNotification Notification { get; } = notification;
}

/// <summary>An invitation the server accepted.</summary>
public sealed class InvitationNotificationData(string invitedPlayerName) : NotificationData(NotificationType.INVITATION)
{
    public string PlayerName { get; } = invitedPlayerName;
}

/// <summary>Another player came to the room or left it.</summary>
public sealed class UserJoinedOrLeftNotificationData(string invitedPlayerName, bool left) : NotificationData(NotificationType.JOINED_OR_LEFT)
{
    public string PlayerName { get; } = invitedPlayerName;

    public bool Left { get; } = left;
}

/// <summary>A push notification received while the game runs.</summary>
public sealed class RemotePushNotificationData(string title, string message) : NotificationData(NotificationType.REMOTE_PUSH)
{
    public string Title { get; } = title;

    public string Message { get; } = message;
}

/// <summary>A developer's test line.</summary>
public sealed class TestNotificationData(string message) : NotificationData(NotificationType.TEST)
{
    public string Message { get; } = message;
}
