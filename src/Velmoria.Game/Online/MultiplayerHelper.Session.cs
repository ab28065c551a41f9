using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    private int loginAttempt;

    // The sign-in waiting for its answer. A late answer to one that timed out or was replaced must not end the next one.
    private PendingSignIn pendingSignIn;

    private enum PendingSignIn
    {
        None,
        Login,
        SignUp,
    }

    /// <summary>Starts a sign-in with user name (or e-mail) and password; false when already connected or online play is off.</summary>
    public bool LoginToMultiplayer(string username, string password)
    {
        if (realtimeGameClient.IsConnected || !IsOnlineAvailable)
        {
            return false;
        }

        var attempt = ++loginAttempt;
        pendingSignIn = PendingSignIn.Login;
        backend.LoginToBackend(username, password);
        StartRoutine(LoginTimeOut(attempt), nameof(LoginTimeOut));
        return true;
    }

    /// <summary>Social sign-in is not offered on the desktop.</summary>
    public bool LoginViaFacebook() => false;

    public bool LoginViaApple() => false;

    public bool SignUpNewUser(string username, string email, string password, string displayName)
    {
        if (!IsOnlineAvailable)
        {
            return false;
        }

        var attempt = ++loginAttempt;
        pendingSignIn = PendingSignIn.SignUp;
        Filtering.WordCheck.For(this).IsWordLegalProfanityWise(displayName, onSignUpNameCheckResultReceived, this, new NewUserData(username, displayName, email, password, attempt));
        StartRoutine(SignUpTimeOut(attempt), nameof(SignUpTimeOut));
        return true;
    }

    /// <summary>The name others will see passed the word check: the account is registered; otherwise nothing is sent and the player is told why.</summary>
    private void onSignUpNameCheckResultReceived(bool operationSuccess, string wordToCheck, bool isWordLegal, object? data)
    {
        if (data is not NewUserData user || user.Attempt != loginAttempt || pendingSignIn != PendingSignIn.SignUp)
        {
            return;
        }

        if (operationSuccess && isWordLegal)
        {
            backend.RegisterEmailBackendAccount(user.UserName, user.Email, user.Password, user.DisplayName);
            return;
        }

        EndSignIn();
        OnSignUpNewUserFailed?.Invoke(this, Model.Localization.LanguageManager.GetLocalized(nameNotLegalKey));
    }

    public bool SendAccountRecoveryEmail(string email)
    {
        if (!IsOnlineAvailable)
        {
            return false;
        }

        backend.SendAccountRecoveryEmail(email);
        return true;
    }

    public bool SendChangeDisplayNameRequest(string newDisplayName)
    {
        if (!IsOnlineAvailable || !backend.IsSignedIn)
        {
            return false;
        }

        Filtering.WordCheck.For(this).IsWordLegalProfanityWise(newDisplayName, onChangeDisplayNameCheckResultReveiced, this, null);
        return true;
    }

    /// <summary>A new name goes to the server only once the word check passed it; a refused one is answered here, as the server would.</summary>
    private void onChangeDisplayNameCheckResultReveiced(bool operationSuccess, string wordToCheck, bool isWordLegal, object? data)
    {
        Stage.Log.Info($"Display name checked: success {operationSuccess}, legal {isWordLegal}");
        if (!isWordLegal)
        {
            OnChangeDisplayName?.Invoke(this, false, Model.Localization.LanguageManager.GetLocalized(nameNotLegalKey));
        }
        else if (operationSuccess)
        {
            backend.SendChangeDisplayNameRequest(wordToCheck);
        }
    }

    public bool SetupAccountDetails(string username, string email, string password)
    {
        if (!IsOnlineAvailable || !IsConnected)
        {
            return false;
        }

        backend.SetupAccountDetails(username, email, password);
        return true;
    }

    public bool SendSetEmailNotificationsRequest(bool notificationsOn)
    {
        if (!IsOnlineAvailable || !backend.IsSignedIn)
        {
            return false;
        }

        backend.SetEmailNotifications(notificationsOn);
        return true;
    }

    public void SetInformAboutNewsForLocalUserOnServer(bool informAboutNews)
    {
        if (IsConnected)
        {
            realtimeGameClient.CallHandler(HandlerNames.SetEmailNewsEnabledServerHandelrName, new() { [HandlerNames.EmailNewsEnabled] = informAboutNews ? "True" : "False" });
        }
    }

    /// <summary>
    /// Ends the session: the room and chat connections close, the backend forgets the account, and nothing that
    /// was waiting for the old login is answered any more.
    /// </summary>
    public bool SignOut()
    {
        if (!realtimeGameClient.IsConnected)
        {
            return false;
        }

        connected = false;
        EndSignIn();
        realtimeGameClient.Disconnect();
        realtimeChatClient?.DisconnectChat();
        realtimeChatClient = null;
        backend.SignOut();
        notificationsHelper.Clear();
        friendsHelper.Clear();
        return true;
    }

    /// <summary>Asks the server to delete the signed-in account and its personal data; its seats in games stay as departed players.</summary>
    public bool DeleteUserAccount() => IsConnected && realtimeGameClient.CallHandler(HandlerNames.DeleteUserAccountServerHandlerName);

    public static List<string> GetPublicPlayerStatisticsNames() => [WonGamesStatisticName, FinishedGamesStatisticName, AbandonedGamesStatisticName];

    private IEnumerator LoginTimeOut(int attempt)
    {
        yield return Wait.RealSeconds(TimeOutTime);

        // A login that was answered in the meantime, either way, or a newer one, ends this wait quietly.
        if (attempt != loginAttempt || realtimeGameClient.IsConnected)
        {
            yield break;
        }

        pendingSignIn = PendingSignIn.None;
        loginAttempt++;
        backend.SignOut();
        OnUserLogInTimeOut?.Invoke(this, TimeOutMessage);
    }

    private IEnumerator SignUpTimeOut(int attempt)
    {
        yield return Wait.RealSeconds(TimeOutTime);
        if (attempt != loginAttempt || realtimeGameClient.IsConnected)
        {
            yield break;
        }

        pendingSignIn = PendingSignIn.None;
        loginAttempt++;
        backend.SignOut();
        OnSignUpNewUserFailed?.Invoke(this, TimeOutMessage);
    }

    private void OnAuthenticationTokenRecived(object sender, string nickName, string userID, string token)
    {
        if (realtimeGameClient.IsConnected)
        {
            return;
        }

        realtimeGameClient.Connect(userID, nickName, token);
    }

    private void OnRealtimeChatAuthenticationTokenRecived(object sender, string nickName, string userID, string token)
    {
        if (realtimeChatClient is { IsConnected: true })
        {
            return;
        }

        realtimeChatClient = new RealtimeChatClient(transports.Endpoint.IsEnabled ? transports.CreateChat() : new Transport.OfflineTransports.Chat(), inbox, Stage.Log, this);
        realtimeChatClient.OnGlobalChatMessagesArrived += (_, messages) => GlobalChatMessagesArrived(messages);
        realtimeChatClient.OnOwnMessagePublished += (_, message) => ArchiveGlobalChatMessage(message);
        realtimeChatClient.Connect(token);
    }

    /// <summary>A sign-in, or the tokens after a sign-up, refused; an answer nobody waits for any more is dropped.</summary>
    private void OnBackendLoginProcessFailed(object sender, string errorMessage)
    {
        if (pendingSignIn == PendingSignIn.None)
        {
            return;
        }

        EndSignIn();
        OnUserLoginOperationResultRecived?.Invoke(this, false, errorMessage);
    }

    private void OnBackendRegisterAccountFailed(object sender, string errorMessage)
    {
        if (pendingSignIn != PendingSignIn.SignUp)
        {
            return;
        }

        EndSignIn();
        OnSignUpNewUserFailed?.Invoke(this, errorMessage);
    }

    /// <summary>The sign-in under way got its answer, timed out or was dropped: its time-out ends and nothing more of it is reported.</summary>
    private void EndSignIn()
    {
        pendingSignIn = PendingSignIn.None;
        loginAttempt++;
        StopRoutines(nameof(LoginTimeOut));
        StopRoutines(nameof(SignUpTimeOut));
    }

    private void OnStateChanged(ClientState oldState, ClientState newState)
    {
        gamesListRecivedAfterJoinedToLobby = false;
        Stage.Log.Info($"Online state {oldState} -> {newState}");
        switch (newState)
        {
            case ClientState.JoinedLobby:
                realtimeGameClient.NickName = backend.DisplayName;
                RequestGamesLists();
                realtimeGameClient.CallHandler(HandlerNames.SaveUserToLastUsersServerHandelrName);
                connected = true;
                break;
            case ClientState.Disconnected:
                wasDisconected = true;
                break;
            case ClientState.ConnectedToMaster:
                if (wasDisconected)
                {
                    EndSignIn();
                    OnUserLoginOperationResultRecived?.Invoke(this, true, string.Empty);
                }

                realtimeGameClient.JoinLobby();
                wasDisconected = false;
                break;
        }
    }

    private void OnDisconnected(object sender)
    {
        wasDisconected = true;
        connected = false;
        StopTurnTimer();
        if (realtimeChatClient is { IsConnected: true } chat)
        {
            chat.DisconnectChat();
        }

        OnUserDisconnected?.Invoke(this);
    }
}
