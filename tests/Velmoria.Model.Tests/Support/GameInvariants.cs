/*
 * Checks a game against its conservation rules and turns a state into comparable text. AssertHold
 * adds up what the players hold and what lies on the board, then compares the sums with totals
 * that depend on the number of players and the neutral assistants option. Describe writes the
 * players first, then the shared pieces, then the tiles. Both reach the board through Tiles, whose
 * fixed walk over the grid keeps the text of two equal states in the same order.
 */
using System.Text;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Support;

/// <summary>What must hold after every move of a legal game, and a description of the state that two games can be compared by.</summary>
public static class GameInvariants
{
    /// <summary>
    /// The total that the draw pile, the caravansary's deck and the players' hands must add up to
    /// while Quivelle is off.
    /// </summary>
    private const int BaseBonusCards = 26;

    /// <summary>
    /// The flag must match the option the game was set up with, because it changes the expected
    /// count of own assistants and turns on the neutral count.
    /// </summary>
    public static void AssertHold(OpenGame game, bool neutralAssistants)
    {
        var players = game.Players;
        foreach (var player in players)
        {
            var cart = player.Wheelbarrow;
            Assert.True(player.Money >= 0 && player.RubiesNumber >= 0 && cart.CoffeeCount >= 0, $"{player.Name} went below zero");
            Assert.InRange(cart.WheelbarowLevel, Wheelbarrow.StartWheelbarowLevel, Wheelbarrow.MaxWheelbarowLevel);
            // The cart's level is also the limit for each good, so a cart at level 3 may hold 0 to
            // 3 of every colour.
            Assert.All(cart.Goods, count => Assert.InRange(count, 0, cart.WheelbarowLevel));
            // A player who surrendered is exempt from the assistant count only; the money and cart
            // checks above still apply.
            if (!player.Surrendered)
            {
                var own = OnTiles(game, player.PlayerColor) + player.GetAssistantsInOrder().Count(color => color == player.PlayerColor);
                // A player starts from 4 own assistants, or 3 when neutral ones are in play, and
                // the Blue ability adds one: neutral assistants plus Blue gives 3 + 1 = 4.
                var expected = (neutralAssistants ? 3 : 4) + (player.HasPlayerAbility(AbilityType.Blue) ? 1 : 0);
                Assert.True(expected == own, $"{player.Name} holds {own} own assistants, not {expected}");
            }
        }

        var tiles = Tiles(game).ToList();
        Assert.All(tiles, tile =>
        {
            Assert.InRange(tile.RubiesNumber, 0, tile.RubiesMaxNumber);
            // Grouping by colour makes Single fail as soon as one colour lies twice on the same
            // tile.
            Assert.All(tile.GetAssistantsOnTile().GroupBy(color => color), group => Assert.Single(group));
        });
        // Two-player games have three neutral merchants; any other number of players has none.
        Assert.Equal(players.Length == 2 ? 3 : 0, game.NeutralMerchants.Length);
        if (neutralAssistants)
        {
            // One neutral assistant per player is in circulation, on tiles or in any stack,
            // including the stacks of players who surrendered.
            var neutral = OnTiles(game, PlayerColor.Neutral) + players.Sum(player => player.GetAssistantsInOrder().Count(color => color == PlayerColor.Neutral));
            Assert.Equal(players.Length, neutral);
        }

        foreach (var mosque in tiles.OfType<PlaceTileMosque>())
        {
            foreach (var stack in Enumerable.Range(0, mosque.StacksCount))
            {
                var ability = mosque.GetAbilityTypeForStack(stack);
                // A tile taken from a stack must turn up as one player's ability. With 5 players
                // the total is Math.Min(5, 4) = 4, so if three players hold the ability, one tile
                // must be left.
                Assert.Equal(Math.Min(players.Length, 4), mosque.GetAbilityTiles(stack).Count + players.Count(player => player.HasPlayerAbility(ability)));
            }
        }

        if (!game.IsQuivelleOnForThisPlay)
        {
            // A board without a caravansary contributes 0 cards instead of failing.
            var caravansary = game.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)?.BnousCardsDeck.CardsCountInDeck ?? 0;
            Assert.Equal(BaseBonusCards, game.CardsCountInDeck + caravansary + players.Sum(player => player.OwnedCardsCount));
        }
    }

    /// <summary>Every piece, count and pile of the game, as text; marks the rules leave behind on a probe are left out.</summary>
    public static string Describe(OpenGame game)
    {
        var text = new StringBuilder();
        foreach (var player in game.Players)
        {
            var cart = player.Wheelbarrow;
            // Cards and guild cards are sorted, so hands that differ only in order read the same,
            // while the assistant stack keeps its order and a reordered stack counts as a change.
            text.AppendLine($"{player.ID}: {player.Money} lira {player.RubiesNumber} rubies [{string.Join(',', cart.Goods)}]+{cart.CoffeeCount} at {cart.WheelbarowLevel} "
                + $"stack [{string.Join(',', player.GetAssistantsInOrder())}] at {player.MerchantStackCoordinates} abilities [{string.Join(',', Enumerable.Range(0, 6).Where(a => player.HasPlayerAbility((AbilityType)a)))}] "
                + $"cards [{string.Join(',', player.Cards.Order())}] guild [{string.Join(',', player.GuildCards.Order())}] out {player.Surrendered}");
        }

        text.AppendLine($"family [{string.Join(',', game.FamilyMembers)}] neutral [{string.Join(',', game.NeutralMerchants)}] met [{string.Join(',', game.NeutralMet)}]");
        text.AppendLine($"governor {game.GovernorCoordinates} smuggler {game.SmugglerCoordinates} trader {game.CoffeeTraderCoordinates}");
        // Logs and moves enter as counts only, so a changed entry goes unnoticed while an added or
        // removed one shows.
        text.AppendLine($"round {game.RoundNumber} seat {game.CurrentOrderNumber} ended {game.IsCurrentGameEnded} queue [{string.Join(',', game.Queue)}] turns {game.Logs.Count} moves {game.Turn.Moves?.Count}");
        // Piles are given by size, so a reshuffle alone does not alter the text.
        text.AppendLine($"piles {game.CardsCountInDeck} {game.GuildCardsCountInDeck}");
        foreach (var tile in Tiles(game))
        {
            text.AppendLine($"{tile.PlaceTileType}: {tile.RubiesNumber} [{string.Join(',', tile.GetAssistantsOnTile())}] {TileState(tile)}");
        }

        return text.ToString();
    }

    /// <summary>
    /// The tavern arm has to precede the general ability stack arm, since a tavern is also a
    /// PlaceTileWithAbilityStacks and would otherwise be caught there without its tip and barrier.
    /// </summary>
    private static string TileState(PlaceTile tile) => tile switch
    {
        PlaceTileMarket market => $"demand {market.CurrentRequiredGoodsIndex}",
        PlaceTilePostOffice postOffice => $"bonus {postOffice.CurrentBonusIndex}",
        PlaceTileTavern tavern => $"tip [{string.Join(',', tavern.Pellivar)}] barrier [{string.Join(',', tavern.Barier.GetAdjacentTiles())}] {tavern.Barier.GetOwner()?.ID} stacks {Stacks(tavern)}",
        PlaceTileWithAbilityStacks stacks => $"stacks {Stacks(stacks)}",
        PlaceTileCaravansary caravansary => $"discards [{string.Join(',', caravansary.BnousCardsDeck.Cards)}]",
        _ => string.Empty,
    };

    private static string Stacks(PlaceTileWithAbilityStacks tile) => string.Join('/', Enumerable.Range(0, tile.StacksCount).Select(stack => tile.GetAbilityTiles(stack).Count));

    private static int OnTiles(OpenGame game, PlayerColor color) => Tiles(game).Sum(tile => tile.GetAssistantsOnTile().Count(assistant => assistant == color));

    /// <summary>
    /// The walk is lazy and repeated on each enumeration, x outermost; coordinates without a tile
    /// are skipped.
    /// </summary>
    private static IEnumerable<PlaceTile> Tiles(OpenGame game)
    {
        var grid = game.GetCurrentTilesSetupArray();
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var y = 0; y < grid.GetLength(1); y++)
            {
                if (game.GetPlaceTileOnCoordinates(new PlaceTileCoordinates(x, y)) is { } tile)
                {
                    yield return tile;
                }
            }
        }
    }
}
