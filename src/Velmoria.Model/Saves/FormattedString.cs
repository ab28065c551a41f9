using System.Buffers;
using System.Buffers.Text;

namespace Velmoria.Model.Saves;

/// <summary>Strict Base64 (standard alphabet, "=" padding, no blanks or line breaks) within the size of a save.</summary>
internal static class FormattedString
{
    private const int MaxTextLength = (int)(SaveLimits.MaxSaveBytes / 3L * 4L) + 4;

    public static byte[]? Decode(string text)
    {
        if (Problem(text.Length, text.AsSpan().IndexOfAny(" \t\r\n") >= 0 || !Base64.IsValid(text.AsSpan())) is { } problem)
        {
            return Refuse(problem);
        }

        return Convert.FromBase64String(text);
    }

    /// <summary>Decodes the text given as its UTF-8 bytes into a buffer rented from the shared pool; the bytes written, or null when the text is no Base64.</summary>
    /// <remarks>The caller returns <paramref name="rented"/> to <see cref="ArrayPool{T}.Shared"/> when it is not null.</remarks>
    public static int? DecodeUtf8(ReadOnlySpan<byte> text, out byte[]? rented)
    {
        rented = null;
        if (Problem(text.Length, text.IndexOfAny(" \t\r\n"u8) >= 0 || !Base64.IsValid(text)) is { } problem)
        {
            Refuse(problem);
            return null;
        }

        rented = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(text.Length));
        return Base64.DecodeFromUtf8(text, rented, out _, out var written) == OperationStatus.Done ? written : null;
    }

    private static string? Problem(int length, bool notBase64)
        => length > MaxTextLength ? $"it is {length} characters long"
            : length % 4 != 0 || notBase64 ? "it is not Base64 text"
            : null;

    private static byte[]? Refuse(string reason)
    {
        SaveLog.Warn(SaveSerializer.DeserializationFailed + "the formatted string cannot be read: " + reason);
        return null;
    }
}
