using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Pieces;

/// <summary>One assistant: a painted wooden disc, lying on a tile or carried in a merchant's stack.</summary>
public sealed class AssistantView : MerchantElement
{
    /// <summary>A lone piece is drawn at twice its local size; inside a stack the stack's own scale does that.</summary>
    public const float PieceScale = 2;

    /// <summary>The disc's height in the piece's local units.</summary>
    public const float DiscHeight = 0.46f;

    public const float MoveDuration = 0.5f;
    public const float FadeShowDuration = 0.9f;

    private const int FigureOrder = 0;

    public SpriteRenderer mainSprite { get; private set; } = null!;

    public bool Animating { get; private set; }

    /// <summary>A new assistant piece under a parent, standing at the parent's origin.</summary>
    public static AssistantView Create(Node parent)
    {
        var node = new Node("Assistant", parent);
        var view = node.AddComponent(new AssistantView());
        view.SetOrderInLayer(0);
        view.Shadow = PieceParts.Shadow(node, 0.7f);
        view.mainSprite = PieceArt.SpriteByHeight(node, "Disc", null, DiscHeight, BoardGeometry.PiecesLayer, FigureOrder, new Vector2(0, DiscHeight / 2));
        view.Glow = PieceParts.Glow(node, new Vector2(0.8f, 0.7f), DiscHeight / 2);
        view.colorBlindIcon = PieceParts.Symbol(node, DiscHeight * 0.55f);
        return view;
    }

    public override void SetUp(PlayerColor playerColor)
    {
        PlayerColor = playerColor;
        mainSprite.Sprite = SpritesManager.GetPlayerAssistantSpriteFromPlayerColor(playerColor);
        mainSprite.Size = PieceArt.SizeByHeight(mainSprite.Sprite, DiscHeight);
    }

    /// <summary>Shows the symbol of the merchant the assistant works for.</summary>
    public void SetParentMerchantColor(PlayerColor playerColor) => setColorBlindIcon(playerColor);

    /// <summary>Lying alone on a tile the piece carries the board's piece scale; in a stack it takes the stack's.</summary>
    public void SetStandalone(bool standalone) => Node.LocalScale = new Vector3(standalone ? PieceScale : 1);

    /// <summary>Slides to a local position, marked animating until it arrives.</summary>
    public void MoveTo(Vector3 position)
    {
        Animating = true;
        Node.MoveLocal(position, MoveDuration).SetEase(Ease.InOutQuart).OnComplete(OnMoveAssistantComplete);
    }

    /// <summary>Fades the disc in, for an assistant that newly joins a stack.</summary>
    public IEnumerator FadeShow()
    {
        mainSprite.Alpha = 0;
        yield return mainSprite.FadeTo(1, FadeShowDuration).SetEase(Ease.Linear);
    }

    private void OnMoveAssistantComplete() => Animating = false;
}
