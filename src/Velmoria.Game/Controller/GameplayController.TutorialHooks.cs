using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tutorial;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The points where the tutorial script joins the game flow: notifications it fills in and the few gates its stages set.</summary>
/// <remarks>Every stage number the flow tests lives in this file, so the script can be written against one list.</remarks>
public sealed partial class GameplayController
{
    private static readonly int[] tapStages = [6, 43, 51, 65, 79];
    private static readonly int[] confirmMoveStages = [6, 43, 51, 65];
    private static readonly int[] nextButtonStages = [21, 50, 57, 64, 80];
    private static readonly int[] cardsButtonStages = [11, 59];
    private const int actionButtonStage = 12;

    private bool isTutorialGame => gameState is { TutorialGame: true };

    private int tutorialStage => tutorial.detailedTutorialCurrentStage;

    /// <summary>Board taps and the camera: always outside a tutorial, in one only at the stages that ask for a tap.</summary>
    public bool CanScrolltutorialWise() => !isTutorialGame || tapStages.Contains(tutorialStage);

    private bool isTutorialAt(params int[] stages) => isTutorialGame && stages.Contains(tutorialStage);

    private bool isTipWindowOpen => tutorial.IsAnySimpleTutorialWindowVisible();

    private bool tutorialAllowsNext => !isTutorialGame || nextButtonStages.Contains(tutorialStage);

    private bool tutorialAllowsCards => !isTutorialGame || cardsButtonStages.Contains(tutorialStage);

    private bool tutorialAllowsActionButton => !isTutorialGame || tutorialStage == actionButtonStage;

    private bool tutorialAtConfirmMoveStage => isTutorialAt(confirmMoveStages);

    /// <summary>In the tutorial only the places its current stage points at may be tapped.</summary>
    private bool tutorialAllowsTapOn(PlaceTileType place) => !isTutorialGame || (tutorialStage, place) switch
    {
        (6 or 79, PlaceTileType.SultansPalace) => true,
        (79, PlaceTileType.GemstoneDealer or PlaceTileType.CoffeeHouse) => true,
        (43, PlaceTileType.RoastingPlant) => true,
        (51, PlaceTileType.GuildHall) => true,
        (65, PlaceTileType.Tavern) => true,
        _ => false,
    };

    /// <summary>Offers a one-time tip; true when it opened now, and then its board effect has been played.</summary>
    private bool offerTip(SimpleTutorialWindowType type)
    {
        if (!isCurrentPlayerHumanAndLocal)
        {
            return false;
        }

        var shown = false;
        showSimpleTutorialWindow(type, ref shown);
        if (shown)
        {
            makeTutorialEffect(type);
        }

        return shown;
    }

    partial void showSimpleTutorialWindow(SimpleTutorialWindowType type, ref bool shown);

    partial void makeTutorialEffect(SimpleTutorialWindowType type);

    partial void startTutorial();

    partial void startCoffeeDLCTutorial();

    partial void setTutorialStage(int stage);

    partial void setCoffeeDLCTutorialStage(int stage);

    partial void proceedToCoffeeDLCTutorialStage(int stage);

    partial void proceedTutorialSelection6();

    partial void showTutorialMessagesAtStartOfATurn();

    partial void hideDetailedTutorialWindow();

    partial void clearTutorialMasks(bool hideBackground);

    partial void resetTutorialManager();

    /// <summary>Runs "at stage N go to N+1" for the base tutorial.</summary>
    private void advanceTutorial(int from)
    {
        if (isTutorialAt(from))
        {
            setTutorialStage(from + 1);
        }
    }

    private void advanceCoffeeTutorial(int from)
    {
        if (isTutorialAt(from))
        {
            setCoffeeDLCTutorialStage(from + 1);
        }
    }

    private static ITutorialState noTutorial => DialogServices.Tutorial;
}
