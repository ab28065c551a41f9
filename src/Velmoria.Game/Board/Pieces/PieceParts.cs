using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Ui.Sprites;

namespace Velmoria.Game.Board.Pieces;

/// <summary>The shared parts of a painted piece: its contact shadow, halo and colour-blind symbol, in the piece's local units.</summary>
internal static class PieceParts
{
    public const string GlowSprite = "piece_glow";
    public const string ShadowSprite = "piece_shadow";

    /// <summary>Order offsets inside a piece: shadow and glow behind the figure, the symbol in front of it.</summary>
    public const int ShadowOrder = -20;
    public const int GlowOrder = -19;
    public const int SymbolOrder = 20;

    private const float SymbolSize = 0.22f;

    /// <summary>The figures carry a larger symbol than the discs: with the whole board in view it is what tells two seats apart.</summary>
    public const float FigureSymbolSize = 0.34f;

    public static SpriteRenderer Shadow(Node piece, float width) =>
        PieceArt.SpriteSized(piece, "Shadow", SpritesManager.GetSpriteFromGameplayAtlas(ShadowSprite), new Vector2(width, width * 0.35f), BoardGeometry.PiecesLayer, ShadowOrder);

    public static SpriteRenderer Glow(Node piece, Vector2 size, float centreY)
    {
        var glow = PieceArt.SpriteSized(piece, "Glow", SpritesManager.GetSpriteFromGameplayAtlas(GlowSprite), size, BoardGeometry.PiecesLayer, GlowOrder, new Vector2(0, centreY));
        glow.Alpha = 0;
        return glow;
    }

    public static SpriteRenderer Symbol(Node piece, float centreY, float size = SymbolSize)
    {
        var icon = PieceArt.SpriteSized(piece, "ColorBlindIcon", null, new Vector2(size), BoardGeometry.PiecesLayer, SymbolOrder, new Vector2(0, centreY));
        icon.Node.SetActive(false);
        return icon;
    }
}
