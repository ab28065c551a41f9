namespace Velmoria.Protocol.Accounts;

/// <summary>A failure of an accounts request: a code, a readable message and, for 1000, the fields at fault.</summary>
/// <remarks>Details: Field name → message keys the client translates.</remarks>
public sealed record BackendError(int Code, string Message, Dictionary<string, string[]>? Details = null);

/// <summary>The answer to every accounts request: a result or an error, never both.</summary>
public sealed record BackendReply<T>(T? Result, BackendError? Error)
{
    [System.Runtime.Serialization.IgnoreDataMember]
    public bool Ok => Error is null;
}

/// <summary>The accounts error codes the client maps to its own texts; any other code carries a readable message.</summary>
public static class BackendErrorCodes
{
    public const int InvalidParams = 1000;
    public const int AccountNotFound = 1001;
    public const int InvalidUsernameOrPassword = 1003;
    public const int EmailAddressNotAvailable = 1006;
    public const int UsernameNotAvailable = 1009;
    public const int NameNotAvailable = 1058;
    public const int NotSignedIn = 1074;
    public const int InvalidToken = 1080;
    public const int TooManyRequests = 1199;
    public const int Unsupported = 1200;
}
