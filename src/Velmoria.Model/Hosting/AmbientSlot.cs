namespace Velmoria.Model.Hosting;

/// <summary>A process-wide value that a test can replace for its own flow of execution only.</summary>
/// <remarks>
/// The game keeps a few things static (the current game, the shared generator, the clock, the
/// log sink). Code reads them through a slot; <see cref="BeginScope"/> gives the calling flow (and
/// the tasks it starts) a private value, so tests that change these can run side by side.
/// </remarks>
public sealed class AmbientSlot<T>(T initial)
{
    private readonly AsyncLocal<Box?> scoped = new();
    private T global = initial;

    public T Value
    {
        get => scoped.Value is { } box ? box.Value : global;
        set
        {
            if (scoped.Value is { } box)
            {
                box.Value = value;
            }
            else
            {
                global = value;
            }
        }
    }

    /// <summary>Gives the calling flow its own value until the returned scope is disposed.</summary>
    public IDisposable BeginScope(T value)
    {
        var previous = scoped.Value;
        scoped.Value = new Box(value);
        return new Scope(() => scoped.Value = previous);
    }

    private sealed class Box(T value)
    {
        public T Value { get; set; } = value;
    }

    private sealed class Scope(Action restore) : IDisposable
    {
        private Action? restore = restore;

        public void Dispose()
        {
            restore?.Invoke();
            restore = null;
        }
    }
}
