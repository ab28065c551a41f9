/*
 * Checks that an autosaved game continues in the right state: a computer player's half-played turn
 * in a local game is taken back, while a human's turn, an online game or a finished game returns
 * as it was saved. States are compared through the text of SaveRoundTrip.Describe, taken before
 * saving and again after loading. Where moves are needed a RuleBot makes them, and
 * PlayUntilTheTurnOf first brings it to the start of the wanted player's turn.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Saves;

/// <summary>
/// xUnit runs the tests of one collection one after another; that matters here because
/// SaveLog.Warning, which one test swaps, is static.
/// </summary>
[Collection(SaveStatics.Name)]
public sealed class ContinueTests
{
    [Theory]
    [InlineData(PlayerType.AIEasy, false, true)]
    [InlineData(PlayerType.Human, false, false)]
    [InlineData(PlayerType.AIEasy, true, false)]
    public void Continuing_takes_back_only_a_half_played_local_computer_turn(PlayerType mover, bool online, bool takenBack)
    {
        using var scope = new GameScope(seed: 11);
        using var folder = new TempDataFolder();
        var data = GameScope.Seats(3);
        data.MultiplayerGame = online;
        var game = new OpenGame(data);
        var bot = new RuleBot(game, seed: 2);
        // This stops before the first move of the turn, so atTurnStart is the very state a revert
        // has to reach; the single Step after it leaves the turn half played.
        PlayUntilTheTurnOf(game, bot, mover);
        var atTurnStart = SaveRoundTrip.Describe(game);
        Assert.True(bot.Step());
        GameDataManager.SaveGameToFile(game, GameDataManager.GetPathForAutoSaveFile(false, false, online, false));

        var continued = GameDataManager.GetAutosaveGameData(false, online);

        Assert.NotNull(continued);
        // The checks work both ways: for a human or an online game the recorded move must survive,
        // and the state must differ from the start of the turn.
        Assert.Equal(takenBack, continued.GetCurrentTurnHistory()!.Moves!.Count == 0);
        Assert.Equal(takenBack, SaveRoundTrip.Describe(continued) == atTurnStart);
    }

    [Fact]
    public void A_game_that_ended_on_a_computers_turn_continues_with_the_cards_played_at_its_end()
    {
        using var scope = new GameScope(seed: 5);
        using var folder = new TempDataFolder();
        var game = new OpenGame(GameScope.Seats(3));
        // The second seat in order is the only human, so the last of the three, on whose turn the
        // round ends, is a computer player.
        foreach (var player in game.Players)
        {
            player.PlayerType = player.ID == game.PlayersOrder[1] ? PlayerType.Human : PlayerType.AIEasy;
        }

        var last = game.Players.Single(player => player.ID == game.PlayersOrder[^1]);
        last.AddCardToHand(BonusCardType.Take5Lira);
        // Reaching the ruby goal does not end the game at once: the round is played out first,
        // hence the loop over the remaining turns.
        game.CurrentPlayerInRound!.RubiesNumber = game.RubiesNumberRequiredToEndGame;
        while (!game.IsCurrentGameEnded)
        {
            game.Expect();
            Assert.True(game.EndTurn());
        }

        // A computer's open turn with moves in it resembles a half-played one, so these two checks
        // prove that the tempting case is really set up before the save.
        Assert.Equal(PlayerType.AIEasy, game.CurrentPlayer!.PlayerType);
        Assert.NotEmpty(game.Turn.Moves!);
        var ended = SaveRoundTrip.Describe(game);
        GameDataManager.SaveGameToFile(game, GameDataManager.GetPathForAutoSaveFile(false, false, false, false));

        var continued = GameDataManager.GetAutosaveGameData(false, false)!;

        Assert.Equal(ended, SaveRoundTrip.Describe(continued));
        Assert.False(last.HasCard(BonusCardType.Take5Lira));
    }

    [Fact]
    public void A_game_without_a_current_turn_continues_as_saved()
    {
        using var scope = new GameScope(seed: 4);
        var game = new OpenGame(GameScope.Seats(2));

        Assert.False(GameDataManager.RevertAIMovesIfNeeded(game));
        Assert.False(GameDataManager.RevertAIMovesIfNeeded(null));
    }

    // A full disk or a folder taken away must not end the game: the write fails, the last autosave stands.
    [Fact]
    public void An_autosave_that_cannot_be_written_leaves_the_last_one_and_says_why()
    {
        using var scope = new GameScope(seed: 7);
        using var folder = new TempDataFolder();
        var game = new OpenGame(GameScope.Seats(2));
        using var current = GameState.UseCurrent(game);
        var bot = new RuleBot(game, seed: 3);
        Assert.True(GameDataManager.MakeAutoSave(false, false));
        var saved = SaveRoundTrip.Describe(GameDataManager.GetAutosaveGameData(false, false)!);
        // The move takes the game away from its saved state, so the last assertion can tell a kept
        // autosave from a newly written one.
        Assert.True(bot.Step());

        var path = GameDataManager.GetPathForAutoSaveFile(false, false, false, false);
        // A folder occupying the name that ends in ".writing" makes the next autosave fail without
        // needing a full disk.
        Directory.CreateDirectory(path + ".writing");
        var warnings = new List<string>();
        var warn = SaveLog.Warning;
        SaveLog.Warning = warnings.Add;
        try
        {
            Assert.False(GameDataManager.MakeAutoSave(false, false));
        }
        finally
        {
            SaveLog.Warning = warn;
        }

        Assert.Contains(warnings, line => line.StartsWith("The game could not be saved", StringComparison.Ordinal));
        Assert.Equal(saved, SaveRoundTrip.Describe(GameDataManager.GetAutosaveGameData(false, false)!));
    }

    /// <summary>
    /// Returns without a step if the wanted kind of player is already on turn with no move made.
    /// Turns are counted by changes of CurrentPlayerId, and the twentieth change fails the test, so
    /// a seat that never comes up cannot keep the loop running.
    /// </summary>
    private static void PlayUntilTheTurnOf(OpenGame game, RuleBot bot, PlayerType mover)
    {
        var turns = 0;
        while (game.CurrentPlayer!.PlayerType != mover || game.Turn.Moves is { Count: > 0 })
        {
            var player = game.CurrentPlayerId;
            Assert.True(bot.Step(), "the bot got stuck");
            turns += game.CurrentPlayerId != player ? 1 : 0;
            Assert.True(turns < 20, "the seat never came up");
        }
    }
}
