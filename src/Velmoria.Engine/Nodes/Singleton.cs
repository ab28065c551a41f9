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
    private static readonly SingletonSlot<T> slot = new();

    /// <summary>The live instance, or null when there is none or it was destroyed.</summary>
    public static T? Instance => slot.Instance;

    public static bool Exists => Instance is not null;

    protected internal override void OnCreate() => slot.Claim((T)this);

    protected internal override void OnDestroy() => slot.Release((T)this);
}

/// <summary>The one-at-a-time rule of <see cref="Singleton{T}"/>, for a component whose base class is another one.</summary>
/// <param name="perStage">An instance on another stage counts as none: tools and tests run stages one after another in one process, and a stage left behind must not keep the place.</param>
/// <param name="ownNode">A second instance destroys the node it stands on, which was made for it, rather than only itself.</param>
public sealed class SingletonSlot<T>(bool perStage = false, bool ownNode = false)
    where T : Component
{
    private T? instance;

    /// <summary>The live instance, on whichever stage, or null.</summary>
    public T? Instance => instance.IsAlive() ? instance : null;

    /// <summary>The live instance when it counts for <paramref name="stage"/>, else null.</summary>
    public T? On(Stage? stage) => Instance is { } live && (!perStage || live.Node.Stage == stage) ? live : null;

    /// <summary>Takes the place as <paramref name="component"/> is created; a second one is destroyed with a warning and false comes back.</summary>
    public bool Claim(T component)
    {
        if (On(component.Node.Stage) is { } existing && existing != component)
        {
            component.Stage.Log.Warning($"a second {typeof(T).Name} on '{component.Node.Path}' was removed; '{existing.Node.Path}' stays");
            if (ownNode)
            {
                component.Node.Destroy();
            }
            else
            {
                component.Destroy();
            }

            return false;
        }

        instance = component;
        return true;
    }

    public void Release(T component)
    {
        if (instance == component)
        {
            instance = null;
        }
    }

    /// <summary>The instance of <paramref name="stage"/>, or a new one on a node of its own named <paramref name="name"/>.</summary>
    public T GetOrAdd<TNew>(Stage stage, string name, bool keepAcrossScenes)
        where TNew : T, new()
    {
        if (On(stage) is { } existing)
        {
            return existing;
        }

        var node = new Node(name);
        stage.Add(node);
        if (keepAcrossScenes)
        {
            stage.KeepAcrossScenes(node);
        }

        return node.AddComponent<TNew>();
    }
}
