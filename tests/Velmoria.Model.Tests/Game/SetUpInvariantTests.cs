/*
 * Deals one game for each combination of playable board, player count and assistant variant, and
 * checks rules that hold whatever the random draw gave. EveryPlayableSetUp produces the
 * combinations and AssertDealtWithinTheRules checks the deal. The theory then compares text
 * descriptions of the game before and after copying and saving.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Game;

public sealed class SetUpInvariantTests
{
    public static TheoryData<BoardSetupType, int, bool> EveryPlayableSetUp()
    {
        var cases = new TheoryData<BoardSetupType, int, bool>();
        // The Custom board is left out because a new game refuses it.
        foreach (var board in new[] { BoardSetupType.ShortPaths, BoardSetupType.LongPaths, BoardSetupType.InOrder, BoardSetupType.RandomLayout, BoardSetupType.CoffeeDLC })
        {
            for (var players = 2; players <= 5; players++)
            {
                // The two calls together cover both variants for each player count; the parity
                // only swaps which comes first. Five boards, four counts and two variants give 40
                // cases.
                cases.Add(board, players, players % 2 == 0);
                cases.Add(board, players, players % 2 == 1);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryPlayableSetUp))]
    public void A_new_game_deals_within_the_rules_and_survives_copy_and_save(BoardSetupType board, int players, bool neutralAssistants)
    {
        // The seed comes from the case itself, so a failing combination deals the same game when
        // run again.
        using var scope = new GameScope(seed: players * 31 + (int)board);

        var game = new OpenGame(GameScope.Seats(players, board, neutralAssistants));

        AssertDealtWithinTheRules(game, players, neutralAssistants);
        // The description is taken once, before any copying, and all copies are held against it.
        var saved = SaveRoundTrip.Describe(game);
        var loaded = SaveRoundTrip.Copy<GameState>(game);
        Assert.Equal(saved, SaveRoundTrip.Describe(loaded));
        Assert.Equal(saved, SaveRoundTrip.Describe(new GameState(game)));
        // Copying the loaded game a second time catches state that survives one save but is lost
        // when a loaded game is saved again.
        Assert.Equal(saved, SaveRoundTrip.Describe(SaveRoundTrip.Copy<GameState>(loaded)));
    }

    private static void AssertDealtWithinTheRules(OpenGame game, int players, bool neutralAssistants)
    {
        var bonusCards = game.IsQuivelleOnForThisPlay ? 44 : 26;
        // Deck and hands are added up, so a lost or doubled card shows however many were dealt.
        Assert.Equal(bonusCards, game.CardsCountInDeck + game.Players.Sum(player => player.OwnedCardsCount));
        Assert.All(game.Players, player =>
        {
            Assert.Equal(4, player.AssistantsInMerchantStackCount);
            // The comparison works both ways: without the variant, a neutral assistant on top
            // fails too.
            Assert.Equal(neutralAssistants, player.GetFirstAssistant() == PlayerColor.Neutral);
            Assert.Equal((0, 0, 2), (player.RubiesNumber, player.Wheelbarrow.GetSummedGoodsCount(), player.Wheelbarrow.WheelbarowLevel));
        });
        foreach (var mosqueType in new[] { PlaceTileType.SmallMosque, PlaceTileType.GreatMosque })
        {
            var mosque = game.GetPlaceTileIfInGame<PlaceTileMosque>(mosqueType)!;
            // Each of the two stacks has one tile per player, capped at four: 2 players give 2, 5
            // players give 4.
            Assert.All(Enumerable.Range(0, 2), stack => Assert.Equal(Math.Min(players, 4), mosque.GetAbilityTiles(stack).Count));
        }

        Assert.Equal(players == 2 ? 3 : 0, game.NeutralMerchants.Length);
        Assert.Equal(game.IsQuivelleOnForThisPlay, game.AreCoordinatesValid(game.CoffeeTraderCoordinates));
        // Discarded cards are included because the total of 20 must hold wherever the cards lie.
        Assert.Equal(game.IsQuivelleOnForThisPlay ? 20 : 0, game.GuildCardsCountInDeck + game.DiscardedGuildCards.Count);
        Assert.Equal(game.IsQuivelleOnForThisPlay || players == 2 ? 6 : 5, game.RubiesNumberRequiredToEndGame);
        // The Wainwright starts with one ruby per player.
        Assert.Equal(game.Players.Length, game.GetPlaceTileIfInGame(PlaceTileType.Wainwright)!.RubiesNumber);
    }
}
