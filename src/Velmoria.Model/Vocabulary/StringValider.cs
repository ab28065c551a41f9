using System.Text.RegularExpressions;

namespace Velmoria.Model.Vocabulary;

/// <summary>Checks of texts typed by players: e-mail addresses and plain alphanumeric names.</summary>
public static partial class StringValider
{
    public const string MatchEmailPattern = @"^(([\w-]+\.)+[\w-]+|([a-zA-Z]{1}|[\w-]{2,}))@((([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])){1}|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{2,4})$";
    public const string MatchAlphanumericPattern = "^[a-zA-Z0-9]+$";

    // Typed text is matched without backtracking, in time linear in its length, so no input can keep the
    // matcher busy. A time limit would do that too, but on a busy machine it ran out on ordinary addresses
    // and refused them.
    private static readonly Regex EmailRegex = new(MatchEmailPattern, RegexOptions.NonBacktracking);

    public static bool IsValidEmailAdress(string? email) => !string.IsNullOrEmpty(email) && EmailRegex.IsMatch(email);

    public static bool IsAlphanumeric(string? text) => !string.IsNullOrEmpty(text) && AlphanumericRegex().IsMatch(text);

    [GeneratedRegex(MatchAlphanumericPattern)]
    private static partial Regex AlphanumericRegex();
}
