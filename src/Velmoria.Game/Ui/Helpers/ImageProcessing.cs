using System.Globalization;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Colour helpers of the views: alpha changes that keep the colour, and hex strings to colours and back.</summary>
public static class ImageProcessing
{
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
        var (r, g, b, a) = Model.Vocabulary.ImageProcessing.Hex2RGB(hexColor);
        return new Color(r, g, b, a);
    }

    /// <summary>Eight upper-case hex digits, each channel times 255 cut to a whole number.</summary>
    public static string RGB2Hex(Color color) =>
        string.Concat(new[] { color.R, color.G, color.B, color.A }.Select(c => ((int)(Math.Clamp(c, 0, 1) * ChannelMax)).ToString("X2", CultureInfo.InvariantCulture)));
}
