using System.Diagnostics;
using Velmoria.Desktop;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller;
using Velmoria.Game.Hud.Results;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Bench;

/// <summary>Plays whole games of computer seats one after another through the menu and the game screen, and takes the memory back on the menu after each.</summary>
/// <remarks>
/// Memory is read after a full collection, back on the main menu, where a game that leaked would
/// leave its screen behind. The same script runs on the headless host and in the real window.
/// </remarks>
public sealed class MemoryScript(BenchShell shell, int games, Action<GameMemory> onGame) : IBenchScript
{
    private static readonly TimeSpan GamePatience = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan LoadPatience = TimeSpan.FromSeconds(60);

    private static readonly PlayerType[] Levels = [PlayerType.AIHard, PlayerType.AIMedium, PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIEasy];
    private static readonly PlayerColor[] Colors = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    private readonly List<GameMemory> played = [];
    private IEnumerator<bool>? steps;
    private Stage stage = null!;
    private int faults;
    private long stepsInGame;
    private double peakInGame;
    private double peakTexturesInGame;
    private int youngSweepsBefore;

    /// <summary>The memory after each game played so far.</summary>
    public IReadOnlyList<GameMemory> Played => played;

    /// <summary>Why the script gave up, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The game screen's computer players, while a game is on; the headless run idles while one searches.</summary>
    public AIHelper? Computer { get; private set; }

    /// <summary>How fast the game's time runs; the window plays games faster than real time to finish them in minutes.</summary>
    public float TimeScale { get; init; } = 1;

    /// <summary>A budget for the sprite rasters other than the program's own, to see how another would do.</summary>
    public long? RasterBudgetBytes { get; init; }

    /// <summary>Reads what the graphics driver holds for the drawing, where there is one.</summary>
    public Func<long>? TextureBytes { get; set; }

    /// <summary>Reads how many shader programs the graphics driver has linked so far, where there is one.</summary>
    public Func<long>? ProgramsLinked { get; set; }

    /// <summary>Reads what the drawing library's caches hold; on the headless host only its CPU caches.</summary>
    public Func<DrawingCaches> Caches { get; set; } = () => DrawingCaches.Read();

    /// <summary>Empties the drawing library's caches after each game's figures and reads the memory again, to tell what they hold from what else grows; null to leave them.</summary>
    public Action? PurgeCaches { get; set; }

    public bool Step(Stage stage, InputSnapshot input)
    {
        if (steps is null)
        {
            this.stage = stage;
            stage.Log.Written += entry => faults += entry.Level == Engine.Diagnostics.LogLevel.Error ? 1 : 0;
            if (RasterBudgetBytes is { } budget && stage.Ui.Sprites is { } sprites)
            {
                sprites.Rasters.BudgetBytes = budget;
            }

            steps = Script().GetEnumerator();
        }

        stage.Time.TimeScale = TimeScale;
        if (steps.MoveNext() && steps.Current)
        {
            return true;
        }

        stage.Time.TimeScale = 1;
        return false;
    }

    public void Fail(Exception fault) => Failure = fault.Message;

    private IEnumerable<bool> Script()
    {
        foreach (var step in WaitFor(() => shell.MenuShown, LoadPatience, "the main menu"))
        {
            yield return step;
        }

        for (var i = 1; i <= games && Failure is null; i++)
        {
            foreach (var step in PlayOne(i))
            {
                yield return step;
            }
        }

        yield return false;
    }

    private IEnumerable<bool> PlayOne(int number)
    {
        var clock = Stopwatch.StartNew();
        youngSweepsBefore = GC.CollectionCount(0);
        var game = NewGame();
        shell.LoadGame(stage, game);
        var steps = WaitFor(() => stage.FindComponent<GameplayController>() is { Loaded: true, GameState: var g } && g == game, LoadPatience, "the game screen")
            .Concat(Do(() => Computer = stage.FindComponent<AIHelper>()))
            .Concat(WaitFor(() => SamplePeak() && game.IsCurrentGameEnded && stage.FindComponent<EndGamePanel>() is { IsVisbile: true }, GamePatience, $"the end of game {number}"))
            .Concat(Do(() =>
            {
                Computer = null;
                shell.LoadMenu(stage);
            }))
            .Concat(WaitFor(() => shell.MenuShown, LoadPatience, "the main menu after a game"));
        foreach (var step in steps)
        {
            yield return step;
        }

        if (Failure is null)
        {
            var memory = Measure(number, game.RoundNumber, clock.Elapsed.TotalSeconds);
            played.Add(memory);
            onGame(memory);
        }
    }

