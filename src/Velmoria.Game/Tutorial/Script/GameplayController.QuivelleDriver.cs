using System.Collections;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The Quivelle tutorial's start and resume, the stages its hooks start directly, and the Roasting Plant's payment hook.</summary>
public sealed partial class GameplayController
{
    partial void startCoffeeDLCTutorial()
    {
        if (tutorialManager is not { } t)
        {
            return;
        }

        var stored = GlobalPrefs.GetLastDetailedTutorialSeen();
        DebugLogger.Log("Last window seen: " + stored);
        t.VersionOfTutorial = VersionOfTheGame.Quivelle;
        decideCurrentGamePhase(false);
        var stage = resumableQuivelleStage(stored);
        t.detailedTutorialCurrentStage = resumedQuivelleEntry(stored, stage);

        // A continued tutorial finds its phase's dialog open again, as the player left it; the stage resumed decides what comes next.
        tutorialHooksMuted = true;
        if (stage > ToRoastingPlantStage && stage != RubyPlaceStage)
        {
            setSpecificActionBasedOnGamePhase(true);
            board.Refresh();
        }

        tutorialHooksMuted = false;
        setCoffeeDLCTutorialStage(stage);
    }

    /// <summary>A hook's direct start of a stage: no stage change around it, kept out only while another body runs.</summary>
    partial void proceedToCoffeeDLCTutorialStage(int stage)
    {
        if (!tutorialHooksMuted && !tutorialAnimating)
        {
            StartRoutine(proceedToTutorialStage(stage, quivelle: true));
        }
    }

    /// <summary>A way of paying chosen at the Roasting Plant moves the tutorial to the next way.</summary>
    public void OnWayOfPaymentChoosenInRoastingPlantOverlay(WayOfPayment wayOfPayment)
    {
        if (!isTutorialGame || tutorialStage < PayGoodStage)
        {
            return;
        }

        switch (wayOfPayment)
        {
            case WayOfPayment.PayWithGood:
                proceedToCoffeeDLCTutorialStage(PayLiraStage);
                break;
            case WayOfPayment.PayWithLira:
                proceedToCoffeeDLCTutorialStage(PayCardStage);
                break;
        }
    }

    private void subscribeQuivelleTutorial(Subscriptions s)
    {
        if (Overlay.CastOverlay<RoastingPlantOverlay>(roastingPlantOverlay) is { } plant)
        {
            s.Add(() => plant.OnWayOfPaymentChoosen += OnWayOfPaymentChoosenInRoastingPlantOverlay, () => plant.OnWayOfPaymentChoosen -= OnWayOfPaymentChoosenInRoastingPlantOverlay);
        }
    }

    private IEnumerator waitForStack(PlayerColor color)
    {
        var stack = board.GetMerchantStackView(color);
        return waitUntil(() => stack is not { Animating: true });
    }
}
