namespace Velmoria.Game.Online;

/// <summary>One line of a room's chat: who wrote it and when (milliseconds since 1970, UTC).</summary>
public sealed record RoomChatLine(int ActorNr, string Nick, string UserId, string Text, long Time);
