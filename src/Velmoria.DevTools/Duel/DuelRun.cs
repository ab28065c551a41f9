using System.Diagnostics;
using System.Globalization;
using Velmoria.DevTools.Load;
using Velmoria.Model.Saves;

namespace Velmoria.DevTools.Duel;

/// <summary>The whole duel: its own server on loopback, the two seat processes, and the comparison of the games they end with.</summary>
public sealed class DuelRun(int seed, TimeSpan patience, Action<string> progress, bool verbose = false)
{
    /// <summary>What the duel came to; the states are the same when both players and the room hold one game.</summary>
    public sealed record Result(bool Finished, bool SameState, int Rounds, double Seconds);

    public async Task<Result> RunAsync()
    {
        var watch = Stopwatch.StartNew();
        await using var server = await LoadServer.StartAsync();
        var folder = Directory.CreateTempSubdirectory("velmoria-duel-");
        try
        {
            progress($"server at {server.Address}");
            var ownerFile = Path.Combine(folder.FullName, "owner.game");
            var guestFile = Path.Combine(folder.FullName, "guest.game");
            using var owner = SeatProcess.Start(seatArguments(server.Address, "owner", ownerFile, room: null), progress);
            var roomId = await owner.WaitForLineAsync(DuelSeat.RoomLinePrefix, patience);
            progress($"owner made room {roomId}");
            using var guest = SeatProcess.Start(seatArguments(server.Address, "guest", guestFile, roomId), progress);
            var codes = await Task.WhenAll(owner.WaitForExitAsync(patience), guest.WaitForExitAsync(patience));
            var finished = codes.All(code => code == 0);
            var same = finished && sameGame(ownerFile, guestFile);
            var rounds = finished ? roundsIn(owner.LastLine) : 0;
            return new Result(finished, same, rounds, watch.Elapsed.TotalSeconds);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private IEnumerable<string> seatArguments(string server, string seat, string outFile, string? room)
    {
        List<string> arguments = ["duel", "--seat", seat, "--server", server, "--out", outFile, "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--seconds", ((int)patience.TotalSeconds).ToString(CultureInfo.InvariantCulture)];
        if (verbose)
        {
            arguments.Add("--verbose");
        }

        if (room is not null)
        {
            arguments.AddRange(["--room", room]);
        }

        return arguments;
    }

    /// <summary>Both players' games and the room's agree, apart from what each device rightly keeps for itself.</summary>
    /// <remarks>
    /// Local to a device: the time of the last move, stamped from its own clock when it applies a move, and the Roasting
    /// Plant dialog's remembered choices, which only the device whose player used the dialog writes. The room's game is
    /// the save of whoever moved last, so it carries that device's values of both.
    /// </remarks>
    private bool sameGame(string ownerFile, string guestFile)
    {
        var (owner, guest, room) = (read(ownerFile), read(guestFile), read(ownerFile + ".room"));
        progress($"owner: {owner.Summary}; guest: {guest.Summary}; room: {room.Summary}");
        tellDifferences("owner / guest", owner, guest);
        tellDifferences("owner / room", owner, room);
        return owner.Save.Length > 0 && owner.Save == guest.Save && owner.Save == room.Save;
    }

    private void tellDifferences(string between, SavedGame a, SavedGame b)
    {
        var local = SaveDifference.Paths(a.Raw, b.Raw).Except(SaveDifference.Paths(a.Save, b.Save)).ToList();
        if (local.Count > 0)
        {
            progress($"{between} differ in what is local to a device: {string.Join(", ", local)}");
        }

        if (a.Save != b.Save)
        {
            progress($"{between} differ in: {string.Join("; ", SaveDifference.Between(a.Save, b.Save))}");
        }
    }

    internal sealed record SavedGame(string Raw, string Save, string Summary);

    internal static SavedGame read(string file)
    {
        var raw = File.ReadAllText(file);
        if (GameDataManager.LoadGameFromFormatedString(raw) is not { } game)
        {
            return new(raw, string.Empty, "unreadable");
        }

        // Saved again, so that both sides of a comparison come from the same writer.
        var resaved = GameDataManager.SaveGameToFormatedString(game);
        game.LastMoveTimeInMiliseconds = 0;
        game.GetPlaceTileIfInGame<Model.Tiles.PlaceTileRoastingPlant>(Model.Vocabulary.PlaceTileType.RoastingPlant)?.ChangeParametersToBeginingValues();
        var summary = $"round {game.RoundNumber}, player {game.CurrentPlayer?.ID}, ended {game.IsCurrentGameEnded}, turns {game.GetGameHistory().Count}, rubies {string.Join("/", game.Players.Select(p => p.RubiesNumber))}";
        return new(resaved, GameDataManager.SaveGameToFormatedString(game), summary);
    }

    private static int roundsIn(string line) =>
        line.Split(' ').FirstOrDefault(pair => pair.StartsWith("rounds=", StringComparison.Ordinal)) is { } pair
            && int.TryParse(pair.AsSpan("rounds=".Length), CultureInfo.InvariantCulture, out var rounds) ? rounds : 0;
}
