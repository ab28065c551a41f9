/*
 * Checks how a game is created from seats, board and edition, and what state it starts in. An
 * accepted GameState built with its constructor becomes GameStateInstance, whereas a refused one
 * reports IsSetUp false and leaves the current game in place. CreateDetached returns null on
 * refusal, and OpenGame does not register itself. The other tests read the opening deal, a restart
 * and a scripted position laid over a new game. GameScope supplies the edition, random seed and
 * clock, so it is created before any game.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Game;

public sealed class NewGameTests
{
    /// <summary>
    /// Three or more players on a base board play to 5 rubies; two players, or the expansion board
    /// with any number here, play to 6.
    /// </summary>
    [Theory]
    [InlineData(2, BoardSetupType.ShortPaths, 6)]
    [InlineData(3, BoardSetupType.ShortPaths, 5)]
    [InlineData(5, BoardSetupType.LongPaths, 5)]
    [InlineData(3, BoardSetupType.CoffeeDLC, 6)]
    [InlineData(4, BoardSetupType.CoffeeDLC, 6)]
    public void The_ruby_target_is_six_with_two_players_or_the_expansion(int players, BoardSetupType board, int target)
    {
        using var scope = new GameScope();

        var game = new GameState(GameScope.Seats(players, board));

        Assert.True(game.IsSetUp);
        // Building the game is enough to make it the current one; no separate call registers it.
        Assert.Same(game, GameState.GameStateInstance);
        Assert.Equal(target, game.RubiesNumberRequiredToEndGame);
    }

    /// <summary>
    /// Accepted games have two to five seats, so 1 and 6 lie just outside. The other entries are
    /// missing data, two seats sharing Red, missing seats, a board given as the bare number 7, and
    /// the Custom board. The last two use valid seats, so the board alone is the cause of refusal.
    /// </summary>
    public static TheoryData<NewGameData?> RefusedParameters => new()
    {
        null,
        GameScope.Seats(1),
        GameScope.Seats(6),
        new NewGameData { PlayersData = [new("A", PlayerColor.Red, PlayerType.Human), new("B", PlayerColor.Red, PlayerType.AIEasy)] },
        new NewGameData { PlayersData = null },
        new NewGameData { BoardSetup = (BoardSetupType)7, PlayersData = GameScope.Seats(2).PlayersData },
        new NewGameData { BoardSetup = BoardSetupType.Custom, PlayersData = GameScope.Seats(2).PlayersData },
    };

    [Theory]
    [MemberData(nameof(RefusedParameters))]
    public void Refused_parameters_give_no_game_and_keep_the_current_one(NewGameData? data)
    {
        using var scope = new GameScope();
        using var log = new LogCapture();
        // A valid game comes first, so the test can tell keeping the current game from clearing
        // it.
        var current = new GameState(GameScope.Seats(3));

        var refused = new GameState(data);

        // The constructor does not throw on bad parameters. Callers have to look at IsSetUp; the
        // reason goes to the log.
        Assert.False(refused.IsSetUp);
        Assert.Same(current, GameState.GameStateInstance);
        Assert.NotEmpty(log.Lines);
    }

    /// <summary>
    /// Each pair joins an edition with an expansion board that it does not include.
    /// </summary>
    [Theory]
    [InlineData(VersionOfTheGame.Basic, BoardSetupType.CoffeeDLC)]
    [InlineData(VersionOfTheGame.Quivelle, BoardSetupType.DroskelDLC)]
    public void An_expansion_board_needs_an_edition_that_has_it(VersionOfTheGame edition, BoardSetupType board)
    {
        using var scope = new GameScope(edition: edition);

        Assert.Null(GameState.CreateDetached(GameScope.Seats(3, board)));
        // A new scope starts with no current game, and the refused call leaves it so.
        Assert.Null(GameState.GameStateInstance);
    }

    /// <summary>
    /// Five seats without the expansion show every seat's starting state at once.
    /// </summary>
    [Fact]
    public void Every_player_starts_on_the_fountain_with_a_card_and_the_seat_money()
    {
        using var scope = new GameScope();

        var game = new OpenGame(GameScope.Seats(5));

        var fountain = game.GetPlaceTileCoordinates(PlaceTileType.Fountain);
        var police = game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation);
        // The money compensates for turn order: seat 0 gets 2 and each later seat one more, up to
        // 6 for seat 4.
        Assert.Equal([2, 3, 4, 5, 6], game.Players.Select(player => player.Money));
        Assert.All(game.Players, player => Assert.Equal((fountain, 1, 4), (player.MerchantStackCoordinates, player.OwnedCardsCount, player.AssistantsInMerchantStackCount)));
        Assert.All(game.FamilyMembers, member => Assert.Equal(police, member));
        // The base deck has 26 cards and one goes to each player, leaving 21.
        Assert.Equal(26 - 5, game.CardsCountInDeck);
        Assert.Equal([PlayerActionType.MoveMerchantStack], game.Queue);
        Assert.Equal(0, game.CurrentPlayerId);
        Assert.Equal(GameScope.StartTime, game.StartTimeInMiliseconds);
        Assert.Empty(game.NeutralMerchants);
        // Without the expansion there is no coffee trader, and InvalidCoordinates marks that
        // instead of null.
        Assert.Equal(PlaceTileCoordinates.InvalidCoordinates, game.CoffeeTraderCoordinates);
        Assert.Null(GameState.GameStateInstance);
    }

    [Fact]
    public void Two_players_get_three_neutral_merchants_and_the_characters_stand_on_dice_places()
    {
        using var scope = new GameScope(seed: 5);

        var game = new OpenGame(GameScope.Seats(2, BoardSetupType.CoffeeDLC));

        // The order matters, because NeutralMet below uses the same index as NeutralMerchants.
        Assert.Equal(
            [game.GetPlaceTileCoordinates(PlaceTileType.GreatMosque), game.GetPlaceTileCoordinates(PlaceTileType.SmallMosque), game.GetPlaceTileCoordinates(PlaceTileType.GemstoneDealer)],
            game.NeutralMerchants);
        Assert.Equal([false, false, false], game.NeutralMet);
        foreach (var character in new[] { game.GovernorCoordinates, game.SmugglerCoordinates, game.CoffeeTraderCoordinates })
        {
            // The random draw differs by seed, so the test checks a range of place types rather
            // than fixed spots. InRange compares enum values, so it relies on the declaration
            // order of PlaceTileType.
            Assert.InRange(game.GetPlaceTileOnCoordinates(character)!.PlaceTileType, PlaceTileType.FabricWarehouse, PlaceTileType.PoliceStation);
        }

        Assert.Equal(20, game.GuildCardsCountInDeck);
        // The expansion deck holds 44 cards; two players take one each, leaving 42.
        Assert.Equal(44 - 2, game.CardsCountInDeck);
    }

    /// <summary>
    /// A Basic edition with this board is refused in
    /// An_expansion_board_needs_an_edition_that_has_it; marked as a multiplayer game, the same pair
    /// is accepted and the edition is raised to Quivelle.
    /// </summary>
    [Fact]
    public void An_online_game_on_the_expansion_board_takes_the_expansion_edition_and_a_random_layout()
    {
        using var scope = new GameScope(edition: VersionOfTheGame.Basic);
        var data = GameScope.Seats(3, BoardSetupType.CoffeeDLC);
        data.MultiplayerGame = true;
        data.CofeeDLCRandomised = true;

        var game = GameState.CreateDetached(data)!;

        Assert.Equal(VersionOfTheGame.Quivelle, game.VersionOfTheGame);
        Assert.Equal(VersionOfTheGame.Quivelle, game.WhatDLCUseInRandomBoard);
        // The request for a random layout is not carried over as a flag: the data says true, the
        // game says false.
        Assert.False(game.CofeeDLCRandomised);
        Assert.True(game.IsQuivelleOnForThisPlay);
        Assert.Equal((5, 4), (game.BoardWidth, game.BoardHeight));
        // Whatever the random layout, each place type the edition requires must be somewhere on
        // the 5 by 4 board.
        Assert.All(GameState.GetListOfPlaceTileTypesRequiredForGame(VersionOfTheGame.Quivelle), type => Assert.NotNull(game.GetPlaceTileIfInGame(type)));
    }

    /// <summary>
    /// Here the colour on top of each stack is Neutral rather than the player's own.
    /// </summary>
    [Fact]
    public void A_neutral_variant_game_starts_each_stack_with_the_neutral_assistant()
    {
        using var scope = new GameScope();

        var game = GameState.CreateDetached(GameScope.Seats(3, neutralAssistants: true))!;

        Assert.All(game.Players, player => Assert.Equal(PlayerColor.Neutral, player.GetFirstAssistant()));
        Assert.True(game.NeutralAssistantsVariant);
    }

    [Fact]
    public void A_restart_keeps_the_board_and_deals_a_new_game()
    {
        using var scope = new GameScope(seed: 9);
        var game = new OpenGame(GameScope.Seats(4, BoardSetupType.RandomLayout));
        var layout = game.GetCurrentTilesSetupArray();
        // Money, round, deck and clock are all moved away from their starting values, so that each
        // check below can notice a value the restart forgot.
        game.Players[2].Money = 40;
        game.RoundNumber = 7;
        game.BonusPile.GetCard();
        scope.Clock.Advance(60_000);

        game.RestartGame();

        Assert.Equal(layout, game.GetCurrentTilesSetupArray());
        Assert.Equal(1, game.RoundNumber);
        Assert.Equal(26 - 4, game.CardsCountInDeck);
        // After a restart the money follows PlayersOrder, not the seat number: whoever plays first
        // gets 2, the next 3, and so on. That player also has the first turn.
        Assert.Equal([2, 3, 4, 5], game.PlayersOrder.Select(id => game.Players[id].Money));
        Assert.Equal(game.PlayersOrder[0], game.CurrentPlayerId);
        Assert.Equal(GameScope.StartTime + 60_000, game.StartTimeInMiliseconds);
    }

    [Fact]
    public void Seats_are_shuffled_and_defaults_take_free_colours()
    {
        using var scope = new GameScope(seed: 4);
        var data = GameScope.Seats(5);

        data.ShufflePlayersData();
        var defaults = new NewGameData();
        defaults.SetupDefaultGameData();

        // Both sides are sorted by name, so this proves that no seat is lost, doubled or changed,
        // whatever order the shuffle gave. It needs seats that compare by value, since Seats(5)
        // builds new ones.
        Assert.Equal(GameScope.Seats(5).PlayersData!.OrderBy(seat => seat.PlayerName), data.PlayersData!.OrderBy(seat => seat.PlayerName));
        Assert.Equal([PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue], defaults.PlayersData!.Select(seat => seat.PlayerColor));
        Assert.Equal(1, defaults.GetHumanPlayersCount());
        // The first seat is skipped, so just the names of the two seats after it are fixed here.
        Assert.Equal(["NameM_001", "NameM_002"], defaults.PlayersData!.Skip(1).Select(seat => seat.PlayerName));
    }

    /// <summary>
    /// Values given in the data replace those of a normal new game, and the checks cover one or
    /// more of each kind: players, places, characters and turn.
    /// </summary>
    [Fact]
    public void A_scripted_position_overlays_pieces_places_and_piles()
    {
        using var scope = new GameScope();
        var data = new SpecificSituationGameData
        {
            BoardSetup = BoardSetupType.ShortPaths,
            PlayersData = GameScope.Seats(2).PlayersData,
            PlayersExtraData =
            [
                new() { Money = 11, RubiesNumber = 2, abilityTiles = [true, false, false, false, false, false], AssistantsCoordinates = [new(0, 0)] },
                new() { MerchantStackCoordinates = new(3, 3), FamilyMemberCoordinates = new(1, 2) },
            ],
            GamestoneDealerRubiesNumber = 5,
            CurrentPostOfficeBonusIndex = 3,
            SmallMarketTilesSetup = [4, 3, 2, 1, 0],
            SmallMarketCurrentTileIndex = 2,
            caravansaryCards = [Velmoria.Model.Vocabulary.BonusCardType.Take5Lira],
            GovernorCoordinates = new(9, 9),
            SmugglerCoordinates = new(1, 1),
            CurrentPlayerIndex = 1,
            RoundNumber = 4,
        };

        var game = new GameState(data);

        Assert.Equal((11, 2), (game.Players[0].Money, game.Players[0].RubiesNumber));
        Assert.Equal(PlayerColor.Red, game.GetPlaceTileOnCoordinates(new(0, 0))!.GetAssistantsOnTile().Single());
        // With two players a mosque stack starts with two tiles. The first ability flag gives one
        // to player 0, so one is left.
        Assert.Single(game.GetPlaceTileIfInGame<PlaceTileMosque>(PlaceTileType.GreatMosque)!.GetAbilityTiles(0));
        Assert.Equal(new PlaceTileCoordinates(3, 3), game.Players[1].MerchantStackCoordinates);
        Assert.Equal(new PlaceTileCoordinates(1, 2), game.GetFamilyMemberCoordinatesOfPlayer(1));
        Assert.Equal(5, game.GetPlaceTileIfInGame(PlaceTileType.GemstoneDealer)!.RubiesNumber);
        Assert.Equal(3, game.GetPlaceTileIfInGame<PlaceTilePostOffice>(PlaceTileType.PostOffice)!.CurrentBonusIndex);
        Assert.Equal([1, 0, 2, 2], game.GetPlaceTileIfInGame<PlaceTileMarket>(PlaceTileType.SmallMarket)!.CurrentlyRequiredGoods);
        Assert.Equal(new PlaceTileCoordinates(1, 1), game.SmugglerCoordinates);
        // (9, 9) is off the board and is not taken over, so the governor still stands on a valid
        // place, while the smuggler's valid coordinates are used as given.
        Assert.True(game.AreCoordinatesValid(game.GovernorCoordinates));
        Assert.Equal((1, 4), (game.CurrentPlayerId, game.RoundNumber));
        // The deck count stays at the full 26: neither an opening card per player nor the card
        // laid in the caravansary lowers it.
        Assert.Equal(26, game.CardsCountInDeck);
    }
}
