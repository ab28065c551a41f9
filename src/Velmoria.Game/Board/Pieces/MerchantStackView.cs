using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Pieces;

/// <summary>A merchant standing on a column of assistants: it moves between places, leaves and takes assistants, and undoes each move.</summary>
/// <remarks>
/// At rest the lowest assistant stands at the stack's origin, each one above 0.13 higher, the merchant
/// 0.15 above the top one; the origin is the slot the stack holds on its tile.
/// </remarks>
public sealed partial class MerchantStackView : MerchantElement
{
    public const float yOffset = 0.13f;
    public const float yMerchantOffset = 0.15f;
    public const float yOffsetInGlobalSpace = 0.27f;
    public const float scaleFactor = 1.2f;
    public const int RestOrder = 1;
    public const int MovingOrder = 4;

    private const float MerchantHeight = 1.2f;
    private const int MerchantFigureOrder = 50;
    private const int DustBurst = 14;

    private readonly List<AssistantView> assistantsInStack = [];
    private PlayerColor lastAssistantTakenColor = PlayerColor.NoColor;
    private bool animating;
    private bool makeSpaceForAssistantsAnimationRunning;
    private bool splitStackAnimationRunning;

    public delegate void OnAssistantLeaveHandler(MerchantStackView sender, PlaceTileView tile, PlayerColor assistantColor);

    public delegate void OnAssistantTakeHandler(MerchantStackView sender, PlaceTileView tile, bool animate, PlayerColor assistantColor);

    public delegate void OnMoveAnimationCompleteEventHandler(MerchantStackView merchantView);

    public event OnAssistantLeaveHandler? OnAssistantLeave;

    public event OnAssistantTakeHandler? OnAssistantTake;

    public event OnMoveAnimationCompleteEventHandler? OnMoveAnimationComplete;

    public Node Merchant { get; private set; } = null!;

    public SpriteRenderer MerchantSprite { get; private set; } = null!;

    public ParticleEmitter? Dust { get; private set; }

    /// <summary>Index 0 stands right under the merchant; the last one is the lowest, the one left next.</summary>
    public IReadOnlyList<AssistantView> AssistantsInStack => assistantsInStack;

    /// <summary>The colour taken by the move an undo is about to reverse; the controller sets it before asking.</summary>
    public PlayerColor LastAssistantTakenColor
    {
        get => lastAssistantTakenColor;
        set => lastAssistantTakenColor = value;
    }

    public bool Animating
    {
        get => animating;
        set
        {
            animating = value;
            SetOrderInLayer(RestOrder);
        }
    }

    public bool MakeSpaceForAssistantsAnimationRunning => makeSpaceForAssistantsAnimationRunning;

    public bool SplitStackAnimationRunning => splitStackAnimationRunning;

    public Vector3 DefaultScale { get; } = new(AssistantView.PieceScale);

    public static MerchantStackView Create(Node parent)
    {
        var node = new Node("Merchant Stack", parent) { LocalScale = new Vector3(AssistantView.PieceScale) };
        var view = node.AddComponent(new MerchantStackView());
        view.SetOrderInLayer(RestOrder);
        view.Shadow = PieceParts.Shadow(node, 0.85f);
        // The glow is centred where the figure is, half its height above its feet; the column below only stretches it.
        view.Glow = PieceParts.Glow(node, glowDefaultSize, MerchantHeight / 2);
        view.Merchant = new Node("Merchant", node);
        view.MerchantSprite = PieceArt.SpriteByHeight(view.Merchant, "Figure", null, MerchantHeight, BoardGeometry.PiecesLayer, MerchantFigureOrder, new Vector2(0, MerchantHeight / 2));
        view.colorBlindIcon = PieceParts.Symbol(view.Merchant, MerchantHeight * 0.42f, PieceParts.FigureSymbolSize);
        view.colorBlindIcon.OrderInLayer = MerchantFigureOrder + 1;
        view.Dust = new ParticleEmitter
        {
            SortingLayer = BoardGeometry.PiecesLayer,
            OrderInLayer = PieceParts.ShadowOrder + 1,
            IsPlaying = false,
            Lifetime = 0.6f,
            Speed = 0.5f,
            Direction = 90,
            Spread = 160,
            StartSize = 0.08f,
            EndSize = 0.2f,
            Area = new Vector2(0.5f, 0.05f),
            Color = Palette.Sand.WithAlpha(0.7f),
        };
        _ = new Node("Dust", node) { view.Dust };
        return view;
    }

    public override int GetOrderInLayer() => MerchantSprite.OrderInLayer;

    public override void SetUp(PlayerColor playerColor)
    {
        setColorBlindIcon(playerColor);
        PlayerColor = playerColor;
        MerchantSprite.Sprite = SpritesManager.GetPlayerMerchantSpriteFromPlayerColor(playerColor);
        MerchantSprite.Size = PieceArt.SizeByHeight(MerchantSprite.Sprite, MerchantHeight);
    }

    public override void SetGlowVisible(bool visible)
    {
        FitGlow();
        base.SetGlowVisible(visible && !animating);
    }

    /// <summary>The colours from the one left next to the one under the merchant, as the model lists them.</summary>
    public List<PlayerColor> GetAssistantsInOrder() => [.. Enumerable.Reverse(assistantsInStack).Select(a => a.PlayerColor)];

    /// <summary>Stops every move where it stands, for an aborted replay.</summary>
    public void StopAllAnimations()
    {
        StopAllRoutines();
        Node.StopTweens();
        animating = false;
    }

    protected override void LateUpdate()
    {
        if (GlowCycleRunning)
        {
            FitGlow();
        }
    }

    /// <summary>Stretches the halo over the whole column, which grows and shrinks under it.</summary>
    private void FitGlow()
    {
        if (Glow is not { } glow)
        {
            return;
        }

        var m = assistantsInStack.Count > 0 ? Merchant.LocalPosition.Y : 0;
        glow.Size = glowDefaultSize + new Vector2(0, m);
        glow.Node.LocalPosition = new Vector3(0, m / 2, 0);
    }

    private void PlayDust() => Dust?.Burst(DustBurst);
}
