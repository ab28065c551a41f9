/*
 * Covers what happens when turns close: seats advance, rounds and games end, surrendered players
 * drop out, logs are kept, saves are requested and final cards are played. It also checks the
 * ranking of players and the handing of a human seat to a computer player. Tests mostly drive the
 * game with EndTurns, which clears the expected actions and insists that each turn really ends, so
 * one turn too many fails in the helper. AllHuman and SetStanding fix seat types and possessions
 * where the starting ones would get in the way.
 */
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Rules;

public sealed class EndOfTurnTests
{
    [Fact]
    public void The_round_in_which_a_player_reaches_the_ruby_target_is_played_to_its_last_seat()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(4));
        EndTurns(game, 1);
        // The second seat reaches the target, so the third and fourth still have to play: two more
        // turns leave the game open, and the one after closes it.
        game.CurrentPlayerInRound!.RubiesNumber = game.RubiesNumberRequiredToEndGame;
        EndTurns(game, 2);
        Assert.False(game.IsCurrentGameEnded);

        EndTurns(game, 1);

        Assert.True(game.IsCurrentGameEnded);
        Assert.Equal(1, game.RoundNumber);
        // An ended game refuses another turn and logs nothing for it, so four turns leave four
        // logs. The ending and the player on turn also survive saving and loading.
        Assert.False(game.EndTurn());
        Assert.Equal(4, game.Logs.Count);
        var loaded = SaveRoundTrip.Copy<GameState>(game);
        Assert.True(loaded.IsCurrentGameEnded);
        Assert.Equal(game.CurrentPlayerInRound!.ID, loaded.CurrentPlayer!.ID);
    }

    [Fact]
    public void Surrendered_seats_are_skipped_and_the_next_round_starts_at_the_first_seat_still_playing()
    {
        using var scope = new GameScope();
        var game = AllHuman(4);
        var order = game.PlayersOrder;
        // Marking succeeds once per seat; a repeat returns false, even after the surrender has
        // been carried out, as the last line checks.
        Assert.True(game.MarkPlayerAsSurrendered(order[3]));
        Assert.False(game.MarkPlayerAsSurrendered(order[3]));
        EndTurns(game, 1);
        Assert.True(game.MarkPlayerAsSurrendered(order[0]));
        EndTurns(game, 1);

        Assert.Equal(order[2], game.CurrentPlayerId);
        EndTurns(game, 1);

        // Order numbers count from zero. The fourth seat is passed over, which starts round two,
        // and the first seat has gone as well, so play resumes at order number 1.
        Assert.Equal((2, 1, order[1]), (game.RoundNumber, game.CurrentOrderNumber, game.CurrentPlayerId));
        Assert.False(game.MarkPlayerAsSurrendered(order[0]));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void A_game_ends_with_its_round_when_fewer_than_two_players_remain(int players, bool ends)
    {
        using var scope = new GameScope();
        var game = AllHuman(players);
        game.MarkPlayerAsSurrendered(game.PlayersOrder[^1]);

        // One turn for each seat still playing completes the round. Of three players two remain
        // and round two begins; of two just one remains, and the game stops in round one.
        EndTurns(game, players - 1);

        Assert.Equal(ends, game.IsCurrentGameEnded);
        Assert.Equal(ends ? 1 : 2, game.RoundNumber);
    }

    [Fact]
    public void A_game_whose_last_human_surrenders_ends_with_its_round()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var human = game.Players.Single(player => player.PlayerType == PlayerType.Human);
        EndTurns(game, 1);
        // Marking the player on turn would close that turn at once and upset the count below, so
        // the human's own turn is finished first.
        if (game.CurrentPlayerId == human.ID)
        {
            EndTurns(game, 1);
        }

        game.MarkPlayerAsSurrendered(human.ID);
        // Plays out the round: with the human seated first the order number is 1 and two turns are
        // left; seated second, it is 2 and one is left. Two computer players remain, so it is the
        // lack of a human that ends the game.
        EndTurns(game, 3 - game.CurrentOrderNumber);

        Assert.True(game.IsCurrentGameEnded);
    }

    [Fact]
    public void A_surrendered_player_leaves_the_board_but_keeps_what_was_earned()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var leaving = game.Players[2];
        leaving.RubiesNumber = 2;
        game.GetPlaceTileOnCoordinates(new(0, 0))!.AddAssistantToTile(leaving.PlayerColor);
        game.MarkPlayerAsSurrendered(leaving.ID);

        EndTurns(game, 1);

        Assert.True(leaving.Surrendered);
        Assert.Equal(2, leaving.RubiesNumber);
        Assert.False(game.AreCoordinatesValid(leaving.MerchantStackCoordinates));
        Assert.False(game.AreCoordinatesValid(game.FamilyMembers[leaving.ID]));
        Assert.Empty(game.GetAssistanCoordinatesOfColor(leaving.PlayerColor));
        // The assistant is off the board, but the log of the turn keeps the place it stood on.
        Assert.Equal([new(0, 0)], Assert.Single(game.Logs[0].SurrenderedPlayers!).AssistansCoordinates);
    }

    [Fact]
    public void Marking_the_player_on_turn_closes_the_turn_at_once()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var onTurn = game.CurrentPlayerId;

        // No EndTurn call follows: the marking itself carries out the surrender, passes the turn
        // on and writes the log.
        Assert.True(game.MarkPlayerAsSurrendered(onTurn));

        Assert.True(game.Players[onTurn].Surrendered);
        Assert.NotEqual(onTurn, game.CurrentPlayerId);
        Assert.Single(game.Logs);
    }

    /// <summary>
    /// In the first row lira decide between the two with 6 rubies, and 30 lira cannot make up for a
    /// missing ruby. In the second, two equals share place 1 and the next gets 3, not 2. In the
    /// third, goods count before cards, so three cards do not lift player 1 above one good.
    /// </summary>
    public static TheoryData<int[][], int[], int[]> Rankings() => new()
    {
        // rubies, lira, goods, cards per player id; the order and places expected.
        { [[6, 10, 0, 0], [6, 12, 0, 0], [5, 30, 0, 0]], [1, 0, 2], [1, 2, 3] },
        { [[4, 10, 1, 1], [4, 10, 1, 1], [3, 0, 0, 0]], [0, 1, 2], [1, 1, 3] },
        { [[4, 10, 1, 0], [4, 10, 0, 3], [4, 10, 2, 0]], [2, 0, 1], [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Rankings))]
    public void Players_rank_by_rubies_then_lira_goods_and_cards_and_equals_share_a_place(int[][] standing, int[] order, int[] places)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(standing.Length));
        foreach (var (player, (rubies, lira, goods, cards)) in game.Players.Zip(standing.Select(s => (s[0], s[1], s[2], s[3]))))
        {
            SetStanding(player, rubies, lira, goods, cards);
        }

        var ranked = game.GetPlayersInWinOrder(out var placesGiven, includeSurrenderedPlayers: false);

        Assert.Equal(order, ranked.Select(player => player.ID));
        Assert.Equal(places, placesGiven);
    }

    [Fact]
    public void Surrendered_players_rank_last_without_a_place_when_included()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        // Nine rubies would win the game, so last position with place -1 can come only from the
        // surrender.
        SetStanding(game.Players[0], 9, 0, 0, 0);
        game.Players[0].Surrendered = true;

        var included = game.GetPlayersInWinOrder(out var places, includeSurrenderedPlayers: true);
        var left = game.GetPlayersInWinOrder(out _, includeSurrenderedPlayers: false);

        Assert.Equal((0, -1), (included[^1].ID, places[^1]));
        Assert.DoesNotContain(left, player => player.ID == 0);
    }

    /// <summary>
    /// Seat 0 is human, seat 1 is not, and seat 7 does not exist among three. A refusal leaves name
    /// and type as they were; success also renames the player.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerType.AITutorial, ActionStatus.InvalidPlayerType)]
    [InlineData(1, PlayerType.AIHard, ActionStatus.InvalidPlayerId)]
    [InlineData(7, PlayerType.AIHard, ActionStatus.InvalidPlayerId)]
    [InlineData(0, PlayerType.AIHard, ActionStatus.OK)]
    public void Only_a_human_seat_is_handed_to_a_computer_player(int playerId, PlayerType type, ActionStatus status)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));

        Assert.Equal(status, game.ConvertPlayerToAI(playerId, type));

        var human = game.Players[0];
        Assert.Equal(status == ActionStatus.OK ? ("AI - P0", type) : ("P0", PlayerType.Human), (human.Name, human.PlayerType));
    }

    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 10)]
    public void An_online_game_keeps_only_its_last_ten_turns(bool online, int kept)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3)) { MultiplayerGame = online };

        EndTurns(game, 12);

        Assert.Equal(kept, game.Logs.Count);
    }

    [Fact]
    public void The_save_of_every_turn_is_asked_for_the_game_that_ended_the_turn()
    {
        using var scope = new GameScope();
        using var settings = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, true, false));
        var game = new OpenGame(GameScope.Seats(3));
        game.Expect();
        List<GameState> asked = [];
        void Record(GameState saved) => asked.Add(saved);
        // The event is static, so games from other tests can raise it too. That is why the
        // requests are filtered by reference below and the handler is removed in a finally block.
        GameState.EveryTurnSaveRequested += Record;
        try
        {
            game.EndTurn();
            game.EndTurn();
        }
        finally
        {
            GameState.EveryTurnSaveRequested -= Record;
        }

        Assert.Equal([game, game], asked.Where(saved => ReferenceEquals(saved, game)));
        // The requests carried the game itself although no static instance was set.
        Assert.Null(GameState.GameStateInstance);
    }

    [Fact]
    public void At_the_end_the_cards_that_pay_out_are_played_for_each_player_in_order()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(2));
        var player = game.Players[0];
        SetStanding(player, 0, 0, 0, 0);
        // Stands the family member away from the police station, so that the card sending it there
        // has something to do.
        game.PlaceFamilyMember(0, game.GetPlaceTileCoordinates(PlaceTileType.TeaHouse));
        foreach (var card in new[] { BonusCardType.SendFamilyMemberToPoliceStation, BonusCardType.Take5Lira, BonusCardType.GainBasicGood, BonusCardType.Take5Lira })
        {
            player.AddCardToHand(card);
        }

        game.Players[1].RubiesNumber = game.RubiesNumberRequiredToEndGame;
        EndTurns(game, 2);

        Assert.True(game.IsCurrentGameEnded);
        // The plays are logged in the last turn. The cast throws if player 0 has any other kind of
        // move there.
        var plays = game.Turn.Moves!.Where(move => move.Action!.PlayerId == 0).Select(move => ((UseBonusCardPlayerAction)move.Action!).CardType);
        Assert.Equal([BonusCardType.Take5Lira, BonusCardType.Take5Lira, BonusCardType.GainBasicGood, BonusCardType.SendFamilyMemberToPoliceStation], plays);
    }

    /// <summary>
    /// With each seat human, one surrender cannot trigger the ending for a game without humans.
    /// </summary>
    private static OpenGame AllHuman(int players)
    {
        var game = new OpenGame(GameScope.Seats(players));
        foreach (var player in game.Players)
        {
            player.PlayerType = PlayerType.Human;
        }

        return game;
    }

    private static void EndTurns(OpenGame game, int turns)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            game.Expect();
            Assert.True(game.EndTurn());
        }
    }

    private static void SetStanding(PlayerInfo player, int rubies, int lira, int goods, int cards)
    {
        foreach (var card in player.Cards)
        {
            player.SpendCard(card);
        }

        (player.RubiesNumber, player.Money) = (rubies, lira);
        // Goods are added to what the cart already holds, unlike rubies and lira, which are
        // overwritten, and cards, which are cleared first.
        player.Wheelbarrow.AddGood(GoodType.Red, goods);
        for (var card = 0; card < cards; card++)
        {
            player.AddCardToHand(BonusCardType.Take5Lira);
        }
    }
}
