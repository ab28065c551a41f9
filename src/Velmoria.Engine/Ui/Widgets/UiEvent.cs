namespace Velmoria.Engine.Ui.Widgets;

/// <summary>A listener list for a widget's event: add, remove, remove all, invoke.</summary>
/// <remarks>Listeners run in the order added; one that throws is reported and the rest still run.</remarks>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    internal Action<string, Exception>? OnFault { get; set; }

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one registration of the listener; an absent one is ignored.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e) when (OnFault is not null)
            {
                OnFault("event listener", e);
            }
        }
    }
}

/// <summary>A listener list for a widget's event that carries a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int Count => listeners.Count;

    internal Action<string, Exception>? OnFault { get; set; }

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e) when (OnFault is not null)
            {
                OnFault("event listener", e);
            }
        }
    }
}
