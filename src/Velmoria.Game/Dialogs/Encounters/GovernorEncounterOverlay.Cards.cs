/*
 * Redraws the governor's dialog from the game state and animates a card between pile and hand.
 * Refresh sets up the hand and pile and calls RefreshButtons, which picks the buttons for the
 * current step and then settles the focus. Both flights are routines kept in the single field
 * flight, so starting either one first calls stopFlight, which also destroys leftover copies. What
 * crosses the screen is a temporary copy under tree.Flights, not the card view in the hand or
 * pile. The fields cardTaken and selectedCard are shared with the click handlers and change here
 * as the meeting advances.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>The governor's hand, pile and buttons from the game, and the two card flights between pile and hand.</summary>
public sealed partial class GovernorEncounterOverlay
{
    private const float FlightSeconds = AnimationManagerUI.FlightSeconds;

    /// <summary>The governor's card leaves the pile lying across and turns upright on its way.</summary>
    private const float QuarterTurn = 90;

    /// <summary>
    /// Does nothing while the dialog is hidden or no game with a current player exists, so Reset
    /// may call it at any time.
    /// </summary>
    public override void Refresh()
    {
        if (!IsVisbile || GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return;
        }

        tree.Hand.Setup(player);
        tree.Hand.UnmarkAllGained();
        refreshPile();
        // The selection is carried over the hand's setup by card type, and selectedCard then
        // points at the view that SelectCard returns.
        if (cardTaken && selectedCard is { } chosen)
        {
            selectedCard = tree.Hand.SelectCard(chosen.BonusCardType);
        }

        RefreshButtons();
        if (game.WasGovernorMetInCurrentTurn())
        {
            tree.Pile.Show(true);
            // Equal types mean the card just gained was the one given up, so no hand card is
            // marked as new.
            var (gained, discarded) = (GameplayHelper.GetBonusCardTypeGainedFromGovernor(), GameplayHelper.GetBonusCardTypeDiscardedAtGovernor());
            if (gained != discarded)
            {
                tree.Hand.MarkCardAsGained(gained);
            }

            if (!discardExpected)
            {
                tree.Hand.DeselectAll();
            }
        }

        // Paying or discarding is flagged as final only when the game does not leave the NPC's
        // move to the end of the turn.
        tree.Pay.SetCannotUndoIconVisible(!game.MoveNPCAtEndOfTurn);
        tree.Discard.SetCannotUndoIconVisible(!game.MoveNPCAtEndOfTurn);
        tree.Hand.RefreshSelectables();
    }

    /// <summary>Take before the meeting; pay or discard while a discard is expected; after it, the payment shown done.</summary>
    public void RefreshButtons()
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return;
        }

        // The expected discard is tested before met, because the governor can already count as met
        // while the payment is still owed. Both of those branches also set cardTaken, which
        // restores it for a dialog opened midway through a meeting.
        var met = game.WasGovernorMetInCurrentTurn();
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        if (discardExpected)
        {
            cardTaken = true;
            showButtons(take: false, payment: true);
            // Needs at least 2 lira: with 1 the button is locked, with 2 it can be pressed.
            tree.Pay.SetButtonInteractible(GameplayHelper.GetCurrentPlayerMoney() > 1);
            tree.Discard.SetButtonInteractible(selectedCard is not null);
        }
        else if (met)
        {
            cardTaken = true;
            // With the free meetings ability no payment was due, so both buttons disappear;
            // otherwise they stay visible but locked.
            showButtons(take: false, payment: !GameplayHelper.HasCurrentPlayerAbility(AbilityType.FreeMeetings));
            tree.Pay.SetButtonInteractible(false);
            tree.Discard.SetButtonInteractible(false);
        }
        else
        {
            showButtons(take: true, payment: false);
        }

        // Input is tied to a local human player separately from the lock above, so a button can
        // look available during another player's turn without reacting.
        foreach (var button in (OverlayButton[])[tree.Take, tree.Pay, tree.Discard])
        {
            button.AcceptInput(local);
        }

        SelectDefautlSelectable();
    }

    /// <summary>Starts the flight of the governor's card from the pile into the hand.</summary>
    public void AddCard(BonusCardType type)
    {
        // Unlike the discard, this flight leaves animating false, so IsAnimating does not report
        // it.
        stopFlight();
        flight = StartRoutine(takeFlight(type));
    }

    /// <summary>Starts the flight of a discarded hand card onto the pile; nothing without a card.</summary>
    public void StartDiscardAnimation(SmallCardView? cardToDiscard)
    {
        if (cardToDiscard is null)
        {
            return;
        }

        stopFlight();
        // Must follow stopFlight, which clears the flag; set before the routine starts, so
        // IsAnimating is already true when the caller gets control back.
        animating = true;
        flight = StartRoutine(discardFlight(cardToDiscard));
    }

    /// <summary>
    /// Leaves a focus that is still on an active node of this dialog, and does not pull it away
    /// from the enlarged card. Otherwise the first visible button gets it: with pay and discard
    /// both showing, that is discard.
    /// </summary>
    public override void SelectDefautlSelectable()
    {
        if (UiServices.Input.CurrentSelected is { } current && current.IsDescendantOf(Root) && current.ActiveInHierarchy)
        {
            return;
        }

        if (presentCardOverlay?.IsVisbile == true)
        {
            return;
        }

        OverlayButton[] order = [tree.Take, tree.Discard, tree.Pay];
        HandOverFocus(order.FirstOrDefault(button => button.IsActive)?.Node);
    }

    private void showButtons(bool take, bool payment)
    {
        tree.Take.SetActive(take);
        tree.Pay.SetActive(payment);
        tree.Discard.SetActive(payment);
    }

    /// <summary>
    /// Sets the pile up again only when its cards differ from the model's deck, so an ordinary
    /// refresh keeps the scroll position.
    /// </summary>
    private void refreshPile()
    {
        var deck = caravansaryDeck;
        if (!GameplayHelper.CheckIfDecksAreEqual(tree.Pile.GetAllCards(), deck))
        {
            tree.Pile.Setup(deck);
            tree.Pile.CenterScroll(deck.Count);
        }
    }

    private IEnumerator takeFlight(BonusCardType type)
    {
        var deck = caravansaryDeck;
        tree.Pile.Setup(deck);
        tree.Pile.Show(true);
        tree.Pile.CenterScroll(deck.Count);
        // The flight's start point is read from the pile's icon, so the routine waits until the
        // pile is really showing.
        yield return Wait.Until(tree.Pile.IsVisible);
        yield return tree.Hand.AddCardWithFadeAnimation(type, false, false, DialogLooks.FadeSeconds);
        yield return Wait.EndOfFrame;
        UiServices.Sounds.Play(UiSound.CardTaken);
        var copy = flyingCard(type, tree.Pile.GetPileIconGlobalScreenPosition());
        // The NoType card covers the copy as its child, so it moves and turns with it and is
        // destroyed with it. Fading it out reveals the taken card underneath.
        var back = SmallCardView.CreateCard(BonusCardType.NoType);
        back.Node.SetParent(copy.Node);
        back.Node.Rect.Stretch();
        copy.Node.LocalRotation = QuarterTurn;
        copy.Node.RotateTo(0, FlightSeconds);
        back.CanvasGroup.FadeTo(Stage!, 0, FlightSeconds).SetEase(Ease.Linear);
        // Only the move is waited for; the turn and the fade run beside it for the same
        // FlightSeconds.
        yield return copy.Node.MoveWorld(tree.Hand.GetGlobalPositionOfFirstCard(), FlightSeconds);
        copy.Node.Destroy();
        // The focus is remembered as an index because Refresh sets the hand up again. If card 2
        // had the focus, whichever view is at index 2 afterwards receives it.
        var focused = tree.Hand.GetCardsList().FindIndex(card => card.Node == UiServices.Input.CurrentSelected);
        cardTaken = true;
        flight = null;
        Refresh();
        if (focused >= 0 && focused < tree.Hand.Count)
        {
            UiServices.Input.Enter(tree.Hand.GetCardsList()[focused].Node);
        }
    }

    private IEnumerator discardFlight(SmallCardView card)
    {
        var type = card.BonusCardType;
        yield return Wait.EndOfFrame;
        // Counted before the new card is added: a pile of 0 or 1 cards is compared with the deck
        // again after landing, a pile of 2 or more is not.
        var fewCards = tree.Pile.Count < 2;
        var landing = tree.Pile.AddNewCardWithAnimation(type, 0);
        // The landing card holds its place in the pile but stays hidden until the copy arrives, so
        // the card is not seen twice.
        landing.Node.SetActive(false);
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        var copy = flyingCard(type, card.Node.WorldPosition);
        copy.Node.ScaleTo(tree.Pile.GetScaleOfFirstCard(), FlightSeconds);
        // The hand card is emptied but not yet destroyed, so its shrinking width closes the gap
        // smoothly while the copy flies.
        foreach (var child in card.Node.Children)
        {
            child.SetActive(false);
        }

        card.LayoutElement.MinWidthTo(0, DialogLooks.FadeSeconds);
        yield return copy.Node.MoveWorld(tree.Pile.GetPositionOfFirstCard(), FlightSeconds);
        copy.Node.Destroy();
        landing.Node.SetActive(true);
        tree.Hand.GetCardsList().Remove(card);
        card.Node.Destroy();
        if (fewCards)
        {
            refreshPile();
        }

        // The selected view may be the one just destroyed, so the reference is dropped before
        // animating tells the game that the flight is over.
        selectedCard = null;
        animating = false;
        flight = null;
    }

    /// <summary>A copy of a card for a flight, above the dialog's content, starting at <paramref name="start"/>.</summary>
    private SmallCardView flyingCard(BonusCardType type, Vector3 start)
    {
        var copy = SmallCardView.CreateCard(type);
        copy.Button.Interactable = false;
        // Copies must sit under Flights, because stopFlight finds the ones to clean up there. The
        // world position is set after the parent, so it holds within that layer.
        copy.Node.SetParent(tree.Flights);
        copy.Node.Rect.SizeDelta = CardViewBase.defaultLayoutMinSize;
        copy.Node.WorldPosition = start;
        return copy;
    }

    /// <summary>The dialog's tree: the Caravansary's pile on top, the governor's card symbol and buttons, the hand below.</summary>
    private sealed class Tree
    {
        public Tree()
        {
            Root = CardDialogFrame.Root(nameof(GovernorEncounterOverlay), Palette.CardShade, out _);
            Pile = CaravansaryCards.Create("CaravansaryView");
            Hand = MyCardsPanel.Create(null);
            Take = CardDialogFrame.Button("Take", "Btn_TakeCard", main: true);
            // The overlay's constructor replaces this caption with one that includes the price.
            Pay = CardDialogFrame.Button("Pay", "Btn_Pay");
            Discard = CardDialogFrame.Button("Discard", "Btn_Discard", main: true);
            var title = CardDialogFrame.DialogTitle("Title", LanguageManager.GetLocalized("Governor"), out _);
            var icon = UiTheme.Icon("CardIcon", SpritesManager.GetSpriteFromUIAtlas(FamilyMemberToPrisonOverlay.CardIconName), out var cardIcon)
                .Pin(NodeLayout.Left, Spacing.Square(Spacing.XLarge), new(Spacing.Small, 0));
            title.Add(icon);
            CardIcon = cardIcon;
            var pileRow = new Node("PileRow").Sized(height: CardPileBand.Height).With(Pile.Node.Fill());
            var window = CardDialogFrame.Window(0, pileRow, title, CardDialogFrame.ButtonRow(Take, Pay, Discard), Hand.Node);
            window.Add(UiTheme.Icon(MeetingDialogFrame.PersonName, SpritesManager.GetGovernorSprite(), out _)
                .Pin(NodeLayout.TopLeft, new Vector2(16 * Spacing.Step, 24 * Spacing.Step), new Vector2(-12 * Spacing.Step, -Spacing.Large))
                .Having(new Engine.Ui.Layout.LayoutElement { IgnoreLayout = true }));
            // Keep lasting nodes out of this layer: stopFlight destroys all its children.
            Flights = new Node("Flights").Fill();
            Root.With(window, Flights);
        }

        public Node Root { get; }

        public CaravansaryCards Pile { get; }

        public MyCardsPanel Hand { get; }

        public OverlayButton Take { get; }

        public OverlayButton Pay { get; }

        public OverlayButton Discard { get; }

        public Image CardIcon { get; }

        /// <summary>The layer the flying card copies cross, above the window.</summary>
        public Node Flights { get; }
    }
}
