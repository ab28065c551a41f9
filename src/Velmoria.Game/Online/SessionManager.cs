/*
 * Signs the user in through MultiplayerHelper and reports how a renewal ended through
 * OnRenewSessionnResult. StartSession stores the credentials; RenewSession reuses them and returns
 * at once, saying only whether the attempt began. The outcome comes later through the helper's
 * events: OnLoginResult either reports it or starts Rejoin, after which OnJoined or OnJoinFailed
 * ends the renewal. The field rejoinToRoom carries the wish to re-enter roomId across these steps.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;

namespace Velmoria.Game.Online;

/// <summary>Remembers how the user signed in and the last room, to renew a lost session without asking again.</summary>
/// <remarks>The credentials live in memory only; they are never stored or logged.</remarks>
public sealed class SessionManager : Singleton<SessionManager>
{
    public const string ObjectName = "Session Manager";

    private string sessionUsername = string.Empty;
    private string sessionPassword = string.Empty;
    private AuthorizationProvider loginType;
    private bool rejoinToRoom;
    private string roomId = string.Empty;
    private MultiplayerHelper? helper;

    public delegate void OnRenewSessionnResultHandler(object sender, bool success, string errorMessage);

    public event OnRenewSessionnResultHandler? OnRenewSessionnResult;

    public static bool IsInstanceActive => Exists;

    public bool IsSessionRenewing { get; set; }

    /// <summary>
    /// Needs a live helper that is offline, plus something to sign in with: a name and password
    /// both filled, or any provider other than NoType. A name with an empty password under NoType
    /// gives false; Apple with both empty gives true.
    /// </summary>
    public bool IsSessionToRenew =>
        Multiplayer is { IsConnected: false } && (sessionUsername.Length > 0 && sessionPassword.Length > 0 || loginType != AuthorizationProvider.NoType);

    private MultiplayerHelper? Multiplayer => helper.IsAlive() ? helper : null;

    /// <summary>The manager, made on <paramref name="stage"/> and kept across scenes when there is none yet.</summary>
    public static SessionManager CreateSessionManagerIfNotExist(Stage stage)
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        var node = new Node(ObjectName);
        stage.Add(node);
        stage.KeepAcrossScenes(node);
        return node.AddComponent<SessionManager>();
    }

    public bool StartSession(string username, string password, AuthorizationProvider provider)
    {
        // Refused while connected or without a live helper, before anything is stored, so a
        // rejected call leaves the running session's credentials untouched.
        if (Multiplayer is not { IsConnected: false })
        {
            return false;
        }

        sessionUsername = username;
        sessionPassword = password;
        loginType = provider;
        rejoinToRoom = false;
        return SignIn();
    }

    public bool RenewSession(bool rejoinToRoom)
    {
        if (!IsSessionToRenew || rejoinToRoom && roomId.Length == 0)
        {
            return false;
        }

        this.rejoinToRoom = rejoinToRoom;
        IsSessionRenewing = SignIn();
        return IsSessionRenewing;
    }

    public void ResetSessionData()
    {
        sessionUsername = string.Empty;
        sessionPassword = string.Empty;
        roomId = string.Empty;
        loginType = AuthorizationProvider.NoType;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A component the base call has destroyed must not subscribe, or the helper would go on
        // calling it.
        if (IsDestroyed)
        {
            return;
        }

        helper = MultiplayerHelper.GetOrCreate(Stage);
        helper.OnUserLoginOperationResultRecived += OnLoginResult;
        helper.OnUserLogInTimeOut += OnLoginTimedOut;
        helper.OnJoined += OnJoined;
        helper.OnCreateOrJoinToRoomFailed += OnJoinFailed;
    }

    protected override void OnDestroy()
    {
        if (Multiplayer is { } multiplayer)
        {
            multiplayer.OnUserLoginOperationResultRecived -= OnLoginResult;
            multiplayer.OnUserLogInTimeOut -= OnLoginTimedOut;
            multiplayer.OnJoined -= OnJoined;
            multiplayer.OnCreateOrJoinToRoomFailed -= OnJoinFailed;
        }

        base.OnDestroy();
    }

    private bool SignIn() => loginType switch
    {
        AuthorizationProvider.Apple => Multiplayer?.LoginViaApple() ?? false,
        AuthorizationProvider.Facebook => Multiplayer?.LoginViaFacebook() ?? false,
        _ => Multiplayer?.LoginToMultiplayer(sessionUsername, sessionPassword) ?? false,
    };

    private void OnLoginResult(object sender, bool success, string errorMessage)
    {
        if (!success)
        {
            // Refused credentials are dropped, so IsSessionToRenew turns false and the same login
            // is not tried again.
            ResetSessionData();
        }
        else if (rejoinToRoom)
        {
            // Signing in is only half of a rejoin: the flag stays up and the result event waits
            // until the room answers.
            IsSessionRenewing = true;
            StartRoutine(Rejoin(), nameof(Rejoin));
            return;
        }

        IsSessionRenewing = false;
        OnRenewSessionnResult?.Invoke(this, success, errorMessage);
    }

    /// <summary>A renewal whose connection never came ends as a failure, so nobody waits on it for good.</summary>
    private void OnLoginTimedOut(object sender, string errorMessage)
    {
        if (!IsSessionRenewing)
        {
            return;
        }

        // Unlike a refused login, a timeout keeps the credentials, so RenewSession can be tried
        // again.
        IsSessionRenewing = false;
        rejoinToRoom = false;
        OnRenewSessionnResult?.Invoke(this, false, errorMessage);
    }

    private IEnumerator Rejoin()
    {
        if (!rejoinToRoom || Multiplayer is not { } multiplayer)
        {
            yield break;
        }

        // Also wakes when the connection drops, since an offline client might never become able to
        // join and the routine would wait for good.
        yield return Wait.Until(() => multiplayer.IsLocalClientAbleToJoinRoom || !multiplayer.IsConnected);
        IsSessionRenewing = multiplayer.JoinToRoom(roomId);
        if (!IsSessionRenewing)
        {
            OnRenewSessionnResult?.Invoke(this, false, string.Empty);
        }
    }

    private void OnJoined(object sender, string roomName)
    {
        IsSessionRenewing = false;
        // Compared before roomId is overwritten below: with "A" remembered, entering "B" is no
        // rejoin and raises nothing, yet "B" becomes the room for the next renewal.
        if (rejoinToRoom && roomName == roomId)
        {
            rejoinToRoom = false;
            OnRenewSessionnResult?.Invoke(this, true, string.Empty);
        }

        roomId = roomName;
    }

    private void OnJoinFailed(object sender, string message)
    {
        IsSessionRenewing = false;
        if (rejoinToRoom && OnRenewSessionnResult is { } listeners)
        {
            // Lowered before the listeners run, so one that calls RenewSession(true) at once keeps
            // the flag it sets.
            rejoinToRoom = false;
            listeners(this, false, message);
        }
    }
}
