using System.Numerics;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Board.Pieces;

/// <summary>Builds the sprite nodes pieces and tiles are drawn from.</summary>
public static class PieceArt
{
    /// <summary>A child node drawing a sprite at a world-unit height, its width following the drawing's proportion.</summary>
    public static SpriteRenderer SpriteByHeight(Node parent, string name, Sprite? sprite, float height, string layer, int order, Vector2 local = default)
    {
        var renderer = new SpriteRenderer { Sprite = sprite, SortingLayer = layer, OrderInLayer = order };
        renderer.Size = SizeByHeight(sprite, height);
        new Node(name, parent) { LocalPosition = new Vector3(local, 0) }.AddComponent(renderer);
        return renderer;
    }

    /// <summary>A child node drawing a sprite stretched to a size.</summary>
    public static SpriteRenderer SpriteSized(Node parent, string name, Sprite? sprite, Vector2 size, string layer, int order, Vector2 local = default)
    {
        var renderer = new SpriteRenderer { Sprite = sprite, SortingLayer = layer, OrderInLayer = order, Size = size };
        new Node(name, parent) { LocalPosition = new Vector3(local, 0) }.AddComponent(renderer);
        return renderer;
    }

    public static Vector2 SizeByHeight(Sprite? sprite, float height) =>
        sprite is { IsValid: true } s && s.Size.Height > 0 ? new Vector2(height * s.Size.Width / s.Size.Height, height) : new Vector2(height, height);
}
