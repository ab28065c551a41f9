using System.Diagnostics;
using System.Globalization;
using Velmoria.DevTools.Bench;
using Velmoria.DevTools.Load;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>The windowed duel: a server of its own, two virtual displays with a game window each, the server killed and started again, and the games compared.</summary>
public sealed class WindowDuelRun(WindowDuelRun.Options options, Action<string> progress)
{
    /// <summary>What the run is told.</summary>
    /// <param name="Seed">Sets the names and every choice of the robots.</param>
    /// <param name="Patience">The longest the whole run may take.</param>
    /// <param name="Size">The size of each window and its display.</param>
    /// <param name="Port">The server's port, or null for a free one.</param>
    /// <param name="FirstDisplay">The owner's display number, the guest's the next; null lets the X server pick.</param>
    /// <param name="Keep">The folder for the seats' games, data and pictures of failures, kept after the run; null for a temporary one.</param>
    public sealed record Options(int Seed, TimeSpan Patience, int? Port, int? FirstDisplay, (int Width, int Height) Size, string? Keep = null);

    /// <summary>What the duel came to.</summary>
    /// <param name="Finished">Both seats saw the first game to its results.</param>
    /// <param name="SameState">Both seats and the room ended the first game alike.</param>
    /// <param name="Rematch">The rematch lobby started the room's next game for both.</param>
    /// <param name="Resumed">The later game came back after the server's restart as both had left it, and went on alike.</param>
    /// <param name="Hangs">Waits that ran out of patience.</param>
    /// <param name="Exceptions">Exceptions the seats' games logged.</param>
    /// <param name="Seconds">The run's wall time.</param>
    /// <param name="Chat">Each seat read the other's line in the waiting room's chat.</param>
    public sealed record Result(bool Chat, bool Finished, bool SameState, bool Rematch, bool Resumed, int Hangs, int Exceptions, double Seconds);

    private const string Owner = "owner";
    private const string Guest = "guest";

    public async Task<Result> RunAsync()
    {
        var watch = Stopwatch.StartNew();
        await using var server = await LoadServer.StartAsync(options.Port);
        var folder = options.Keep is { } keep ? Directory.CreateDirectory(keep) : Directory.CreateTempSubdirectory("velmoria-window-duel-");
        try
        {
            progress($"server at {server.Address}");
            using var ownerDisplay = VirtualDisplay.Start(options.Size.Width, options.Size.Height, options.FirstDisplay);
            using var guestDisplay = VirtualDisplay.Start(options.Size.Width, options.Size.Height, options.FirstDisplay + 1);
            using var owner = StartSeat(Owner, server.Address, ownerDisplay.Name, folder.FullName);
            using var guest = StartSeat(Guest, server.Address, guestDisplay.Name, folder.FullName);
            var seats = new[] { owner, guest };
            await Task.WhenAny(Task.WhenAll(seats.Select(seat => seat.WaitForLineAsync(WindowSeat.LeftLine, options.Patience))), Task.WhenAll(seats.Select(seat => seat.WaitForExitAsync(options.Patience))));
            if (seats.All(seat => seat.Lines.Any(line => line.StartsWith(WindowSeat.LeftLine, StringComparison.Ordinal))))
            {
                await CrashServer(server, seats);
            }

            var codes = await Task.WhenAll(seats.Select(seat => seat.WaitForExitAsync(options.Patience)));
            progress($"seats ended with {string.Join(", ", codes)}");
            return Judge(folder.FullName, seats, watch.Elapsed.TotalSeconds);
        }
        finally
        {
            if (options.Keep is null)
            {
                folder.Delete(recursive: true);
            }
        }
    }

    /// <summary>Both have left the later game: the server dies, the seats see it, and it comes back on the same database.</summary>
    private async Task CrashServer(LoadServer server, SeatProcess[] seats)
    {
        await server.KillAsync();
        progress("server killed");
        Array.ForEach(seats, seat => seat.Tell(WindowSeat.DownWord));
        await Task.WhenAll(seats.Select(seat => seat.WaitForLineAsync("server_down", options.Patience)));
        await server.StartAgainAsync();
        progress("server started again");
        Array.ForEach(seats, seat => seat.Tell(WindowSeat.UpWord));
    }

