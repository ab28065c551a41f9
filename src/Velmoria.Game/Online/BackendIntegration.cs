using Velmoria.Engine.Diagnostics;
using Velmoria.Game.Online.Transport;
using Velmoria.Protocol.Accounts;

namespace Velmoria.Game.Online;

/// <summary>The accounts backend: sign-up, sign-in, sign-out, account changes and the tokens of the other two services.</summary>
/// <remarks>
/// The accounts connection is the session. Answers reach the main thread through the inbox the facade drains, so
/// every event here runs inside the service pump.
/// </remarks>
public sealed partial class BackendIntegration(IAccountsTransport transport, OnlineInbox inbox, Log log)
{
    /// <summary>The code of an error made here when the server gave no answer at all.</summary>
    public const int NoAnswer = -1;

    private int sessionGeneration;

    /// <summary>The backend of the running facade, or null before the first one starts.</summary>
    public static BackendIntegration? BackendIntegrationInstance { get; internal set; }

    public delegate void TokenHandler(object sender, string nickName, string userID, string token);

    public event TokenHandler? OnRealtimeAuthenticationTokenRecived;

    public event TokenHandler? OnRealtimeChatAuthenticationTokenRecived;

    public event Action<object, string>? OnBackendLoginProcessFailed;

    public event Action<object, string>? OnBackendChatLoginProcessFailed;

    public event Action<object, string>? OnBackendRegisterAccountFailed;

    public event Action<object, bool, string>? OnBackendSendAccountRecoveryEmailResultRecived;

    public event Action<object, bool, string>? OnBackendSetupAccountDetailsResultRecived;

    public event Action<object, bool, string>? OnChangeDisplayNameResultRecived;

    /// <summary>The signed-in account, or null.</summary>
    public LoginResult? Session { get; private set; }

    public string DisplayName => Session?.Account.DisplayName ?? string.Empty;

    public string BackendID => Session?.AccountId ?? string.Empty;

    public bool IsSignedIn => Session is not null;

    public void LoginToBackend(string username, string password) =>
        SignIn(AccountsHubMethods.Login, new LoginRequest(username, password), OnBackendLoginProcessFailed);

    public void RegisterEmailBackendAccount(string r_username, string r_email, string r_password, string r_displayName) =>
        SignIn(AccountsHubMethods.Register, new RegisterRequest(r_username, r_email, r_password, r_displayName), OnBackendRegisterAccountFailed);

    /// <summary>Social sign-in is not offered by this server; the answer says so.</summary>
    public void LoginViaApple(string idToken) => SignIn(AccountsHubMethods.LoginViaApple, idToken, OnBackendLoginProcessFailed);

    public void LoginViaFacebook(string accessToken) => SignIn(AccountsHubMethods.LoginViaFacebook, accessToken, OnBackendLoginProcessFailed);

    /// <summary>Ends the session on the server and here; answers still on their way for it are dropped.</summary>
    public void SignOut()
    {
        sessionGeneration++;
        ClearOtherPlayers();
        if (Session is null)
        {
            return;
        }

        Session = null;
        if (transport.IsConnected)
        {
            inbox.Follow(transport.CallAsync<bool>(AccountsHubMethods.SignOut), _ => { }, error => log.Warning($"Signing out: {error.Message}"));
        }
    }

    /// <summary>Closes the accounts connection when the game ends; the server drops the session with it.</summary>
    public void Close()
    {
        sessionGeneration++;
        Session = null;
        _ = transport.DisposeAsync().AsTask();
    }

    public void SendAccountRecoveryEmail(string email) =>
        Call<bool>(AccountsHubMethods.SendAccountRecoveryEmail, [email], reply => OnBackendSendAccountRecoveryEmailResultRecived?.Invoke(this, reply.Ok, getErrorMessageForError(reply.Error)));

    public void SetupAccountDetails(string username, string email, string password) =>
        Call<string>(AccountsHubMethods.SetupAccountDetails, [new SetupAccountRequest(username, email, password)], reply => OnBackendSetupAccountDetailsResultRecived?.Invoke(this, reply.Ok, getErrorMessageForError(reply.Error)));

    public void SendChangeDisplayNameRequest(string displayName) =>
        Call<string>(AccountsHubMethods.ChangeDisplayName, [displayName], reply =>
        {
            if (reply.Ok && Session is { } session)
            {
                Session = session with { Account = session.Account with { DisplayName = reply.Result ?? displayName } };
            }

            OnChangeDisplayNameResultRecived?.Invoke(this, reply.Ok, getErrorMessageForError(reply.Error));
        });

    /// <summary>Stores the choice in the account's user data, which is then read back, so the account window shows what the server keeps.</summary>
    public void SetEmailNotifications(bool notificationsOn)
    {
        if (notificationsOn == EmailNotifications)
        {
            return;
        }

        Call<bool>(AccountsHubMethods.UpdateUserData, [new Dictionary<string, string?> { [AccountKeys.emailNotificationsKey] = notificationsOn.ToString() }], reply =>
        {
            if (reply.Ok)
            {
                getUserData();
            }
            else
            {
                log.Warning($"The e-mail notice choice was not stored: {getErrorMessageForError(reply.Error)}");
            }
        });
    }

    private void getUserData()
    {
        var generation = sessionGeneration;
        Call<Dictionary<string, string>>(AccountsHubMethods.GetUserData, [], reply =>
        {
            if (generation == sessionGeneration && reply is { Ok: true, Result: { } userData } && Session is { } session)
            {
                Session = session with { UserData = userData };
            }
        });
    }

    /// <summary>There is no push on the desktop: the request is accepted and changes nothing.</summary>
    public void SetPushNotifications(bool notificationsOn) => log.Info($"Push notifications {(notificationsOn ? "on" : "off")}: not offered here.");

    /// <summary>The text key of a request that never reached the server.</summary>
    public const string CouldNotConnectKey = "CouldNotConnectKey";

    /// <summary>What a player reads of a call that failed on the way: the server out of reach, in the player's language, rather than the network's own words; any other fault as it is.</summary>
    public static string FailureText(Exception error) => error is HttpRequestException or System.Net.Sockets.SocketException or System.Net.WebSockets.WebSocketException
        or IOException or TimeoutException or OperationCanceledException
        ? Model.Localization.LanguageManager.GetLocalized(CouldNotConnectKey)
        : error.Message;

    /// <summary>The readable text of an error; the field errors of a refused sign-up name their message keys.</summary>
    public static string getErrorMessageForError(BackendError? error) => error switch
    {
        null => string.Empty,
        { Details: { Count: > 0 } details } => string.Join('\n', details.SelectMany(field => field.Value)),
        _ => error.Message,
    };
}
