using Velmoria.Engine;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The interface colour of each player colour, as the game defines it, for headers and rings.</summary>
public static class PlayerColors
{
    public static Color Of(PlayerColor color)
    {
        var c = GlobalConsts.GetColorFromPlayerColor(color);
        return new Color(c.R, c.G, c.B, c.A);
    }

    /// <summary>The pale paper tone of a player colour, behind a seat's card.</summary>
    public static Color PaperOf(PlayerColor color)
    {
        var c = GlobalConsts.GetPapirusColorFromPlayerColor(color);
        return new Color(c.R, c.G, c.B, c.A);
    }
}
