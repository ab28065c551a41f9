/*
 * Checks how DialogRoutes changes the weights of the presses a robot could make, given a test of
 * which dialogs are still unseen. ScreenReader lists the targets on the live screen, Favour weighs
 * them anew, and the helpers at the end turn the two weights into a factor. A factor of 1 means
 * left alone, above 5 means sought, and below 0.1 means held back. The routes depend on the hand,
 * the open dialog and the phase, so each test brings the game to a state, lets time pass, and
 * reads the weights afresh.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.DevTools;

/// <summary>The robot leans towards the presses on the real screen that lead to a dialog it has yet to see, and only those.</summary>
public sealed class DialogRoutesTests
{
    [Fact]
    public void The_cards_button_and_the_hand_card_that_opens_an_unseen_dialog_are_wanted_more_than_the_rest()
    {
        using var game = new ScreenGame();
        game.Game.CurrentPlayer!.AddCardToHand(BonusCardType.RollForPrice);
        // The second card leads to no dialog in the unseen set and serves as the comparison.
        game.Game.CurrentPlayer.AddCardToHand(BonusCardType.Take5Lira);
        game.Host.StepSeconds(2);
        var screen = new ScreenReader(game.Host.Stage);
        HashSet<string> unseen = [nameof(RollForPriceOverlay)];
        // The routes get a delegate onto the set itself, so clearing the set further down changes
        // their answers without building new routes.
        var routes = new DialogRoutes(screen, unseen.Contains);

        var bar = weights(routes, screen);
        var cards = bar.Single(t => t.Target.Node == game.Bar.cardsButton.Node);
        // The limit is relative to the target's own weight: a button of weight 1 must come out
        // above 5.
        Assert.True(cards.Leaned > cards.Target.Weight * 5, $"{cards.Leaned}");

        game.Click(game.Bar.cardsButton.Node);
        // The weights are read again because the cards in the hand become targets only after the
        // cards button is clicked.
        var hand = weights(routes, screen).Where(t => cardOf(t.Target) is not null).ToList();
        var wanted = hand.Single(t => cardOf(t.Target) == BonusCardType.RollForPrice);
        var other = hand.Single(t => cardOf(t.Target) == BonusCardType.Take5Lira);
        Assert.True(wanted.Leaned > wanted.Target.Weight * 5, $"{wanted.Leaned}");
        Assert.Equal(other.Target.Weight, other.Leaned, 3);

        unseen.Clear();
        // With nothing left to see, each target on the screen must keep its plain weight.
        Assert.All(weights(routes, screen), t => Assert.Equal(t.Target.Weight, t.Leaned, 3));
    }

    [Fact]
    public void A_throw_for_a_price_whose_own_dialog_is_unseen_is_played_at_once_though_the_die_card_is_missing()
    {
        using var game = new ScreenGame();
        game.Game.CurrentPlayer!.AddCardToHand(BonusCardType.RollForPrice);
        game.Host.StepSeconds(2);
        var screen = new ScreenReader(game.Host.Stage);
        // Both dialogs are unseen. The throw's own dialog can be reached with this card alone, and
        // that outweighs saving the card for the die card.
        var routes = new DialogRoutes(screen, name => name is nameof(ChangeDiceRollOverlay) or nameof(RollForPriceOverlay));

        Assert.True(leanOf(routes, screen, t => t.Node == game.Bar.cardsButton.Node) > 5);
        game.Click(game.Bar.cardsButton.Node);
        Assert.True(leanOf(routes, screen, t => cardOf(t) == BonusCardType.RollForPrice) > 5);
    }

    [Fact]
    public void A_throw_for_a_price_waits_in_the_hand_for_the_die_card_once_its_own_dialog_is_seen()
    {
        using var game = new ScreenGame();
        game.Game.CurrentPlayer!.AddCardToHand(BonusCardType.RollForPrice);
        game.Host.StepSeconds(2);
        var screen = new ScreenReader(game.Host.Stage);
        // Only the die card's dialog is still unseen, and a throw without that card in the hand
        // cannot lead to it.
        var routes = new DialogRoutes(screen, name => name == nameof(ChangeDiceRollOverlay));

        Assert.Equal(1, leanOf(routes, screen, t => t.Node == game.Bar.cardsButton.Node), 3);
        game.Click(game.Bar.cardsButton.Node);
        // Held back rather than merely not favoured: a factor of 1 would still let the robot spend
        // the throw by chance.
        Assert.True(leanOf(routes, screen, t => cardOf(t) == BonusCardType.RollForPrice) < 0.1, "the lone card is kept");

        game.Game.CurrentPlayer.AddCardToHand(BonusCardType.ChangeDiceRollFor6);
        // The hand stays open, so the same card goes from below 0.1 to above 5 just because the
        // die card joined it.
        game.Host.StepSeconds(1);
        Assert.True(leanOf(routes, screen, t => cardOf(t) == BonusCardType.RollForPrice) > 5, "with the die card in the hand the throw comes first");
    }

    [Fact]
    public void After_a_throw_for_a_price_the_die_card_is_played_before_the_turn_ends_also_once_another_move_came_between()
    {
        using var table = new PlayTable();
        // A 1 and a 6 are no pair, which is the kind of throw after which the die card's dialog
        // can still open.
        table.Game.GameDice = new ScriptedDice([1, 6]);
        table.Player.AddCardToHand(BonusCardType.RollForPrice);
        table.Player.AddCardToHand(BonusCardType.ChangeDiceRollFor6);
        table.Player.AddCardToHand(BonusCardType.Take5Lira);
        table.ArriveAt(PlaceTileType.Wainwright);
        var screen = new ScreenReader(table.Host.Stage);
        var routes = new DialogRoutes(screen, name => name == nameof(ChangeDiceRollOverlay));
        table.Controller.OnUseBonusCard(BonusCardType.RollForPrice);
        table.Seconds(0.5);
        table.Click(table.Dialog<RollForPriceOverlay>(DialogSlot.rollForPriceOverlay).rollButton.Node);
        table.Seconds(0.5);

        // The throw's dialog is still open, so the way to the die card leads through the exit
        // button first.
        Assert.True(leanOf(routes, screen, t => t.Node == table.Bar.exitButton.Node) > 5, "out of the throw's dialog to the hand");
        Assert.True(leanOf(routes, screen, t => t.Node == table.Bar.nextButton.Node) < 0.1, "the turn goes on without the die card");

        // The game opens the die card's dialog after any move that threw no pair; the robot must not give up on it there.
        table.Exit();
        // An unrelated move comes between the throw and the die card; the routes must still
        // remember that the throw can be changed.
        table.Controller.OnUseBonusCard(BonusCardType.Take5Lira);
        table.Seconds(3);
        Assert.True(leanOf(routes, screen, t => t.Node == table.Bar.cardsButton.Node) > 5, "the die card is no longer sought");
        Assert.True(leanOf(routes, screen, t => t.Node == table.Bar.nextButton.Node) < 0.1, "the turn ends before the die card");

        table.Controller.OnUseBonusCard(BonusCardType.ChangeDiceRollFor6);
        table.Seconds(2);
        // The dialog must still be open after two seconds, waiting for a choice, or there would
        // have been nothing for the robot to see.
        Assert.True(table.Dialog<ChangeDiceRollOverlay>(DialogSlot.changeDiceRollOverlay).IsVisbile, "the game played the die card at once");
    }

    [Fact]
    public void At_the_Caravansary_the_robot_digging_for_the_die_cards_makes_both_draws_before_it_goes_on()
    {
        using var table = new PlayTable(BoardSetupType.CoffeeDLC);
        table.ArriveAt(PlaceTileType.Caravansary);
        var screen = new ScreenReader(table.Host.Stage);
        var routes = new DialogRoutes(screen, name => name == nameof(ChangeDiceRollOverlay));
        var caravansary = table.Dialog<Game.Dialogs.Cards.CaravansaryOverlay>(DialogSlot.caravansaryOverlay);
        Assert.True(caravansary.IsVisbile);

        foreach (var draw in new[] { "first", "second" })
        {
            // Checked before each draw, so holding Next back only until the first draw would fail
            // on the second pass.
            Assert.True(leanOf(routes, screen, t => t.Node == table.Bar.nextButton.Node) < 0.1, $"Next skips the {draw} draw");
            table.Click(caravansary.takeFromPileButton.Node);
            table.Seconds(2);
        }

        // The game now expects a discard, which shows that both draws were made; from here Next is
        // back to its plain weight.
        Assert.Equal(PlayerActionType.DiscardBonusCard, table.Game.ExpectedAction);
        Assert.Equal(1, leanOf(routes, screen, t => t.Node == table.Bar.nextButton.Node), 3);
    }

    [Fact]
    public void A_wanted_guild_card_is_sought_before_the_move_is_picked_and_not_while_it_is_being_confirmed()
    {
        using var game = new ScreenGame();
        const GuildCardType card = GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue;
        game.Game.CurrentPlayer!.AddGuildCardToHand(card);
        game.Host.StepSeconds(2);
        var screen = new ScreenReader(game.Host.Stage);
        var routes = new DialogRoutes(screen, name => name == nameof(ChooseGoodToGiveOverlay));
        Assert.True(leanOf(routes, screen, t => t.Node == game.Bar.cardsButton.Node) > 5);

        // Tapping a legal place moves the game on to confirming the move, where the cards button
        // must lose its extra weight although the card is still in the hand and its dialog unseen.
        game.Tap(game.LegalTarget());
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, game.Phase);
        Assert.Equal(1, leanOf(routes, screen, t => t.Node == game.Bar.cardsButton.Node), 3);
    }

    /// <summary>The factor the robot's routes put on the one target on screen that matches.</summary>
    private static double leanOf(DialogRoutes routes, ScreenReader screen, Func<ScreenTarget, bool> which)
    {
        // Single throws when no target or more than one matches, so a button missing from the
        // screen fails the test instead of passing as unwanted.
        var (target, leaned) = weights(routes, screen).Single(t => which(t.Target));
        return leaned / target.Weight;
    }

    /// <summary>
    /// Pairs each target with its new weight by position, so it relies on Favour keeping the order
    /// and number of the targets it is given.
    /// </summary>
    private static List<(ScreenTarget Target, double Leaned)> weights(DialogRoutes routes, ScreenReader screen)
    {
        var targets = screen.Targets(monkey: false, impatient: false, turnPresses: 0, _ => false);
        return [.. targets.Zip(routes.Favour(targets), (plain, leaned) => (plain, leaned.Weight))];
    }

    /// <summary>
    /// Climbs from the target through its parents to the nearest card view, since the node that
    /// takes the press need not be the one holding the card. Gives null for targets outside a card,
    /// such as the bar's buttons.
    /// </summary>
    private static BonusCardType? cardOf(ScreenTarget target)
    {
        for (var n = target.Node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<SmallCardView>() is { } card)
            {
                return card.BonusCardType;
            }
        }

        return null;
    }
}
