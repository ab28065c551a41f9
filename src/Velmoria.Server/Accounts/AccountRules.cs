using System.Text.RegularExpressions;
using Velmoria.Protocol.Accounts;

namespace Velmoria.Server.Accounts;

/// <summary>What a user name, e-mail, password and display name must look like; failures name the field and a message key.</summary>
public static partial class AccountRules
{
    public const int MinNameLength = 3;
    public const int MaxUserNameLength = 20;
    public const int MaxDisplayNameLength = 25;
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 100;
    public const int MaxEmailLength = 254;

    public static BackendError? CheckRegistration(RegisterRequest request) =>
        Collect(
            ("Username", UserNameProblem(request.UserName)),
            ("Email", EmailProblem(request.Email)),
            ("Password", PasswordProblem(request.Password)),
            ("DisplayName", DisplayNameProblem(request.DisplayName)));

    public static BackendError? CheckAccountDetails(SetupAccountRequest request) =>
        Collect(
            ("Username", UserNameProblem(request.UserName)),
            ("Email", EmailProblem(request.Email)),
            ("Password", PasswordProblem(request.Password)));

    public static BackendError? CheckDisplayName(string? name) => Collect(("DisplayName", DisplayNameProblem(name)));

    public static BackendError? CheckPassword(string? password) => Collect(("Password", PasswordProblem(password)));

    public static string Normalize(string text) => text.Trim().ToUpperInvariant();

    private static BackendError? Collect(params (string Field, string? Problem)[] checks)
    {
        var details = checks.Where(c => c.Problem is not null).ToDictionary(c => c.Field, c => new[] { c.Problem! });
        return details.Count == 0 ? null : new BackendError(BackendErrorCodes.InvalidParams, "Invalid input parameters", details);
    }

    private static string? UserNameProblem(string? name) =>
        name is null || name.Length < MinNameLength || name.Length > MaxUserNameLength || !UserNamePattern().IsMatch(name) ? "InvalidUsernameKey" : null;

    private static string? DisplayNameProblem(string? name) =>
        name is null || name.Trim().Length < MinNameLength || name.Length > MaxDisplayNameLength || name.Any(char.IsControl) ? "InvalidDisplayNameKey" : null;

    private static string? PasswordProblem(string? password) =>
        password is null || password.Length < MinPasswordLength || password.Length > MaxPasswordLength ? "InvalidPasswordKey" : null;

    private static string? EmailProblem(string? email) =>
        email is null || email.Length > MaxEmailLength || !EmailPattern().IsMatch(email) ? "InvalidEmailKey" : null;

    [GeneratedRegex("^[A-Za-z0-9_.-]+$")]
    private static partial Regex UserNamePattern();

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailPattern();
}
