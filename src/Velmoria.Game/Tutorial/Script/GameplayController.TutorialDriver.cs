using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Controller;

/// <summary>The script driver of the base tutorial: starting and resuming it, one stage change at a time, and the answers to Next, Back, the tour and the offer of a game.</summary>
public sealed partial class GameplayController
{
    private const float tutorialStagePause = 0.5f;
    private const float tutorialNextClickPause = 0.25f;

    // A stage change asked for in the pause after a stage waits for the pause to end; one asked for while a body runs is dropped.
    private (int Stage, bool Quivelle)? pendingTutorialStage;
    private bool tutorialStagePausing;
    private bool tutorialHooksMuted;
    private bool tutorialStageEnteredBack;

    private TutorialManager? tutorialManager => views.TutorialManager;

    /// <summary>A stage is being changed, or Next is being answered; the tutorial takes no other request meanwhile.</summary>
    public bool IsTutorialBusy => !canProceedToNextTutorialStage || tutorialAnimating || !canProceedOnDetailedTutorialNextClicked;

    partial void subscribeTutorial(Subscriptions s)
    {
        if (tutorialManager is { } t)
        {
            s.Add(() => t.OnSimpleTutorialClosed += resetTutorialEffects, () => t.OnSimpleTutorialClosed -= resetTutorialEffects);
            s.Add(() => t.OnDetailedTutorialNextClicked += OnDetailedTutorialNextClicked, () => t.OnDetailedTutorialNextClicked -= OnDetailedTutorialNextClicked);
            s.Add(() => t.OnDetailedTutorialBackClicked += OnDetailedTutorialBackClicked, () => t.OnDetailedTutorialBackClicked -= OnDetailedTutorialBackClicked);
            s.Add(() => t.OnPlayTutorialGameButtonClicked += OnPlaySimpleTutorialGameButtonClicked, () => t.OnPlayTutorialGameButtonClicked -= OnPlaySimpleTutorialGameButtonClicked);
            s.Add(() => t.OnTourClicked += OnTourButtonClicked, () => t.OnTourClicked -= OnTourButtonClicked);
            s.Add(() => t.OnConfirmTurnClicked += onTutorialManagerConfirmTurnClicked, () => t.OnConfirmTurnClicked -= onTutorialManagerConfirmTurnClicked);
        }

        if (Dialogs.Base.Overlay.CastOverlay<TileInfoOverlay>(tileInfoOverlay) is { } info)
        {
            s.Add(() => info.OnTileInfoButtonClicked += OnTileInfoClicked, () => info.OnTileInfoButtonClicked -= OnTileInfoClicked);
        }

        if (Dialogs.Base.Overlay.CastOverlay<SultansPalaceOverlay>(sultansPalaceOverlay) is { } palace)
        {
            s.Add(() => palace.OnSultansPalaceAllGoodsSelected += OnAllGoodsOnSultansPalaceSelected, () => palace.OnSultansPalaceAllGoodsSelected -= OnAllGoodsOnSultansPalaceSelected);
        }

        subscribeQuivelleTutorial(s);
    }

    partial void startTutorial()
    {
        if (tutorialManager is not { } t)
        {
            return;
        }

        var stage = resumableTutorialStage(GlobalPrefs.GetLastDetailedTutorialSeen());
        DebugLogger.Log("Last window seen: " + stage);
        t.VersionOfTutorial = Model.Vocabulary.VersionOfTheGame.Basic;
        decideCurrentGamePhase(false);
        t.detailedTutorialCurrentStage = stage == FirstMoveStage ? FirstMoveStage + 1 : stage;

        // Reopening the phase's dialog runs the flow's own stage hooks; the stage resumed here decides instead.
        tutorialHooksMuted = true;
        if (stage >= 5)
        {
            setSpecificActionBasedOnGamePhase(true);
            board.Refresh();
        }

        tutorialHooksMuted = false;
        setTutorialStage(stage);
    }

