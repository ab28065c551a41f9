/*
 * Builds Roman numerals greedily, taking the largest step that still fits until nothing is left.
 */
using System.Text;

namespace Velmoria.Model.Vocabulary;

/// <summary>Roman numerals, with which the lessons number their stages.</summary>
public static partial class GlobalConsts
{
    /// <summary>
    /// The order must stay descending with the subtractive pairs included: 1994 becomes M, CM, XC,
    /// IV.
    /// </summary>
    private static readonly (int Value, string Numeral)[] RomanNumerals =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"),
        (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    public static string ConvertToRomanNumeral(int value)
    {
        if (value < 0)
        {
            return string.Empty;
        }

        // The loop would leave zero as empty text, which already stands for negative input.
        if (value == 0)
        {
            return "Nulla";
        }

        var text = new StringBuilder();
        foreach (var (step, numeral) in RomanNumerals)
        {
            for (; value >= step; value -= step)
            {
                text.Append(numeral);
            }
        }

        return text.ToString();
    }
}
