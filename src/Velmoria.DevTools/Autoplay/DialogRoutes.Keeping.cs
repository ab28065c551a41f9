using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;

namespace Velmoria.DevTools.Autoplay;

/// <summary>A card the robot keeps for its dialog is not thrown away by the way: not chosen for the Caravansary's discard, and the question whether to discard it is answered no.</summary>
/// <remarks>The rare cards are dealt seldom, and one lost half of a pair undid many turns of drawing; once their dialogs are seen, no card is kept.</remarks>
public sealed partial class DialogRoutes
{
    private double leanInPopUp(Node node)
    {
        if (mustDiscardKeptCard() || PopUpWindow.GetVisiblePopup() is not { } popUp || !asks(popUp, GameplayController.AreYouSureWantToDiscard) || !discardAskedOfKeptCard())
        {
            return 1;
        }

        return popUp.Parts.CancelButton is { } cancel && node.IsSelfOrDescendantOf(cancel.Node) ? Lean : Keep;
    }

    private static bool asks(PopUpWindow popUp, string key) =>
        LanguageManager.GetLocalized(key) is var question && popUp.Node.GetComponentsInChildren<Engine.Ui.Label>().Any(label => label.Text == question);

    /// <summary>Whether the card shown big, whose discard is being asked about, is one the robot keeps.</summary>
    private bool discardAskedOfKeptCard() =>
        screen.Stage.FindComponents<PlayCardsOverlay>().Any(play => play.IsVisbile && play.GetCurrentlySelectedCard() is var card && WantsCard(card))
        || screen.Stage.FindComponents<PlayGuildCardsOverlay>().Any(play => play.IsVisbile && play.GetCurrentlySelectedCard() is var card && keepsCard(card));

    /// <summary>The Caravansary's discard while the card chosen for it is one the robot keeps: another card is chosen first.</summary>
    private bool discardsKeptCard(CaravansaryOverlay caravansary, Node node) =>
        !mustDiscardKeptCard() && node.IsSelfOrDescendantOf(caravansary.discardButton.Node)
        && caravansary.cardToDiscard?.BonusCardType is { } chosen && WantsCard(chosen);

    /// <summary>Whether the turn asks for a card to be given up and every card in the hand is one the robot keeps: one of them goes then, or the turn could never end.</summary>
    private bool mustDiscardKeptCard() =>
        ScreenReader.Game is { ExpectedAction: Model.Vocabulary.PlayerActionType.DiscardBonusCard, CurrentPlayer: { Cards.Count: > 0 } player } && player.Cards.All(WantsCard);
}
