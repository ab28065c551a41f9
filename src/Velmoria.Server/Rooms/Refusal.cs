using Velmoria.Protocol.Rooms;

namespace Velmoria.Server.Rooms;

/// <summary>Why a request was refused: a code of <see cref="ErrorCodes"/> and a readable text.</summary>
public sealed record Refusal(int Code, string Message)
{
    public static Refusal NotAllowed(string message) => new(ErrorCodes.NotAllowed, message);

    public static Refusal Invalid(string message) => new(ErrorCodes.InvalidRequest, message);

    public OperationReply ToReply() => new(Code, Message);
}
