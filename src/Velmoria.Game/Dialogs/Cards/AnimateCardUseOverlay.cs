using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Scaling;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>A big card flying between the card places of the screen when a card is drawn, given, used or discarded, also by computer and remote players.</summary>
/// <remarks>
/// The controller starts every flight and waits on <see cref="IsAnimating()"/> before it goes on. The flag is cleared at the
/// end of a flight and whenever the overlay goes inactive, so closing it in mid-flight never leaves the game waiting.
/// </remarks>
public sealed partial class AnimateCardUseOverlay : Overlay
{
    public const float moveDuration = 0.6f;
    public const float RestSeconds = 0.5f;
    public const float UseFlightSeconds = 1.2f;
    public const float UseFadeSeconds = 2.4f;
    public const float ShowFadeSeconds = 0.2f;

    /// <summary>A card arrives at 0.12 of its big size on a canvas 768 high; larger canvases scale it up.</summary>
    public const float SmallEndScale = 0.12f;

    /// <summary>A discarded card leaves the player's panel at 0.1 of its big size.</summary>
    public const float PanelStartScale = 0.1f;

    private const float ReferenceHeight = 768;

    private readonly PlayCardsOverlay? playCardsOverlay;
    private readonly Board.Board? board;
    private readonly ICardFlightPoints? points;
    private readonly Image backdrop;
    private Routine? flight;
    private bool animating;

    public AnimateCardUseOverlay(PlayCardsOverlay? playCardsOverlay, Board.Board? board, ICardFlightPoints? points)
        : this(CardDialogFrame.Root(nameof(AnimateCardUseOverlay), Palette.CardFlightShade, out var detector), playCardsOverlay, board, points) =>
        backgroundClickDetector = detector;

    private AnimateCardUseOverlay(Node root, PlayCardsOverlay? playCardsOverlay, Board.Board? board, ICardFlightPoints? points)
        : base(root)
    {
        this.playCardsOverlay = playCardsOverlay;
        this.board = board;
        this.points = points;
        backdrop = root.Children[0].GetComponent<Image>()!;
        bigCardTargetPosition = CardDialogFrame.BigCardTarget(CardDialogFrame.ColumnClearance);
        root.Add(bigCardTargetPosition);
    }

    public delegate void OnCardAnimationCompleteEventHandelr();

    /// <summary>Raised when a flight ends, before the overlay hides; not when it is cut short.</summary>
    public event OnCardAnimationCompleteEventHandelr? OnCardAnimationComplete;

    /// <summary>The card places of the screen, each resolved to a world point when used.</summary>
    public enum CardPosition
    {
        CURRENT_PLAYER_PANEL = 0,
        CARAVANSARY = 1,
        BOTTOM_CARDS_PANEL = 2,
        FAMILY_MEMBER_TO_PRISON_CARD_ICON = 3,
        GOVERNOR_CARD_ICON = 4,
        GOVERNOR_NEW_CARD_PLACE = 5,
        CENTER = 6,
        GUILD_HALL = 7,
        CURRENT_PLAYER_GUIL_CARDS = 8,
    }

    /// <summary>Set in the scene's place, never used: taps during a flight fall through to the game.</summary>
    public Game.Ui.Controls.UIOnClickEventDetector? backgroundClickDetector { get; private set; }

    /// <summary>Where a shown card pauses.</summary>
    public Node bigCardTargetPosition { get; }

    public SmallCardView? bigCard { get; private set; }

    public SmallGuildCardView? bigGuildCard { get; private set; }

    public BonusCardType lastCardUsed { get; private set; } = BonusCardType.NoType;

    public CardPosition cardEndPosition { get; private set; } = CardPosition.CENTER;

    /// <summary>Where the payout of a card played by someone else starts its flight.</summary>
    public Vector3 GetCardGlobalPosition() => bigCardTargetPosition.WorldPosition;

    /// <summary>A bonus card shown on its way: it flies to the middle, rests, and flies on to <paramref name="endPosition"/>.</summary>
    public void Show(BonusCardType cardType, CardPosition startPosition, CardPosition endPosition)
    {
        showAtOnce(blocking: true);
        var card = replaceBonusCard(cardType);
        begin(card, endPosition, startPosition == CardPosition.CARAVANSARY && endPosition == CardPosition.CURRENT_PLAYER_PANEL);
        flight = StartRoutine(shownFlight(card, startPosition, endPosition));
    }

    /// <summary>The first card of the game, dealt from the Caravansary into the hand while the player is already asked to move: a tap goes on to the board instead of being lost on the card.</summary>
    public void ShowDealtCard(BonusCardType cardType)
    {
        Show(cardType, CardPosition.CARAVANSARY, CardPosition.CURRENT_PLAYER_PANEL);
        canvas.BlocksInput = false;
    }

    /// <summary>A guild card shown on its way, as a bonus card is.</summary>
    public void Show(GuildCardType cardType, CardPosition startPosition, CardPosition endPosition)
    {
        showAtOnce(blocking: true);
        if (bigGuildCard.IsAlive())
        {
            bigGuildCard.Node.Destroy();
        }

        var card = SmallGuildCardView.CreateBigCard(cardType, false);
        bigGuildCard = card;
        place(card);
        begin(card, endPosition, startPosition == CardPosition.GUILD_HALL && endPosition == CardPosition.CURRENT_PLAYER_PANEL);
        flight = StartRoutine(shownFlight(card, startPosition, endPosition));
    }

    /// <summary>A card the local player has just used leaves the middle for the Caravansary, fading on the way.</summary>
    public void AnimateCardUsageByPlayer(BonusCardType cardType)
    {
        var card = replaceBonusCard(cardType);
        showAtOnce(blocking: false);
        animating = true;
        lastCardUsed = cardType;
        flight = StartRoutine(useFlight(card));
    }

    /// <summary>A discarded card of someone else flies from the player's panel to the Caravansary, opaque all the way.</summary>
    public void AnimateDiscardCard(BonusCardType cardType)
    {
        animating = true;
        var card = replaceBonusCard(cardType);
        showAtOnce(blocking: false);
        backdrop.Alpha = 0;
        flight = StartRoutine(discardFlight(card));
    }

    /// <summary>From the start of a flight to its end, or until the overlay goes inactive.</summary>
    public override bool IsAnimating() => animating;

    protected override void OnBackgroundClicked(Node clicked)
    {
    }

    // A flying card is only looked at: had it the pad's focus, the focus would vanish with the card and leave the stick nothing to move.
    protected override bool takesPadFocus => false;

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        flight = null;
        animating = false;
        lastCardUsed = BonusCardType.NoType;
        cardEndPosition = CardPosition.CENTER;
        destroyCards();
    }
}
