using System.Globalization;
using Velmoria.DevTools.Bench;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;

namespace Velmoria.DevTools.Commands;

/// <summary>Times warm saving and loading of a late five-player expansion game, in memory and through the save files.</summary>
public sealed class BenchCommand : IDevCommand
{
    private const int ProgressEveryRounds = 5;
    private const long BytesPerKibibyte = 1024;

    public string Name => "bench";

    public string Summary => "time saving and loading a late five-player expansion game";

    public string Usage => "bench [--rounds N] [--seed N] [--repetitions N] [--warmup N]";

    public int Run(CommandLine options)
    {
        var rounds = options.GetInt("rounds", 30);
        var seed = options.GetInt("seed", 7);
        var repetitions = options.GetInt("repetitions", 1000);
        var warmUp = options.GetInt("warmup", 100);
        if (rounds < 1 || repetitions < 1 || warmUp < 0)
        {
            throw new CommandLineException("--rounds and --repetitions take at least 1, --warmup at least 0");
        }

        Console.WriteLine($"playing {rounds} rounds of five players (seed {seed})");
        GameState game;
        try
        {
            game = BenchGame.Play(seed, rounds, round =>
            {
                if (round % ProgressEveryRounds == 0)
                {
                    Console.WriteLine($"  round {round} played");
                }
            });
        }
        catch (InvalidOperationException stuck)
        {
            Console.Error.WriteLine(stuck.Message);
            return 1;
        }

        using var current = GameState.UseCurrent(null);
        var save = SaveSerializer.Serialize(game);
        if (!LoadsBack(game, save))
        {
            Console.Error.WriteLine("the save did not load back into the same game");
            return 1;
        }

        Console.WriteLine($"timing {repetitions} saves and loads after {warmUp} warm-up runs");
        var saving = Timings.Measure(warmUp, repetitions, () => SaveSerializer.Serialize(game));
        var loading = Timings.Measure(warmUp, repetitions, () => SaveSerializer.Deserialize<GameState>(save));
        var (fileSaving, fileLoading) = TimeFiles(game, warmUp, repetitions);

        Console.WriteLine(string.Join(' ',
            Pair("rounds", game.RoundNumber - 1),
            Pair("ended", game.IsCurrentGameEnded),
            Pair("bytes", save.Length),
            Pair("save_p50_ms", saving.Percentile(50)),
            Pair("save_p99_ms", saving.Percentile(99)),
            Pair("load_p50_ms", loading.Percentile(50)),
            Pair("load_p99_ms", loading.Percentile(99)),
            Pair("save_alloc_kib", saving.AllocatedBytesPerRun / BytesPerKibibyte),
            Pair("load_alloc_kib", loading.AllocatedBytesPerRun / BytesPerKibibyte),
            Pair("load_gcs", string.Join('/', loading.Collections)),
            Pair("load_gc_pause_ms", loading.PauseMilliseconds),
            Pair("file_save_p50_ms", fileSaving.Percentile(50)),
            Pair("file_save_p99_ms", fileSaving.Percentile(99)),
            Pair("file_load_p50_ms", fileLoading.Percentile(50)),
            Pair("file_load_p99_ms", fileLoading.Percentile(99))));
        return 0;
    }

    /// <summary>The save loads into the game it was made of, so the timings are of a save that works.</summary>
    /// <remarks>Bytes are not compared: a few members are rebuilt on load rather than kept.</remarks>
    private static bool LoadsBack(GameState game, byte[] save) =>
        SaveSerializer.Deserialize<GameState>(save) is { } loaded
        && loaded.RoundNumber == game.RoundNumber
        && loaded.NumberOfPlayers == game.NumberOfPlayers
        && loaded.CurrentPlayerId == game.CurrentPlayerId
        && loaded.StartTimeInMiliseconds == game.StartTimeInMiliseconds;

    /// <summary>The same through the files the game writes: aside, flushed and renamed, then read back.</summary>
    private static (Timings Saving, Timings Loading) TimeFiles(GameState game, int warmUp, int repetitions)
    {
        var folder = Directory.CreateTempSubdirectory("velmoria-bench-");
        try
        {
            var path = Path.Combine(folder.FullName, "AUTOSAVE.gam");
            var saving = Timings.Measure(warmUp, repetitions, () => GameDataManager.SaveGameToFile(game, path));
            var loading = Timings.Measure(warmUp, repetitions, () => GameDataManager.LoadGameFromFile(path));
            return (saving, loading);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string Pair(string name, object value) =>
        name + "=" + (value is double number ? number.ToString("0.000", CultureInfo.InvariantCulture) : Convert.ToString(value, CultureInfo.InvariantCulture)?.ToLowerInvariant());
}
