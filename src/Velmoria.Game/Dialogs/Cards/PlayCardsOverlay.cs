/*
 * Turns presses on a big bonus card into events for the controller, or into hints when the press
 * is refused. The base class builds the card and calls hookDiscard for it, and
 * GetCurrentlySelectedCard supplies the type that both events carry. Use and discard each check
 * for an open tip window first and for the local human's turn next.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>A bonus card of the hand shown big, to be played or discarded; tutorial tip windows hold its buttons back.</summary>
public sealed class PlayCardsOverlay : PlayCardOverlayBase<SmallCardView, BonusCardType>
{
    public PlayCardsOverlay()
        : base(nameof(PlayCardsOverlay))
    {
    }

    public delegate void OnUseBonusCardButtonClickedEventHandler(BonusCardType bonusCardType);

    public delegate void OnBackgroundClickedEventHandler();

    public event OnUseBonusCardButtonClickedEventHandler? OnUseBonusCard;

    public event OnUseBonusCardButtonClickedEventHandler? OnDiscardCard;

    public event OnBackgroundClickedEventHandler? OnBackGroundClicked;

    private static bool tipWindowOpen => DialogServices.Tutorial.IsAnySimpleTutorialWindowVisible();

    /// <summary>
    /// Runs for each card Setup builds, as every new view needs its own subscription.
    /// </summary>
    private protected override void hookDiscard(SmallCardView card) => card.OnDiscardClicked += onCardDiscardClicked;

    private protected override void onUseClicked()
    {
        // Ends silently, with no hint over the tip window.
        if (tipWindowOpen || OnUseBonusCard is null)
        {
            return;
        }

        var type = GetCurrentlySelectedCard();
        var playable = GameplayHelper.CanCurrentPlayerPlayCardNow(type, out var status);
        // The turn is tested before the rules, so a player out of turn gets that hint even for a
        // playable card.
        if (!isLocalHuman)
        {
            showHint(HintType.TipNotYourTurn_1);
        }
        else if (playable)
        {
            OnUseBonusCard(type);
        }
        else if (status != ActionStatus.OK)
        {
            DialogServices.Hints.ShowHintOrPopUp(status);
        }
        else
        {
            // Reached when the card is refused yet the status is OK, which gives no reason to
            // show, so a fixed hint stands in.
            showHint(HintType.CantSendFamilyToPoliceWhenFamilyCarryingOutAction);
        }
    }

    private protected override void raiseBackgroundClicked() => OnBackGroundClicked?.Invoke();

    // The card's own discard button is never shown in a tutorial, which discards nothing by hand.
    private void onCardDiscardClicked()
    {
        // The pattern also fails without a game, so nothing is discarded then.
        if (GameState.GameStateInstance is { TutorialGame: false })
        {
            onDiscardClicked();
        }
    }

    private void onDiscardClicked()
    {
        if (tipWindowOpen)
        {
            return;
        }

        if (!isLocalHuman)
        {
            showHint(HintType.TipNotYourTurn_1);
            return;
        }

        OnDiscardCard?.Invoke(GetCurrentlySelectedCard());
    }
}
