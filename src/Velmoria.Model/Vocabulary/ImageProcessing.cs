/*
 * Turns hexadecimal colour text into a GameColor by reading two digits per channel and scaling
 * each byte to the range 0 to 1.
 */
using System.Globalization;

namespace Velmoria.Model.Vocabulary;

/// <summary>Colour values written as hexadecimal text.</summary>
public static class ImageProcessing
{
    private const int OpaqueDigits = 6;
    private const int TranslucentDigits = 8;
    private const float ChannelMax = 255f;

    /// <summary>RRGGBB (opaque) or RRGGBBAA; any other text gives opaque white.</summary>
    public static GameColor Hex2RGB(string? hex)
    {
        // The pattern also rejects null. A leading # makes the length 7 or 9, so such text gives
        // white.
        if (hex is not { Length: OpaqueDigits or TranslucentDigits })
        {
            return GameColor.White;
        }

        // Alpha starts at 1 because six digits fill just the first three channels.
        Span<float> channels = [1, 1, 1, 1];
        for (var i = 0; i < hex.Length / 2; i++)
        {
            if (!byte.TryParse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            {
                return GameColor.White;
            }

            // "FF8000" gives 1, 128/255 (about 0.502) and 0, with alpha left at 1.
            channels[i] = value / ChannelMax;
        }

        return new GameColor(channels[0], channels[1], channels[2], channels[3]);
    }
}
