using System.Collections.Concurrent;

namespace Velmoria.Game.Online;

/// <summary>What the network threads hand to the main thread: run in arrival order, only inside the service pump.</summary>
/// <remarks>Every answer and push of the three services passes through here, so listeners never run on a socket thread.</remarks>
public sealed class OnlineInbox
{
    private readonly ConcurrentQueue<Action> queued = new();

    public int Count => queued.Count;

    public void Post(Action step) => queued.Enqueue(step);

    /// <summary>Hands the outcome of <paramref name="call"/> to the main thread: its result, or the reason it failed.</summary>
    public void Follow<T>(Task<T> call, Action<T> done, Action<Exception> failed) =>
        call.ContinueWith(
            finished => Post(() =>
            {
                if (finished.IsCompletedSuccessfully)
                {
                    done(finished.Result);
                }
                else
                {
                    failed(finished.Exception?.GetBaseException() ?? new TaskCanceledException(finished));
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

    /// <summary>As <see cref="Follow{T}"/>, for a call without a result.</summary>
    public void Follow(Task call, Action done, Action<Exception> failed) =>
        Follow(call.ContinueWith(static t => t.IsCompletedSuccessfully ? true : throw (t.Exception?.GetBaseException() ?? new TaskCanceledException(t)), TaskScheduler.Default), _ => done(), failed);

    /// <summary>Runs what has arrived, and what those steps post in turn up to a bound, so one frame cannot spin for ever.</summary>
    public int Drain(int limit = 10_000)
    {
        var ran = 0;
        while (ran < limit && queued.TryDequeue(out var step))
        {
            step();
            ran++;
        }

        return ran;
    }
}
