using Velmoria.Model.Game;
using Velmoria.Model.Saves;

namespace Velmoria.DevTools.Bench;

/// <summary>Times warm saving and loading of a late five-player expansion game, in memory and through the save files.</summary>
public static class ModelBench
{
    private const int ProgressEveryRounds = 5;
    private const long BytesPerKibibyte = 1024;

    /// <summary>The figures as one line of pairs; throws when the game cannot be played or its save does not load back.</summary>
    public static string Run(int rounds, int seed, int repetitions, int warmUp)
    {
        Console.WriteLine($"playing {rounds} rounds of five players (seed {seed})");
        var game = BenchGame.Play(seed, rounds, round =>
        {
            if (round % ProgressEveryRounds == 0)
            {
                Console.WriteLine($"  round {round} played");
            }
        });

        using var current = GameState.UseCurrent(null);
        var save = SaveSerializer.Serialize(game);
        if (!LoadsBack(game, save))
        {
            throw new InvalidOperationException("the save did not load back into the same game");
        }

        Console.WriteLine($"timing {repetitions} saves and loads after {warmUp} warm-up runs");
        var saving = Timings.Measure(warmUp, repetitions, () => SaveSerializer.Serialize(game));
        var loading = Timings.Measure(warmUp, repetitions, () => SaveSerializer.Deserialize<GameState>(save));
        var (fileSaving, fileLoading) = TimeFiles(game, warmUp, repetitions);

        return BenchLine.Join(
            ("rounds", game.RoundNumber - 1),
            ("ended", game.IsCurrentGameEnded),
            ("bytes", save.Length),
            ("save_p50_ms", saving.Percentile(50)),
            ("save_p99_ms", saving.Percentile(99)),
            ("load_p50_ms", loading.Percentile(50)),
            ("load_p99_ms", loading.Percentile(99)),
            ("save_alloc_kib", saving.AllocatedBytesPerRun / BytesPerKibibyte),
            ("load_alloc_kib", loading.AllocatedBytesPerRun / BytesPerKibibyte),
            ("load_gcs", string.Join('/', loading.Collections)),
            ("load_gc_pause_ms", loading.PauseMilliseconds),
            ("file_save_p50_ms", fileSaving.Percentile(50)),
            ("file_save_p99_ms", fileSaving.Percentile(99)),
            ("file_load_p50_ms", fileLoading.Percentile(50)),
            ("file_load_p99_ms", fileLoading.Percentile(99)));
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
}
