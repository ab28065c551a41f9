namespace Velmoria.Protocol.Rooms;

/// <summary>Return codes of room operations and named handlers; 0 is success.</summary>
public static class ErrorCodes
{
    public const int Ok = 0;
    public const int GameDoesNotExist = 32758;
    public const int GameClosed = 32764;
    public const int GameFull = 32765;

    /// <summary>A private room's password was missing or wrong; the client shows "PasswordNotMatchKey".</summary>
    public const int PasswordNotMatch = 32700;

    /// <summary>A compare-and-set found other values than the expected ones; nothing was changed.</summary>
    public const int ExpectedValuesDiffer = 32701;

    /// <summary>The sender may not make this change; nothing was changed.</summary>
    public const int NotAllowed = 32702;

    /// <summary>The request is malformed: unknown key, wrong type, too large, reserved code.</summary>
    public const int InvalidRequest = 32703;

    /// <summary>The operation needs a room and the caller is in none (or needs the lobby and the caller is in a room).</summary>
    public const int WrongState = 32704;

    /// <summary>A room with that id exists already.</summary>
    public const int RoomExists = 32766;

    /// <summary>No named handler of that name.</summary>
    public const int UnknownHandler = 32705;

    /// <summary>The server could not store the change; nothing changed.</summary>
    public const int ServerError = 32707;

    /// <summary>Too many requests in a short time.</summary>
    public const int TooManyRequests = 32706;
}
