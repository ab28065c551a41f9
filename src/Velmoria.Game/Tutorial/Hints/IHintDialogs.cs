using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>What the hint line reads of the dialogs themselves: which are open and the few choices made in them.</summary>
/// <remarks>The controller holds every dialog and answers for them; a dialog it does not have is null or its fact false.</remarks>
public interface IHintDialogs
{
    MoveOverlay? moveOverlay { get; }

    Overlay? chooseCardOverlay { get; }

    Overlay? playCardsOverlay { get; }

    Overlay? additionalGoodOverlay { get; }

    Overlay? sendFamilyMemberOverlay { get; }

    /// <summary>The bonus card selected in the card-play dialog.</summary>
    BonusCardType GetCurrentlySelectedCard();

    /// <summary>The Caravansary dialog has a card marked to discard.</summary>
    bool IsCardToDiscardSelected { get; }

    /// <summary>The bring-assistants dialog is choosing which assistants come back.</summary>
    bool chooseAssistantsMode { get; }

    /// <summary>The smuggler's dialog has its good to take chosen.</summary>
    bool playerSelectedGoodToTake { get; }

    /// <summary>The player whose family member the family-member dialog shows.</summary>
    int familyMemberPlayerId { get; }

    /// <summary>Which kind of dialog <paramref name="overlay"/> is, told by its exact class.</summary>
    HintDialogKind KindOf(Overlay? overlay) => HintDialogKinds.Of(overlay);
}
