/*
 * Writes and reads saved games through the real GameDataSaves, in a temporary data folder and with
 * no current game at the start. One test takes a game through the autosave and through its
 * formatted string, the other feeds in text that holds no game.
 */
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Shell.Scenes;

[Collection(ShellCollection.Name)]
public sealed class GameDataSavesTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly IDisposable edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
    private readonly IDisposable current = GameState.UseCurrent(null);
    private readonly IGameSaves saves = GameDataSaves.Instance;

    [Fact]
    public void The_autosave_written_for_the_current_game_is_the_one_continued()
    {
        Assert.Null(saves.GetAutosaveGameData(false));
        // MakeAutoSave is given no game, so the one built here has to be the current one by the
        // time it is called.
        var game = new GameState(new NewGameData
        {
            PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bo", PlayerColor.Blue, PlayerType.AIEasy), new PlayerData("Cy", PlayerColor.Green, PlayerType.AIEasy)],
        });

        saves.MakeAutoSave();
        var continued = saves.GetAutosaveGameData(false);

        Assert.NotNull(continued);
        Assert.Equal(game.NumberOfPlayers, continued.NumberOfPlayers);
        Assert.Equal(game.StartTimeInMiliseconds, continued.StartTimeInMiliseconds);
        // The string goes round without the autosave. A failed read gives null, which fails the
        // comparison instead of throwing.
        Assert.Equal(game.StartTimeInMiliseconds, saves.LoadGameFromFormatedString(GameDataManager.SaveGameToFormatedString(game))?.StartTimeInMiliseconds);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a saved game")]
    public void A_formatted_string_that_is_no_game_gives_none(string? text) => Assert.Null(saves.LoadGameFromFormatedString(text));

    public void Dispose()
    {
        // The scopes close in the reverse order of their opening, the data folder last.
        current.Dispose();
        edition.Dispose();
        data.Dispose();
    }
}
