using System.Globalization;

namespace Velmoria.Engine.Text;

/// <summary>Where a line may break between two characters, script by script.</summary>
/// <remarks>
/// Words of the alphabetic scripts stay whole and break at spaces. Chinese and Japanese break between
/// any two characters, except that a line never starts with closing punctuation, a small kana or the
/// prolonged sound mark, and never ends with an opening bracket. Korean, which spaces its words,
/// breaks at the spaces like the alphabetic scripts.
/// </remarks>
public static class LineBreakRules
{
    private const string NeverStartsALine =
        "、。，．・：；？！゛゜ヽヾゝゞ々〻ーｰ‐゠–～〜…‥’”）〕］｝〉》」』】〙〗〟｠»" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｯｬｭｮ" +
        ",.!?:;)]}%";

    private const string NeverEndsALine = "‘“（〔［｛〈《「『【〘〖〝｟«([{";

    /// <summary>Whether lines may break on either side of the character, as between the characters of Chinese and Japanese.</summary>
    public static bool IsIdeographic(int codepoint) =>
        !IsHangul(codepoint)
        && (codepoint is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF
            || (codepoint >= 0x3000 && CharUnicodeInfo.GetUnicodeCategory(codepoint) == UnicodeCategory.OtherLetter));

    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="after"/>, neither of them a space.</summary>
    public static bool MayBreakBetween(int before, int after) =>
        (IsIdeographic(before) || IsIdeographic(after))
        && !InSet(NeverStartsALine, after) && !InSet(NeverEndsALine, before);

    private static bool InSet(string set, int codepoint) => codepoint <= char.MaxValue && set.Contains((char)codepoint);

    private static bool IsHangul(int codepoint) =>
        codepoint is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF or >= 0xFFA0 and <= 0xFFDC;
}
