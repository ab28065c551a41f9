using Velmoria.Engine;

namespace Velmoria.Game.Ui.Theme;

/// <summary>Every colour the interface uses: the table-top palette and the tones derived from it.</summary>
public static class Palette
{
    public static readonly Color Parchment = Color.FromHex("#F3E4C2");
    public static readonly Color Sand = Color.FromHex("#D9B77E");
    public static readonly Color Terracotta = Color.FromHex("#B5532F");
    public static readonly Color Teal = Color.FromHex("#17565B");
    public static readonly Color Brass = Color.FromHex("#D4A23A");
    public static readonly Color Ink = Color.FromHex("#3B2B1A");
    public static readonly Color Ruby = Color.FromHex("#C2183A");
    public static readonly Color Table = Color.FromHex("#2A1B12");

    /// <summary>Secondary text on parchment: lighter than ink, still above 4.5 : 1.</summary>
    public static readonly Color InkSoft = Color.FromHex("#5E4630");

    /// <summary>The name of the language chosen in the language window, a warmer brown than the ink.</summary>
    public static readonly Color InkChosen = Color.FromHex("#6F481F");

    /// <summary>Wells inside a panel: text fields, list backgrounds, tracks.</summary>
    public static readonly Color ParchmentDeep = Color.FromHex("#E6D1A4");

    public static readonly Color TealLight = Color.FromHex("#2A7A80");
    public static readonly Color TealDark = Color.FromHex("#0F3D41");
    public static readonly Color SandLight = Color.FromHex("#E8CB98");
    public static readonly Color SandDark = Color.FromHex("#B8955C");

    /// <summary>The screen shade behind a side panel or a pop-up (alpha 76/255).</summary>
    public static readonly Color Shade = Table.WithAlpha(76f / 255);

    /// <summary>The darker veil behind a modal pop-up, so the window reads as the only thing to answer.</summary>
    public static readonly Color PopUpVeil = Table.WithAlpha(0.6f);

    /// <summary>The veil behind the card dialogs, dark enough that the cards read as the only thing on the table (alpha 150/255).</summary>
    public static readonly Color CardShade = Color.Black.WithAlpha(150f / 255);

    /// <summary>The light veil behind a card flying over the game (alpha 50/255).</summary>
    public static readonly Color CardFlightShade = Color.Black.WithAlpha(50f / 255);

    /// <summary>The glow under the button of the pile view shown.</summary>
    public static readonly Color ButtonGlow = Color.FromHex("#F9E199");

    /// <summary>The rays that turn behind a celebrating pop-up.</summary>
    public static readonly Color Rays = Brass.WithAlpha(0.5f);

    /// <summary>A tab of a tabbed dialog that is not chosen: dark wood.</summary>
    public static readonly Color TabIdle = Color.FromHex("#331b04");

    /// <summary>The chosen tab: weathered wood, lighter than the others.</summary>
    public static readonly Color TabChosen = Color.FromHex("#827360");

    /// <summary>The band behind the selected text of a field.</summary>
    public static readonly Color TextSelection = Brass.WithAlpha(0.45f);

    /// <summary>The gamepad and keyboard focus ring.</summary>
    public static readonly Color Focus = Brass;

    /// <summary>The ring around a control under the pointer: warm and light, apart from the brass of the focus.</summary>
    public static readonly Color Hover = Terracotta;

    /// <summary>Page dots: the current one full, the others faded.</summary>
    public static readonly Color PageDotActive = Color.White;
    public static readonly Color PageDotInactive = Color.White.WithAlpha(0.6f);

    /// <summary>The lamp of a player who is online, and of one who is not.</summary>
    public static readonly Color OnlineLamp = Color.FromHex("#99B25C");
    public static readonly Color OfflineLamp = Color.FromHex("#5E4630");

    /// <summary>"Online" written on parchment: the lamp's green, darkened to read at 4.5 : 1.</summary>
    public static readonly Color OnlineText = Color.FromHex("#3F5A14");

    /// <summary>The tint of a chat line under its sender's colour (alpha 75/255).</summary>
    public const float ChatLineTintAlpha = 75f / 255;

    /// <summary>The chat's channel tabs: the one shown, and the other.</summary>
    public static readonly Color ChannelChosen = Teal;
    public static readonly Color ChannelIdle = Sand;

    /// <summary>Contrast ratio of two opaque colours, as the accessibility guidelines define it.</summary>
    public static double Contrast(Color a, Color b)
    {
        var (light, dark) = (Luminance(a), Luminance(b));
        if (light < dark)
        {
            (light, dark) = (dark, light);
        }

        return (light + 0.05) / (dark + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
