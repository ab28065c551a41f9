/*
 * Checks that a game survives being saved as an autosave file and as a formatted string, and that
 * cut or altered input yields no game. Each round trip compares the SaveRoundTrip.Describe text of
 * the game with that of the loaded one. Tests that touch files do so under a TempDataFolder, where
 * GetPathForAutoSaveFile gives the path that MakeAutoSave has written.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Saves;

[Collection(SaveStatics.Name)]
public sealed class GameSaveTests
{
    [Theory]
    [InlineData(2, BoardSetupType.ShortPaths)]
    [InlineData(5, BoardSetupType.CoffeeDLC)]
    public void The_autosave_brings_back_the_same_game(int seats, BoardSetupType board)
    {
        using var scope = new GameScope(seed: 7);
        using var folder = new TempDataFolder();
        var game = new GameState(GameScope.Seats(seats, board));

        GameDataManager.MakeAutoSave(backLogSave: false, everyTurnSave: false);
        var loaded = GameDataManager.LoadGameFromFile(GameDataManager.GetPathForAutoSaveFile(false, false, false, false));

        Assert.NotNull(loaded);
        Assert.True(GameDataManager.IsAnyGameToContinue());
        Assert.Equal(game.NumberOfPlayers, loaded.NumberOfPlayers);
        // The time comes from the stored save, as no game is passed in; the damaged autosave below
        // makes the same call return 0.
        Assert.Equal(game.LastMoveTimeInMiliseconds, GameDataManager.GetLastMoveTimeFromLastFinishedGame());
        Assert.Equal(SaveRoundTrip.Describe(game), SaveRoundTrip.Describe(loaded));
    }

    [Fact]
    public void The_formatted_string_carries_the_same_game_and_junk_gives_none()
    {
        using var scope = new GameScope(seed: 3);
        var game = new GameState(GameScope.Seats(4, BoardSetupType.LongPaths));

        var text = GameDataManager.SaveGameToFormatedString(game);
        var loaded = GameDataManager.LoadGameFromFormatedString(text);

        Assert.NotNull(loaded);
        Assert.Equal(SaveRoundTrip.Describe(game), SaveRoundTrip.Describe(loaded));
        Assert.Null(GameDataManager.LoadGameFromFormatedString(text[..(text.Length / 2)]));
        Assert.Null(GameDataManager.LoadGameFromFormatedString("not a save"));
        Assert.Equal(string.Empty, GameDataManager.SaveGameToFormatedString(null));

        // The same text as UTF-8 bytes, as the server holds it, reads the same and refuses the same.
        Assert.Equal(SaveRoundTrip.Describe(game), SaveRoundTrip.Describe(GameDataManager.LoadGameFromFormatedUtf8(System.Text.Encoding.UTF8.GetBytes(text))!));
        // The inserted line breaks add exactly four characters and "!!!!" replaces four with four,
        // so the length modulo four stays the same and a length check alone could not refuse these
        // two.
        foreach (var junk in new[] { text[..(text.Length / 2)], "not a save", text.Insert(8, "\n\n\n\n"), text[..^4] + "!!!!", string.Empty })
        {
            Assert.Null(GameDataManager.LoadGameFromFormatedUtf8(System.Text.Encoding.UTF8.GetBytes(junk)));
        }
    }

    [Fact]
    public void A_damaged_autosave_leaves_nothing_to_continue()
    {
        using var scope = new GameScope(seed: 5);
        using var folder = new TempDataFolder();
        using var log = new LogCapture();
        // MakeAutoSave takes no game as an argument; the test relies on constructing this one to
        // give it something to save.
        _ = new GameState(GameScope.Seats(3));
        GameDataManager.MakeAutoSave(false, false);
        var path = GameDataManager.GetPathForAutoSaveFile(false, false, false, false);
        var bytes = File.ReadAllBytes(path);
        // Keeps the first two thirds, so the file exists and starts correctly but breaks off: 900
        // bytes would become 600.
        File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]);

        Assert.False(GameDataManager.IsAnyGameToContinue());
        Assert.Equal(0, GameDataManager.GetLastMoveTimeFromLastFinishedGame());
        Assert.NotEmpty(log.Lines);
    }
}
