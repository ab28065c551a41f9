/*
 * Checks how ReadingHabits lowers the weight of presses that would tell the robot nothing new. Its
 * judgement comes from two sources: what the screen shows at the moment of weighing, and what it
 * remembers from presses reported through Pressed and from earlier looks. The game is clicked
 * directly here, so a test must report a press itself where the memory of it matters. Each target
 * goes in with weight 1, so the weight that comes out is the share left of it.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.DevTools;

/// <summary>The robot reads the real screen before pressing again: a pile or rules text already looked at, a greyed-out button that said why, and a hint line that asks for a discard first.</summary>
public sealed class ReadingHabitsTests
{
    [Fact]
    public void The_pile_shown_the_pile_looked_at_and_an_unfolded_rules_text_are_wanted_less_and_the_rest_as_before()
    {
        using var game = DuelWithCard(BonusCardType.Take5Lira, out var screen, out var reading);
        var chooser = game.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        var (bonus, guild) = (chooser.discardedBonusCardsButton.Node, chooser.discardedGuildCardsButton.Node);
        Assert.True(guild.ActiveInHierarchy, "Quivelle's board shows the guild pile's tab");

        // No press has been made or reported yet: the chooser opens with the bonus pile showing,
        // and that alone makes its tab pointless.
        Assert.True(share(reading, screen, bonus) < 0.1, "the tab of the pile shown");
        Assert.Equal(1, share(reading, screen, guild), 3);

        // The press is reported before the click, while the tab still stands for a pile not yet
        // looked at.
        reading.Pressed(target(screen, guild));
        game.Click(guild);
        Assert.True(share(reading, screen, guild) < 0.1, "the tab of the pile shown");
        // No press on this tab was ever reported, so its low weight comes from the pile having
        // been on show earlier.
        Assert.True(share(reading, screen, bonus) < 0.1, "the tab of the pile looked at before");

        var card = chooser.myCards.GetCardsList().First(view => view.BonusCardType == BonusCardType.Take5Lira);
        game.Click(card.Node);
        // The info button belongs to the big card, which is looked up only after the click on the
        // small one has opened it.
        var info = game.Controller.Overlays.Get<PlayCardsOverlay>(DialogSlot.playCardsOverlay)!.bigCard!.InfoLabel!.InfoButton!.Node;
        Assert.Equal(1, share(reading, screen, info), 3);
        game.Click(info);
        // This click was not reported, so the weight drops because of the text standing open on
        // the screen.
        Assert.True(share(reading, screen, info) < 0.1, "the info button of a rules text already unfolded");

        // A new turn clears what was remembered, and the second click changes the state of the
        // text, after which the button has its full weight again.
        reading.NewTurn();
        game.Click(info);
        Assert.Equal(1, share(reading, screen, info), 3);
    }

    [Fact]
    public void A_greyed_out_use_is_wanted_less_once_it_has_said_why_and_as_before_once_it_looks_usable()
    {
        using var game = DuelWithCard(BonusCardType.ReturnAssistant, out var screen, out var reading);
        game.Click(game.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!.myCards.GetCardsList().First(view => view.BonusCardType == BonusCardType.ReturnAssistant).Node);
        var use = game.Controller.Overlays.Get<PlayCardsOverlay>(DialogSlot.playCardsOverlay)!.useButton;
        Assert.False(use.IsInteractible, "no assistant is out to be brought back");

        // Greyed out but not yet pressed, the button keeps its full weight, since a first press is
        // what brings out the reason.
        Assert.Equal(1, share(reading, screen, use.Node), 3);
        reading.Pressed(target(screen, use.Node));
        Assert.True(share(reading, screen, use.Node) < 0.1, "a greyed-out Use pressed once");
        // The button is enabled by hand, without changing the game. The reported press is still
        // the same, so the button's look alone must lift the reduction.
        use.SetButtonInteractible(true);
        Assert.Equal(1, share(reading, screen, use.Node), 3);
    }

    [Fact]
    public void Next_is_wanted_less_only_while_the_hint_line_asks_for_a_discard()
    {
        using var game = new ScreenGame();
        game.Host.StepSeconds(2);
        var screen = new ScreenReader(game.Host.Stage);
        var reading = new ReadingHabits(screen);
        // One target serves for all hints, so a change in weight can only come from the hint line.
        var next = target(screen, game.Bar.nextButton.Node);

        foreach (var (hint, asks) in new[] { (HintType.MustDiscard, true), (HintType.TipGuildHall_2, true), (HintType.ChooseCardToDiscard, true), (HintType.TipMove_1, false), (HintType.AllDone, false) })
        {
            HintManager.Instance!.ShowHint(hint, false, false);
            // The comparison binds tighter than the equality, so this reads as (weight < 0.1) ==
            // asks. For AllDone, asks is false and a weight of 0.1 or more passes.
            Assert.True(reading.Weigh([next])[0].Weight < 0.1 == asks, $"{hint}");
        }
    }

    /// <summary>Quivelle's board, whose card chooser has both piles, with the card in the person's hand and the chooser open.</summary>
    private static ScreenGame DuelWithCard(BonusCardType card, out ScreenReader screen, out ReadingHabits reading)
    {
        var game = new ScreenGame(BoardSetupType.CoffeeDLC, new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy));
        // A lambda cannot use an out parameter, so the reader sits in a local that is handed out
        // after the set-up.
        var reader = new ScreenReader(game.Host.Stage);
        // The caller's using takes hold only when this method returns, so the steps that may fail
        // run inside OrDispose, which is given the game.
        FixtureSetUp.OrDispose(game, () =>
        {
            game.Game.CurrentPlayer!.AddCardToHand(card);
            game.Host.StepSeconds(2);
            game.Click(game.Bar.cardsButton.Node);
        });
        screen = reader;
        reading = new ReadingHabits(reader);
        return game;
    }

    /// <summary>
    /// Built by hand instead of read from the screen, so a control can be weighed whether or not
    /// the reader would list it.
    /// </summary>
    private static ScreenTarget target(ScreenReader screen, Node node) => new(TargetKind.DialogControl, node, node.Rect.WorldRect.Center, 1, ScreenReader.FocusOf(node));

    private static double share(ReadingHabits reading, ScreenReader screen, Node node) => reading.Weigh([target(screen, node)])[0].Weight;
}
