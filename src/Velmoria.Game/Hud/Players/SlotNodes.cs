using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Players;

/// <summary>The pictures a slot of a player panel is made of, built the same way for rubies, goods and ability tiles.</summary>
internal static class SlotNodes
{
    /// <summary>A picture centred in its parent at <paramref name="size"/>, keeping its proportions and letting touches through.</summary>
    public static Node Picture(string name, Sprite? sprite, Vector2 size, Color color, out Image image, bool preserveAspect = true)
    {
        image = new Image { Sprite = sprite, PreserveAspect = preserveAspect, RaycastTarget = false, Color = color };
        return new Node(name) { image }.Centered(size);
    }

    /// <summary>A soft glow stretched over its whole rectangle, whatever the drawing's proportions.</summary>
    public static Node Glow(string name, Vector2 size, Color color, out Image image) =>
        Picture(name, Ui.Sprites.SpritesManager.GetSpriteFromUIAtlas(ThemeSprites.Glow), size, color, out image, preserveAspect: false);

    /// <summary>A slot: its empty look underneath, its filled look on top, starting empty.</summary>
    public static Node Slot(string name, Vector2 size, Sprite? empty, Color emptyColor, Sprite? full, out Image emptyImage, out Image fullImage) =>
        new Node(name)
        {
            Picture("Empty", empty, size, emptyColor, out emptyImage),
            Picture("Full", full, size, Color.White.WithAlpha(0), out fullImage),
        }.Centered(size);
}
