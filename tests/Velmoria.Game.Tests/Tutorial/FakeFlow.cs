/*
 * Plays both the flow and the dialogs for HintManager in one object, so a test sets the phase,
 * activity, overlays and card in one place. It starts in the movement phase with no activity, card
 * or overlay. Its properties are plain values that notify nobody, so a change reaches the hint
 * line only when HintManager next reads them.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Tutorial;

/// <summary>The game flow and its dialogs as the hint line reads them, set by each test.</summary>
internal sealed class FakeFlow : IHintFlowState, IHintDialogs
{
    public GamePhase CurrentGamePhase { get; set; } = GamePhase.MOVEMENT;

    public InGameActionType CurrentPlayerActivity { get; set; } = InGameActionType.NONE;

    public bool ProceedingReplay { get; set; }

    public bool ProceedingAIOrNotLocalPlayerTurn { get; set; }

    public bool IsAnyPopUpActive => false;

    public Overlay? currentActiveOverlay { get; set; }

    public MoveOverlay? moveOverlay { get; set; }

    public Overlay? chooseCardOverlay { get; set; }

    public Overlay? playCardsOverlay { get; set; }

    public Overlay? additionalGoodOverlay { get; set; }

    public Overlay? sendFamilyMemberOverlay { get; set; }

    public BonusCardType SelectedCard { get; set; } = BonusCardType.NoType;

    public bool IsCardToDiscardSelected { get; set; }

    public bool chooseAssistantsMode { get; set; }

    public bool playerSelectedGoodToTake { get; set; }

    public int familyMemberPlayerId { get; set; }

    public bool CanScrolltutorialWise() => true;

    /// <summary>
    /// Gives the active overlay for any place, so a test need not match the two.
    /// </summary>
    public Overlay? GetOverlayForPlaceTileType(PlaceTileType placeTileType) => currentActiveOverlay;

    /// <summary>
    /// Stays false even when a test makes a meeting overlay the active one.
    /// </summary>
    public bool ChceckIfCurrentOverlayIsMeetingOverlaAndIfItIsVisible() => false;

    public BonusCardType GetCurrentlySelectedCard() => SelectedCard;
}
