using System.Buffers.Text;

namespace Velmoria.Model.Saves;

/// <summary>Strict Base64 (standard alphabet, "=" padding, no blanks or line breaks) within the size of a save.</summary>
internal static class FormattedString
{
    public static byte[]? Decode(string text)
    {
        if (text.Length > SaveLimits.MaxSaveBytes / 3L * 4L + 4)
        {
            return Refuse($"it is {text.Length} characters long");
        }

        if (text.Length % 4 != 0 || text.AsSpan().IndexOfAny(" \t\r\n") >= 0 || !Base64.IsValid(text.AsSpan()))
        {
            return Refuse("it is not Base64 text");
        }

        return Convert.FromBase64String(text);
    }

    private static byte[]? Refuse(string reason)
    {
        SaveLog.Warn(SaveSerializer.DeserializationFailed + "the formatted string cannot be read: " + reason);
        return null;
    }
}
