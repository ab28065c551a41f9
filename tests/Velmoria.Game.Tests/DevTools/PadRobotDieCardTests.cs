/*
 * Plays the die card with the pad robot's hands on the real dialog, from picking a die to pressing
 * Change. The set-up throws the dice and opens the dialog by direct calls and clicks; from there
 * on PadHands does the pressing, on targets that ScreenReader finds. The order is fixed: the throw
 * must come before the die card, and a die must be picked before Change is looked for.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.DevTools;

/// <summary>The pad robot turns a die of a throw for a price to a six as a pad player does: it picks the die and presses Change.</summary>
[Collection(UiStatics.Name)]
public sealed class PadRobotDieCardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_pad_robot_reaches_Change_after_picking_either_die(int die)
    {
        // The scripted throw shows a 1 and a 5, so neither die is a six yet and both can be turned
        // into one.
        using var screen = PadDuel.Start(data => new TableGame(data) { GameDice = new ScriptedDice([1, 5]) });
        screen.Game.CurrentPlayer!.AddCardToHand(BonusCardType.RollForPrice);
        screen.Game.CurrentPlayer.AddCardToHand(BonusCardType.ChangeDiceRollFor6);
        PadDuel.ArriveAt(screen, PlaceTileType.Wainwright);
        screen.Controller.OnUseBonusCard(BonusCardType.RollForPrice);
        screen.Host.StepSeconds(0.5);
        screen.Click(screen.Controller.Overlays.Get<RollForPriceOverlay>(DialogSlot.rollForPriceOverlay)!.rollButton.Node);
        screen.Host.StepSeconds(0.5);
        screen.Controller.OnUseBonusCard(BonusCardType.ChangeDiceRollFor6);
        screen.Host.StepSeconds(2);
        var dialog = screen.Controller.Overlays.Get<ChangeDiceRollOverlay>(DialogSlot.changeDiceRollOverlay)!;
        Assert.True(dialog.IsVisbile);

        // The set-up did not use the pad, so it is woken here, once the dialog is open, before the
        // hands try to steer.
        PadDuel.WakePad(screen);
        var reader = new ScreenReader(screen.Host.Stage);
        var hands = new PadHands(screen.Host, reader);
        var line = die == 0 ? dialog.firstDieToChangeButton : dialog.secondDieToChangeButton;
        // The die must be both listed by the reader and pressable for the hands; either alone
        // would leave the robot stuck.
        Assert.Contains(reader.Targets(false, false, 0, _ => false), t => t.Node == line.Node && hands.CanPress(t));
        Assert.True(hands.Press(PadDuel.Target(line.Node)), "the pad reaches no die");
        screen.Host.StepSeconds(0.5);

        // The targets are read again because picking a die changes what the dialog offers. A
        // missing button gives null and fails at the next check.
        var change = reader.Targets(false, false, 0, _ => false).SingleOrDefault(t => t.Node == dialog.changeButton.Node);
        Assert.NotNull(change);
        Assert.True(hands.CanPress(change));
        Assert.True(hands.Press(change), "the pad reaches no Change");
        screen.Host.StepSeconds(2);
        // The card has left the hand, so the press on Change really played it and did not just
        // land on the button.
        Assert.DoesNotContain(BonusCardType.ChangeDiceRollFor6, screen.Game.CurrentPlayer.Cards);
    }
}
