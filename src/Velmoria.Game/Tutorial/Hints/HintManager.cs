using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>Owns the hint line: what the player should do next, why a move was refused, and which ability the reminder card points at.</summary>
/// <remarks>
/// A refused move flashes red in the line for two seconds and then the situation hint returns; a
/// further refusal within that flash, or while the situation hint is itself an error, opens a
/// message pop-up instead, so the player cannot miss it.
/// </remarks>
public sealed partial class HintManager : Component, IDialogHints
{
    public const float waitTimeToRemindHint = 8;
    public const float FlashSeconds = 2;

    private static HintManager? instance;
    private float timeToRemindHint = waitTimeToRemindHint;
    private bool redHintFlashes;

    public static HintManager? Instance => instance;

    /// <summary>The controller's state; without it the line stays empty.</summary>
    public IHintFlowState? gameplayController { get; set; }

    /// <summary>The dialogs the rules look into; the controller answers for them.</summary>
    public IHintDialogs? dialogs { get; set; }

    public HintPanel? hintPanel { get; set; }

    public MosqueAbilitiesPanel? mosqueAbilitiesPanel { get; set; }

    /// <summary>The situation hint last shown without flashing.</summary>
    public HintType LastHint { get; private set; } = HintType.NoMessage;

    /// <summary>Whether a refusal now would open the pop-up: the line shows an error or a red flash runs.</summary>
    public bool IsHintManagerFlashingRed => HintTexts.isHintErrorMessage(LastHint) || redHintFlashes;

    public static string GetLocalizedHintMessage(HintType hintType) => HintTexts.GetLocalizedHintMessage(hintType);

    public static HintType ActionStatusToHintType(ActionStatus actionStatus) => HintTexts.ActionStatusToHintType(actionStatus);

    /// <summary>Shows one hint; a flashing one leaves the situation hint to come back after two seconds, and holds back any situation hint given meanwhile.</summary>
    public void ShowHint(HintType hintType, bool flashHint, bool forceRedFlash)
    {
        if (hintPanel is null)
        {
            return;
        }

        // A refusal is flashed first and the situation that follows waits for the flash to end,
        // so a refresh made in the same step as the refusal does not hide why it was refused.
        if (!flashHint && redHintFlashes)
        {
            LastHint = hintType;
            return;
        }

        hintPanel.ShowHint(GetLocalizedHintMessage(hintType), forceRedFlash || HintTexts.isHintErrorMessage(hintType));
        if (flashHint)
        {
            StartRoutine(ShowLastHintAfterFlash());
        }
        else
        {
            LastHint = hintType;
        }

        timeToRemindHint = waitTimeToRemindHint;
    }

    /// <summary>Explains a refused move by its status: a red flash, or the pop-up while the line already shows an error.</summary>
    public void ShowHintOrPopUp(ActionStatus actionStatus)
    {
        Stage.Log.Info("Show hint or popup + " + actionStatus);
        var hint = getTileActionFirstHint(ActionStatusToHintType(actionStatus));
        if (IsHintManagerFlashingRed)
        {
            showPopUp(hint);
            return;
        }

        ShowHint(hint, true, true);
    }

    /// <summary>Shows a hint the caller chose, or the pop-up while the line already shows an error.</summary>
    public void ShowHintOrPopUp(HintType hintToShow, bool flashHint)
    {
        Stage.Log.Info("Show hint or popup: " + hintToShow);
        var hint = getTileActionFirstHint(hintToShow);
        if (IsHintManagerFlashingRed)
        {
            showPopUp(hint);
            return;
        }

        ShowHint(hint, flashHint, flashHint);
    }

    /// <summary>Always the pop-up, for a hint that must be confirmed.</summary>
    public void ShowPopUp(HintType hintToShow) => showPopUp(getTileActionFirstHint(hintToShow));

    protected override void OnCreate() => instance = this;

    /// <summary>A hint line that goes with its game screen stops answering the dialogs, so none of them reaches a line that is gone.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        DialogServices.Release(this);
    }

    /// <summary>Every eight seconds of waiting the line glows once, to draw a local player's eye back to it; a replay waits for nobody.</summary>
    protected override void Update()
    {
        if (LastHint == HintType.NoMessage || !GameplayHelper.IsCurrentPlayerHumanAndLocal() || gameplayController is { ProceedingReplay: true })
        {
            return;
        }

        if (timeToRemindHint > 0)
        {
            timeToRemindHint -= Stage.Time.Delta;
            return;
        }

        hintPanel?.ShowReminderGlow();
        timeToRemindHint = waitTimeToRemindHint;
    }

    private IEnumerator ShowLastHintAfterFlash()
    {
        redHintFlashes = true;
        yield return Wait.Seconds(FlashSeconds);
        redHintFlashes = false;
        ShowHint(LastHint, false, false);
    }

    private static void showPopUp(HintType hint)
    {
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.SilenceOnce();
        popUp.Show(GetLocalizedHintMessage(hint), null, null, hint == HintType.CantUndo ? "ic_CantUndo" : string.Empty);
        MusicAndSoundManager.Instance?.OnSomethingBadOccured();
    }
}
