/*
 * Gives the hint code a read-only view of the open dialogs and the player's choices in them.
 * Explicit interface members keep these reachable only through IHintFlowState and IHintDialogs.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>What the hint line reads of the game flow and its dialogs to pick the hint for the moment.</summary>
public sealed partial class GameplayController : IHintFlowState, IHintDialogs
{
    Overlay? IHintFlowState.currentActiveOverlay => currentActiveOverlay;

    MoveOverlay? IHintDialogs.moveOverlay => moveOverlay;

    Overlay? IHintDialogs.chooseCardOverlay => chooseCardOverlay;

    Overlay? IHintDialogs.playCardsOverlay => playCardsOverlay;

    Overlay? IHintDialogs.additionalGoodOverlay => additionalGoodOverlay;

    Overlay? IHintDialogs.sendFamilyMemberOverlay => sendFamilyMemberOverlay;

    /// <summary>
    /// False also when the slot holds no CaravansaryOverlay.
    /// </summary>
    bool IHintDialogs.IsCardToDiscardSelected => overlays[Flow.DialogSlot.caravansaryOverlay] is CaravansaryOverlay caravansary && caravansary.IsCardToDiscardSelected();

    /// <summary>
    /// The type pattern makes a missing dialog count as not choosing.
    /// </summary>
    bool IHintDialogs.chooseAssistantsMode => bringAssistantsOverlay is BringAssistantsOverlay { IsInChooseAssistantMode: true };

    bool IHintDialogs.playerSelectedGoodToTake => smugglerEncounterOverlay is SmugglerEncounterOverlay { IsTakeActionDone: true };

    /// <summary>
    /// Worked out anew at each read from the dialog open at that moment.
    /// </summary>
    int IHintDialogs.familyMemberPlayerId => familyMemberPlayerIdOfOpenDialog();

    /// <summary>
    /// Without a card dialog the answer is NoType, never null.
    /// </summary>
    BonusCardType IHintDialogs.GetCurrentlySelectedCard() => (playCardsOverlay as PlayCardsOverlay)?.GetCurrentlySelectedCard() ?? BonusCardType.NoType;
}
