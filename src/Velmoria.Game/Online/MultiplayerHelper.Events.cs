/*
 * Declares the events through which the game hears about accounts, rooms, moves and chat, and
 * connects them to the backend and the realtime client. SubscribeToClients attaches the handlers:
 * plain results are passed straight on with this helper as the sender, while the others go through
 * methods of the class first. Both clients must be assigned before it runs, and it must run once
 * for each pair, because a second run would double every answer and the lambdas are not kept for
 * removal.
 */
using Velmoria.Protocol.Chat;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    /// <summary>
    /// MultiplayerFriendsHelper listens to this to refresh its lists right after a successful
    /// login.
    /// </summary>
    public event OnUserLoginOperationResultRecivedHandler? OnUserLoginOperationResultRecived;

    public event OnUserLogInTimeOutHandler? OnUserLogInTimeOut;

    public event OnSignUpNewUserFailedHandler? OnSignUpNewUserFailed;

    public event OnSendAccountRecoveryEmailResultRecivedHandler? OnSendAccountRecoveryEmailResultRecived;

    public event OnSetupAccountDetailsResultRecivedHandler? OnSetupAccountDetailsResultRecived;

    public event OnChangeDisplayNameHandler? OnChangeDisplayName;

    /// <summary>The realtime connection was lost; a sign-out raises nothing.</summary>
    public event OnUserDisconnectedHandler? OnUserDisconnected;

    public event OnGamesListRecivedHanlder? OnGamesListRecived;

    public event OnJoinedHanlder? OnJoined;

    /// <summary><see cref="LeaveRoom"/> was called, whether or not a room was left.</summary>
    public event OnLeftHanlder? OnLeft;

    public event Action<object, string, OnlineActor>? OnOtherPlayerJoined;

    public event Action<object, string, int>? OnOtherPlayerLeft;

    /// <summary>
    /// Carries the text from JoinFailureText, ready to show, and not the error code.
    /// </summary>
    public event OnCreateOrJoinToRoomFailedHanlder? OnCreateOrJoinToRoomFailed;

    public event OnGameStartedHandler? OnGameStarted;

    /// <summary>A move of another seat: its in-game id and the turn message as it was sent.</summary>
    public event OnOtherPlayerHasMadeMoveHandler? OnOtherPlayerHasMadeMove;

    public event OnOtherPlayerSurrendertHandler? OnOtherPlayerSurrender;

    public event OnOtherPlayerConvertedToAIHandler? OnOtherPlayerConvertedToAI;

    public event OnInviteToRoomResponseRecivedHandler? OnInviteToRoomResponseRecived;

    /// <summary>The whole checked global history, oldest first, each time new messages have passed the check.</summary>
    public event OnGlobalChatMessagesArrivedHandler? OnGlobalChatMessagesArrived;

    /// <summary>The archive of the global chat arrived; the panel reads <see cref="GetGlobalChatHistory"/>.</summary>
    public event OnGlobalChatHistoryArrivedHandler? OnGlobalChatHistoryArrived;

    /// <summary>
    /// Raised by onNewRoomChatMessageArrived only while ChatShown holds, which is tested anew for
    /// each message. A line held back is not raised later, but GetRoomChatHistory makes no such
    /// test itself.
    /// </summary>
    public event OnRoomChatMessageArrivedHandler? OnRoomChatMessageArrived;

    /// <summary>
    /// Also raised when the deletion failed, so a listener must read the success flag before
    /// treating the account as gone.
    /// </summary>
    public event OnUserAccountDeletedHandler? OnUserAccountDeleted;

    public event OnTurnTimeLimitReachedHandler? OnTurnTimeLimitReached;

    private void SubscribeToClients()
    {
        backend.OnRealtimeAuthenticationTokenRecived += OnAuthenticationTokenRecived;
        backend.OnRealtimeChatAuthenticationTokenRecived += OnRealtimeChatAuthenticationTokenRecived;
        backend.OnBackendLoginProcessFailed += OnBackendLoginProcessFailed;
        backend.OnBackendRegisterAccountFailed += OnBackendRegisterAccountFailed;
        // The event is read when the answer arrives, not when this line runs, so listeners added
        // later are served too; with none, the answer is dropped.
        backend.OnBackendSendAccountRecoveryEmailResultRecived += (_, success, message) => OnSendAccountRecoveryEmailResultRecived?.Invoke(this, success, message);
        backend.OnBackendSetupAccountDetailsResultRecived += (_, success, message) => OnSetupAccountDetailsResultRecived?.Invoke(this, success, message);
        backend.OnChangeDisplayNameResultRecived += (_, success, message) => OnChangeDisplayName?.Invoke(this, success, message);

        realtimeGameClient.OnStateChanged += OnStateChanged;
        realtimeGameClient.OnDisconnect += OnDisconnected;
        realtimeGameClient.OnSavedGamesListUpdate += OnSavedGamesListUpdate;
        realtimeGameClient.OnOpenSavedGamesListUpdate += OnOpenSavedGamesListUpdate;
        realtimeGameClient.OnJoinToRoom += OnJoinToRoom;
        // Only the password refusal gets a text of its own; another code shows the message that
        // came with it, unchanged.
        realtimeGameClient.OnJoinToRoomFailed += (_, code, message) => OnCreateOrJoinToRoomFailed?.Invoke(this, JoinFailureText(code, message));
        realtimeGameClient.OnOtherPlayerJoinToRoom += (_, actor) => OnOtherPlayerJoinToRoom(actor);
        realtimeGameClient.OnOtherPlayerLeaveRoom += (_, left) => OnOtherPlayerLeaveRoom(left);
        // Abandoning and leaving take the same path, so the code behind it is not told which of
        // the two happened.
        realtimeGameClient.OnOtherPlayerAbandonRoom += (_, left) => OnOtherPlayerLeaveRoom(left);
        realtimeGameClient.OnPropertiesUpdated += (_, changed) => OnPropertiesUpdated(changed);
        realtimeGameClient.OnCustomEvent += (_, custom) => OnCustomEvent(custom);
        realtimeGameClient.OnKickedActorsListRecived += OnKickedActorsInRoomRecived;
        realtimeGameClient.OnInviteToRoomResponseRecived += (_, invited, success) => OnInviteToRoomResponseRecivedFromserver(invited, success);
        realtimeGameClient.OnDeleteUserAccountResultRecived += (_, success) => OnUserAccountDeleted?.Invoke(this, success);
        // The handler merges the archive into the chat client before it raises
        // OnGlobalChatHistoryArrived, so a panel that then reads the history finds the old
        // messages in it. Without a chat client the tables are dropped and nothing is raised.
        realtimeGameClient.OnGlobalChatHistoryRecived += (_, tables) => OnGlobalChatHistoryRecived(tables);
    }

    /// <summary>The text a failed join shows: the password refusal in the player's language, the rest their message.</summary>
    private static string JoinFailureText(int code, string message) => code switch
    {
        ErrorCodes.PasswordNotMatch => Model.Localization.LanguageManager.GetLocalized(PasswordNotMatchKey),
        _ => message,
    };
}
