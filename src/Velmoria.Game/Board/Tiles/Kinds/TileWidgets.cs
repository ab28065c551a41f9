using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Text;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>The small pieces every kind builds its content from: markers, icons, numbers and whole-group fades.</summary>
public static class TileWidgets
{
    public const int IconOrder = 3;
    public const int LabelOrder = 5;
    public const float NumberSize = 0.42f;

    /// <summary>An empty, inactive node whose local position is a layout's target.</summary>
    public static Node Marker(Node parent, string name, Vector2 at)
    {
        var marker = new Node(name, parent) { LocalPosition = new Vector3(at, 0) };
        marker.SetActive(false);
        return marker;
    }

    public static Node Block(Node parent, string name, Vector2 at) => new(name, parent) { LocalPosition = new Vector3(at, 0) };

    /// <summary>A gameplay picture at a height, or a UI picture when the name is not a gameplay one.</summary>
    public static SpriteRenderer Icon(Node parent, string name, string? sprite, float height, Vector2 at = default, int order = IconOrder) =>
        PieceArt.SpriteByHeight(parent, name, Find(sprite), height, BoardGeometry.TilesLayer, order, at);

    public static Engine.Drawing.Sprite? Find(string? sprite) =>
        sprite is null ? null : SpritesManager.FindOptional(sprite, SpritesManager.GameplayAtlasName) ?? SpritesManager.GetSpriteFromUIAtlas(sprite);

    /// <summary>Gives a renderer a new picture at the same height.</summary>
    public static void SetPicture(SpriteRenderer renderer, string? sprite, float height)
    {
        renderer.Sprite = Find(sprite);
        renderer.Size = PieceArt.SizeByHeight(renderer.Sprite, height);
    }

    /// <summary>A plain brass disc to carry a number; the lira coin's own stamp would fight with it.</summary>
    public static SpriteRenderer CoinFace(Node parent, string name, float height, Vector2 at = default, int order = IconOrder)
    {
        var face = Icon(parent, name, "bg_button_liras", height, at, order);
        face.Color = Palette.Brass;
        return face;
    }

    /// <summary>A number in the ink of the tiles, drawn over the icons.</summary>
    public static WorldLabel Number(Node parent, string name, Vector2 at, float size = NumberSize, Color? color = null)
    {
        var label = new WorldLabel
        {
            SortingLayer = BoardGeometry.TilesLayer,
            OrderInLayer = LabelOrder,
            BoxSize = new Vector2(size * 3, size * 1.4f),
            FontSize = size,
            Family = FontLibrary.TitleFamily,
            Bold = true,
            Color = color ?? Palette.Ink,
        };
        new Node(name, parent) { LocalPosition = new Vector3(at, 0) }.AddComponent(label);
        return label;
    }

    /// <summary>Sets every picture and number under a node to an alpha at once, stopping fades still running there.</summary>
    public static void SetGroupAlpha(Node node, float alpha)
    {
        foreach (var renderer in node.GetComponentsInChildren<WorldRenderer>())
        {
            node.Stage?.Tweens.StopAllOf(renderer);
            renderer.Alpha = alpha;
        }
    }

    /// <summary>Fades every picture and number under a node to an alpha.</summary>
    public static void FadeGroup(Node node, float alpha, float duration, Ease ease = Ease.InOutQuint)
    {
        if (node.Stage is not { } stage || duration <= 0)
        {
            SetGroupAlpha(node, alpha);
            return;
        }

        foreach (var renderer in node.GetComponentsInChildren<WorldRenderer>())
        {
            stage.Tweens.StopAllOf(renderer);
            renderer.FadeTo(stage, alpha, duration).SetEase(ease);
        }
    }

    /// <summary>The alpha of the first picture under a node, for tests and for folds that compare.</summary>
    public static float GroupAlpha(Node node) => node.GetComponentsInChildren<WorldRenderer>().FirstOrDefault()?.Alpha ?? 0;

    /// <summary>A local move with one of the shared profiles.</summary>
    public static void Move(Node node, Vector3 to, float duration, Ease ease, float delay = 0)
    {
        node.StopTweens();
        node.MoveLocal(to, duration).SetEase(ease).SetDelay(delay);
    }
}
