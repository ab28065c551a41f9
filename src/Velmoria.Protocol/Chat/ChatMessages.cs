namespace Velmoria.Protocol.Chat;

/// <summary>One global chat message, stamped by the server when it was published; times are unique.</summary>
public sealed record ChatMessage(long Time, string Nick, string Text, string UserId);

/// <summary>The methods of the chat hub, and the one it calls on its clients.</summary>
public static class ChatHubMethods
{
    /// <summary>The one channel.</summary>
    public const string GlobalChannel = "GlobalChannel";

    /// <summary>How many messages a subscriber receives and the history keeps.</summary>
    public const int HistorySize = 100;

    /// <summary>The longest chat line the server takes, global or in a room, in characters.</summary>
    public const int MaxMessageLength = 500;

    /// <summary>() → <see cref="ChatMessage"/>[]: the last messages, oldest first; live messages follow.</summary>
    public const string Subscribe = nameof(Subscribe);

    /// <summary>(string text) → <see cref="ChatMessage"/>, the stored copy; every subscriber, the sender included, gets it.</summary>
    public const string Publish = nameof(Publish);

    /// <summary>Client method: (<see cref="ChatMessage"/>[]).</summary>
    public const string Messages = nameof(Messages);
}
