/*
 * Plays whole games with random but seeded moves, checks the rules after each move, and then
 * replays the log on a copy of the starting state. CardPlayer is offered every step first and
 * RuleBot moves when it declines; both act on the same game. The copy has to be made after the
 * extra cards are dealt and before the first move, or the replay would start from different hands
 * and piles. The two games must end with the same description.
 */
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Cards;

public sealed class CardPlayTests
{
    /// <summary>
    /// Bounds the loop, so a game that never ends fails with a message instead of running on.
    /// </summary>
    private const int MoveLimit = 20_000;
    private const int ExtraBonusCards = 4;
    private const int ExtraGuildCards = 3;
    private const int CardsPlayedPerSeat = 3;

    [Theory]
    [InlineData(VersionOfTheGame.Quivelle, BoardSetupType.CoffeeDLC, 2, 21)]
    [InlineData(VersionOfTheGame.Quivelle, BoardSetupType.CoffeeDLC, 3, 22)]
    [InlineData(VersionOfTheGame.Quivelle, BoardSetupType.CoffeeDLC, 4, 23)]
    [InlineData(VersionOfTheGame.Quivelle, BoardSetupType.CoffeeDLC, 5, 24)]
    [InlineData(VersionOfTheGame.Basic, BoardSetupType.ShortPaths, 3, 25)]
    [InlineData(VersionOfTheGame.Basic, BoardSetupType.LongPaths, 5, 26)]
    public void Whole_games_with_cards_in_play_keep_the_rules_and_replay_to_the_same_state(VersionOfTheGame edition, BoardSetupType board, int players, int seed)
    {
        using var scope = new GameScope(seed, edition);
        var game = new OpenGame(GameScope.Seats(players, board));
        DealExtraCards(game);
        var start = new OpenGame(game);
        var bot = new RuleBot(game, seed);
        var cards = new CardPlayer(game, seed);

        for (var moves = 0; moves < MoveLimit && !game.IsCurrentGameEnded; moves++)
        {
            // The || gives the bot a turn only when no card move was made. If both decline, nobody
            // can make the expected action and the game is stuck.
            Assert.True(cards.Step() || bot.Step(), $"stuck at {game.ExpectedAction} in round {game.RoundNumber}:\n{GameInvariants.Describe(game)}");
            GameInvariants.AssertHold(game, false);
            AssertNoGuildCardTwice(game);
        }

        Assert.True(game.IsCurrentGameEnded, $"no end after {MoveLimit} moves");
        // Guards against a run that passes without testing much: with 2 players at least 7 cards
        // must have been played.
        Assert.True(cards.CardsPlayed > CardsPlayedPerSeat * players, $"only {cards.CardsPlayed} cards were played");
        foreach (var turn in game.Logs)
        {
            foreach (var move in turn.Moves ?? [])
            {
                // The recorded result goes in with the move, where live play passes null, so the
                // replay follows the draws and rolls of the log.
                Assert.True(start.MakePlayerAction(move.Action!.GetCopy(), move.ActionResult).Success, $"the replay refused a {move.Action.ActionType} in round {start.RoundNumber}");
            }

            Assert.True(start.EndTurn());
        }

        Assert.Equal(GameInvariants.Describe(game), GameInvariants.Describe(start));
    }

    private static void AssertNoGuildCardTwice(OpenGame game)
    {
        // Pile and hands are joined before counting, so a card both in the pile and in a hand is
        // found too. A missing pile counts as empty.
        var pileAndHands = (game.GuildPile?.Cards ?? []).Concat(game.GetGuildCardsInHands()).ToList();
        Assert.True(pileAndHands.Count == pileAndHands.Distinct().Count(), $"a guild card is twice in play: {string.Join(", ", pileAndHands.Order())}");
    }

    // More cards than a game deals, so that every kind is played often.
    private static void DealExtraCards(OpenGame game)
    {
        foreach (var player in game.Players)
        {
            for (var card = 0; card < ExtraBonusCards; card++)
            {
                player.AddCardToHand(game.BonusPile.GetCard());
            }

            // The edition check stands in the loop condition, so the guild pile is not touched in
            // a game without guild cards.
            for (var card = 0; card < ExtraGuildCards && game.IsQuivelleOnForThisPlay; card++)
            {
                player.AddGuildCardToHand(game.GuildPile!.GetCard());
            }
        }
    }
}
