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
    public static Node Picture(string name, Sprite? sprite, Vector2 size, Color color, out Image image)
    {
        image = new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false, Color = color };
        return new Node(name) { image }.Centered(size);
    }

    /// <summary>A slot: its empty look underneath, its filled look on top, starting empty.</summary>
    public static Node Slot(string name, Vector2 size, Sprite? empty, Color emptyColor, Sprite? full, out Image emptyImage, out Image fullImage) =>
        new Node(name)
        {
            Picture("Empty", empty, size, emptyColor, out emptyImage),
            Picture("Full", full, size, Color.White.WithAlpha(0), out fullImage),
        }.Centered(size);
}
