namespace Velmoria.Game.Menu.Services;

/// <summary>How one request to the maker's services ended: the reply's status and body, or the error that stopped it.</summary>
public sealed record WebReply(bool Completed, int Status, string Body, string Error)
{
    /// <summary>Completed with a status below 400.</summary>
    public bool IsSuccess => Completed && Status is >= 200 and < 400;

    public static WebReply Failed(string error) => new(false, 0, string.Empty, error);
}
