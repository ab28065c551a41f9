/*
 * Checks that the AI's copy of a game derives its dice seed from the game, counts merchants
 * correctly, stays separate from the original and can be reset from another copy. Each test builds
 * its own small game through AiGameScope. xUnit creates a new instance of the class for each test,
 * so the scope is opened and disposed around each one.
 */
using Velmoria.Ai.Copies;
using Velmoria.Ai.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Ai.Tests.Copies;

public sealed class AIGameStateTests : IDisposable
{
    private readonly AiGameScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_dice_seed_follows_the_current_player_the_round_and_its_first_card()
    {
        var game = AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIHard, PlayerType.AIEasy);
        var current = game.CurrentPlayer!;
        Assert.Equal(current.ID + game.RoundNumber + 111, AIGameState.DiceSeed(game));

        // Player and round stay the same, so the extra 13 in the next assertion can come only from
        // the card now first in the hand.
        current.AddCardToHand(BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods);
        Assert.Equal(current.ID + game.RoundNumber + 111 + 13, AIGameState.DiceSeed(game));
    }

    [Fact]
    public void The_copy_counts_merchants_per_place_and_never_touches_the_game()
    {
        var game = AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIHard, PlayerType.AIEasy, PlayerType.AIMedium);
        var copy = new AIGameState(game);
        var merchants = 0;
        foreach (var place in copy.aiplaceTiles)
        {
            merchants += place.aiMerchants.Sum();
        }

        // Each of the three players accounts for one merchant, and the neutral ones are added; a
        // merchant lost or counted twice while copying would change the sum.
        Assert.Equal(game.Players.Length + game.GetCoordinatesOfNeutralMerchants().Count, merchants);
        // Only the copy's player is paid, so equal amounts afterwards would mean both games share
        // one player object.
        copy.AIPlayer(0).Money += 50;
        Assert.NotEqual(copy.Players[0].Money, game.Players[0].Money);
        Assert.IsType<AIPlayerInfo>(copy.Players[1]);
    }

    [Fact]
    public void Resetting_a_level_restores_the_ruby_counts_the_copy_was_made_with()
    {
        var copy = new AIGameState(AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIHard, PlayerType.AIEasy));
        // The level is a copy of a copy, and it is later reset from the copy it was made from.
        var level = new AIGameState(copy);
        var dealer = level.AIPlaceOfType(PlaceTileType.GemstoneDealer)!;
        var rubies = dealer.ReferenceTile.RubiesNumber;
        var price = ((PlaceTileGemstoneDealer)dealer.ReferenceTile).CurrentCost;

        // Two rubies are taken and the post office's bonus state is set, so that the reset has
        // something to undo. The count and price were read beforehand for comparison.
        dealer.TakeRuby();
        dealer.TakeRuby();
        level.AIPlaceOfType(PlaceTileType.PostOffice)!.ReferenceTile.As<PlaceTilePostOffice>().SetNewBonusState(false);
        level.CopyInfoFrom(copy);

        Assert.Equal(rubies, dealer.ReferenceTile.RubiesNumber);
        Assert.Equal(price, ((PlaceTileGemstoneDealer)dealer.ReferenceTile).CurrentCost);
        Assert.Equal(
            copy.AIPlaceOfType(PlaceTileType.PostOffice)!.ReferenceTile.As<PlaceTilePostOffice>().CurrentBonusIndex,
            level.AIPlaceOfType(PlaceTileType.PostOffice)!.ReferenceTile.As<PlaceTilePostOffice>().CurrentBonusIndex);
    }
}

/// <summary>
/// Shortens the casts in the assertions; a tile of another type throws InvalidCastException and
/// fails the test.
/// </summary>
internal static class TileCasts
{
    public static T As<T>(this PlaceTile tile)
        where T : PlaceTile => (T)tile;
}
