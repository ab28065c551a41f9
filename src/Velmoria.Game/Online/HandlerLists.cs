using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

/// <summary>One room of the saved-games or open-games list, with the keys the server listed for it.</summary>
public sealed record SavedGameEntry(string RoomId, IReadOnlyDictionary<string, TaggedValue> Values);

/// <summary>An invitation to a room, and who sent it.</summary>
public sealed record InvitationToRoomBasicInfo(string RoomID, string SenderDisplayName, string SenderBackendID);
