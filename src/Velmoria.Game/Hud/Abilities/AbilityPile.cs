using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Hud.Abilities;

/// <summary>One stack of ability tiles as a pile of views, the top tile in front and each one below it a step higher and behind.</summary>
/// <remarks>Kept in step with the model's stack on every refresh: a bought top tile's view goes and the rest slide down into place.</remarks>
public sealed class AbilityPile
{
    /// <summary>The distance between two tiles of a pile.</summary>
    public const float tileOffset = 30;

    public const float MoveSeconds = 0.6f;

    /// <summary>The room a pile keeps for its tallest stack.</summary>
    public const int RoomForTiles = 5;

    private readonly List<AbilityTileUI> views = [];

    private AbilityPile(Node container) => Container = container;

    /// <summary>The parent of the tile views.</summary>
    public Node Container { get; }

    /// <summary>The tile views, index 0 = the stack's top tile.</summary>
    public IReadOnlyList<AbilityTileUI> Views => views;

    public AbilityTileUI? Top => views.Count > 0 ? views[0] : null;

    public static Node Create(string name, out AbilityPile pile)
    {
        var node = new Node(name).Sized(AbilityTileUI.Size, Height);
        node.Rect.SizeDelta = new(AbilityTileUI.Size, Height);
        pile = new AbilityPile(node);
        return node;
    }

    public static float Height => AbilityTileUI.Size + (RoomForTiles - 1) * tileOffset;

    /// <summary>Where view <paramref name="index"/> stands: the top tile at the bottom of the pile, each further one a step up.</summary>
    public static Vector3 PositionOf(int index) => startPosition + new Vector3(0, index * tileOffset, 0);

    /// <summary>Where the top tile stands: the bottom of the pile.</summary>
    public static Vector3 startPosition => new(0, (AbilityTileUI.Size - Height) / 2, 0);

    /// <summary>Drops surplus views from the top and adds missing ones at the back, then sets every view up from its tile.</summary>
    public void Sync(IReadOnlyList<AbilityTile> tiles)
    {
        while (views.Count > tiles.Count)
        {
            views[0].Node.Destroy();
            views.RemoveAt(0);
        }

        while (views.Count < tiles.Count)
        {
            var index = views.Count;
            var node = AbilityTileUI.CreateAbilityTile(tiles[index]);
            node.SetParent(Container);
            node.SetAsFirstSibling();
            node.Rect.SizeDelta = Spacing.Square(AbilityTileUI.Size);
            node.LocalPosition = PositionOf(index);
            views.Add(node.GetComponent<AbilityTileUI>()!);
        }

        for (var i = 0; i < views.Count; i++)
        {
            views[i].Setup(tiles[i]);
        }
    }

    /// <summary>Moves every view to its place, in <see cref="MoveSeconds"/> with <paramref name="runner"/>'s routines, or at once.</summary>
    public void Place(bool animating, Component runner)
    {
        for (var i = 0; i < views.Count; i++)
        {
            var node = views[i].Node;
            if (animating && runner.IsActiveAndEnabled)
            {
                runner.StartRoutine(TweenUI.MoveRectTransformToLocalPosition(node.Rect, PositionOf(i), MoveSeconds, Ease.InOutCubic));
            }
            else
            {
                node.LocalPosition = PositionOf(i);
            }
        }
    }

    /// <summary>The info mark and the cost icons on the top tile only.</summary>
    public void ShowInfoOnTop(bool animating)
    {
        for (var i = 0; i < views.Count; i++)
        {
            views[i].SetVisibilityOfInfoIcon(i == 0, animating);
            views[i].SetVisibilityOfCosts(i == 0);
        }
    }

    public void Clear()
    {
        foreach (var view in views)
        {
            view.Node.Destroy();
        }

        views.Clear();
    }
}
