namespace Velmoria.Game.Online;

/// <summary>An invitation to a room as the server lists it, and who sent it.</summary>
public sealed record InvitationToRoomBasicInfo(string RoomID, string SenderDisplayName, string SenderBackendID);

/// <summary>An invitation as the lobby shows it: the room as the lobby lists it, and who sent it.</summary>
public sealed record InvitationToRoomInfo(RoomGameInfo RoomGameInfo, string? SenderDisplayName, string? SenderBackendID)
{
    /// <summary>The sender's name and id come from <paramref name="invitationBasicInfo"/>; without it they stay unset.</summary>
    public InvitationToRoomInfo(RoomGameInfo roomGameInfo, InvitationToRoomBasicInfo? invitationBasicInfo)
        : this(roomGameInfo, invitationBasicInfo?.SenderDisplayName, invitationBasicInfo?.SenderBackendID)
    {
    }
}
