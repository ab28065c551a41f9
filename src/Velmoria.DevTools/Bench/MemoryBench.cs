using System.Diagnostics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Controller;
using Velmoria.Game.Hud.Results;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Bench;

/// <summary>Plays whole games of computer seats one after another through the menu and the game screen, and takes the resident memory after each.</summary>
/// <remarks>
/// The game runs on the headless host, stepped as fast as it goes and drawn every few frames on the
/// CPU, so that what the drawing caches keep is counted too. Memory is read after a full collection,
/// back on the main menu, where a game that leaked would leave its screen behind.
/// </remarks>
public sealed class MemoryBench(int width, int height)
{
    private const int DrawEveryFrames = 20;
    private static readonly TimeSpan GamePatience = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan LoadPatience = TimeSpan.FromSeconds(60);

    private static readonly PlayerType[] Levels = [PlayerType.AIHard, PlayerType.AIMedium, PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIEasy];
    private static readonly PlayerColor[] Colors = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    private long frames;
    private AIHelper? computer;

    /// <summary>The memory after each game and the faults the game logged; throws when a game does not end in time.</summary>
    public IReadOnlyList<GameMemory> Run(int games, Action<GameMemory> onGame)
    {
        using var shell = new BenchShell();
        using var host = new HeadlessHost(shell.CreateApp(), width, height) { FailOnFaults = false };
        var faults = 0;
        host.Stage.Log.Written += entry => faults += entry.Level == Engine.Diagnostics.LogLevel.Error ? 1 : 0;
        StepUntil(host, () => shell.MenuShown, LoadPatience, "the main menu");
        var results = new List<GameMemory>();
        for (var i = 1; i <= games; i++)
        {
            var clock = Stopwatch.StartNew();
            var game = NewGame();
            shell.LoadGame(host.Stage, game);
            StepUntil(host, () => host.Stage.FindComponent<GameplayController>() is { Loaded: true, GameState: var g } && g == game, LoadPatience, "the game screen");
            computer = host.Stage.FindComponent<AIHelper>();
            StepUntil(host, () => game.IsCurrentGameEnded && host.Stage.FindComponent<EndGamePanel>() is { IsVisbile: true }, GamePatience, $"the end of game {i}");
            computer = null;
            shell.LoadMenu(host.Stage);
            StepUntil(host, () => shell.MenuShown, LoadPatience, "the main menu after a game");
            var memory = new GameMemory(i, game.RoundNumber, clock.Elapsed.TotalSeconds, ResidentMegabytes(), ManagedMegabytes(), RasterMegabytes(host.Stage), LiveNodes(host.Stage), faults);
            results.Add(memory);
            onGame(memory);
        }

        return results;
    }

    /// <summary>Five computers of mixed levels on the expansion's board, played on to the ruby target as self-play does.</summary>
    private static GameState NewGame()
    {
        var game = new GameState(new NewGameData
        {
            BoardSetup = BoardSetupType.CoffeeDLC,
            PlayersData = [.. Levels.Select((level, i) => new PlayerData($"Bot {i + 1}", Colors[i], level))],
        }, makeCurrent: false);
        if (!game.IsSetUp)
        {
            throw new InvalidOperationException("the five-seat game could not be set up");
        }

        game.PlaysOnWithoutHumans = true;
        return game;
    }

    private void StepUntil(HeadlessHost host, Func<bool> condition, TimeSpan patience, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > patience)
            {
                throw new InvalidOperationException($"{what} did not come within {patience.TotalSeconds:0} s");
            }

            host.Step(draw: ++frames % DrawEveryFrames == 0);

            // The computer searches on its own thread; stepping on meanwhile only spins.
            if (computer is { IsSearching: true })
            {
                Thread.Sleep(1);
            }
        }
    }

    /// <summary>Every node in the stage's scenes, shown or not; the menu's count should come back after each game.</summary>
    private static int LiveNodes(Engine.Nodes.Stage stage)
    {
        static int Count(Engine.Nodes.Node node) => 1 + node.Children.Sum(Count);
        return stage.Roots.Sum(Count);
    }

    private static double RasterMegabytes(Engine.Nodes.Stage stage) => (stage.Ui.Sprites?.CachedRasterBytes ?? 0) / (1024.0 * 1024.0);

    private static double ResidentMegabytes()
    {
        Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    private static double ManagedMegabytes() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}

/// <summary>What one game of the memory run left: its rounds and time, the resident, managed and sprite-raster memory and the nodes after it, and the faults so far.</summary>
public readonly record struct GameMemory(int Game, int Rounds, double Seconds, double ResidentMb, double ManagedMb, double RasterMb, int Nodes, int Faults);
