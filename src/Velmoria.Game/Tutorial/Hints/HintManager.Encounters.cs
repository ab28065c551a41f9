/*
 * Chooses hints for two situations: meetings that follow a place's action, and a card that has to
 * wait for that action. hintForPhase calls getHintForOtherEncounterPhase, which branches on the
 * kind of the active dialog and leaves the table of all meetings to allEncountersHint.
 * hintForCardDialogs passes its hint for an unplayable card through getTileActionFirstHint, which
 * swaps the general "place first" hint for one naming the place, using the two lookup tables.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Base.HintType;
using HintType = Velmoria.Game.Dialogs.Base.HintType;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>The hints of meetings after a place's action, and the place-first hint of additional-action cards.</summary>
public sealed partial class HintManager
{
    /// <summary>
    /// Compared with the number of encounter types left; any other count, such as three, takes the
    /// default branch and gives TipEncounter_3.
    /// </summary>
    private const int OneMeetingLeft = 1;
    private const int TwoMeetingsLeft = 2;

    /// <summary>
    /// A card missing here keeps the general hint, so a new additional-action card needs an entry
    /// to have its place named.
    /// </summary>
    private static readonly Dictionary<BonusCardType, HintType> PlaceFirstByCard = new()
    {
        [BonusCardType.AdditionalActionOnSultansPalace] = CarryOutPlaceTileActionFirstSultansPalace,
        [BonusCardType.AdditionalActionOnPostOffice] = CarryOutPlaceTileActionFirstPostOffice,
        [BonusCardType.AdditionalActionOnGemstoneDealer] = CarryOutPlaceTileActionFirstGemstoneDealer,
        [BonusCardType.AdditionalActionOnWainwrightPlace] = CarryOutPlaceTileActionFirstWainwright,
        [BonusCardType.AdditionalActionOnCoffeePlace] = CarryOutPlaceTileActionFirstCoffeeHouse,
    };

    private static readonly Dictionary<HintDialogKind, HintType> PlaceFirstByDialog = new()
    {
        [HintDialogKind.PostOffice] = CarryOutPlaceTileActionFirstPostOffice,
        [HintDialogKind.GemstoneDealer] = CarryOutPlaceTileActionFirstGemstoneDealer,
        [HintDialogKind.SultansPalace] = CarryOutPlaceTileActionFirstSultansPalace,
        [HintDialogKind.CoffeeHouse] = CarryOutPlaceTileActionFirstCoffeeHouse,
        [HintDialogKind.Wainwright] = CarryOutPlaceTileActionFirstWainwright,
    };

    /// <summary>
    /// With no game, or when the game expects neither a meeting nor a discard, nothing is left to
    /// do here. The discard is let through because the Governor's branch has a hint of its own for
    /// it.
    /// </summary>
    private HintType getHintForOtherEncounterPhase()
    {
        if (GameState.GameStateInstance is not { } game
            || game.ExpectedAction is not (PlayerActionType.EncounterAfterPlaceTileAction or PlayerActionType.DiscardBonusCard))
        {
            return AllDone;
        }

        // The Smuggler's dialog has two steps. Until a good is selected, the hint depends on room
        // in the wheelbarrow: TipGood or WheelbarrowIsFull. Once one is selected it is
        // TipSmuggler, until the meeting is recorded for this turn and AllDone follows. A dialog
        // of any other kind gives NoMessage.
        return kindOf(gameplayController?.currentActiveOverlay) switch
        {
            HintDialogKind.AllEncounters => allEncountersHint(),
            HintDialogKind.Smuggler => dialogs?.playerSelectedGoodToTake == true
                ? game.WasSmugglerMetInCurrentTurn() ? AllDone : TipSmuggler
                : GameplayHelper.CanCurrentPlayerTakeAnyGood() ? TipGood : WheelbarrowIsFull,
            HintDialogKind.Governor => game.ExpectedAction == PlayerActionType.DiscardBonusCard ? TipGovernor
                : game.WasGovernorMetInCurrentTurn() ? AllDone : TipDrawCard,
            HintDialogKind.CoffeeTrader => game.WasCoffeeTraderMetInCurrentTurn() ? AllDone : TipCoffeeTrader,
            HintDialogKind.FamilyMemberToPrison => dialogs is { } d && game.IsFamilyMemberOfPlayerInPoliceStation(d.familyMemberPlayerId) ? AllDone : TipFamilyMember,
            _ => NoMessage,
        };
    }

    /// <summary>The meeting table says "meet someone" only while a meeting left can still be carried out.</summary>
    private static HintType allEncountersHint()
    {
        // When the step cannot be skipped the player has to act, so the checks for "nothing
        // possible" below must not run.
        if (!GameplayHelper.CanSkipCurrentAction())
        {
            return TipEncounter_3;
        }

        switch (GameplayHelper.GetEncounterTypesLeftForCurrentPlayer())
        {
            case OneMeetingLeft:
                // The Smuggler's meeting needs room for a good: if it is the only one left and no
                // good can be taken, the hint is AllDone.
                if (GameplayHelper.IsSmugglerEncounterExpected() && !GameplayHelper.CanCurrentPlayerTakeAnyGood())
                {
                    return AllDone;
                }

                if (GameplayHelper.IsGovernorEncounterExpected())
                {
                    return GameplayHelper.CanCurrentPlayerDoGovernorEncounterAction() ? TipEncounter_3 : AllDone;
                }

                // Reached when the last meeting is neither the Governor's nor a Smuggler's without
                // room for a good.
                return TipEncounter_3;
            case TwoMeetingsLeft:
                return GameplayHelper.CanCurrentPlayerTakeAnyGood() || GameplayHelper.CanCurrentPlayerDoGovernorEncounterAction() ? TipEncounter_3 : AllDone;
            default:
                return TipEncounter_3;
        }
    }

    /// <summary>Names the place whose action must come first: by the card being played, or by the place dialog open.</summary>
    private HintType getTileActionFirstHint(HintType hintToShow)
    {
        // Every other hint passes through unchanged, so the caller can wrap whatever the card's
        // status produced.
        if (hintToShow != CarryOutPlaceTileActionFirst)
        {
            return hintToShow;
        }

        // A missing dialogs object or a card outside the table leaves the general hint standing.
        var hint = dialogs is { } d && PlaceFirstByCard.TryGetValue(d.GetCurrentlySelectedCard(), out var byCard) ? byCard : hintToShow;
        var open = gameplayController?.currentActiveOverlay;
        // The open place dialog overrides the card's answer only while the play-cards dialog is
        // not shown. With that dialog up, a selected AdditionalActionOnPostOffice card gives
        // CarryOutPlaceTileActionFirstPostOffice, whatever place dialog is active.
        if (!HintDialogKinds.IsShown(dialogs?.playCardsOverlay) && open is { IsPlaceTileOverlay: true }
            && PlaceFirstByDialog.TryGetValue(kindOf(open), out var byDialog))
        {
            hint = byDialog;
        }

        return hint;
    }
}
