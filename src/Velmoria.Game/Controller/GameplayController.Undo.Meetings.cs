/*
 * Holds the steps back that concern the meetings made after a place's action. backToMeetingStep
 * runs the tests here in a fixed order: whether the meeting can be undone, whether its dialog
 * reopens from the table, whether the table itself reopens, and last whether to report that undo
 * is impossible. These tests only read the last move, the undo legality and which dialogs are
 * visible. The acting methods undo through the game first, refresh the view, then show a dialog
 * through showMeetingDialog, which keeps currentActiveOverlay in step. A smuggler's deal already
 * taken goes through undoSmugglerMeeting, which is tried before those tests.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Back through the meetings: the meeting's dialog shown again, the meeting taken back, or the table of meetings reopened.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// Typed access to the slot, needed for the smuggler's own phase setters and IsTakeActionDone;
    /// callers allow for null.
    /// </summary>
    private SmugglerEncounterOverlay? smuggler => overlays.Get<SmugglerEncounterOverlay>(DialogSlot.smugglerEncounterOverlay);

    private FamilyMemberToPrisonOverlay? familyMember => overlays.Get<FamilyMemberToPrisonOverlay>(DialogSlot.familyMemberToPrisonOverlay);

    /// <summary>
    /// A property pattern fails on null, so a dialog that does not exist counts as not visible.
    /// </summary>
    private bool isAnyMeetingDialogVisible =>
        smugglerEncounterOverlay is { IsVisbile: true } || governorEncounterOverlay is { IsVisbile: true }
        || coffeeTraderEncounterOverlay is { IsVisbile: true } || familyMemberToPrisonOverlay is { IsVisbile: true };

    /// <summary>The meeting just made is the one whose dialog is shown, and the game will still take it back.</summary>
    private bool canUndoEncounterAction(PlayerAction? last) => game.IsUndoLastMoveLegal() && last switch
    {
        EncounterAfterPlaceTileActionPlayerAction meeting => isDialogOfMeetingShown(meeting, governorCounts: false),
        DiscardBonusCardPlayerAction { DiscardReason: DiscardBonusCardReason.Governor } => governorEncounterOverlay is { IsVisbile: true },
        _ => false,
    };

    /// <summary>
    /// The "or" joins two patterns under one "is", so the visible table is required for both kinds
    /// of move. A meeting with the Governor can end in a bonus card discard, hence the second
    /// pattern; skipped moves have no dialog to return to.
    /// </summary>
    private bool isRevertingToSpecificEncounter(PlayerAction? last) =>
        encounterAllOverlay is { IsVisbile: true }
        && last is EncounterAfterPlaceTileActionPlayerAction { Skip: false } or DiscardBonusCardPlayerAction { DiscardReason: DiscardBonusCardReason.Governor, Skip: false };

    /// <summary>Back to the table of meetings, unless the dialog shown belongs to a meeting that can no longer be taken back.</summary>
    private bool isRevertingToEncounterAllOverlay(PlayerAction? last)
    {
        if (last is null || encounterAllOverlay is { IsVisbile: true })
        {
            // With the table already open there is nothing to reopen, and the press goes on to the
            // later tests.
            return false;
        }

        // Either sign is enough: the last move belongs to a meeting, or a meeting dialog is open
        // although nothing has been recorded for it yet.
        var result = last is EncounterAfterPlaceTileActionPlayerAction or DiscardBonusCardPlayerAction { DiscardReason: DiscardBonusCardReason.Governor };
        result |= isAnyMeetingDialogVisible;
        // Covers only the meeting move itself; a Governor discard that cannot be undone still
        // leads back to the table.
        var fixedForGood = last is EncounterAfterPlaceTileActionPlayerAction && !game.IsUndoLastMoveLegal();
        // The player ids must match because the dialog may be open for another family member. If
        // the last move caught player 2 and the dialog shows player 3, the table reopens; if it
        // shows player 2, the result is false and encounterActionCannonBeUndone reports that undo
        // is impossible.
        if (fixedForGood && last is EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.FamilyMember } caught
            && familyMember is { IsVisbile: true } dialog && caught.FamilyMemberPlayerId == dialog.PlayerId)
        {
            result = false;
        }

        if (fixedForGood && governorEncounterOverlay is { IsVisbile: true } && last is EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.Governor })
        {
            result = false;
        }

        return result;
    }

    /// <summary>
    /// Mirror of canUndoEncounterAction for moves the game refuses to take back. Here the
    /// Governor's meeting move counts as well, since the answer is only a message.
    /// </summary>
    private bool encounterActionCannonBeUndone(PlayerAction? last) => !game.IsUndoLastMoveLegal() && last switch
    {
        EncounterAfterPlaceTileActionPlayerAction meeting => isDialogOfMeetingShown(meeting, governorCounts: true),
        DiscardBonusCardPlayerAction => governorEncounterOverlay is { IsVisbile: true },
        _ => false,
    };

    /// <summary>
    /// governorCounts is false when asking for an undo, because the Governor's step is undone
    /// through its discard move and reopenMeetingDialog has no case for him.
    /// </summary>
    private bool isDialogOfMeetingShown(EncounterAfterPlaceTileActionPlayerAction meeting, bool governorCounts) => meeting.EncounterType switch
    {
        EncounterType.Smuggler => smugglerEncounterOverlay is { IsVisbile: true },
        EncounterType.CoffeeTrader => coffeeTraderEncounterOverlay is { IsVisbile: true },
        EncounterType.FamilyMember => familyMember is { IsVisbile: true } dialog && dialog.PlayerId == meeting.FamilyMemberPlayerId,
        EncounterType.Governor => governorCounts && governorEncounterOverlay is { IsVisbile: true },
        _ => false,
    };

    /// <summary>Takes the meeting back and shows its dialog ready for a new choice.</summary>
    private void undoEncounterAction()
    {
        switch (game.LastMove?.Action)
        {
            // The undo runs inside the guard, after the pattern has matched. If the game refuses,
            // no other case fits a discard and the method ends without touching the view.
            case DiscardBonusCardPlayerAction { DiscardReason: DiscardBonusCardReason.Governor } when game.UndoLastMove():
                board.Refresh();
                refreshUi();
                showMeetingDialog(governorEncounterOverlay, new ParameterTable { [DialogKeys.ActionSuccessKey] = true, [DialogKeys.SelectSpecificCardKey] = true });
                break;
            case EncounterAfterPlaceTileActionPlayerAction meeting:
                if (!game.UndoLastMove())
                {
                    // A refused undo leaves the dialog and the board as they were.
                    showMessage(cantUndoKey);
                    return;
                }

                board.Refresh();
                refreshUi();
                // The switch read the action once, so meeting still describes the move that is now
                // gone from the record.
                reopenMeetingDialog(meeting);
                break;
        }
    }

    /// <summary>
    /// Picks the dialog by the type of the undone meeting; only the family member's needs a
    /// parameter, the id of the player whose member was caught. Other types give null, which
    /// showMeetingDialog ignores.
    /// </summary>
    private void reopenMeetingDialog(EncounterAfterPlaceTileActionPlayerAction meeting)
    {
        var (dialog, parameters) = meeting.EncounterType switch
        {
            EncounterType.CoffeeTrader => (coffeeTraderEncounterOverlay, null),
            EncounterType.Smuggler => (smugglerEncounterOverlay, null),
            EncounterType.FamilyMember => (familyMemberToPrisonOverlay, new ParameterTable { [DialogKeys.PlayerIdKey] = meeting.FamilyMemberPlayerId }),
            _ => ((Overlay?)null, (ParameterTable?)null),
        };
        // Cleared before showing, so the choice just undone does not linger in the dialog.
        dialog?.Reset();
        showMeetingDialog(dialog, parameters);
    }

    /// <summary>Shows the dialog of the meeting last made again, from the table of meetings; nothing is undone.</summary>
    private void revertToSpecificEncounter()
    {
        // The table closes first; while it is visible, isRevertingToSpecificEncounter would apply
        // again on the next press.
        overlays.Close(DialogSlot.encounterAllOverlay, true);
        switch (game.LastMove?.Action)
        {
            case DiscardBonusCardPlayerAction { DiscardReason: DiscardBonusCardReason.Governor }:
            case EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.Governor }:
                showMeetingDialog(governorEncounterOverlay, null);
                break;
            case EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.FamilyMember } caught:
                // The recorded id is turned into a colour and back into an id by the game before
                // it becomes the dialog's key.
                var playerId = game.GetPlayerIdForPlayerColor(GameplayHelper.GetPlayerColorForPlayerId(caught.FamilyMemberPlayerId));
                showMeetingDialog(familyMemberToPrisonOverlay, new ParameterTable { [DialogKeys.PlayerIdKey] = playerId });
                break;
            case EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.Smuggler }:
                showMeetingDialog(smugglerEncounterOverlay, null);
                break;
            case EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.CoffeeTrader }:
                showMeetingDialog(coffeeTraderEncounterOverlay, null);
                break;
        }
    }

    /// <summary>
    /// On null, currentActiveOverlay keeps its former value rather than being cleared.
    /// </summary>
    private void showMeetingDialog(Overlay? dialog, ParameterTable? parameters)
    {
        if (dialog is null)
        {
            return;
        }

        dialog.Show(parameters);
        currentActiveOverlay = dialog;
    }

    /// <summary>
    /// Removes only the unbroken run of skipped meetings at the end of the record. With a place
    /// action, a meeting and two skips, the two skips go and the meeting stays. A refusal is
    /// logged, and the caller still opens the table.
    /// </summary>
    partial void undoAllSkippedEncounters()
    {
        if (!undoWhile(a => a is EncounterAfterPlaceTileActionPlayerAction { Skip: true }))
        {
            DebugLogger.LogError("Niepowodzenie podczas cofania na ekran widoku spotkań - błąd podczas cofania pominiętych spotkań.");
        }
    }

    /// <summary>The smuggler's deal taken back; the dialog waits for the choice that comes first for this player.</summary>
    private void undoSmugglerMeeting()
    {
        if (!game.UndoLastMove())
        {
            return;
        }

        refreshUi();
        // A player with FreeMeetings has no payment step, so the dialog restarts at taking; others
        // restart at paying.
        if (GameplayHelper.HasCurrentPlayerAbility(AbilityType.FreeMeetings))
        {
            smuggler?.SetTakeActionPhase();
        }
        else
        {
            smuggler?.SetPayActionPhase();
        }
    }
}
