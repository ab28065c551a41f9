using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Controller;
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
        game.Game.CurrentPlayer.AddCardToHand(BonusCardType.Take5Lira);
        game.Host.StepSeconds(2);
        var screen = new ScreenReader(game.Host.Stage);
        HashSet<string> unseen = [nameof(RollForPriceOverlay)];
        var routes = new DialogRoutes(screen, unseen.Contains);

        var bar = weights(routes, screen);
        var cards = bar.Single(t => t.Target.Node == game.Bar.cardsButton.Node);
        Assert.True(cards.Leaned > cards.Target.Weight * 5, $"{cards.Leaned}");

        game.Click(game.Bar.cardsButton.Node);
        var hand = weights(routes, screen).Where(t => cardOf(t.Target) is not null).ToList();
        var wanted = hand.Single(t => cardOf(t.Target) == BonusCardType.RollForPrice);
        var other = hand.Single(t => cardOf(t.Target) == BonusCardType.Take5Lira);
        Assert.True(wanted.Leaned > wanted.Target.Weight * 5, $"{wanted.Leaned}");
        Assert.Equal(other.Target.Weight, other.Leaned, 3);

        unseen.Clear();
        Assert.All(weights(routes, screen), t => Assert.Equal(t.Target.Weight, t.Leaned, 3));
    }

    private static List<(ScreenTarget Target, double Leaned)> weights(DialogRoutes routes, ScreenReader screen)
    {
        var targets = screen.Targets(monkey: false, impatient: false, turnPresses: 0, _ => false);
        return [.. targets.Zip(routes.Favour(targets), (plain, leaned) => (plain, leaned.Weight))];
    }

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
