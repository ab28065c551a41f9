using Velmoria.Game.Controller.Flow;
using Velmoria.Model.Records;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The queue of other seats' turns when a seat is handed to the computer: its waiting turns at the head go, the others stay in order.</summary>
public sealed class TurnQueueTests
{
    [Theory]
    [InlineData(new[] { 1, 1, 2, 1 }, 1, new[] { 2, 1 })]
    [InlineData(new[] { 2, 1, 1 }, 1, new[] { 2, 1, 1 })]
    [InlineData(new[] { 1, 1 }, 1, new int[0])]
    public void A_handed_over_seat_loses_only_its_turns_waiting_at_the_head(int[] queued, int converted, int[] left)
    {
        var queue = new TurnQueue();
        foreach (var player in queued)
        {
            queue.Enqueue(new ComplexPlayerTurnInfo([], true), player);
        }

        queue.DropLeadingTurnsOf(converted);

        var remaining = new List<int>();
        while (queue.TryStartNext(out _, out var player))
        {
            remaining.Add(player);
            queue.Busy = false;
        }

        Assert.Equal(left, remaining);
    }
}