    private SeatProcess StartSeat(string seat, string server, string display, string folder)
    {
        var out_ = Directory.CreateDirectory(Path.Combine(folder, seat)).FullName;
        var data = Directory.CreateDirectory(Path.Combine(out_, "data")).FullName;
        string[] arguments = ["duel", "--window-seat", seat, "--out", out_, "--seed", options.Seed.ToString(CultureInfo.InvariantCulture),
            "--seconds", ((int)options.Patience.TotalSeconds).ToString(CultureInfo.InvariantCulture),
            "--size", $"{options.Size.Width}x{options.Size.Height}"];
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display, ["VELMORIA_DATA"] = data, ["VELMORIA_SERVER"] = server };
        progress($"{seat} on display {display}");
        return SeatProcess.Start(arguments, progress, environment, seat);
    }

    private Result Judge(string folder, SeatProcess[] seats, double seconds)
    {
        string file(string seat, string name) => Path.Combine(folder, seat, name);
        DuelRun.SavedGame? read(string seat, string name) => File.Exists(file(seat, name)) ? DuelRun.read(file(seat, name)) : null;
        bool same(string what, DuelRun.SavedGame? a, DuelRun.SavedGame? b)
        {
            var equal = a is { Save.Length: > 0 } && b is not null && a.Save == b.Save;
            progress($"{what}: {(equal ? "same" : "differ")} ({a?.Summary ?? "missing"} / {b?.Summary ?? "missing"})");
            return equal;
        }

        var (ownerFirst, guestFirst, room) = (read(Owner, WindowSeat.FirstGameFile), read(Guest, WindowSeat.FirstGameFile), read(Owner, WindowSeat.FirstGameFile + ".room"));
        var finished = ownerFirst is not null && guestFirst is not null && seats.All(seat => seat.Lines.Any(line => line.StartsWith("finished", StringComparison.Ordinal)));
        var sameState = finished & same("first game, owner / guest", ownerFirst, guestFirst) & same("first game, owner / room", ownerFirst, room);
        var resumed = same("later game as left, owner / guest", read(Owner, WindowSeat.LeftGameFile), read(Guest, WindowSeat.LeftGameFile))
            & same("later game, owner as left / as continued", read(Owner, WindowSeat.LeftGameFile), read(Owner, WindowSeat.ResumedGameFile))
            & same("later game, guest as left / as continued", read(Guest, WindowSeat.LeftGameFile), read(Guest, WindowSeat.ResumedGameFile))
            & same("later game played on, owner / guest", read(Owner, WindowSeat.FinalGameFile), read(Guest, WindowSeat.FinalGameFile));
        var hangs = seats.Sum(seat => Count(seat, "hangs="));
        var exceptions = seats.Sum(seat => Count(seat, "exceptions="));
        var chat = seats.All(seat => seat.Lines.Any(line => line.StartsWith(WindowSeat.ChatLine, StringComparison.Ordinal)));
        var rematch = seats.All(seat => seat.Lines.Any(line => line.StartsWith(WindowSeat.RematchLine, StringComparison.Ordinal)));
        return new Result(chat, finished, sameState, rematch, resumed, hangs, exceptions, seconds);
    }

    /// <summary>A figure of the seat's last summary line; a seat that printed none counts one.</summary>
    private static int Count(SeatProcess seat, string key)
    {
        var summary = seat.Lines.LastOrDefault(line => line.StartsWith("seat=", StringComparison.Ordinal));
        var pair = summary?.Split(' ').FirstOrDefault(p => p.StartsWith(key, StringComparison.Ordinal));
        return pair is not null && int.TryParse(pair.AsSpan(key.Length), CultureInfo.InvariantCulture, out var n) ? n : 1;
    }
}
