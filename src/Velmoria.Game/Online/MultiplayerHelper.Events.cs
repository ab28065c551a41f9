using Velmoria.Protocol.Chat;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    public event Action<object, bool, string>? OnUserLoginOperationResultRecived;

    public event Action<object, string>? OnUserLogInTimeOut;

    public event Action<object, string>? OnSignUpNewUserFailed;

    public event Action<object, bool, string>? OnSendAccountRecoveryEmailResultRecived;

    public event Action<object, bool, string>? OnSetupAccountDetailsResultRecived;

    public event Action<object, bool, string>? OnChangeDisplayName;

    /// <summary>The realtime connection was lost; a sign-out raises nothing.</summary>
    public event Action<object>? OnUserDisconnected;

    public event Action<object, List<RoomGameInfo>, List<RoomGameInfo>, List<InvitationToRoomInfo>>? OnGamesListRecived;

    public event Action<object, string>? OnJoined;

    /// <summary><see cref="LeaveRoom"/> was called, whether or not a room was left.</summary>
    public event Action? OnLeft;

    public event Action<object, string, OnlineActor>? OnOtherPlayerJoined;

    public event Action<object, string, int>? OnOtherPlayerLeft;

    public event Action<object, string>? OnCreateOrJoinToRoomFailed;

    public event Action<object>? OnGameStarted;

    /// <summary>A move of another seat: its in-game id and the turn message as it was sent.</summary>
    public event Action<object, int, Velmoria.Model.Records.ComplexPlayerTurnInfo>? OnOtherPlayerHasMadeMove;

    public event Action<object, int>? OnOtherPlayerSurrender;

    public event Action<object, int, Velmoria.Model.Vocabulary.PlayerType>? OnOtherPlayerConvertedToAI;

    public event Action<object, string, bool>? OnInviteToRoomResponseRecived;

    /// <summary>The whole checked global history, oldest first, each time new messages have passed the check.</summary>
    public event Action<object, ChatMessageInfo[]>? OnGlobalChatMessagesArrived;

    /// <summary>The archive of the global chat arrived; the panel reads <see cref="GetGlobalChatHistory"/>.</summary>
    public event Action<object>? OnGlobalChatHistoryArrived;

    public event Action<object, ChatMessageInfo>? OnRoomChatMessageArrived;

    public event Action<object, bool>? OnUserAccountDeleted;

    public event Action<object>? OnTurnTimeLimitReached;

    private void SubscribeToClients()
    {
        backend.OnRealtimeAuthenticationTokenRecived += OnAuthenticationTokenRecived;
        backend.OnRealtimeChatAuthenticationTokenRecived += OnRealtimeChatAuthenticationTokenRecived;
        backend.OnBackendLoginProcessFailed += OnBackendLoginProcessFailed;
        backend.OnBackendRegisterAccountFailed += OnBackendRegisterAccountFailed;
        backend.OnBackendSendAccountRecoveryEmailResultRecived += (_, success, message) => OnSendAccountRecoveryEmailResultRecived?.Invoke(this, success, message);
        backend.OnBackendSetupAccountDetailsResultRecived += (_, success, message) => OnSetupAccountDetailsResultRecived?.Invoke(this, success, message);
        backend.OnChangeDisplayNameResultRecived += (_, success, message) => OnChangeDisplayName?.Invoke(this, success, message);

        realtimeGameClient.OnStateChanged += OnStateChanged;
        realtimeGameClient.OnDisconnect += OnDisconnected;
        realtimeGameClient.OnSavedGamesListUpdate += OnSavedGamesListUpdate;
        realtimeGameClient.OnOpenSavedGamesListUpdate += OnOpenSavedGamesListUpdate;
        realtimeGameClient.OnJoinToRoom += OnJoinToRoom;
        realtimeGameClient.OnJoinToRoomFailed += (_, code, message) => OnCreateOrJoinToRoomFailed?.Invoke(this, JoinFailureText(code, message));
        realtimeGameClient.OnOtherPlayerJoinToRoom += (_, actor) => OnOtherPlayerJoinToRoom(actor);
        realtimeGameClient.OnOtherPlayerLeaveRoom += (_, left) => OnOtherPlayerLeaveRoom(left);
        realtimeGameClient.OnOtherPlayerAbandonRoom += (_, left) => OnOtherPlayerLeaveRoom(left);
        realtimeGameClient.OnPropertiesUpdated += (_, changed) => OnPropertiesUpdated(changed);
        realtimeGameClient.OnCustomEvent += (_, custom) => OnCustomEvent(custom);
        realtimeGameClient.OnKickedActorsListRecived += OnKickedActorsInRoomRecived;
        realtimeGameClient.OnInviteToRoomResponseRecived += (_, invited, success) => OnInviteToRoomResponseRecivedFromserver(invited, success);
        realtimeGameClient.OnDeleteUserAccountResultRecived += (_, success) => OnUserAccountDeleted?.Invoke(this, success);
        realtimeGameClient.OnGlobalChatHistoryRecived += (_, tables) => OnGlobalChatHistoryRecived(tables);
    }

    /// <summary>The text a failed join shows: the password refusal in the player's language, the rest their message.</summary>
    private static string JoinFailureText(int code, string message) => code switch
    {
        ErrorCodes.PasswordNotMatch => Model.Localization.LanguageManager.GetLocalized(PasswordNotMatchKey),
        _ => message,
    };
}
