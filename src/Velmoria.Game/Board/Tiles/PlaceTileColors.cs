using Velmoria.Engine;

namespace Velmoria.Game.Board.Tiles;

/// <summary>The tints of the four highlight states of a tile, and of the pointer over it.</summary>
public static class PlaceTileColors
{
    private const float Full = 255;

    public static readonly Color darkenBackgroundColor = Bytes(158, 162, 178, 255);
    public static readonly Color darkenOverlayColor = Bytes(0, 0, 0, 60);
    public static readonly Color selectableOverlayColor = Bytes(255, 255, 255, 8);
    public static readonly Color selectableStrokeColor = Bytes(235, 219, 171, 255);
    public static readonly Color selectedGlowColor = selectableStrokeColor;

    /// <summary>The light a tile takes under the pointer, when a tap on it would be heard.</summary>
    public static readonly Color hoverOverlayColor = Bytes(255, 244, 214, 56);

    private static Color Bytes(byte r, byte g, byte b, byte a) => new(r / Full, g / Full, b / Full, a / Full);
}
