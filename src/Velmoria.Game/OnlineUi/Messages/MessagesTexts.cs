/*
 * Holds the keys by which the online messages' texts are looked up; ChatPanel passes its own to
 * LanguageManager.GetLocalized.
 */
namespace Velmoria.Game.OnlineUi.Messages;

/// <summary>The text keys of the chat, the notices, the toasts and the room details.</summary>
public static class MessagesTexts
{
    public const string RoomChannel = "Online_Chat_Room";
    public const string GlobalChannel = "Online_Chat_Global";
    public const string WriteMessage = "Online_Chat_Type";
    public const string LessThanMinute = "LessThanMinuteKey";
    public const string InvitationIsSent = "NotificationInvitationIsSent";
    public const string PlayerLeft = "NotificationPlayerLeft";
    public const string PlayerEntered = "NotificationPlayerEntered";
    public const string LastSeen = "LastSeen";
    public const string ThatsYou = "ThatsYou";
    public const string AlreadyFriend = "AlreadyFriend";
    public const string Online = "Online";
    /// <summary>
    /// The lookup goes by the value, not the constant's name, so renaming the constant is harmless
    /// while changing the string breaks the lookup.
    /// </summary>
    public const string NeutralAssistants = "Rulebook_Subtitle_05_02";
    public const string GameMode = "Rulebook_Subtitle_12_05";
    /// <summary>
    /// This key contains a space and must be kept exactly.
    /// </summary>
    public const string BoardLayout = "Board layout";
    public const string AddFriend = "Online_AddFriend";
    public const string RemoveFriend = "Online_RemoveFriend";
}
