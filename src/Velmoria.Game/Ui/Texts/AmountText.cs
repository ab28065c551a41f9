using System.Globalization;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Ui.Texts;

/// <summary>A number with its noun in the form the number asks for: "1 lira", "2 liry", "5 lir".</summary>
/// <remarks>
/// The text table gives such a noun three forms, under its key with "_One", "_Few" and "_Many" added; a language
/// whose nouns change less repeats a form. "Few" counts end in 2, 3 or 4 but not in 12, 13 or 14.
/// </remarks>
public static class AmountText
{
    public const string Lira = "Lira";
    public const string Coffee = "CoffeeGood";
    public const string Good = "Good";

    public static string Of(int amount, string noun) =>
        $"{amount.ToString(CultureInfo.InvariantCulture)} {LanguageManager.GetLocalized($"{noun}_{form(amount)}")}";

    private static string form(int amount)
    {
        var (last, lastTwo) = (Math.Abs(amount) % 10, Math.Abs(amount) % 100);
        return amount == 1 ? "One"
            : last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? "Few"
            : "Many";
    }
}
