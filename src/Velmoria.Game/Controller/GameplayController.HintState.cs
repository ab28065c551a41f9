using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>What the hint line reads of the game flow and its dialogs; the controller answers, as it holds every dialog.</summary>
public sealed partial class GameplayController : IHintFlowState, IHintDialogs
{
    Overlay? IHintFlowState.currentActiveOverlay => currentActiveOverlay;

    MoveOverlay? IHintDialogs.moveOverlay => overlays.Get<MoveOverlay>(DialogSlot.moveOverlay);

    Overlay? IHintDialogs.chooseCardOverlay => overlays[DialogSlot.chooseCardOverlay];

    Overlay? IHintDialogs.playCardsOverlay => overlays[DialogSlot.playCardsOverlay];

    Overlay? IHintDialogs.additionalGoodOverlay => overlays[DialogSlot.additionalGoodOverlay];

    Overlay? IHintDialogs.sendFamilyMemberOverlay => overlays[DialogSlot.sendFamilyMemberOverlay];

    // The facts below belong to dialogs this screen does not build yet; each reads false until its dialog arrives.
    bool IHintDialogs.IsCardToDiscardSelected => false;

    bool IHintDialogs.chooseAssistantsMode => false;

    bool IHintDialogs.playerSelectedGoodToTake => false;

    int IHintDialogs.familyMemberPlayerId => -1;

    BonusCardType IHintDialogs.GetCurrentlySelectedCard() =>
        overlays.Get<PlayCardsOverlay>(DialogSlot.playCardsOverlay)?.GetCurrentlySelectedCard() ?? BonusCardType.NoType;
}
