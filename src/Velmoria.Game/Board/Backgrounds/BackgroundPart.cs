using System.Globalization;
using System.Numerics;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>How a moving part of a place background moves.</summary>
public enum PartMotion
{
    /// <summary>Turns to and fro about the pivot.</summary>
    Swing,

    /// <summary>Ripples out from the flag pole at the pivot.</summary>
    Wave,

    /// <summary>Stretches down and back from the pivot's height.</summary>
    Flutter,

    /// <summary>Grows and settles from the pivot's height.</summary>
    Pulse,

    /// <summary>Drifts up, grows and fades, then starts again.</summary>
    Rise,

    /// <summary>Glides slowly sideways and back.</summary>
    Drift,

    /// <summary>Brightness only, quick and uneven.</summary>
    Flicker,

    /// <summary>Brightness only, slow and even.</summary>
    Twinkle,
}

/// <summary>One moving part of a place background: its drawing, how it moves and about which point of the canvas.</summary>
/// <param name="Sprite">The drawing's name, also the layer's name.</param>
/// <param name="Motion">How it moves.</param>
/// <param name="Pivot">In pixels of the background canvas, y down from its top; null for motions without one.</param>
public sealed record BackgroundPart(string Sprite, PartMotion Motion, Vector2? Pivot)
{
    private const string PartInfix = "_part_";

    /// <summary>The place's main id, read from the drawing's name ("Tile_07_BG_part_water" is place 7).</summary>
    public int MainId => int.Parse(Sprite.AsSpan(BackgroundParts.TilePrefix.Length, 2), CultureInfo.InvariantCulture);

    /// <summary>Whether a name is a part's drawing name at all.</summary>
    public static bool IsPartName(string name) =>
        name.StartsWith(BackgroundParts.TilePrefix, StringComparison.Ordinal)
        && name.Length > BackgroundParts.TilePrefix.Length + 2
        && char.IsAsciiDigit(name[BackgroundParts.TilePrefix.Length])
        && char.IsAsciiDigit(name[BackgroundParts.TilePrefix.Length + 1])
        && name.Contains(PartInfix, StringComparison.Ordinal);
}
