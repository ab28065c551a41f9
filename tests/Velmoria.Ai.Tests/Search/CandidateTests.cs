/*
 * Checks which moves the search considers at the first level of a turn. Position builds a game of
 * hard players, lets AIAlgorithmer copy it, and copies that root again; the tests then arrange the
 * second copy by hand and Scan lists the candidates for the player to move. Because Scan reads the
 * merchant's place when it is called, a test must set up the position first. Place moves and guild
 * card moves come back in one list, told apart by IsGuildCardMove.
 */
using Velmoria.Ai.Copies;
using Velmoria.Ai.Search;
using Velmoria.Ai.Tests.Support;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Ai.Tests.Search;

public sealed class CandidateTests : IDisposable
{
    private readonly AiGameScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_three_or_four_places_card_adds_only_places_worth_a_visit()
    {
        var (search, copy, player) = Position(BoardSetupType.ShortPaths, 3);
        // Guild card moves are left out because they carry the coordinates -1, -1, for which a
        // distance means nothing.
        var near = Scan(search, copy, player, canStay: false).Where(move => !move.IsGuildCardMove).Select(move => Distance(player, move)).ToList();
        var far = Scan(search, copy, player, canStay: false, extendedReach: 4).Where(move => !move.IsGuildCardMove).ToList();

        Assert.Equal((1, 2), (near.Min(), near.Max()));
        // This also guards the search for the first such move below: with no match FindIndex would
        // give -1, and Skip would then pass over nothing.
        Assert.Contains(far, move => Distance(player, move) >= 3);
        Assert.All(far, move => Assert.InRange(Distance(player, move), 1, 4));

        // Past the first place that needs the card no empty move is offered, whatever its distance.
        var firstByCard = far.FindIndex(move => Distance(player, move) >= 3);
        Assert.DoesNotContain(far.Skip(firstByCard), move => copy.AIPlace(move.Coordinates)!.ReferenceType == PlaceTileType.Wainwright && move.SpecialInt == 0);
    }

    [Fact]
    public void The_own_place_is_offered_only_with_the_card_that_keeps_the_merchant_still()
    {
        var (search, copy, player) = Position(BoardSetupType.ShortPaths, 3);
        Assert.DoesNotContain(Scan(search, copy, player, canStay: false), move => Distance(player, move) == 0);
        Assert.Contains(Scan(search, copy, player, canStay: true), move => !move.IsGuildCardMove && Distance(player, move) == 0);
    }

    [Fact]
    public void In_the_first_round_of_a_two_player_game_the_first_turn_avoids_paying_merchants()
    {
        var (search, copy, player) = Position(BoardSetupType.ShortPaths, 2);
        var moves = Scan(search, copy, player, canStay: false).Where(move => !move.IsGuildCardMove).ToList();

        // Assert.All passes on an empty list, so the list is first shown to hold moves.
        Assert.NotEmpty(moves);
        Assert.All(moves, move => Assert.Equal(0, copy.AIPlace(move.Coordinates)!.howManyToPayMerchants(0, [], player.ID, copy)));
    }

    [Fact]
    public void The_tavern_is_never_offered_without_coffee()
    {
        var (search, copy, player) = Position(BoardSetupType.CoffeeDLC, 3);
        var tavern = copy.AIPlaceOfType(PlaceTileType.Tavern)!.Coordinates;
        // The merchant goes one column to the left of the tavern, or to the right when the tavern
        // is in column 0. At distance 1 the tavern is within the ordinary reach, so only the lack
        // of coffee can keep it off the list.
        player.MerchantStackCoordinates = tavern.X > 0 ? new PlaceTileCoordinates(tavern.X - 1, tavern.Y) : new PlaceTileCoordinates(tavern.X + 1, tavern.Y);
        player.CoffeeCount = 0;
        Assert.DoesNotContain(Scan(search, copy, player, canStay: false), move => move.Coordinates == tavern);

        player.CoffeeCount = 2;
        Assert.Contains(Scan(search, copy, player, canStay: false), move => move.Coordinates == tavern && move.SpecialInt == AIAlgorithmer.TavernTakeFreeMeetings);
    }

    [Fact]
    public void Guild_cards_drawn_in_the_simulation_are_never_played_and_held_ones_are()
    {
        var (search, copy, player) = Position(BoardSetupType.CoffeeDLC, 3);
        // Any cards dealt at the start would show up as moves of their own and spoil the count
        // below.
        player.aiGuildCards.Clear();
        // NoType stands for a card drawn during the simulation, whose kind the player cannot know
        // yet.
        player.AddAIGuildCardOfType(GuildCardType.NoType);
        Assert.DoesNotContain(Scan(search, copy, player, canStay: false), move => move.IsGuildCardMove);

        player.AddAIGuildCardOfType(GuildCardType.Take5Coffee);
        // The NoType card is still in hand, so a single match shows that it is passed over even
        // beside a playable one.
        var card = Assert.Single(Scan(search, copy, player, canStay: false), move => move.IsGuildCardMove);
        Assert.Equal((GuildCardType.Take5Coffee, -1, -1), (card.GuildCard, card.X, card.Y));
    }

    [Fact]
    public void A_police_station_with_the_family_member_offers_one_candidate_per_place_it_can_act_at()
    {
        var (search, copy, player) = Position(BoardSetupType.ShortPaths, 3);
        var police = copy.AIPlaceOfType(PlaceTileType.PoliceStation)!.Coordinates;
        player.MerchantStackCoordinates = police.X > 0 ? new PlaceTileCoordinates(police.X - 1, police.Y) : new PlaceTileCoordinates(police.X + 1, police.Y);
        // The family member is put on the station directly, and the merchant stands next to it, so
        // one step reaches both.
        copy.aiFamilyMembersCoordinates[player.ID] = police;

        var sent = Scan(search, copy, player, canStay: false).Where(move => move.Coordinates == police).ToList();

        // The candidates share the station's coordinates and differ in extraMove, the place where
        // the family member is sent. That place is never the station itself.
        Assert.True(sent.Count > 1);
        Assert.All(sent, move => Assert.NotNull(move.extraMove));
        Assert.DoesNotContain(sent, move => move.extraMove!.Coordinates == police);
    }

    /// <summary>
    /// With the default extendedReach of 2 the reach is no longer than the ordinary one, so no card
    /// is needed; 4 opens the places at distances three and four.
    /// </summary>
    private static List<AIMoveInfo> Scan(AIAlgorithmer search, AIGameState copy, AIPlayerInfo player, bool canStay, int extendedReach = 2)
    {
        var from = player.MerchantStackCoordinates;
        return search.getPossibleMoves(0, 2, extendedReach, canStay, false, false, AIAlgorithmer.LevelOfNarrowness.AllMoves, from.X, from.Y, copy, player, search.howDeepSearch0, true, false, true);
    }

    private static int Distance(AIPlayerInfo player, AIMoveInfo move)
        => PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(player.MerchantStackCoordinates, move.Coordinates);

    private static (AIAlgorithmer Search, AIGameState Copy, AIPlayerInfo Player) Position(BoardSetupType board, int seats)
    {
        GameState game = AiGameScope.Game(board, [.. Enumerable.Repeat(PlayerType.AIHard, seats)]);
        var search = new AIAlgorithmer(game);
        // A copy of the search's root, so that what a test changes here leaves both the game and
        // the root as they were.
        var copy = new AIGameState(search.aigameState0);
        return (search, copy, copy.AIPlayer(game.CurrentPlayerId));
    }
}