    /// <summary>Takes the resident memory now and then while a game is on, as it stands there, uncollected; always true.</summary>
    private bool SamplePeak()
    {
        const int StepsBetweenSamples = 30;
        if (stepsInGame++ % StepsBetweenSamples == 0)
        {
            using var self = Process.GetCurrentProcess();
            peakInGame = Math.Max(peakInGame, Megabytes(self.WorkingSet64));
            peakTexturesInGame = Math.Max(peakTexturesInGame, Megabytes(TextureBytes?.Invoke() ?? 0));
        }

        return true;
    }

    private GameMemory Measure(int number, int rounds, double seconds)
    {
        var youngSweeps = GC.CollectionCount(0) - youngSweepsBefore;
        var (peak, peakTextures, resident) = (peakInGame, peakTexturesInGame, ResidentMegabytes());
        (peakInGame, peakTexturesInGame) = (0, 0);
        var rasters = stage.Ui.Sprites?.Rasters;
        var counts = rasters is null ? default : new RasterFigures(rasters.Hits, rasters.Misses, rasters.Dropped, Megabytes(rasters.PeakFrameBytes));
        var before = played.Count == 0 ? default : played[^1].Rasters;
        var process = ProcessMemory.Read();
        var caches = Caches();
        return new GameMemory(number, rounds, seconds, resident, peak, ManagedMegabytes(), Megabytes(GC.GetGCMemoryInfo().TotalCommittedBytes), Megabytes(rasters?.Bytes ?? 0), Megabytes(TextureBytes?.Invoke() ?? 0), LiveNodes(stage), faults,
            counts, counts.Since(before), process, ProgramsLinked?.Invoke() ?? 0, peakTextures, youngSweeps, caches, Purged());
    }

    private Purged? Purged()
    {
        if (PurgeCaches is not { } purge)
        {
            return null;
        }

        purge();
        return new Purged(ProcessMemory.Read(), ResidentMegabytes());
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

    private static IEnumerable<bool> Do(Action action)
    {
        action();
        yield break;
    }

    private IEnumerable<bool> WaitFor(Func<bool> condition, TimeSpan patience, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > patience)
            {
                Failure = $"{what} did not come within {patience.TotalSeconds:0} s";
                yield return false;
                yield break;
            }

            yield return true;
        }
    }

    /// <summary>Every node in the stage's scenes, shown or not; the menu's count should come back after each game.</summary>
    private static int LiveNodes(Stage stage)
    {
        static int Count(Node node) => 1 + node.Children.Sum(Count);
        return stage.Roots.Sum(Count);
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    private static double ResidentMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return Megabytes(self.WorkingSet64);
    }

    private static double ManagedMegabytes() => Megabytes(GC.GetTotalMemory(forceFullCollection: true));
}

/// <summary>What one game of the memory run left: its rounds and time, the resident (after it, and the most seen during it), managed (live and committed), sprite-raster and texture memory and the nodes after it, the faults so far, the raster cache's counts since the start and in this game, where the resident memory lies, the shader programs linked so far, the most texture memory seen during it, and the collections of young objects in it, what the drawing's caches held after it, and the memory once they were emptied where asked.</summary>
public readonly record struct GameMemory(int Game, int Rounds, double Seconds, double ResidentMb, double PeakInGameMb, double ManagedMb, double CommittedMb, double RasterMb, double TextureMb, int Nodes, int Faults, RasterFigures Rasters, RasterFigures ThisGame, ProcessMemory Process, long ProgramsLinked, double PeakTextureMb, int YoungSweeps, DrawingCaches Caches, Purged? AfterPurge);

/// <summary>The memory once the drawing library's caches were emptied after a game: what stays is held by something else.</summary>
public readonly record struct Purged(ProcessMemory Process, double ResidentMb);

/// <summary>The raster cache's counts since the start: rasters found kept, drawn anew and dropped for the budget, and the most one frame drew with.</summary>
public readonly record struct RasterFigures(long Hits, long Misses, long Dropped, double PeakFrameMb)
{
    public double HitShare => Hits + Misses == 0 ? 0 : (double)Hits / (Hits + Misses);

    /// <summary>The counts since <paramref name="earlier"/>; the most in one frame stays the highest so far.</summary>
    public RasterFigures Since(RasterFigures earlier) => new(Hits - earlier.Hits, Misses - earlier.Misses, Dropped - earlier.Dropped, PeakFrameMb);
}
