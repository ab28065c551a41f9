/*
 * Carries every sign-in and sign-up to its session and then to the tokens of the room and chat
 * services, and holds the Call and Connected helpers the other requests go through. SignIn opens
 * the connection if needed, stores the session on success and asks for both tokens, whose arrival
 * is raised as events. Replies are matched against sessionGeneration, a counter that rises with
 * each sign-in, sign-out and close, so one meant for an earlier session is ignored.
 */
using Velmoria.Protocol.Accounts;

namespace Velmoria.Game.Online;

public sealed partial class BackendIntegration
{
    /// <summary>
    /// The failed argument holds the event's subscribers as they were when the sign-in began; one
    /// added while it runs is not told of its failure.
    /// </summary>
    private void SignIn(string method, object request, Action<object, string>? failed)
    {
        var generation = ++sessionGeneration;
        Session = null;
        Connected(() => inbox.Follow(transport.CallAsync<LoginResult>(method, request), reply =>
        {
            // If this sign-in took number 4 and another has since made it 5, the reply is dropped
            // without raising success or failure.
            if (generation != sessionGeneration)
            {
                return;
            }

            if (reply is not { Ok: true, Result: { } result })
            {
                failed?.Invoke(this, getErrorMessageForError(reply.Error));
                return;
            }

            OnLoginSuccess(generation, result);
        }, error => failed?.Invoke(this, FailureText(error))), error => failed?.Invoke(this, FailureText(error)));
    }

    /// <summary>A sign-in or a sign-up went through: the session is kept and the other two services' tokens are asked for.</summary>
    private void OnLoginSuccess(int generation, LoginResult result)
    {
        // The session is set before the tokens are requested, so token handlers can already read
        // the account from it.
        Session = result;
        RequestTokens(generation, result);
    }

    private void OnBackendLoginError(string errorMessage) => OnBackendLoginProcessFailed?.Invoke(this, errorMessage);

    private void OnBackendChatLoginError(string errorMessage) => OnBackendChatLoginProcessFailed?.Invoke(this, errorMessage);

    private void RequestTokens(int generation, LoginResult result)
    {
        inbox.Follow(transport.CallAsync<ServiceToken>(AccountsHubMethods.GetRoomToken), reply =>
        {
            if (generation != sessionGeneration)
            {
                return;
            }

            if (reply.Result is { } token)
            {
                OnRealtimeAuthenticationTokenRecived?.Invoke(this, result.Account.DisplayName, result.AccountId, token.Token);
            }
            else
            {
                // Without a room token the sign-in is reported as failed, though Session stays
                // set; a missing chat token has an event of its own.
                OnBackendLoginError(getErrorMessageForError(reply.Error));
            }
        }, error => OnBackendLoginError(FailureText(error)));
        // Sent without waiting for the room token, so the two answers may come in either order.
        RequestChatToken(generation, result);
    }

    /// <summary>Asks for a fresh chat token; the game plays on without the global chat when none comes.</summary>
    public void RequestChatToken() => RequestChatToken(sessionGeneration, Session);

    private void RequestChatToken(int generation, LoginResult? result)
    {
        if (result is null)
        {
            return;
        }

        inbox.Follow(transport.CallAsync<ServiceToken>(AccountsHubMethods.GetChatToken), reply =>
        {
            if (generation != sessionGeneration)
            {
                return;
            }

            if (reply.Result is { } token)
            {
                OnRealtimeChatAuthenticationTokenRecived?.Invoke(this, result.Account.DisplayName, result.AccountId, token.Token);
            }
            else
            {
                OnBackendChatLoginError(getErrorMessageForError(reply.Error));
            }
        }, error => OnBackendChatLoginError(error.Message));
    }

    /// <summary>
    /// Failures to connect or to get an answer become a reply with the NoAnswer code and a default
    /// result, so callers handle them in the same callback as a server's refusal. For a bool call
    /// that result is false.
    /// </summary>
    private void Call<T>(string method, object?[] arguments, Action<BackendReply<T>> answered) =>
        Connected(
            () => inbox.Follow(transport.CallAsync<T>(method, arguments), answered, error => answered(new BackendReply<T>(default, new BackendError(NoAnswer, FailureText(error))))),
            error => answered(new BackendReply<T>(default, new BackendError(NoAnswer, FailureText(error)))));

    /// <summary>Runs <paramref name="then"/> once the accounts connection is open, opening it first when needed.</summary>
    private void Connected(Action then, Action<Exception> failed)
    {
        // On an open connection the action runs at once, inside the caller; otherwise it waits for
        // the connection, and only one of the two callbacks is meant to follow.
        if (transport.IsConnected)
        {
            then();
            return;
        }

        inbox.Follow(transport.ConnectAsync(), then, failed);
    }
}
