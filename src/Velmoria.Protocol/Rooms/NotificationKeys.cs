namespace Velmoria.Protocol.Rooms;

/// <summary>The keys of one entry of the notifications list, and the kinds of notification.</summary>
public static class NotificationKeys
{
    public const string RoomName = "n";
    public const string RoomId = "rid";
    public const string TypeId = "nid";
    public const string OriginTime = "to";
    public const string Sent = "ns";
    public const string Read = "nor";
    public const string SenderName = "isn";
}

/// <summary>What a notification is about; the number travels.</summary>
public enum PushNotificationType
{
    NoType = -1,
    Turn = 0,
    StartGame = 1,
    EndGame = 2,
    GameCanBeStarted = 3,
    TimeForMoveAllmostOver = 4,
    TimeRunning = 5,
    TimeOver = 6,
    InviteToRoom = 7,
}
