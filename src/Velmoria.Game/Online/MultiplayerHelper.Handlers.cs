/*
 * Gives the signatures through which the helper tells its listeners about accounts, the lobby,
 * rooms, moves and chat, naming seats by in-game id rather than by room actor number.
 */
using Velmoria.Protocol.Chat;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online;

// The handler types of the helper's events; every handler but the room-left one gets the helper as its sender.
public sealed partial class MultiplayerHelper
{
    public delegate void OnUserLoginOperationResultRecivedHandler(object sender, bool success, string errorMessage);

    public delegate void OnUserLogInTimeOutHandler(object sender, string errorMessage);

    public delegate void OnSignUpNewUserFailedHandler(object sender, string message);

    public delegate void OnSendAccountRecoveryEmailResultRecivedHandler(object sender, bool success, string errorMessage);

    public delegate void OnSetupAccountDetailsResultRecivedHandler(object sender, bool succes, string message);

    public delegate void OnChangeDisplayNameHandler(object sender, bool success, string errorMessage);

    public delegate void OnUserDisconnectedHandler(object sender);

    /// <summary>
    /// Comes with all three lists whether the saved or the open saved games were updated; the
    /// invitations are empty while the client is not in the lobby.
    /// </summary>
    public delegate void OnGamesListRecivedHanlder(object sender, List<RoomGameInfo> savedGamesList, List<RoomGameInfo> openRooms, List<InvitationToRoomInfo> invitations);

    /// <summary>
    /// In a started game, once the request for the kicked actors is sent, this waits until their
    /// seats are settled on the stored game.
    /// </summary>
    public delegate void OnJoinedHanlder(object sender, string roomName);

    public delegate void OnLeftHanlder();

    /// <summary>
    /// When a join is refused after the room was reached, the helper leaves the room first, so the
    /// room-left handlers run before this one.
    /// </summary>
    public delegate void OnCreateOrJoinToRoomFailedHanlder(object sender, string message);

    public delegate void OnGameStartedHandler(object sender);

    public delegate void OnOtherPlayerHasMadeMoveHandler(object sender, int playerInGameId, Velmoria.Model.Records.ComplexPlayerTurnInfo playerTurnInfo);

    public delegate void OnOtherPlayerSurrendertHandler(object sender, int playerInGameId);

    /// <summary>
    /// The new type is read from the room's participant list, as the message carries only the seat.
    /// </summary>
    public delegate void OnOtherPlayerConvertedToAIHandler(object sender, int playerInGameId, Velmoria.Model.Vocabulary.PlayerType newPlayerType);

    public delegate void OnInviteToRoomResponseRecivedHandler(object sender, string invitedPlayerBackendID, bool success);

    public delegate void OnGlobalChatMessagesArrivedHandler(object sender, ChatMessageInfo[] messagesInfo);

    public delegate void OnGlobalChatHistoryArrivedHandler(object sender);

    public delegate void OnRoomChatMessageArrivedHandler(object sender, ChatMessageInfo messageInfo);

    public delegate void OnUserAccountDeletedHandler(object sender, bool success);

    public delegate void OnTurnTimeLimitReachedHandler(object sender);

    public delegate void OnTimeElapsedHandler(object sender, float remianingTime);
}
