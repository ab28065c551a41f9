using Velmoria.Engine.Text;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The typefaces and sizes the loading screen and the menu draw first, to be laid out on a worker while the window opens.</summary>
public static class TextAhead
{
    // Letters rather than a player text: what is readied is each typeface and size, whatever the language.
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789";

    /// <summary>The loading screen's line first, then the menu's titles, buttons and text in both weights.</summary>
    public static IReadOnlyList<(string Text, TextSettings Settings)> Samples { get; } =
    [
        (Letters, LoadingLayer.LabelText),
        .. Sizes(TypeScale.TitleFamily, TypeScale.Display, TypeScale.Title, TypeScale.Heading),
        .. Sizes(TypeScale.TextFamily, TypeScale.Button, TypeScale.Body, TypeScale.Small),
    ];

    private static IEnumerable<(string, TextSettings)> Sizes(string family, params float[] sizes) =>
        sizes.SelectMany(size => new[] { (Letters, new TextSettings(family, size)), (Letters, new TextSettings(family, size, Bold: true)) });
}
