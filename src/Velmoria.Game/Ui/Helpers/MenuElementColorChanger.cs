/*
 * Maps a named choice to a hex string and paints it on an image through ImageProcessing.Hex2RGB,
 * on each enable and on ChangeElementColor.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Gives a menu element one of the fixed colours of the account and settings screens.</summary>
public sealed class MenuElementColorChanger : Component
{
    /// <summary>The fixed colours.</summary>
    public enum MenuElementColors
    {
        DEFAULT = 0,
        FACEBOOK = 1,
        SIGN_IN = 2,
        RESET_PASSWORD = 3,
        SIGN_OUT = 4,
        DISABLED_INPUT_FIELD = 5,
        DISABLED_SLIDER = 6,
    }

    /// <summary>
    /// Setting this alone repaints nothing until the next enable; left unset it is DEFAULT, which
    /// paints opaque white.
    /// </summary>
    public MenuElementColors elementColor { get; set; }

    public Image? image { get; set; }

    /// <summary>
    /// Six digits mean full opacity, while the last two of eight are alpha, so FFFFFF00 is fully
    /// transparent.
    /// </summary>
    public static string? HexOf(MenuElementColors color) => color switch
    {
        MenuElementColors.DEFAULT => "FFFFFFFF",
        MenuElementColors.FACEBOOK => "4a6ea3",
        MenuElementColors.SIGN_IN => "527431",
        MenuElementColors.RESET_PASSWORD => "855f43",
        MenuElementColors.SIGN_OUT => "81382a",
        MenuElementColors.DISABLED_INPUT_FIELD => "FFFFFF00",
        MenuElementColors.DISABLED_SLIDER => "B8AAAAFF",
        _ => null,
    };

    public void ChangeElementColor(MenuElementColors color)
    {
        elementColor = color;
        Apply();
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        // Falls back to the image on this node; with no image, or a value HexOf doesn't know, the
        // colour stays as it was.
        if ((image ?? Node.GetComponent<Image>()) is { } target && HexOf(elementColor) is { } hex)
        {
            target.Color = ImageProcessing.Hex2RGB(hex);
        }
    }
}
