/*
 * Replaces the model's ambient state (current game, shared generator, clock, edition data and new
 * game data) for the length of a test, and gives it up again on Dispose. Create it before any game
 * is built and keep it until the test ends. Seats supplies matching setup data and touches none of
 * that state.
 */
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Support;

/// <summary>Gives a test its own current game, shared generator, clock and edition, so tests run side by side.</summary>
public sealed class GameScope : IDisposable
{
    public const long StartTime = 1_790_000_000_000;

    private readonly IDisposable[] scopes;

    public GameScope(int seed = 1, VersionOfTheGame edition = VersionOfTheGame.Quivelle)
    {
        // The clock must exist before the list below, which hands it to GameClock.Use.
        Clock = new FixedGameClock(StartTime);
        scopes =
        [
            GameState.UseCurrent(null),
            GameRandom.UseShared(new GameRandom(seed)),
            GameClock.Use(Clock),
            DLCDebugData.Use(new DLCDebugData(edition, false, false)),
            NewGameData.UseInstance(new NewGameData()),
        ];
    }

    public FixedGameClock Clock { get; }

    public static NewGameData Seats(int count, BoardSetupType board = BoardSetupType.ShortPaths, bool neutralAssistants = false)
    {
        // Six entries, so a count above six throws while the seats are built.
        PlayerColor[] colors = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White, PlayerColor.Red];
        return new NewGameData
        {
            BoardSetup = board,
            NeutralAssistants = neutralAssistants,
            PlayersData = [.. Enumerable.Range(0, count).Select(i => new PlayerData($"P{i}", colors[i], i == 0 ? PlayerType.Human : PlayerType.AIEasy))],
        };
    }

    public void Dispose()
    {
        // Scopes are closed in the reverse of the order they were opened, as nested ones must be.
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }
}