    /// <summary>Stage 13 waits for a card dialog that opens only from stage 12, so it resumes there.</summary>
    private static int resumableTutorialStage(int stage) => stage == UseCardStage ? PlayCardStage : Math.Clamp(stage, 1, TutorialManager.BaseLastStage);

    partial void setTutorialStage(int stage) => requestTutorialStage(stage, quivelle: false);

    partial void setCoffeeDLCTutorialStage(int stage) => requestTutorialStage(stage, quivelle: true);

    /// <summary>The one way a stage of either tutorial is entered through a stage change; each tutorial runs its own bodies.</summary>
    private void requestTutorialStage(int stage, bool quivelle)
    {
        if (tutorialHooksMuted)
        {
            return;
        }

        if (!canProceedToNextTutorialStage)
        {
            // After a step back the dialogs put back report the progress they held, which must not carry the player forward again.
            if (tutorialStagePausing && !tutorialAnimating && !tutorialStageEnteredBack)
            {
                pendingTutorialStage = (stage, quivelle);
            }

            return;
        }

        StartRoutine(changeTutorialStage(stage, quivelle));
    }

    private IEnumerator changeTutorialStage(int stage, bool quivelle)
    {
        canProceedToNextTutorialStage = false;
        yield return proceedToTutorialStage(stage, quivelle);
        tutorialStagePausing = true;
        yield return Wait.While(() => views.ColumnPanel is { IsAnimating: true });
        yield return Wait.Seconds(tutorialStagePause);
        tutorialStagePausing = false;
        canProceedToNextTutorialStage = true;
        if (pendingTutorialStage is { } pending)
        {
            pendingTutorialStage = null;
            requestTutorialStage(pending.Stage, pending.Quivelle);
        }
    }

    private IEnumerator proceedToTutorialStage(int stage, bool quivelle)
    {
        var game = GameState.GameStateInstance;
        if (game is not { TutorialGame: true } || tutorialAnimating || tutorialManager is not { } t)
        {
            yield break;
        }

        tutorialAnimating = true;
        t.ClearAllMasks();

        // A part of the screen raised over the dim layer belongs to the stage that raised it; left there, a dialog's veil would cover the rules panel.
        t.ResetLastTransform();
        board.GetMerchantStackView(game.CurrentPlayer?.PlayerColor ?? Model.Vocabulary.PlayerColor.NoColor)?.ResetsAssistantsInStackPositions(true);
        board.GetFamilyMemberViewOfColor(Model.Vocabulary.PlayerColor.Red)?.SetGlowVisible(false);
        t.HideTutorialWindowWithButtons();
        t.HideFinalTutorialWindowWithButtons();
        tutorialStageEnteredBack = t.detailedTutorialCurrentStage > stage;
        if (!quivelle && stage is >= 1 and <= TutorialManager.BaseLastStage)
        {
            yield return tutorialStageBody(stage, t.detailedTutorialCurrentStage);
        }
        else if (quivelle && stage is >= TutorialManager.QuivelleFirstStage and <= TutorialManager.QuivelleLastStage)
        {
            yield return quivelleStageBody(stage, t.detailedTutorialCurrentStage);
        }

        finishTutorialStage(t);
    }

    private void finishTutorialStage(TutorialManager t)
    {
        var shown = t.detailedTutorialCurrentStage;
        GlobalPrefs.SetLastDetailedTutorialSeen(shown);
        if (GlobalPrefs.GetMaxDetailedTutorialSeen() < shown)
        {
            GlobalPrefs.SetMaxDetailedTutorialSeen(shown);
        }

        t.RefreshBackAndNextButtonState();
        setBottomButtosInteractivity();
        GameDataManager.MakeAutoSave(false, false);
        tutorialAnimating = false;
    }

    public void OnDetailedTutorialNextClicked(int currentTutorialStage, bool fromButton)
    {
        if (GameState.GameStateInstance is { TutorialGame: true })
        {
            StartRoutine(proceedOnDetailedTutorialNextClicked(currentTutorialStage, fromButton));
        }
    }

