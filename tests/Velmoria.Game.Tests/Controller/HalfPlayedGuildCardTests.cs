/*
 * Plays the goods-or-roll card with the pad robot, makes its roll and then backs out of the dialog
 * with the goods not yet chosen. The model is asked first whether a move is still expected, then
 * the screen's phase, and last whether Next really passes the turn. Each step needs the dialog
 * opened by the one before, so the clock is stepped between presses.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A guild card takes the place of the turn's move: leaving its dialog once part of it is made ends the turn's moving, and Next then ends the turn.</summary>
[Collection(UiStatics.Name)]
public sealed class HalfPlayedGuildCardTests : IDisposable
{
    private const GuildCardType TwoGoodsOrRoll = GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue;

    private readonly ScreenGame screen = PadDuel.Start();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void Leaving_the_card_after_its_roll_ends_the_moving_and_Next_ends_the_turn()
    {
        // Kept for the end of the test, where a current player other than this one shows that the
        // turn has passed.
        var person = screen.Game.CurrentPlayer!;
        person.AddGuildCardToHand(TwoGoodsOrRoll);
        screen.Host.StepSeconds(1);
        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        screen.Host.PressPadButton(GamepadButton.DpadDown);
        screen.Host.StepSeconds(1);
        var chooser = screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        var card = Assert.Single(chooser.guildCards.Node.GetComponentsInChildren<SmallGuildCardView>());
        Assert.True(hands.Press(PadDuel.Target(card.Node.GetComponentInChildren<SelectableComponent>()!.Node)));
        screen.Host.StepSeconds(1);
        Assert.True(hands.Press(PadDuel.Target(screen.Controller.Overlays.Get<PlayGuildCardsOverlay>(DialogSlot.playGuildCardsOverlay)!.useButton.Node)));
        screen.Host.StepSeconds(2);
        var dialog = screen.Controller.Overlays.Get<ChooseGoodToGiveOverlay>(DialogSlot.choose2GoodsToTakeAneRollForBlueOverlay)!;
        Assert.True(dialog.IsVisbile);
        Assert.True(hands.Press(PadDuel.Target(dialog.RollButton.Node)));
        screen.Host.StepSeconds(2);
        // Checked before the dialog is left, so it is the roll, and not the leaving, that is shown
        // to use up the move.
        Assert.False(screen.Game.IsActionExpectedNowOrLater(PlayerActionType.MoveMerchantStack), "the card's roll took the place of the move");

        screen.Host.PressPadButton(GamepadButton.East);
        screen.Host.StepSeconds(2);

        Assert.Equal(GamePhase.END_TURN, screen.Phase);
        // Reaching END_TURN does not pass the turn by itself; the player still has to press Next,
        // here the right shoulder button.
        screen.Host.PressPadButton(GamepadButton.RightShoulder);
        screen.StepUntil(() => screen.Game.CurrentPlayer != person, "the computer's turn");
    }
}
