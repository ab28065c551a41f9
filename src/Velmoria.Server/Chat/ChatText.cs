namespace Velmoria.Server.Chat;

/// <summary>What a chat line must be, in the global chat and in a room: not empty, not too long, no control characters.</summary>
public static class ChatText
{
    public const string TooFast = "You are sending messages too fast. Wait a moment.";

    /// <summary>Why the line is refused, or null.</summary>
    public static string? Problem(string? text, int maxLength) => text switch
    {
        null or "" => "A chat message has some text.",
        _ when string.IsNullOrWhiteSpace(text) => "A chat message has some text.",
        _ when text.Length > maxLength => $"A chat message has at most {maxLength} characters.",
        _ when text.Any(char.IsControl) => "A chat message cannot hold control characters.",
        _ => null,
    };
}
