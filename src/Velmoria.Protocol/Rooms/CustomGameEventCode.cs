namespace Velmoria.Protocol.Rooms;

/// <summary>The custom event codes of a room; codes from <see cref="FirstReserved"/> up belong to the server.</summary>
public static class CustomGameEventCode
{
    public const byte GameStarts = 10;
    public const byte MoveCompleteTurn = 14;
    public const byte Surrender = 15;
    public const byte ConvertedToAI = 16;
    public const byte ChatMsg = 20;

    /// <summary>The first code a client may not raise.</summary>
    public const int FirstReserved = 200;
}
