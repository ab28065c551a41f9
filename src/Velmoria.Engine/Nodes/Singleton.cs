namespace Velmoria.Engine.Nodes;

/// <summary>A component of which one lives at a time, reachable through <see cref="Instance"/>, which may be absent.</summary>
/// <remarks>
/// The instance is set at creation, so it is there as soon as add-component or the scene load that
/// made it returns. A second one is destroyed with a warning; the first stays. Subclasses that
/// override <see cref="OnCreate"/> or <see cref="OnDestroy"/> call the base.
/// </remarks>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static T? instance;

    /// <summary>The live instance, or null when there is none or it was destroyed.</summary>
    public static T? Instance => instance.IsAlive() ? instance : null;

    public static bool Exists => Instance is not null;

    protected internal override void OnCreate()
    {
        if (Instance is { } existing && existing != this)
        {
            Stage.Log.Warning($"a second {typeof(T).Name} on '{Node.Path}' was removed; '{existing.Node.Path}' stays");
            Destroy();
            return;
        }

        instance = (T)this;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
