/*
 * Moves a tutorial from stage to stage and checks each step. The loops share one pattern: press,
 * step the host until the stage number has changed and the new stage stands still, then insist
 * that it moved by exactly one. Play chooses a loop once EnterTutorial has brought up the first
 * stage, and calls PlayTheOfferedGame after it. PlayByClicks is also the building block of the
 * Back and Resume ways, with DoWhatTheStageAsks choosing the press. The furthest stage and the
 * refusals are gathered in fields that Play puts into its outcome.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Tutorial;

/// <summary>The four ways through a tutorial, each stage pressed as a player would press it.</summary>
public sealed partial class TutorialRun
{
    /// <summary>
    /// Together with PressAnswerSeconds this bounds a stuck stage: six presses with up to 6 seconds
    /// of waiting after each, about 36 seconds besides the time spent inside the presses.
    /// </summary>
    private const int MostPressesPerStage = 6;

    /// <summary>A pop-up takes clicks once it has faded in.</summary>
    private const double PopUpSettleSeconds = 0.6;

    /// <summary>How long a press may take to move a stage on before it is pressed again: a piece's walk and a dialog's opening.</summary>
    private const double PressAnswerSeconds = 6;

    /// <summary>The stage stands still: its window is up, or the window with buttons that ends a part.</summary>
    private bool StageStands()
    {
        // A missing manager or controller, as while a scene loads, counts as not standing, so
        // callers can wait on this across a scene change.
        if (Manager is not { } t || Controller is not { IsTutorialBusy: false })
        {
            return false;
        }

        var window = t.detailedTutorialWindow.Window;
        var buttons = t.tutorialWindowWithButtons.IsVisible || t.finalTutorialWindowWithButtons.IsVisible;
        // The window with buttons is enough by itself; the animation checks apply to the ordinary
        // window alone.
        return (window.IsVisible && !window.proceedingShowAnimation && !window.proceedingHideAnimation) || buttons;
    }

    private void WaitForStage()
    {
        StepUntil(StageStands, StageSeconds, $"stage {CurrentStage} standing still");
        // Going back or continuing a save can land on a lower stage, so the maximum keeps the
        // furthest one.
        reached = Math.Max(reached, CurrentStage);
        CheckStageLayout();
        if (ShotsFolder is { } folder)
        {
            Settle(0.5);
            Directory.CreateDirectory(folder);
            // Two digits keep the names in stage order when sorted as text, as TutorialSheet does:
            // stage 7 becomes stage07.png and comes before stage10.png.
            host.SavePng(Path.Combine(folder, $"stage{CurrentStage:00}.png"));
        }
    }

    /// <summary>
    /// Stops on the given stage without playing it, and does nothing when that stage is already
    /// reached. On return the stage stands still, ready for the next press.
    /// </summary>
    private void PlayByClicks(int to)
    {
        while (CurrentStage < to)
        {
            var stage = CurrentStage;
            // One call may do only part of what a stage asks, or a press may go unanswered, so the
            // same stage is tried again until its number changes.
            for (var press = 0; CurrentStage == stage; press++)
            {
                if (press == MostPressesPerStage)
                {
                    throw new RobotHangException($"stage {stage} never moved on");
                }

                DoWhatTheStageAsks(stage);
                StepWhile(() => CurrentStage == stage, PressAnswerSeconds);
            }

            // A larger jump would mean that a stage was passed over without being played, so it
            // fails the run even though the tutorial moved on.
            if (CurrentStage != stage + 1)
            {
                throw new RobotHangException($"stage {stage} went on to {CurrentStage}");
            }

            WaitForStage();
        }
    }

    /// <summary>
    /// Relies on Play having marked all stages as seen before the tutorial was entered. It does its
    /// own waiting instead of calling WaitForStage, so it saves no pictures of the stages it
    /// reaches.
    /// </summary>
    private void PlayByNext(int to)
    {
        while (CurrentStage < to)
        {
            var stage = CurrentStage;
            var next = Manager!.tutorialCounter.NextButton!;
            if (!next.Interactable)
            {
                // Counted before the throw, so the outcome shows the refusal next to the hang.
                refused++;
                throw new RobotHangException($"the counter's Next cannot be pressed at stage {stage}");
            }

            Press(next.Node, "the counter's Next");
            StepUntil(() => CurrentStage != stage && StageStands(), StageSeconds, $"Next at stage {stage}");
            if (CurrentStage != stage + 1)
            {
                throw new RobotHangException($"Next at stage {stage} went to {CurrentStage}");
            }

            reached = Math.Max(reached, CurrentStage);
            CheckStageLayout();
        }
    }

    /// <summary>
    /// Play uses this for the base tutorial once the last stage is reached. It treats every Back as
    /// one that must succeed; the Quivelle tutorial, with its refusals, goes through
    /// PlayBackAndForth instead.
    /// </summary>
    private void GoBackToFirst()
    {
        while (CurrentStage > FirstStage)
        {
            var stage = CurrentStage;
            Press(Manager!.tutorialCounter.BackButton!.Node, "the counter's Back");
            StepUntil(() => CurrentStage != stage && StageStands(), StageSeconds, $"Back at stage {stage}");
            if (CurrentStage != stage - 1)
            {
                throw new RobotHangException($"Back at stage {stage} went to {CurrentStage}");
            }
        }
    }

    /// <summary>At every stage the player leaves for the menu and continues; the tutorial comes back at that stage, or at the stage before a dialog it cannot reopen.</summary>
    private void ResumeAtEveryStage()
    {
        while (true)
        {
            var stage = CurrentStage;
            LeaveToMenuAndContinue();
            var expected = ResumesAt(stage);
            if (CurrentStage != expected)
            {
                throw new RobotHangException($"left at stage {stage}, continued at {CurrentStage}");
            }

            // Tested after leaving and continuing, so the last stage is resumed too before the
            // loop ends.
            if (stage == LastStage)
            {
                return;
            }

            // Makes up for a landing on an earlier stage. Left at Quivelle stage 49, the tutorial
            // continues at 46, and this plays 46 to 49 again and stops on 50, so the next round
            // still starts one stage further.
            PlayByClicks(stage + 1);
        }
    }

    private void LeaveToMenuAndContinue()
    {
        Press(FindMenuButton(), "the game menu");
        StepUntil(() => PopUpGameplayMenu.Instance is { IsVisbile: true }, StageSeconds, "the game menu");
        Settle(PopUpSettleSeconds);
        Press(PopUpGameplayMenu.Instance!.Buttons.backToMainMenuButton.Node, "Main menu");
        AnswerPopUps(confirm: true);
        // The scene alone is not enough: while the navigator is switching or the loader's canvas
        // blocks input, a press on Continue would be lost.
        StepUntil(() => InScene(PlatformSceneManagerBase.MainMenuScene) && menu.Navigator is { IsSwitching: false } && !SceneLoader.Get(host.Stage).loaderCanvasGroup.BlocksInput, SceneLoadSeconds, "the main menu after leaving");
        // Declines what the menu offers, the Quivelle offer included, so that Continue takes up
        // the saved tutorial.
        AnswerPopUps(confirm: false);
        var main = (MainMenu)menu.Navigator!.mainMenu;
        Press(main.continueGameButton.Node, "Continue");
        StepUntil(() => InScene(PlatformSceneManagerBase.GameplayScene) && Controller is { Loaded: true }, SceneLoadSeconds, "the tutorial continued");
        WaitForStage();
    }

    private Node FindMenuButton() =>
        host.Stage.ActiveScene.Roots.Select(r => r.FindInTree("Menu Button")).OfType<Node>().First();

    /// <summary>The final window's offer: an ordinary game in the same screen.</summary>
    private void PlayTheOfferedGame()
    {
        // Without the final window, as when the run has gone back to the first stage, there is no
        // offer to take and nothing is pressed.
        if (Manager is not { finalTutorialWindowWithButtons: { IsVisible: true } final })
        {
            return;
        }

        Press(final.rightButton!.Node, "Play a game");
        // The tutorial's own controller is loaded already, so the game state must also have
        // stopped being a tutorial game before the new game counts as begun.
        StepUntil(() => GameState.GameStateInstance is { TutorialGame: false } && Controller is { Loaded: true }, StageSeconds, "the game offered after the tutorial");
    }

    private void DoWhatTheStageAsks(int stage)
    {
        if (Quivelle)
        {
            DoWhatTheQuivelleStageAsks(stage);
            return;
        }

        var t = Manager!;
        switch (stage)
        {
            case 6:
                MoveTo(PlaceTileType.SultansPalace);
                break;
            case 7:
                Press(Dialog<PayMerchantsOverlay>().GetPayButtonTransform(), "Pay");
                break;
            case 8:
                Press(Dialog<TileInfoOverlay>().GetHeaderTransform(), "the place's name");
                break;
            case 12:
                // The next stage is played inside the dialog this leads to, which is why ResumesAt
                // sends a tutorial left at 13 back to 12.
                Press(Bar.GetActionButton(2)!.Node, "the card's button");
                break;
            case 13:
                UseTheCard();
                break;
            case 14:
                GiveTheSultanHisGoods();
                break;
            case 15:
                Press(Dialog<SultansPalaceOverlay>().buyButton.Node, "Buy");
                break;
            case 17:
                Press(Dialog<EncounterAllOverlay2>().GetFirstEncounterTransform()!, "the first meeting");
                break;
            case 18:
                Press(Dialog<FamilyMemberToPrisonOverlay>().TakeMoneyButton.Node, "the lira reward");
                break;
            case 21:
                Press(Bar.nextButton.Node, "the bar's Next");
                break;
            case TutorialManager.BaseFirstPartLastStage:
                Press(t.tutorialWindowWithButtons.leftButton!.Node, "the tour");
                break;
            default:
                Press(t.detailedTutorialWindow.Window.MainWindowTransform, "the stage's window");
                break;
        }
    }

    /// <summary>
    /// Tapping the tile only brings up the move dialog; the move itself is made by its button,
    /// pressed after the opening animation and a short pause.
    /// </summary>
    private void MoveTo(PlaceTileType place)
    {
        var board = host.Stage.FindComponents<Game.Board.Board>().First();
        var tile = board.FindPlaceTileOfType(place)!;
        var p = host.Stage.World.Main!.WorldToScreenPoint(tile.Node.WorldPosition);
        Tap(new(p.X, p.Y), place.ToString());
        var move = Dialog<MoveOverlay>();
        StepUntil(() => move.IsVisbile && !move.IsShowingUp, StageSeconds, "the move dialog");
        Settle(0.5);
        Press(move.GetLeaveButtonTransform(), "Move and leave");
    }

    private void UseTheCard()
    {
        var cards = Dialog<PlayCardsOverlay>();
        StepUntil(() => cards.IsVisbile && !cards.IsShowingUp, StageSeconds, "the card dialog");
        Press(cards.GetUseButtonTransform().Node, "Use");
        var extra = Dialog<AdditionalGoodOverlay>();
        StepUntil(() => extra.IsVisbile && !extra.IsShowingUp, StageSeconds, "the extra good dialog");
        Settle(0.3);
        // The dialog gives a position for the good, not a node, so it is tapped as a point on the
        // screen. It is chosen before Take is pressed.
        var red = extra.GetGoodGlobalPosition(GoodType.Red);
        Tap(new(red.X, red.Y), "the red good");
        Press(extra.takeButton.Node, "Take");
    }

    private void GiveTheSultanHisGoods()
    {
        var palace = Dialog<SultansPalaceOverlay>();
        foreach (var good in (GoodType[])[GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow])
        {
            // A good just given may have completed the stage, so the number is read again before
            // each press; the goods that remain belong to no later stage's task.
            if (CurrentStage != 14)
            {
                return;
            }

            // A colour without an active button is passed over. Each call tries each colour once,
            // so if the stage still stands at 14 afterwards, PlayByClicks calls again for another
            // round.
            if (palace.playersGoods.GetGoodButtonOfType(good) is { } button && button.Node.ActiveInHierarchy)
            {
                Press(button.Node, "a good for the Sultan");
                // Waits out the animation so that the next colour is not pressed while a good is
                // still moving.
                StepUntil(() => !palace.IsAnimating(), StageSeconds, "the good's flight");
            }
        }
    }

    /// <summary>
    /// Looked up on each use, because leaving to the menu and continuing loads the gameplay scene
    /// again and a kept panel could belong to the old one.
    /// </summary>
    private BottomPanel Bar => host.Stage.FindComponents<BottomPanel>().First();

    /// <summary>
    /// Inactive dialogs are found as well, so a result does not mean the dialog is open; callers
    /// that depend on that wait for IsVisbile and the end of IsShowingUp.
    /// </summary>
    private T Dialog<T>()
        where T : Overlay =>
        host.Stage.FindComponents<T>(includeInactive: true).FirstOrDefault()
        ?? throw new RobotHangException($"no {typeof(T).Name} on the screen");
}
