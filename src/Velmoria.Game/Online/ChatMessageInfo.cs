namespace Velmoria.Game.Online;

/// <summary>One chat message, of a room or of the global channel, as the chat panels show it.</summary>
public sealed class ChatMessageInfo
{
    public const int NoColor = -1;

    public string SenderName { get; set; } = string.Empty;

    public string Message { get; set; } = string.Empty;

    /// <summary>The sender's account id.</summary>
    public string UserID { get; set; } = string.Empty;

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public long Time { get; set; }

    public bool IsSenderLocal { get; set; }

    /// <summary>The sender's player colour in the room, or <see cref="NoColor"/>.</summary>
    public int SenderColor { get; set; } = NoColor;

    /// <summary>Whether name and text have been through the word check.</summary>
    public bool Checked { get; set; }

    public ChatMessageInfo GetCopy() => (ChatMessageInfo)MemberwiseClone();
}
