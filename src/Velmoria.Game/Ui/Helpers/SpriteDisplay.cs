using Velmoria.Engine;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Puts a sprite on an image, or shows nothing where the sprite is missing, so no white box stands in for a lost picture.</summary>
public static class SpriteDisplay
{
    public static void ShowSprite(this Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Color = sprite is null ? Color.Clear : Color.White;
    }
}
