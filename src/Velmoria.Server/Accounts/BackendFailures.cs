/*
 * Builds the replies of the accounts services: fixed errors shared as static instances, and
 * helpers that wrap an error or a result in a BackendReply. FriendsService and RecoveryService
 * pass an error to Fail or a value to Ok, so one side of the reply is filled and the other stays
 * at its default.
 */
using Velmoria.Protocol.Accounts;

namespace Velmoria.Server.Accounts;

/// <summary>The failures the accounts hub answers with, written once.</summary>
public static class BackendFailures
{
    public static readonly BackendError NotSignedIn = new(BackendErrorCodes.NotSignedIn, "Sign in first.");
    public static readonly BackendError WrongCredentials = new(BackendErrorCodes.InvalidUsernameOrPassword, "Invalid user name or password.");
    public static readonly BackendError EmailTaken = new(BackendErrorCodes.EmailAddressNotAvailable, "Email address not available.");
    public static readonly BackendError UserNameTaken = new(BackendErrorCodes.UsernameNotAvailable, "User name not available.");
    public static readonly BackendError DisplayNameTaken = new(BackendErrorCodes.NameNotAvailable, "Name not available.");
    public static readonly BackendError NotFound = new(BackendErrorCodes.AccountNotFound, "User not found.");
    public static readonly BackendError InvalidToken = new(BackendErrorCodes.InvalidToken, "This link is not valid any more.");
    public static readonly BackendError TooMany = new(BackendErrorCodes.TooManyRequests, "Too many attempts. Try again in a minute.");
    public static readonly BackendError Unsupported = new(BackendErrorCodes.Unsupported, "This sign-in is not supported on this server.");

    /// <summary>
    /// The details map the one field to a list with one message key: Invalid("Email",
    /// "InvalidEmailKey") gives Email → [InvalidEmailKey].
    /// </summary>
    public static BackendError Invalid(string field, string messageKey) =>
        new(BackendErrorCodes.InvalidParams, "Invalid input parameters", new() { [field] = [messageKey] });

    /// <summary>
    /// For a bool the default result is false, the same as in Ok(false), so callers must look at
    /// the error to tell a failure from a plain no.
    /// </summary>
    public static BackendReply<T> Fail<T>(BackendError error) => new(default, error);

    public static BackendReply<T> Ok<T>(T result) => new(result, null);
}
