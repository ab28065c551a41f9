using System.Numerics;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>The hands of a windowed seat: the robot's clicks and waits are queued and played out over the window's frames.</summary>
internal sealed class WindowHands : IDuelHands
{
    /// <summary>A click at a screen point, or a wait of some seconds.</summary>
    public readonly record struct Action(Vector2? Click, double Seconds);

    private readonly Queue<Action> queued = new();

    public void Click(Vector2 screen) => queued.Enqueue(new(screen, 0));

    public void Settle(double seconds) => queued.Enqueue(new(null, seconds));

    public Action? Next() => queued.TryDequeue(out var action) ? action : null;
}
