/*
 * Starts a server, signs up an owner and some guessers, and measures what the guessing costs. The
 * owner's writes to a password-protected room are timed twice, first alone and then while the
 * guessers try to join, so that the two figures can be compared. Afterwards wrong sign-ins and
 * recovery mails are timed for a known and an unknown name in alternation. The guessers are
 * stopped and awaited before those account calls, so that their load does not reach the second
 * measurement. Durations gather in Timings, which sorts them when a figure is read.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.SignalR.Client;
using Velmoria.DevTools.Load;
using Velmoria.Game.Online.Transport;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.DevTools.Hostile;

/// <summary>What strangers cost the honest players of a server of its own: a room's owner writing while others guess its password, and how long a wrong sign-in takes to refuse for a known and an unknown name.</summary>
public sealed class HostileRun(int strangers, int writes, int signIns, Action<string> progress)
{
    /// <summary>
    /// GuessAsync sends "guess 0", "guess 1" and so on, which can never equal this, so a join that
    /// succeeds means the password was not enforced.
    /// </summary>
    private const string RoomPassword = "the right one";
    private const int OwnerActor = 1;

    public async Task<HostileResult> RunAsync()
    {
        await using var server = await LoadServer.StartAsync();
        progress($"server on {server.Address}");
        var owner = await LoadSeat.SignUpAsync(server.Address, "owner");
        var guessers = new List<LoadSeat>();
        try
        {
            for (var i = 0; i < strangers; i++)
                guessers.Add(await LoadSeat.SignUpAsync(server.Address, $"stranger{i}"));
            await owner.ConnectRoomsAsync(server.Address);
            foreach (var guesser in guessers)
                await guesser.ConnectRoomsAsync(server.Address);
            var roomId = await CreatePrivateRoomAsync(owner);

            // The quiet figure has to be taken before the first guess is sent, as it is the
            // baseline for the second one.
            var quiet = await TimeWritesAsync(owner);
            progress($"quiet: {writes} writes by the owner");
            using var stop = new CancellationTokenSource();
            // ToList starts the guessers here. Left lazy, the Select would run only inside
            // WhenAll, after the owner's writes, and the second timing would be as quiet as the
            // first.
            var guessing = guessers.Select(guesser => GuessAsync(guesser, roomId, stop.Token)).ToList();
            var guessed = await TimeWritesAsync(owner);
            // The guessers are stopped only after the owner's last write, so that guessing goes on
            // through the whole timing. An exception thrown in a guesser surfaces at the WhenAll
            // below.
            await stop.CancelAsync();
            var outcomes = (await Task.WhenAll(guessing)).SelectMany(codes => codes).ToList();
            progress($"while {strangers} strangers guessed: {writes} writes by the owner, {outcomes.Count} guesses ({outcomes.Count(c => c == ErrorCodes.TooManyRequests)} told to wait)");

            // The name "owner" was signed up above, so only its password is wrong. Both requests
            // of a turn carry the same password, which leaves the name as their difference.
            var (known, unknown) = await TimeInTurnsAsync(server.Address, AccountsHubMethods.Login, i => new LoginRequest("owner", $"wrong-{i}"), i => new LoginRequest("nobody-of-that-name", $"wrong-{i}"));
            progress($"{signIns} wrong sign-ins each for a known and an unknown name");
            var (knownMail, unknownMail) = await TimeInTurnsAsync(server.Address, AccountsHubMethods.SendAccountRecoveryEmail, _ => "owner@load.invalid", _ => "nobody@load.invalid");
            progress($"{signIns} recovery mails each asked for a known and an unknown address");
            return new HostileResult(quiet, guessed, outcomes.Count, known, unknown, knownMail, unknownMail);
        }
        finally
        {
            await owner.DisposeAsync();
            foreach (var guesser in guessers)
                await guesser.DisposeAsync();
        }
    }

    private static async Task<string> CreatePrivateRoomAsync(LoadSeat owner)
    {
        var created = await owner.CreateAsync(new CreateRoomRequest($"{owner.AccountId}_guarded", 5, new()
        {
            [RoomKeys.RoomOptionsDisplayNameKey] = TaggedValue.Of("guarded"),
            [RoomKeys.RoomOptionsBoardSetupTypeKey] = TaggedValue.Of(0),
            [RoomKeys.RoomOptionsNeutralAssistantsKey] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsSynchronousGame] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsChangeSurrenderedToAI] = TaggedValue.Of(false),
            [RoomKeys.RoomPlatformRestriction] = TaggedValue.Of(1),
            [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0),
        }, RoomPassword));
        // Room is read only after an Ok code. Any other code ends the run, since there would be
        // nothing to guess at.
        return created.Code == ErrorCodes.Ok ? created.Room!.RoomId : throw new InvalidOperationException($"the owner could not create a room: {created.Message}");
    }

    /// <summary>The owner sets and clears its ready flag, one write after the other; each write's time from sending to the answer.</summary>
    private async Task<Timings> TimeWritesAsync(LoadSeat owner)
    {
        var timings = new Timings();
        for (var i = 0; i < writes; i++)
        {
            var started = Stopwatch.GetTimestamp();
            // Even writes set the flag and odd ones clear it (0 true, 1 false, 2 true), so each
            // write after the first changes the value the one before it left.
            var reply = await owner.SetAsync(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, OwnerActor)] = TaggedValue.Of(i % 2 == 0) });
            timings.Add(Stopwatch.GetElapsedTime(started));
            if (!reply.Ok)
                throw new InvalidOperationException($"the owner's write was refused: {reply.Message}");
        }
        return timings;
    }

    /// <summary>
    /// Guesses one password after another until told to stop, and returns each reply's code, so the
    /// caller can count both the guesses and those told to wait.
    /// </summary>
    private static async Task<List<int>> GuessAsync(LoadSeat guesser, string roomId, CancellationToken stop)
    {
        var codes = new List<int>();
        for (var guess = 0; !stop.IsCancellationRequested; guess++)
        {
            var reply = await guesser.JoinAsync(roomId, $"guess {guess}");
            codes.Add(reply.Code);
            if (reply.Code == ErrorCodes.Ok)
                throw new InvalidOperationException("a stranger guessed the password");
            // A guesser told to wait pauses 50 ms before it tries again. The pause ignores the
            // stop on purpose: a cancelled delay would throw and lose the codes gathered so far,
            // while this way the loop ends at its next check.
            if (reply.Code == ErrorCodes.TooManyRequests)
                await Task.Delay(TimeSpan.FromMilliseconds(50), CancellationToken.None);
        }
        return codes;
    }

    /// <summary>One accounts call for something known and something unknown, taken in turns so that both meet the same load; none may succeed in signing in.</summary>
    private async Task<(Timings Known, Timings Unknown)> TimeInTurnsAsync(string address, string method, Func<int, object> knownArgument, Func<int, object> unknownArgument)
    {
        var known = new Timings();
        var unknown = new Timings();
        // The address must end in a slash, because the path's leading one is cut off before the
        // two are joined.
        var accounts = HubConnector.Build(new Uri(address + HubPaths.Accounts.TrimStart('/')), token: null);
        await accounts.StartAsync();
        for (var i = 0; i < signIns; i++)
        {
            // Both arguments are built before either clock starts, so making them is not part of
            // the time. The known one goes first in each turn.
            foreach (var (argument, timings) in new[] { (knownArgument(i), known), (unknownArgument(i), unknown) })
            {
                var started = Stopwatch.GetTimestamp();
                // The answer is awaited for its time alone and its content is dropped; a call that
                // throws ends the run.
                await accounts.InvokeCoreAsync(method, typeof(object), [argument]);
                timings.Add(Stopwatch.GetElapsedTime(started));
            }
        }
        await accounts.DisposeAsync();
        return (known, unknown);
    }
}

/// <summary>The figures of one run.</summary>
public sealed record HostileResult(
    Timings QuietWrites, Timings GuessedWrites, int Guesses, Timings KnownRefusals, Timings UnknownRefusals, Timings KnownRecoveries, Timings UnknownRecoveries);

/// <summary>Durations in milliseconds, for their median and worst.</summary>
public sealed class Timings
{
    private readonly List<double> milliseconds = [];

    public void Add(TimeSpan elapsed) => milliseconds.Add(elapsed.TotalMilliseconds);

    /// <summary>
    /// With an even count this is the upper of the two middle values: of 1, 2, 3 and 10 it takes
    /// index 2, which is 3. At least one duration must have been added, or the index is out of
    /// range.
    /// </summary>
    public double Median => Sorted[Sorted.Count / 2];

    public double Max => Sorted[^1];

    /// <summary>
    /// Sorts a fresh copy at each read and leaves the recorded list as it is, so the figures are
    /// better read once at the end than inside a loop.
    /// </summary>
    private List<double> Sorted => [.. milliseconds.Order()];
}
