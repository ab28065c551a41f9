/*
 * Turns taps on the hand and the three buttons into events for the controller, and flies the cards
 * concerned. Each flight moves a temporary copy, while the real card waits in its new place until
 * the copy lands. Two busy marks are kept apart: animating covers a discard and is what
 * IsAnimating reports, while animatingCount counts cards taken from the Caravansary and holds back
 * Refresh. Both are cleared on a reset or when the dialog goes inactive.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The Caravansary's choices and the flights of its cards: taken from the Caravansary, drawn face down, and discarded.</summary>
public sealed partial class CaravansaryOverlay
{
    /// <summary>
    /// Built before the base constructor runs, which needs its root and backdrop; the public
    /// controls read through it.
    /// </summary>
    private readonly Parts parts;
    private bool animating;

    /// <summary>A tap on a hand card chooses it to discard; a second tap shows it big.</summary>
    public void OnMyCardsButtonClicked(SmallCardView card, int index)
    {
        // Reads as null when the earlier card's view is gone, so a discarded card is never touched
        // here.
        var previous = cardToDiscard;
        if (card == previous)
        {
            presentCardOverlay?.Show(card);
        }
        else
        {
            previous?.SetVisibilityOfInfoIcon(false, true);
            card.SetVisibilityOfInfoIcon(true, true);
        }

        if (previous is not null)
        {
            previous.IsSelected = false;
        }

        // The previous card was deselected just above, so a second tap on the same card goes from
        // false back to true and leaves it chosen.
        card.IsSelected = !card.IsSelected;
        cardToDiscardView = card;
        if (discardPhase && GameState.GameStateInstance?.ExpectedAction == PlayerActionType.DiscardBonusCard)
        {
            discardButton.SetButtonInteractible(cardToDiscard is { IsSelected: true });
            DialogServices.Hints.Refresh();
        }
    }

    /// <summary>Takes the top card lying at the Caravansary: it flies into the hand and leaves the band at once.</summary>
    public void OnTakeFromCaravansaryClicked()
    {
        if (OnTakeButton is null)
        {
            return;
        }

        var type = caravansaryCards.GetFirstCardType();
        if (type == BonusCardType.NoType)
        {
            DialogServices.Hints.ShowHintOrPopUp(HintType.DiscardDeckIsEmpty, true);
            return;
        }

        // Position and scale are read before RemoveFirst, while the taken card is still the first.
        // The absolute value keeps a mirrored scale from flipping the copy: (-0.5, 0.5, 1) becomes
        // (0.5, 0.5, 1).
        var start = caravansaryCards.GetPositionOfFirstCard();
        var scale = Vector3.Abs(caravansaryCards.GetScaleOfFirstCard());
        StartRoutine(flyFromCaravansary(type, start, scale));
        caravansaryCards.RemoveFirst();
        OnTakeButton(true);
    }

    public void OnTakeFromPileClicked()
    {
        if (OnTakeButton is null)
        {
            return;
        }

        // The event goes first, so the count below already reflects a draw that the handler
        // applies at once.
        OnTakeButton(false);
        cardsAmountLeftInPile.Text = (GameState.GameStateInstance?.CardsCountInDeck ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Discards the chosen card; it flies onto the Caravansary only when the game expects a discard, so a refused press leaves the hand untouched.</summary>
    public void OnDiscardButtonClicked()
    {
        if (OnDiscardClicked is null)
        {
            return;
        }

        // Read before the event, whose handler may move the game on; the check after it reads the
        // state afresh.
        var expected = GameState.GameStateInstance?.ExpectedAction;
        if (cardToDiscard is { } card)
        {
            if (expected == PlayerActionType.DiscardBonusCard)
            {
                // Set before the event, so a controller asking IsAnimating from its handler
                // already gets true.
                animating = true;
                StartRoutine(discardFlight(card));
            }

            OnDiscardClicked(card.BonusCardType);
            if (GameState.GameStateInstance is { } game && game.ExpectedAction is not (PlayerActionType.DiscardBonusCard or PlayerActionType.DrawBonusCard)
                && game.WasPlaceTileActionDoneInCurrentTurn(PlaceTileType.Caravansary))
            {
                discardButton.SetButtonInteractible(false);
            }
        }
        else if (expected == PlayerActionType.DiscardBonusCard)
        {
            DialogServices.Hints.ShowHintOrPopUp(HintType.ChooseCardToDiscard, true);
        }
        else
        {
            OnDiscardClicked(BonusCardType.NoType);
        }
    }

    /// <summary>Flies a card drawn from the pile into the hand, face down at first and turning over on the way.</summary>
    public IEnumerator AddCardAnimation(BonusCardType bonusCardType) =>
        CardMoves.DrawIntoHand(Root, myCardsPanel, bonusCardType, caravansaryCards.GetPileIconGlobalScreenPosition(), SlotOpenSeconds);

    /// <summary>The time the hand takes to open a slot for a card drawn face down.</summary>
    public const float SlotOpenSeconds = 0.2f;

    private IEnumerator flyFromCaravansary(BonusCardType type, Vector3 start, Vector3 scale)
    {
        // The new card goes into the first slot, which has to be in view for the copy to land on
        // it.
        myCardsPanel.ScrollRectToBeggining();
        var newCard = myCardsPanel.AddCardWithAnimation(type);
        var flying = SmallCardView.CreateCard(type);
        flying.Button.Enabled = false;
        Root.Add(flying.Node);
        flying.Node.WorldPosition = start;
        flying.Node.LocalRotation = 0;
        flying.Node.LocalScale = scale;
        animatingCount++;
        UiServices.Sounds.Play(UiSound.CardTaken);
        yield return CardMoves.IntoHand(flying.Node, myCardsPanel.GetGlobalPositionOfFirstCard());
        // A reset may have set the count to zero in mid-flight; without the floor it would drop to
        // -1 and hide the next flight from Refresh.
        animatingCount = Math.Max(0, animatingCount - 1);
        if (newCard.IsAlive())
        {
            newCard.Activate();
        }

        // Takes effect only after the last of several overlapping flights: with two running, the
        // first leaves the count at 1 and Refresh returns early.
        Refresh();
        flying.Node.Destroy();
    }

    private IEnumerator discardFlight(SmallCardView card)
    {
        var type = card.BonusCardType;
        // Lets the press handler finish first, including its discard event.
        yield return Wait.EndOfFrame;
        // Added at index 0, so the first card's scale and position, read after two more frame
        // ends, are those of the landing place.
        var landing = caravansaryCards.AddNewCardWithAnimation(type, 0);
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        var flying = SmallCardView.CreateCard(type);
        flying.Button.Enabled = false;
        Root.Add(flying.Node);
        flying.Node.WorldPosition = card.Node.WorldPosition;
        var endScale = MathF.Abs(caravansaryCards.GetScaleOfFirstCard().X);
        // The copy has taken the hand card's position by now, so closing the slot can't shift its
        // start.
        CardMoves.CloseSlot(card);
        flying.Node.ScaleTo(new Vector3(endScale, endScale, endScale), Game.Ui.Animation.AnimationManagerUI.FlightSeconds);
        yield return flying.Node.MoveWorld(caravansaryCards.GetPositionOfFirstCard(), Game.Ui.Animation.AnimationManagerUI.FlightSeconds)
            .SetEase(Ease.InOutCubic);
        if (landing.IsAlive())
        {
            landing.Node.SetActive(true);
        }

        myCardsPanel.RemoveCardView(card);
        flying.Node.Destroy();
        animating = false;
    }

    /// <summary>
    /// Stopped routines never reach the lines that release these marks, so OnDisable calls this
    /// after stopping them.
    /// </summary>
    private void clearBusyFlags()
    {
        animating = false;
        animatingCount = 0;
    }
}
