/*
 * Guards the game state as a record: saving and loading, copying, refusing damaged saves, and
 * rules worked out from stored members. Most save tests start from PlayedGame, which fills the
 * state with a card, goods, an assistant, logged turns and, where there is a tavern, a barrier.
 * Loaded games are compared through their full description, and copies are changed to see that the
 * source stays as it was. The last tests rebuild empty card piles and check what the turn records
 * about it.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Game;

public sealed class GameStateRecordTests
{
    [Theory]
    [InlineData(2, BoardSetupType.CoffeeDLC)]
    [InlineData(5, BoardSetupType.LongPaths)]
    public void A_saved_game_reads_back_member_by_member(int players, BoardSetupType board)
    {
        using var scope = new GameScope(seed: 3);
        var game = PlayedGame(players, board);

        var loaded = SaveRoundTrip.Copy<GameState>(game);

        Assert.Equal(SaveRoundTrip.Describe(game), SaveRoundTrip.Describe(loaded));
        // Loading must not make the loaded game the current one, so a save can be read while no
        // game, or another one, is running.
        Assert.Null(GameState.GameStateInstance);
        Assert.True(loaded.MoveNPCAtEndOfTurn);
        Assert.Equal(10, loaded.NumberOfTurnsSavedInMultiplayerLog);
    }

    /// <summary>
    /// PlayedGame gives the barrier to player 1. After a load or a copy the owner must be the new
    /// game's own player 1, or later changes to that player would miss the barrier.
    /// </summary>
    [Fact]
    public void A_saved_barrier_owner_is_the_same_player_object_as_in_the_game()
    {
        using var scope = new GameScope();
        var game = PlayedGame(3, BoardSetupType.CoffeeDLC);

        var loaded = SaveRoundTrip.Copy<GameState>(game);
        var copy = new GameState(game);

        Assert.Same(loaded.Players[1], Tavern(loaded).Barier.GetOwner());
        Assert.Same(copy.Players[1], Tavern(copy).Barier.GetOwner());
        Assert.NotSame(game.Players[1], copy.Players[1]);
    }

    [Fact]
    public void A_copy_shares_nothing_and_drops_the_tutorial_flag()
    {
        using var scope = new GameScope();
        var game = PlayedGame(3, BoardSetupType.CoffeeDLC);
        // Set on the source so that the false in the copy shows the flag being dropped and not
        // just a default.
        game.TutorialGame = true;

        var copy = new OpenGame(game);
        copy.Players[0].Wheelbarrow.AddCoffee(3);
        copy.GetPlaceTileIfInGame(PlaceTileType.GemstoneDealer)!.RubiesNumber = 0;
        copy.Turn.Moves!.Clear();
        // Takes one card from the copy only, so the source must then have exactly one more. A
        // shared pile would show equal counts.
        copy.BonusPile.GetCard();

        Assert.False(copy.TutorialGame);
        Assert.Equal(0, game.Players[0].Wheelbarrow.CoffeeCount);
        Assert.Equal(10, game.GetPlaceTileIfInGame(PlaceTileType.GemstoneDealer)!.RubiesNumber);
        Assert.NotNull(game.LastMove);
        Assert.Equal(copy.CardsCountInDeck + 1, game.CardsCountInDeck);
    }

    [Fact]
    public void Older_saves_fill_their_missing_groups()
    {
        using var scope = new GameScope();
        var decoded = SaveRoundTrip.Decode(PlayedGame(2, BoardSetupType.ShortPaths), new SaveReadContext());

        // Missing members get defaults: invalid trader coordinates, the basic edition for both
        // version values, 6 rubies for two players and no tutorial. The dice have no default, so a
        // save without them is refused.
        var older = new GameState(SaveRoundTrip.Without(decoded, "coffeeTraderCoordinates", "VersionOfTheGame", "RubiesNumberRequiredToEndGame", "TutorialGame"));

        Assert.Equal(PlaceTileCoordinates.InvalidCoordinates, older.CoffeeTraderCoordinates);
        Assert.Equal(0, older.GuildCardsCountInDeck);
        Assert.Equal((VersionOfTheGame.Basic, VersionOfTheGame.Basic), (older.VersionOfTheGame, older.WhatDLCUseInRandomBoard));
        Assert.False(older.IsQuivelleOnForThisPlay);
        Assert.Equal(6, older.RubiesNumberRequiredToEndGame);
        Assert.False(older.TutorialGame);
        Assert.Throws<SaveFormatException>(() => new GameState(SaveRoundTrip.Without(decoded, "dice")));
    }

    [Fact]
    public void A_three_player_save_without_its_target_plays_to_five()
    {
        using var scope = new GameScope();
        var decoded = SaveRoundTrip.Decode(PlayedGame(3, BoardSetupType.CoffeeDLC), new SaveReadContext());

        Assert.Equal(5, new GameState(SaveRoundTrip.Without(decoded, "RubiesNumberRequiredToEndGame")).RubiesNumberRequiredToEndGame);
    }

    /// <summary>
    /// Each row breaks one rule for a game of three: an order that repeats player 0 and leaves out
    /// 2, a position of 7 among three players, and lists that are empty or too short. The second
    /// argument of SaveSequence gives the lengths of the dimensions.
    /// </summary>
    public static TheoryData<string, object> DamagedMembers => new()
    {
        { "playersOrder", new SaveSequence([0, 0, 1], [3]) },
        { "currentOrderNumber", 7 },
        { "familyMembersCoordinates", new SaveSequence([], [0]) },
        { "placeTilesCoordinates", new SaveSequence([], [0]) },
        { "neutralMerchantsReposition", new SaveSequence([true], [1]) },
        { "players", new SaveSequence([], [0]) },
    };

    [Theory]
    [MemberData(nameof(DamagedMembers))]
    public void A_save_that_breaks_the_game_invariants_is_refused(string member, object damaged)
    {
        using var scope = new GameScope();
        var decoded = SaveRoundTrip.Decode(PlayedGame(3, BoardSetupType.ShortPaths), new SaveReadContext());

        // One member is replaced and the rest stays valid, so the exception can only come from
        // that member.
        Assert.Throws<SaveFormatException>(() => new GameState(SaveRoundTrip.With(decoded, member, damaged)));
    }

    [Fact]
    public void The_sultan_reads_the_price_rule_of_its_own_game_not_the_current_one()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var searched = new OpenGame(game);
        // Makes the other game current on purpose. A palace that asked the current game would then
        // give the wrong price for the searched one.
        game.SetThisInstanceAsCurrent();

        searched.Queue.Insert(0, PlayerActionType.UseGuildCard);

        Assert.Equal([0, 0, 0, 0, 6], searched.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace)!.CurrentCost);
        Assert.Equal([1, 1, 1, 1, 1], game.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace)!.CurrentCost);
        // The price of 6 in the last slot has two triggers: a guild card action at the head of the
        // queue, or this card logged in the turn. Emptying the queue slot first tests the second
        // trigger alone.
        searched.Queue.RemoveAt(0);
        searched.Log(new UseGuildCardPlayerAction(0, GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace));
        Assert.Equal([0, 0, 0, 0, 6], searched.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace)!.CurrentCost);
    }

    /// <summary>
    /// The coffee board counts whatever places are stored, and the short paths and Droskel boards
    /// don't count even with Quivelle stored. Custom and random boards go by the places they were
    /// built with.
    /// </summary>
    [Theory]
    [InlineData(BoardSetupType.CoffeeDLC, VersionOfTheGame.Basic, true)]
    [InlineData(BoardSetupType.Custom, VersionOfTheGame.Basic, false)]
    [InlineData(BoardSetupType.Custom, VersionOfTheGame.QuivelleAndDroskel, true)]
    [InlineData(BoardSetupType.RandomLayout, VersionOfTheGame.Quivelle, true)]
    [InlineData(BoardSetupType.ShortPaths, VersionOfTheGame.Quivelle, false)]
    [InlineData(BoardSetupType.DroskelDLC, VersionOfTheGame.Quivelle, false)]
    public void The_expansion_is_in_play_on_its_board_or_a_board_built_with_its_places(BoardSetupType board, VersionOfTheGame placesOnBoard, bool inPlay)
    {
        using var scope = new GameScope();
        var game = GameState.CreateDetached(GameScope.Seats(2))!;
        game.BoardSetupType = board;
        game.WhatDLCUseInRandomBoard = placesOnBoard;

        Assert.Equal(inPlay, game.IsQuivelleOnForThisPlay);
    }

    [Fact]
    public void The_round_is_the_last_once_a_player_holds_the_target_or_no_human_is_left()
    {
        using var scope = new GameScope();
        var game = GameState.CreateDetached(GameScope.Seats(3))!;

        Assert.False(game.IsCurrentRoundLast());
        game.Players[2].RubiesNumber = 5;
        Assert.True(game.IsCurrentRoundLast());
        // Puts the rubies back below the target of 5, so the next true comes only from the
        // surrender. Player 0 is the one human seat here, as the count of 0 below shows.
        game.Players[2].RubiesNumber = 0;
        game.Players[0].Surrendered = true;
        Assert.True(game.IsCurrentRoundLast());
        Assert.Equal(0, game.getNumberOfNotSurrenderedPlayers(true));
    }

    [Fact]
    public void An_empty_draw_pile_is_rebuilt_from_the_caravansary_with_the_game_seed()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        // The twin must be copied before anything is drawn or shuffled, so both games start from
        // the same random state. Equal piles after the rebuild then show that the shuffle follows
        // the game's seed.
        var twin = new OpenGame(game);
        foreach (var pile in new[] { game, twin })
        {
            pile.BonusPile.RemoveCards(pile.BonusPile.CardsCountInDeck);
            pile.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)!.BnousCardsDeck.AddCards([.. Enumerable.Repeat(BonusCardType.Take5Lira, 3), BonusCardType.GainBasicGood, BonusCardType.ReturnAssistant], true);
            // One logged move makes the recorded rebuild index 1. The guild pile test logs nothing
            // and gets 0, so the index is the number of moves made before the rebuild.
            pile.Log(new PlayerAction(0, PlayerActionType.RepositionEncounteredNPC, true));
        }

        Assert.True(game.RecreateBonusCardsDeckIfNeeded());
        Assert.True(twin.RecreateBonusCardsDeckIfNeeded());

        Assert.Equal(5, game.CardsCountInDeck);
        Assert.Equal(0, game.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)!.BnousCardsDeck.CardsCountInDeck);
        Assert.Equal(twin.BonusPile.Cards, game.BonusPile.Cards);
        Assert.Equal([1], game.Turn.RecreateBonuCardsDeckMoveIndex);
        // The turn keeps the five discarded cards as they were before the rebuild emptied the
        // caravansary. A second call does nothing, because the pile now has cards.
        Assert.Equal(5, game.Turn.OldDiscardDecks![0].Count);
        Assert.False(game.RecreateBonusCardsDeckIfNeeded());
    }

    [Fact]
    public void The_guild_pile_rebuild_leaves_out_the_hands_and_the_card_just_drawn()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        game.GuildPile!.RemoveCards(20);
        game.Players[1].AddGuildCardToHand(GuildCardType.Take5Coffee);

        // The argument is a card drawn but not yet in a hand, which the hands alone would not
        // reveal. Of 20 cards, one is held and one just drawn, so 18 return.
        Assert.True(game.RecreateGuildCardsDeckIfNeeded(GuildCardType.Take3BonusCard));

        Assert.Equal(18, game.GuildCardsCountInDeck);
        Assert.DoesNotContain(GuildCardType.Take5Coffee, game.GuildPile.Cards);
        Assert.DoesNotContain(GuildCardType.Take3BonusCard, game.GuildPile.Cards);
        Assert.Equal([0], game.Turn.RecreateGuildCardsDeckMoveIndex);
        game.Players[0].AddGuildCardToHand(GuildCardType.Take3BonusCard);
        // Once the drawn card is in a hand, pile and hands account for all 20 cards and nothing is
        // left as discarded.
        Assert.Empty(game.DiscardedGuildCards);
    }

    /// <summary>
    /// Builds a game with something in many of its members, so that a member lost in a save or copy
    /// shows up. Callers rely on its details: player 0 has no coffee, the turn has a move, and
    /// player 1 owns the barrier.
    /// </summary>
    private static OpenGame PlayedGame(int players, BoardSetupType board)
    {
        var game = new OpenGame(GameScope.Seats(players, board));
        game.Players[1].AddGuildCardToHand(GuildCardType.Take5Coffee);
        game.Players[0].Wheelbarrow.AddGood(GoodType.Red, 2);
        game.GetPlaceTileIfInGame(PlaceTileType.Fountain)!.AddAssistantToTile(PlayerColor.Red);
        game.Log(new MoveMerchantStackPlayerAction(0) { SourceCoordinates = new(2, 1), TargetCoordinates = new(1, 1) });
        game.Logs.Add(new ComplexPlayerTurnInfo([new MoveInfo(new PlayerAction(1, PlayerActionType.PlaceTileAction, true), null)], true));
        // Boards such as short paths have no tavern, so the barrier is set only where there is
        // one. Tests about its owner must therefore ask for the coffee board.
        if (game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern) is { } tavern)
        {
            tavern.Barier.PlaceBarierOnBoard(PlaceTileType.Fountain, PlaceTileType.TeaHouse, game.Players[1]);
        }

        return game;
    }

    private static PlaceTileTavern Tavern(GameState game) => game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!;
}
