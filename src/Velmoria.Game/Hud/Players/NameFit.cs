using Velmoria.Engine.Ui;

namespace Velmoria.Game.Hud.Players;

/// <summary>A player's name fitted to its header: shrunk as far as the label allows, then cut at a letter with an ellipsis.</summary>
internal static class NameFit
{
    public const string Ellipsis = "…";

    /// <summary>The name as it fits <paramref name="width"/> at the label's smallest size; the label is left showing it.</summary>
    public static string Shorten(Label label, string name, float width)
    {
        label.Text = name;
        var scale = label.MinSize / label.FontSize;
        if (width <= 0 || label.PreferredWidth * scale <= width)
        {
            return name;
        }

        for (var length = name.Length - 1; length > 0; length--)
        {
            if (char.IsLowSurrogate(name[length]))
            {
                continue;
            }

            label.Text = name[..length].TrimEnd() + Ellipsis;
            if (label.PreferredWidth * scale <= width)
            {
                return label.Text;
            }
        }

        label.Text = Ellipsis;
        return Ellipsis;
    }
}
