using System.Globalization;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online.Notifications;

/// <summary>One notice the server keeps about the player's online games: a turn, a start, an end, a deadline, an invitation.</summary>
public sealed class MultiplayerNotification
{
    public const string NotificationsSentKey = NotificationKeys.Sent;
    public const string NotificationTypeIdKey = NotificationKeys.TypeId;
    public const string RoomIdKey = NotificationKeys.RoomId;
    public const string NotificationReadKey = NotificationKeys.Read;
    public const string InvitationSenderNicknameKey = NotificationKeys.SenderName;

    public MultiplayerNotification()
    {
    }

    public MultiplayerNotification(MultiplayerNotification? notificationToCopy)
    {
        if (notificationToCopy is null)
        {
            return;
        }

        RoomDisplayName = notificationToCopy.RoomDisplayName;
        RoomID = notificationToCopy.RoomID;
        PushType = notificationToCopy.PushType;
        OriginTime = notificationToCopy.OriginTime;
        Sent = notificationToCopy.Sent;
        Read = notificationToCopy.Read;
        SenderDisplayName = notificationToCopy.SenderDisplayName;
    }

    /// <summary>From one entry of the server's list; a key that is missing or of the wrong type leaves its field as it was.</summary>
    public MultiplayerNotification(IReadOnlyDictionary<string, TaggedValue> webDict)
    {
        RoomDisplayName = Text(webDict, NotificationKeys.RoomName) ?? RoomDisplayName;
        RoomID = Text(webDict, RoomIdKey) ?? RoomID;
        PushType = webDict.GetValueOrDefault(NotificationTypeIdKey) switch
        {
            { Kind: ValueKind.String } text when int.TryParse(text.AsString, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => GetNotificationTypeFromValue(parsed),
            { Kind: ValueKind.Int32 or ValueKind.Int64, Number: >= int.MinValue and <= int.MaxValue } number => GetNotificationTypeFromValue((int)number.Number),
            _ => PushNotificationType.NoType,
        };
        if (webDict.GetValueOrDefault(NotificationKeys.OriginTime) is { Kind: ValueKind.Int64 or ValueKind.Int32 } time)
        {
            OriginTime = time.Number;
        }

        Sent = Flag(webDict, NotificationsSentKey) ?? Sent;
        Read = Flag(webDict, NotificationReadKey) ?? Read;
        SenderDisplayName = Text(webDict, InvitationSenderNicknameKey) ?? SenderDisplayName;
    }

    public string RoomDisplayName { get; set; } = string.Empty;

    public string RoomID { get; set; } = string.Empty;

    public PushNotificationType PushType { get; set; } = PushNotificationType.NoType;

    /// <summary>When the event happened, in milliseconds since 1970 UTC.</summary>
    public long OriginTime { get; set; }

    /// <summary>Whether it also went out as a push notification.</summary>
    public bool Sent { get; set; }

    public bool Read { get; set; }

    /// <summary>For an invitation, the display name of the player who sent it.</summary>
    public string SenderDisplayName { get; set; } = string.Empty;

    public static PushNotificationType GetNotificationTypeFromValue(int value) =>
        Enum.IsDefined((PushNotificationType)value) ? (PushNotificationType)value : PushNotificationType.NoType;

    public MultiplayerNotification GetCopy() => new(this);

    /// <summary>The id the server marks read by: the room id, an underscore and the type's number.</summary>
    public string GetNotificationEntryID() => RoomID + "_" + ((int)PushType).ToString(CultureInfo.InvariantCulture);

    private static string? Text(IReadOnlyDictionary<string, TaggedValue> entry, string key) =>
        entry.GetValueOrDefault(key) is { Kind: ValueKind.String } value ? value.AsString : null;

    private static bool? Flag(IReadOnlyDictionary<string, TaggedValue> entry, string key) =>
        entry.GetValueOrDefault(key) is { Kind: ValueKind.Bool } value ? value.AsBool : null;
}
