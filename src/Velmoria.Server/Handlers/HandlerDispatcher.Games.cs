/*
 * Answers the calls about one game: its details, its kicked players and the caller's departure
 * from it. Details come from the stored room through gameLists, the kicked list from the room held
 * by registry, and leaving is handed to rooms. Details and kicked list give a non-member the same
 * reply as a missing game.
 */
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Rooms;

namespace Velmoria.Server.Handlers;

public sealed partial class HandlerDispatcher
{
    private async Task<HandlerReply> GameDetailsAsync(PlayerSession session, HandlerCall call, Dictionary<string, string> args)
    {
        var entry = await gameLists.EntryForMemberAsync(Arg(args, HandlerNames.GameIDRequestParameterName), session.AccountId);
        return entry is null
            ? Fail(call, ErrorCodes.GameDoesNotExist, NoGame)
            : Ok(call, new() { [HandlerNames.GameIDRequestParameterName] = TaggedValue.Of(Arg(args, HandlerNames.GameIDRequestParameterName)), ["Game"] = TaggedValue.Of(entry) });
    }

    /// <summary>Only members ask for a game's kicked list; the answer is one actor number per parameter.</summary>
    private async Task<HandlerReply> KickedAsync(PlayerSession session, HandlerCall call, Dictionary<string, string> args)
    {
        // The one-element array tells a member of a room with nobody kicked (one empty list) from
        // a non-member (an empty array). ToList copies the numbers while the callback still has
        // the room.
        var found = await registry.UseAsync(Arg(args, HandlerNames.GameIDRequestParameterName), room =>
            Task.FromResult(room.ActorOf(session.AccountId) is null ? new List<int>[] { } : [room.Kicked.ToList()]));
        if (found is not [var kicked])
            return Fail(call, ErrorCodes.GameDoesNotExist, NoGame);
        // Parameters are keyed by position: kicked actors 4 and 7 become "0": 4 and "1": 7.
        var parameters = kicked.Select((actor, i) => (actor, i)).ToDictionary(k => k.i.ToString(System.Globalization.CultureInfo.InvariantCulture), k => TaggedValue.Of(k.actor));
        return Ok(call, parameters);
    }

    /// <summary>The caller's own part of a game only: it leaves the game for good, as it would from inside the room.</summary>
    private async Task<HandlerReply> DeleteGameAsync(PlayerSession session, HandlerCall call, Dictionary<string, string> args)
    {
        var gameId = Arg(args, HandlerNames.GameIDRequestParameterName);
        var left = await rooms.AbandonFromOutsideAsync(session, gameId);
        return left.Ok
            ? Ok(call, new() { [HandlerNames.GameIDRequestParameterName] = TaggedValue.Of(gameId) })
            : Fail(call, left.Code, left.Message);
    }
}
