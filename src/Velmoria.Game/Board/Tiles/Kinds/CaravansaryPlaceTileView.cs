/*
 * Shows the top card of the Caravansary's discard pile on its tile and animates the change to
 * another card. Two slots, card1 and card2, hold the card views, and cardSwitch tells which of
 * them is in front. Refresh leads to CaravansaryRefresh, which picks the card type and then clears
 * the slots, fills the first one, starts CrossFade or swaps at once. BuildContent has to run
 * before these, as it creates cardParent, the node that carries the cards and that the layout
 * switches move.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Shell;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>The Caravansary: the top card of its discard pile, cross-fading to the next when the pile changes.</summary>
public sealed class CaravansaryPlaceTileView : PlaceTileView, ICardShowingTile
{
    public const float CardFade = 0.9f;

    private const float CardHeight = 1.2f;
    private const float CoffeeHeight = 0.5f;
    private const float EmptyPileAlpha = 0.5f;
    private const float StaggerDuration = 0.64f;
    private const float StaggerDelay = 0.06f;

    private static readonly Vector2 CardSimple = new(2.7f, 2.35f);
    private static readonly Vector2 CardDetailed = new(2.0f, 1.2f);

    private readonly List<Node> coffeeIcons = [];
    /// <summary>
    /// True puts card1 in front, false card2. CrossFade flips it only after the fade, so FrontCard
    /// still names the outgoing card until then.
    /// </summary>
    private bool cardSwitch = true;
    private bool cardSwitchAnimationRunning;

    public Node cardParent { get; private set; } = null!;

    public Node simpleViewPosition { get; private set; } = null!;

    public SpriteRenderer? card1 { get; private set; }

    public SpriteRenderer? card2 { get; private set; }

    /// <summary>The card in front, or null when the pile is empty.</summary>
    public SpriteRenderer? FrontCard => cardSwitch ? card1 : card2;

    /// <summary>Which card each view shows, for tests.</summary>
    public static BonusCardType CardTypeOf(SpriteRenderer? card) => card?.Node.GetComponent<CardOnTileView>()?.CardType ?? BonusCardType.NoType;

    public override void Setup(PlaceTile placeTileModel)
    {
        base.Setup(placeTileModel);
        // Without a running game the comparison with true yields false, and the coffee icons are
        // hidden.
        var withCoffee = GameState.GameStateInstance?.IsQuivelleOnForThisPlay == true;
        coffeeIcons.ForEach(c => c.SetActive(withCoffee));
    }

    public override void Refresh(bool animate)
    {
        // The base gets true whatever the caller asked; animate steers only the card change.
        base.Refresh(true);
        CaravansaryRefresh(animate, BonusCardType.NoType);
    }

    public override void SwitchToDetailedView()
    {
        TileWidgets.Move(cardParent, new Vector3(CardDetailed, 0), StaggerDuration, Ease.InOutQuad, StaggerDelay);
        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        // Read before the base call, so the wait below depends on the layout being left: a call in
        // the simple layout starts none.
        var wasDetailed = DetailedView;
        TileWidgets.Move(cardParent, new Vector3(CardSimple, 0), ShortMoveDuration, Ease.InOutQuad);
        if (wasDetailed && IsCreated)
        {
            StartRoutine(WaitForSimpleAnimation(ShortMoveDuration));
        }

        base.SwitchToSimpleView();
    }

    /// <summary>Shows the pile's top card, or the card just laid on it; at once without animation.</summary>
    public void CaravansaryRefresh(bool animate, BonusCardType bonusCardType)
    {
        // Without a game, or when the tile is not in it, place is null and the type falls through
        // to NoType unless a card was passed in.
        var place = GameState.GameStateInstance?.GetPlaceTileIfInGame(PlaceTileType.Caravansary) as PlaceTileCaravansary;
        // A card passed in wins over the model; otherwise the first entry of the deck's list is
        // the top card, and an empty list gives NoType.
        var type = bonusCardType != BonusCardType.NoType ? bonusCardType
            : place?.BnousCardsDeck.Cards is [var top, ..] ? top : BonusCardType.NoType;
        if (type == BonusCardType.NoType)
        {
            HideAndDestroy(card1);
            HideAndDestroy(card2);
            // The slots are emptied at once while the old views fade in their own routines, so a
            // later refresh starts again from card1.
            card1 = card2 = null;
        }
        else if (card1 is null && card2 is null)
        {
            card1 = CreateCard(type, alpha: animate ? 0 : 1);
            if (animate)
            {
                TileWidgets.FadeGroup(card1.Node, 1, CardFade, Ease.Linear);
            }

            // The first card always goes into card1, so the switch must point there whatever it
            // held when the pile was emptied.
            cardSwitch = true;
        }
        else if (animate)
        {
            StartRoutine(CrossFade(type));
        }
        else
        {
            // The immediate path always shows the new card in card2. The view it replaces there is
            // kept in old and faded out afterwards, while card1 stays in its slot at alpha 0.
            var old = card2;
            card2 = CreateCard(type, alpha: 1);
            if (card1 is not null)
            {
                TileWidgets.SetGroupAlpha(card1.Node, 0);
            }

            cardSwitch = false;
            HideAndDestroy(old);
        }
    }

    public Vector3 GetCardScreenGlobalPosition() => Screen(cardParent.WorldPosition);

    public Vector3 GetCardGlobalWorldPosition() => cardParent.WorldPosition;

    /// <summary>
    /// Zero when no card is in front.
    /// </summary>
    public Vector2 GetCardWorldSize() => FrontCard?.Bounds.Size ?? Vector2.Zero;

    /// <summary>
    /// Uses the fixed marker of the simple layout, so unlike the card positions it does not follow
    /// cardParent into the detailed layout.
    /// </summary>
    public Vector3 GetGoodGlobalScreenPosition() => Screen(simpleViewPosition.WorldPosition);

    protected override void BuildContent(Node scaledContent)
    {
        simpleViewPosition = TileWidgets.Marker(scaledContent, "Simple Position", CardSimple);
        cardParent = TileWidgets.Block(scaledContent, "Cards", CardSimple);
        // The pile's place stays marked while it is empty, so the tile still says it takes cards.
        TileWidgets.Icon(cardParent, "Pile", "ic_card_rewers", CardHeight, order: TileWidgets.IconOrder - 1).Alpha = EmptyPileAlpha;
        var coffee = TileWidgets.Icon(cardParent, "Coffee", "ic_coffee_big", CoffeeHeight, new Vector2(-0.75f, -0.3f), TileWidgets.LabelOrder + 1).Node;
        coffeeIcons.Add(coffee);
    }

    private Vector3 Screen(Vector3 world) => Stage.World.Main is { } camera ? camera.WorldToScreenPoint(world) : Vector3.Zero;

    private SpriteRenderer CreateCard(BonusCardType type, float alpha)
    {
        var card = CardOnTileView.CreateBonusCard(cardParent, type, CardHeight);
        card.Alpha = alpha;
        return card;
    }

    /// <summary>
    /// Starts the fade only once the tile is created; callers clear or refill the slot themselves.
    /// </summary>
    private void HideAndDestroy(SpriteRenderer? card)
    {
        if (card is not null && IsCreated)
        {
            StartRoutine(FadeOutAndDestroy(card));
        }
    }

    private IEnumerator FadeOutAndDestroy(SpriteRenderer card)
    {
        TileWidgets.FadeGroup(card.Node, 0, CardFade, Ease.Linear);
        yield return Wait.Seconds(CardFade);
        card.Node.Destroy();
    }

    /// <summary>One cross-fade at a time: a request during one is dropped, and the next refresh shows the newer card.</summary>
    private IEnumerator CrossFade(BonusCardType type)
    {
        if (cardSwitchAnimationRunning)
        {
            yield break;
        }

        cardSwitchAnimationRunning = true;
        var front = FrontCard;
        // The card is already in front, so nothing fades; the flag has to be released here too, or
        // later cross-fades would be dropped.
        if (CardTypeOf(front) == type)
        {
            cardSwitchAnimationRunning = false;
            yield break;
        }

        // The occupant of the rear slot, if there is one, is remembered because fresh takes its
        // slot below; it is destroyed once the fade ends.
        var back = cardSwitch ? card2 : card1;
        yield return TestHelper_core.EndOfFrame;
        var fresh = CreateCard(type, alpha: 0);
        (card1, card2) = cardSwitch ? (card1, fresh) : (fresh, card2);
        TileWidgets.FadeGroup(fresh.Node, 1, CardFade, Ease.Linear);
        if (front is not null)
        {
            TileWidgets.FadeGroup(front.Node, 0, CardFade, Ease.Linear);
        }

        yield return Wait.Seconds(CardFade);
        // With card1 in front, fresh went into card2, and after 0.9 seconds the flip makes card2
        // the front. The faded card1 stays in its slot at alpha 0 and becomes back in the next
        // cross-fade.
        cardSwitch = !cardSwitch;
        back?.Node.Destroy();
        cardSwitchAnimationRunning = false;
    }
}
