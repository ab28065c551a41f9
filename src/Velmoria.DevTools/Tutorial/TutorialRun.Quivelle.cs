/*
 * Holds the press that answers each Quivelle stage, and the walk that tests Back along that
 * tutorial. DoWhatTheStageAsks hands over to the switch here when Quivelle is set, so PlayByClicks
 * drives it and may call it several times for one stage. PlayBackAndForth expects a stage already
 * standing still, which EnterTutorial sees to, and ResumeAtEveryStage compares its landing stage
 * with ResumesAt. Progress is read from the tutorial manager through CurrentStage, and a stage
 * that goes wrong ends the run with a RobotHangException, which Play turns into the outcome.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.RubyTrack;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Tutorial;

/// <summary>The Quivelle tutorial's stages pressed as a player would press them, and its way back from every stage.</summary>
public sealed partial class TutorialRun
{
    /// <summary>Stages from which going back is refused: a turn has ended, or guild cards were drawn.</summary>
    private static readonly int[] NoWayBack = [51, 54, 58, 65, 81];

    /// <summary>Where a tutorial left at a stage continues: a stage whose choice lived only in an open dialog goes back to its group's first.</summary>
    private int ResumesAt(int stage) => (Quivelle, stage) switch
    {
        (false, 13) => 12,
        (true, 47 or 48 or 49) => 46,
        (true, 60) => 59,
        (true, 61 or 62) => 60,
        (true, > 70 and < 74) => 70,
        (true, 75 or 76 or 77 or 78) => 74,
        _ => stage,
    };

    /// <summary>At every stage Back is pressed: it goes one stage back, or is refused with a word where a turn has ended; then the stage is played on.</summary>
    private void PlayBackAndForth()
    {
        // Each round ends one stage further than it began. From stage 45, Back leads to 44, the
        // first PlayByClicks plays 44 again, and the second plays 45 and stops on 46. The loop
        // ends on arriving at the last stage, so Back is not tried there.
        while (CurrentStage < LastStage)
        {
            // Kept in a local because CurrentStage changes under the presses, and the checks below
            // compare with where the round began.
            var stage = CurrentStage;
            if (stage > FirstStage)
            {
                Press(Manager!.tutorialCounter.BackButton!.Node, "the counter's Back");
                if (NoWayBack.Contains(stage))
                {
                    // A refusal leaves the stage number as it was, so the pop-up is the sign that
                    // Back was answered. It must be closed before the stage can be pressed again.
                    StepUntil(() => PopUpWindow.GetVisiblePopup() is not null && Controller is { IsTutorialBusy: false }, StageSeconds, $"the refusal of Back at stage {stage}");
                    AnswerPopUps(confirm: true);
                    WaitForStage();
                    // Checked after the pop-up is confirmed, so a stage change set off by that
                    // answer is caught as well.
                    if (CurrentStage != stage)
                    {
                        throw new RobotHangException($"refused Back at stage {stage} left stage {CurrentStage}");
                    }
                }
                else
                {
                    // The old stage may still stand for a moment after the press, so standing
                    // still proves nothing until the number has changed.
                    StepUntil(() => CurrentStage != stage && StageStands(), StageSeconds, $"Back at stage {stage}");
                    if (CurrentStage != stage - 1)
                    {
                        throw new RobotHangException($"Back at stage {stage} went to {CurrentStage}");
                    }

                    // Plays the earlier stage a second time, which shows that going back left it
                    // in a state that can be played on.
                    PlayByClicks(stage);
                }
            }

            PlayByClicks(stage + 1);
        }
    }

    private void DoWhatTheQuivelleStageAsks(int stage)
    {
        // Stages without a case, such as 44 or 61, fall to the default and get a press on the
        // tutorial window itself.
        switch (stage)
        {
            case 43:
                MoveTo(PlaceTileType.RoastingPlant);
                break;
            case 46:
                PressIn(Dialog<RoastingPlantOverlay>().Root, "YellowGood", "the yellow good");
                break;
            case 47:
                PressIn(Dialog<RoastingPlantOverlay>().Root, "Coin", "the lira");
                break;
            case 48:
                GiveACard();
                break;
            case 49:
                Press(Dialog<RoastingPlantOverlay>().GetPayButtonTransform(), "Pay");
                break;
            // These lead to 51, 58, 65 and 81, which NoWayBack lists because a turn has ended. A
            // change to one set of numbers needs a look at the other.
            case 50 or 57 or 64 or 80:
                Press(Bar.nextButton.Node, "the bar's Next");
                break;
            case 51:
                MoveTo(PlaceTileType.GuildHall);
                break;
            case 52:
                Press(Dialog<PayMerchantsOverlay>().GetPayButtonTransform(), "Pay");
                break;
            case 53:
                Press(Dialog<GuildHallOverlay>().GetTakeFormPileButtonTransform().Node, "Take guild cards");
                break;
            case 56:
                DiscardTheSultansCard();
                break;
            case 59:
                Press(Bar.cardsButton.Node, "Cards");
                break;
            case 60:
                PlayTheGuildCard();
                break;
            case 62:
                Press(Dialog<CoffeeHouseOverlay>().GetBuyButtonTransform(), "Buy");
                break;
            case 65:
                MoveTo(PlaceTileType.Tavern);
                break;
            case 70:
                Press(Dialog<TavernOverlay>().GetAbilitiesTabTransform(), "the ability tiles' tab");
                break;
            case 74:
                Press(Dialog<TavernOverlay>().GetpellivarTabTransform(), "the tip's tab");
                break;
            case 76:
                Press(Bar.GetActionButton(1)!.Node, "the card's button");
                break;
            case 77:
                var cards = Dialog<PlayCardsOverlay>();
                // The previous stage's press opens this dialog with an animation, so Use is
                // pressed only once it is visible and has finished showing.
                StepUntil(() => cards.IsVisbile && !cards.IsShowingUp, StageSeconds, "the card dialog");
                Press(cards.GetUseButtonTransform().Node, "Use");
                break;
            case 78:
                Press(Dialog<TavernOverlay>().GetPellivarActionButtonTransform(), "the tip");
                break;
            case 79:
                // Only the place is tapped; unlike MoveTo, no move dialog is awaited or confirmed.
                TapPlace(PlaceTileType.CoffeeHouse);
                break;
            default:
                Press(Manager!.detailedTutorialWindow.Window.MainWindowTransform, "the stage's window");
                break;
        }
    }

    /// <summary>
    /// A missing node is reported as a hang, so the outcome carries the description of the stage
    /// along with the name that was sought.
    /// </summary>
    private void PressIn(Node root, string name, string what) =>
        Press(root.FindInTree(name) ?? throw new RobotHangException($"no {name} in {root.Name}"), what);

    private void TapPlace(PlaceTileType place)
    {
        var board = host.Stage.FindComponents<Game.Board.Board>().First();
        // The tile lies in the world, so its position is projected through the main camera to the
        // screen point that Tap clicks.
        var p = host.Stage.World.Main!.WorldToScreenPoint(board.FindPlaceTileOfType(place)!.Node.WorldPosition);
        Tap(new(p.X, p.Y), place.ToString());
    }

    private void GiveACard()
    {
        PressIn(Dialog<RoastingPlantOverlay>().Root, "Card", "pay with a card");
        var give = Dialog<ChooseCardsToGiveOverlay>();
        StepUntil(() => give.IsVisbile && !give.IsShowingUp, StageSeconds, "the card-to-give dialog");
        Settle(0.3);
        // The search covers the whole stage, so the card must be active and lie under this dialog;
        // a card of the same type shown elsewhere would take the click for nothing.
        var card = host.Stage.FindComponents<SmallCardView>().FirstOrDefault(c => c.Node.ActiveInHierarchy && c.Node.IsDescendantOf(give.Root) && c.BonusCardType == BonusCardType.GainBasicGood)
            ?? throw new RobotHangException("no bonus card to give");
        Press(card.Node, "the card to give");
        Press(give.chooseButton.Node, "Choose");
    }

    private void DiscardTheSultansCard()
    {
        var hall = Dialog<GuildHallOverlay>();
        // The hall must show this very card type, since any other would not be the discard the
        // stage is played with; its absence ends the run as a hang.
        var card = host.Stage.FindComponents<SmallGuildCardView>().FirstOrDefault(c => c.Node.ActiveInHierarchy && c.Node.IsDescendantOf(hall.Root) && c.GuildCardType == GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace)
            ?? throw new RobotHangException("no guild card to discard");
        Press(card.Node, "the guild card to give up");
        Press(hall.discardButton.Node, "Discard");
    }

    private void PlayTheGuildCard()
    {
        var play = Dialog<PlayGuildCardsOverlay>();
        // When a repeated press finds the card's dialog already open, the choice is skipped and
        // only Play is pressed. Otherwise the card is picked in the chooser first, which brings
        // that dialog up.
        if (!play.IsVisbile)
        {
            var chooser = Dialog<ChooseCardOverlay>();
            var card = host.Stage.FindComponents<SmallGuildCardView>().FirstOrDefault(c => c.Node.ActiveInHierarchy && c.Node.IsDescendantOf(chooser.Root) && c.GuildCardType == GuildCardType.TakeRubyFromCafeAndPayHalfThePrice)
                ?? throw new RobotHangException("no guild card to play");
            Press(card.Node, "the guild card");
            StepUntil(() => play.IsVisbile && !play.IsShowingUp, StageSeconds, "the guild card's dialog");
            Settle(0.3);
        }

        Press(play.useButton.Node, "Play");
    }
}
