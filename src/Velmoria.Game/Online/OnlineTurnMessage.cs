using System.Globalization;

namespace Velmoria.Game.Online;

/// <summary>The text of a move event: the actor whose turn it was, then the turn as its formatted string.</summary>
public sealed record OnlineTurnMessage(int ActorId, string Turn)
{
    private const char Separator = '\n';

    public static string Write(int actorId, string turn) => actorId.ToString(CultureInfo.InvariantCulture) + Separator + turn;

    /// <summary>The message, or null for text that is not one; a peer's bad data is dropped, never thrown.</summary>
    public static OnlineTurnMessage? Read(string text)
    {
        var split = text.IndexOf(Separator, StringComparison.Ordinal);
        return split > 0 && int.TryParse(text.AsSpan(0, split), NumberStyles.Integer, CultureInfo.InvariantCulture, out var actor)
            ? new OnlineTurnMessage(actor, text[(split + 1)..])
            : null;
    }
}
