using System.Globalization;
using System.Text;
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

    /// <summary>The form names and addresses are compared in: compatibility-normalised (NFKC) and upper-case, so "ｂｏｂ" is "BOB".</summary>
    public static string Normalize(string text) => Canonical(text).ToUpperInvariant();

    /// <summary>A display name as it is stored and shown: trimmed and compatibility-normalised.</summary>
    /// <remarks>A text with a broken surrogate pair cannot be normalised; it is refused wherever it would be stored, so it is compared as it stands.</remarks>
    public static string Canonical(string text) => IsWellFormed(text) ? text.Trim().Normalize(NormalizationForm.FormKC) : text.Trim();

    /// <summary>Whether a text holds a character that is invisible or changes how the text around it reads.</summary>
    /// <remarks>Controls, format characters (right-to-left overrides, zero-width spaces and joiners), line and paragraph separators, and halves of broken pairs.</remarks>
    public static bool HasHiddenCharacter(string text) =>
        text.Any(c => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
        || !IsWellFormed(text);

    private static BackendError? Collect(params (string Field, string? Problem)[] checks)
    {
        var details = checks.Where(c => c.Problem is not null).ToDictionary(c => c.Field, c => new[] { c.Problem! });
        return details.Count == 0 ? null : new BackendError(BackendErrorCodes.InvalidParams, "Invalid input parameters", details);
    }

    private static string? UserNameProblem(string? name) =>
        name is null || name.Length < MinNameLength || name.Length > MaxUserNameLength || !UserNamePattern().IsMatch(name) ? "InvalidUsernameKey" : null;

    private static string? DisplayNameProblem(string? name)
    {
        if (name is null || HasHiddenCharacter(name))
            return "InvalidDisplayNameKey";
        var canonical = Canonical(name);
        return canonical.Length < MinNameLength || canonical.Length > MaxDisplayNameLength ? "InvalidDisplayNameKey" : null;
    }

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
    }

    private static string? PasswordProblem(string? password) =>
        password is null || password.Length < MinPasswordLength || password.Length > MaxPasswordLength ? "InvalidPasswordKey" : null;

    private static string? EmailProblem(string? email) =>
        email is null || email.Length > MaxEmailLength || !EmailPattern().IsMatch(email) ? "InvalidEmailKey" : null;

    [GeneratedRegex("^[A-Za-z0-9_.-]+$")]
    private static partial Regex UserNamePattern();

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailPattern();
}
