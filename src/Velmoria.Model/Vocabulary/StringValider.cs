using System.Text.RegularExpressions;

namespace Velmoria.Model.Vocabulary;

/// <summary>Checks of texts typed by players: e-mail addresses and plain alphanumeric names.</summary>
public static partial class StringValider
{
    public const string MatchEmailPattern = @"^(([\w-]+\.)+[\w-]+|([a-zA-Z]{1}|[\w-]{2,}))@((([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])){1}|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{2,4})$";
    public const string MatchAlphanumericPattern = "^[a-zA-Z0-9]+$";

    // Typed text is matched with a time limit, so that no input can keep the matcher busy.
    private const int MatchTimeoutMilliseconds = 250;

    public static bool IsValidEmailAdress(string? email) => !string.IsNullOrEmpty(email) && Matches(EmailRegex(), email);

    public static bool IsAlphanumeric(string? text) => !string.IsNullOrEmpty(text) && Matches(AlphanumericRegex(), text);

    private static bool Matches(Regex regex, string text)
    {
        try
        {
            return regex.IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    [GeneratedRegex(MatchEmailPattern, RegexOptions.None, MatchTimeoutMilliseconds)]
    private static partial Regex EmailRegex();

    [GeneratedRegex(MatchAlphanumericPattern, RegexOptions.None, MatchTimeoutMilliseconds)]
    private static partial Regex AlphanumericRegex();
}
