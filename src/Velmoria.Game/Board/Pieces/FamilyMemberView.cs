/*
 * Shows one player's figure and moves it between tiles. Create builds the node with its sprite
 * still empty, and SetUp must follow to give it a colour, which Move uses to find its place and to
 * leave the old tile. Move updates the tiles and CurrentTile at once, even when the figure is only
 * starting to walk; Animating then refuses further moves until OnMoveComplete clears it and raises
 * the event.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Pieces;

/// <summary>A player's family member: a slim figure that walks between places and is caught at the Police Station.</summary>
public sealed class FamilyMemberView : MerchantElement
{
    public const float MoveDuration = 1f;

    /// <summary>
    /// In local units; at the node's scale of 2 the figure stands 1.9 high in its parent's units.
    /// </summary>
    private const float FigureHeight = 0.95f;

    public delegate void OnMoveAnimationCompleteEventHandler(PlayerColor playerColor);

    /// <summary>
    /// Raised only after an animated walk; a move without animation ends without it.
    /// </summary>
    public event OnMoveAnimationCompleteEventHandler? OnMoveAnimationComplete;

    public SpriteRenderer familyMemberSprite { get; private set; } = null!;

    public bool Animating { get; private set; }

    public Vector3 DefaultScale { get; private set; } = new(AssistantView.PieceScale);

    public static FamilyMemberView Create(Node parent)
    {
        var node = new Node("Family Member", parent) { LocalScale = new Vector3(AssistantView.PieceScale) };
        var view = node.AddComponent(new FamilyMemberView());
        view.SetOrderInLayer(1);
        view.Shadow = PieceParts.Shadow(node, 0.55f);
        view.familyMemberSprite = PieceArt.SpriteByHeight(node, "Figure", null, FigureHeight, BoardGeometry.PiecesLayer, 0, new Vector2(0, FigureHeight / 2));
        view.Glow = PieceParts.Glow(node, new Vector2(0.8f, 1.25f), FigureHeight / 2);
        view.colorBlindIcon = PieceParts.Symbol(node, FigureHeight * 0.45f, PieceParts.FigureSymbolSize);
        return view;
    }

    public override void SetUp(PlayerColor playerColor)
    {
        setColorBlindIcon(playerColor);
        PlayerColor = playerColor;
        familyMemberSprite.Sprite = SpritesManager.GetPlayerFamilyMemberSpriteFromPlayerColor(playerColor);
        // Create had no sprite to measure, so the size is worked out again from this colour's
        // sprite at the same height.
        familyMemberSprite.Size = PieceArt.SizeByHeight(familyMemberSprite.Sprite, FigureHeight);
    }

    /// <summary>Walks (or is put) to its place on another tile; a request while it still walks is refused.</summary>
    /// <returns>Whether the figure moved; a refused request changes neither tile.</returns>
    public bool Move(PlaceTileView toTile, PlaceTileView fromTile, bool animate)
    {
        if (Animating)
        {
            return false;
        }

        var target = toTile.GetFamilyMemberPosition(PlayerColor);
        if (animate)
        {
            Animating = true;
            StartRoutine(animateGlow());
            animateScale(DefaultScale);
            Node.MoveAlongPath([target], MoveDuration).SetEase(Ease.InOutCubic).OnComplete(OnMoveComplete);
        }
        else
        {
            Node.WorldPosition = target;
        }

        // Standing still keeps the figure listed and its cell claimed on its tile.
        if (toTile != fromTile)
        {
            fromTile.RemoveFamilyMember(PlayerColor);
            toTile.AddFamilyMember(this);
        }

        CurrentTile = toTile;
        return true;
    }

    public Vector2 GetSize() => familyMemberSprite.Bounds.Size;

    /// <summary>
    /// Read from the figure sprite's node, not from the piece's own Node that Move places.
    /// </summary>
    public Vector3 GetPosition() => familyMemberSprite.Node.WorldPosition;

    private void OnMoveComplete()
    {
        // Cleared before the event, so a handler may call Move again at once and not be refused.
        Animating = false;
        OnMoveAnimationComplete?.Invoke(PlayerColor);
    }
}
