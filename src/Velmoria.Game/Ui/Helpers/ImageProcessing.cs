using System.Globalization;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Colour helpers of the views: alpha changes that keep the colour, and hex strings to colours and back.</summary>
public static class ImageProcessing
{
    private const int OpaqueDigits = 6;
    private const int TranslucentDigits = 8;
    private const float ChannelMax = 255;

    public static void ChangeImageAlpha(Image? image, float alpha)
    {
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }

    public static void ChangeTextAlpha(Label? label, float alpha)
    {
        if (label is not null)
        {
            label.Color = label.Color.WithAlpha(alpha);
        }
    }

    public static void ChangeSpriteRendererAlpha(SpriteRenderer? sprite, float alpha)
    {
        if (sprite is not null)
        {
            sprite.Color = sprite.Color.WithAlpha(alpha);
        }
    }

    public static void ChangeTextMeshAlpha(WorldLabel? text, float alpha)
    {
        if (text is not null)
        {
            text.Color = text.Color.WithAlpha(alpha);
        }
    }

    /// <summary>Every world sprite, then every world text, of the subtree takes the alpha, keeping its own colour.</summary>
    public static void ChangeSpriteGroupAlpha(Node? parent, float alpha)
    {
        if (parent is null)
        {
            return;
        }

        parent.GetComponentsInChildren<SpriteRenderer>().ForEach(s => ChangeSpriteRendererAlpha(s, alpha));
        parent.GetComponentsInChildren<WorldLabel>().ForEach(t => ChangeTextMeshAlpha(t, alpha));
    }

    /// <summary>RRGGBB or RRGGBBAA in either case; anything else is opaque white.</summary>
    public static Color Hex2RGB(string? hexColor)
    {
        if (hexColor is not { Length: OpaqueDigits or TranslucentDigits })
        {
            return Color.White;
        }

        Span<float> channels = [1, 1, 1, 1];
        for (var i = 0; i < hexColor.Length / 2; i++)
        {
            if (!byte.TryParse(hexColor.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            {
                return Color.White;
            }

            channels[i] = value / ChannelMax;
        }

        return new Color(channels[0], channels[1], channels[2], channels[3]);
    }

    /// <summary>Eight upper-case hex digits, each channel times 255 cut to a whole number.</summary>
    public static string RGB2Hex(Color color) =>
        string.Concat(new[] { color.R, color.G, color.B, color.A }.Select(c => ((int)(Math.Clamp(c, 0, 1) * ChannelMax)).ToString("X2", CultureInfo.InvariantCulture)));
}
