/*
 * Builds a board figure from a node, a shadow, a sprite and a glow, and moves it between tiles
 * with tweens. The figure's type, fixed at creation, picks both its sprite and the anchor it uses
 * on a tile. A move starts a glow flash, a scale pulse and the travel or hop side by side, and
 * only the end of the travel or hop clears the animating flag. Direct placement skips all of that
 * and just sets position and tile.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Ui.Sprites;

namespace Velmoria.Game.Board.Pieces;

/// <summary>The governor, the smuggler or the coffee trader: a figure that moves between places and hops when it stays.</summary>
public sealed class NPCView : OnBoardElement
{
    public const float MoveDuration = 1f;
    public const float HopHeight = 3f;
    /// <summary>
    /// Up and down take 0.5 s each, so a hop lasts 1 s, as long as a walk, the glow flash and the
    /// scale pulse.
    /// </summary>
    public const float HopHalf = 0.5f;

    private const float FigureHeight = 1.0f;
    private const int FigureOrder = 0;

    private PlaceTileView? currentTile;

    public enum NPCType
    {
        GOVERNOR = 0,
        SMUGGLER = 1,
        COFFEE_TRADER = 2,
    }

    /// <summary>
    /// Null until Create assigns it, so Width and Height can be read only on a figure built there.
    /// </summary>
    public SpriteRenderer Sprite { get; private set; } = null!;

    public SpriteRenderer? Glow { get; private set; }

    public NPCType npcType { get; private set; }

    /// <summary>The tile the figure stands on.</summary>
    public PlaceTileView? CurrentTile
    {
        get => currentTile;
        set => currentTile = value;
    }

    public bool Animating { get; private set; }

    /// <summary>
    /// Equals the scale Create gives the node; the pulse starts from it and returns to it, so the
    /// two must stay equal.
    /// </summary>
    public Vector3 DefaultScale { get; } = new(AssistantView.PieceScale);

    public float Width => Sprite.Bounds.Width;

    public float Height => Sprite.Bounds.Height;

    public static NPCView Create(Node parent, NPCType type)
    {
        var node = new Node(type.ToString(), parent) { LocalScale = new Vector3(AssistantView.PieceScale) };
        var view = node.AddComponent(new NPCView { npcType = type });
        view.SetOrderInLayer(FigureOrder);
        PieceParts.Shadow(node, 0.7f);
        var sprite = type switch
        {
            NPCType.GOVERNOR => SpritesManager.GetGovernorSprite(),
            NPCType.SMUGGLER => SpritesManager.GetSmugglerSprite(),
            _ => SpritesManager.GetCoffeeTraderSprite(),
        };
        view.Sprite = PieceArt.SpriteByHeight(node, "Figure", sprite, FigureHeight, BoardGeometry.PiecesLayer, 0, new Vector2(0, FigureHeight / 2));
        // Centred half the figure's height up, 0.5 in local units, to match the offset given to
        // the sprite.
        view.Glow = PieceParts.Glow(node, new Vector2(1.0f, 1.45f), FigureHeight / 2);
        return view;
    }

    /// <summary>The figure's own anchor on a tile.</summary>
    public Vector3 AnchorOn(PlaceTileView tile) => npcType switch
    {
        NPCType.GOVERNOR => tile.GetGovernorPosition(),
        NPCType.SMUGGLER => tile.GetSmugglerPosition(),
        NPCType.COFFEE_TRADER => tile.GetCoffeeTraderPosition(),
        _ => Vector3.Zero,
    };

    /// <summary>Goes to its anchor on another tile, or hops on the spot when the tile is the same.</summary>
    public void Move(PlaceTileView toTile, PlaceTileView fromTile)
    {
        Animating = true;
        StartRoutine(animateGlow());
        animateScale();
        if (toTile != fromTile)
        {
            Node.MoveWorld(AnchorOn(toTile), MoveDuration).SetEase(Ease.InOutQuart).OnComplete(OnMoveComplete);
        }
        else
        {
            // Captured before the rise, so the second half comes back down to this point rather
            // than to a freshly computed anchor.
            var start = Node.WorldPosition;
            Node.MoveWorld(start + new Vector3(0, HopHeight, 0), HopHalf).SetEase(Ease.InOutQuad)
                .OnComplete(() => Node.MoveWorld(start, HopHalf).SetEase(Ease.InOutQuad).OnComplete(OnMoveComplete));
        }

        // Set while the tween is still running: during a walk this already names the destination,
        // not the place where the figure is drawn.
        currentTile = toTile;
    }

    /// <summary>Puts the figure on its anchor at once.</summary>
    public void PlaceOn(PlaceTileView tile)
    {
        Node.WorldPosition = AnchorOn(tile);
        currentTile = tile;
    }

    private System.Collections.IEnumerator animateGlow()
    {
        if (Glow is not { } glow)
        {
            yield break;
        }

        glow.Alpha = 0;
        // Yielding the tween holds the routine until the fade-in ends; otherwise both fades would
        // run on the same alpha at once.
        yield return glow.FadeTo(1, MerchantElement.GlowPulseHalf).SetEase(Ease.Linear);
        yield return glow.FadeTo(0, MerchantElement.GlowPulseHalf).SetEase(Ease.Linear);
    }

    private void animateScale()
    {
        // Starting from the rest size keeps a pulse that was cut short from adding to the next
        // one.
        Node.LocalScale = DefaultScale;
        Node.ScaleTo(DefaultScale * MerchantElement.ScalePulseFactor, MerchantElement.ScalePulseHalf).SetEase(Ease.InOutQuad)
            .OnComplete(OnScaleChangeComplete);
    }

    private void OnScaleChangeComplete() => Node.ScaleTo(DefaultScale, MerchantElement.ScalePulseHalf).SetEase(Ease.InOutQuad);

    private void OnMoveComplete() => Animating = false;
}
