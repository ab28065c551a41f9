using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>An icon on a tile that can be lit, dimmed or hidden; it and everything under it fade together.</summary>
public sealed class OnTileToggle : Component, ITileToggle
{
    public const float fadeTime = 0.5f;
    public const float offAlpha = 0.4f;

    private bool isOn = true;
    private bool isVisible = true;

    public SpriteRenderer image { get; private set; } = null!;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value != isOn)
            {
                isOn = value;
                Apply();
            }
        }
    }

    public bool IsVisible
    {
        get => isVisible;
        set
        {
            if (value != isVisible)
            {
                isVisible = value;
                Apply();
            }
        }
    }

    /// <summary>The alpha the toggle is fading to: hidden 0, dimmed 0.4, lit 1.</summary>
    public float TargetAlpha => !isVisible ? 0 : isOn ? 1 : offAlpha;

    /// <summary>Folded icons draw above one another by this order, still above the tile and below its numbers.</summary>
    public int SortingOrder
    {
        set
        {
            foreach (var renderer in Node.GetComponentsInChildren<SpriteRenderer>())
            {
                renderer.OrderInLayer = TileWidgets.IconOrder + value;
            }
        }
    }

    public static OnTileToggle Create(Node parent, string name, string? sprite, float height, System.Numerics.Vector2 at) =>
        Over(TileWidgets.Icon(parent, name, sprite, height, at).Node);

    /// <summary>Makes a toggle of an icon already built; for a group of pictures, the first stands for it.</summary>
    public static OnTileToggle Over(Node icon)
    {
        var toggle = icon.AddComponent(new OnTileToggle());
        toggle.image = icon.GetComponentsInChildren<SpriteRenderer>().First();
        return toggle;
    }

    private void Apply() => TileWidgets.FadeGroup(Node, TargetAlpha, fadeTime);
}