    private IEnumerator proceedOnDetailedTutorialNextClicked(int stage, bool fromButton)
    {
        if (!canProceedOnDetailedTutorialNextClicked || !canProceedToNextTutorialStage)
        {
            yield break;
        }

        canProceedOnDetailedTutorialNextClicked = false;
        DebugLogger.Log("proceedOnDetailedTutorialNextClicked. Current tutorial stage: " + stage + ". can: " + canProceedToNextTutorialStage);
        yield return nextClickAction(stage, fromButton, GlobalPrefs.GetMaxDetailedTutorialSeen());
        yield return Wait.While(() => views.ColumnPanel is { IsAnimating: true });
        yield return Wait.Seconds(tutorialNextClickPause);
        canProceedOnDetailedTutorialNextClicked = true;
    }

    public void OnDetailedTutorialBackClicked(int currentTutorialStage, bool fromButton)
    {
        if (currentTutorialStage <= TutorialManager.BaseLastStage)
        {
            setTutorialStage(currentTutorialStage - 1);
        }
        else if (currentTutorialStage < TutorialManager.QuivelleLastStage)
        {
            setCoffeeDLCTutorialStage(currentTutorialStage - 1);
        }
    }

    public void OnTourButtonClicked(NewGameData? newGameData)
    {
        if (isTutorialAt(TutorialManager.BaseFirstPartLastStage))
        {
            setTutorialStage(TutorialManager.BaseFirstPartLastStage + 1);
        }
    }

    public void OnPlaySimpleTutorialGameButtonClicked(NewGameData? newGameData)
    {
        DebugLogger.Log("OnPlaySimpleGameClicked");
        if (newGameData is null || !new GameState(newGameData).IsSetUp)
        {
            return;
        }

        tutorialManager?.HideAll();
        StartGame();
    }

    public void OnAllGoodsOnSultansPalaceSelected(bool allSelected)
    {
        if (!isTipWindowOpen && allSelected && isTutorialAt(SultansDemandStage))
        {
            setTutorialStage(SultansDemandStage + 1);
        }
    }

    public void OnTileInfoClicked()
    {
        if (!isTipWindowOpen && isTutorialAt(PlaceRulesStage))
        {
            setTutorialStage(PlaceRulesStage + 1);
        }
    }

    /// <summary>The right bumper at the stage of Next presses the bar's Next.</summary>
    private void onTutorialManagerConfirmTurnClicked(int stage, bool fromButton) =>
        bottomPanel.OnInputManagerButtonClicked(Shell.Input.InputManager.ButtonKey.RightBumper);

    /// <summary>The bar's Next in the base tutorial ends no turn: at its stage it only moves the tutorial on; in the Quivelle one it ends the turn first.</summary>
    partial void onTutorialNext(ref bool handled)
    {
        handled = true;
        if (tutorialStage > TutorialManager.BaseLastStage)
        {
            endQuivelleTutorialTurn();
            return;
        }

        advanceTutorial(NextButtonStage);
    }

    partial void hideDetailedTutorialWindow() => tutorialManager?.HideDetailedTutorialWindow();

    partial void clearTutorialMasks(bool hideBackground)
    {
        tutorialManager?.ClearAllMasks();
        if (hideBackground)
        {
            tutorialManager?.SetOverlayBackgroudnVisible(false, true);
        }
    }

    partial void resetTutorialManager()
    {
        pendingTutorialStage = null;
        tutorialStagePausing = false;
        tutorialManager?.Reset();
    }

    /// <summary>The leave-assistant button of the move dialog gets its glowing cut-out once the dialog stands.</summary>
    partial void proceedTutorialSelection6() => StartRoutine(spotlightLeaveButton());

    private IEnumerator spotlightLeaveButton()
    {
        yield return Wait.Until(() => moveOverlay is not { IsVisbile: true, IsShowingUp: true });
        if (moveOverlay is { IsVisbile: true } move && tutorialManager is { } t)
        {
            t.ClearAllMasks();
            maskOver(move.GetLeaveButtonTransform(), shiftX: -35, grow: new(100, 20));
        }
    }
}
