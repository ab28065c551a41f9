using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The singleton pattern every pop-up kind shares: one live window per stage, registered for the queries under its rank.</summary>
/// <typeparam name="TSelf">The kind itself.</typeparam>
public abstract class PopUpKind<TSelf> : PopUpWindow
    where TSelf : PopUpKind<TSelf>
{
    private static TSelf? instance;

    protected PopUpKind(PopUpParts parts)
        : base(parts)
    {
    }

    /// <summary>The window on the current stage, or null; never creates one.</summary>
    public static TSelf? Live => instance.IsAlive() && instance.Node.Stage == UiServices.Stage ? instance : null;

    public static bool IsAnyInstanceLive() => Live is not null;

    /// <summary>The rank under which the queries test this kind; none for kinds they leave out.</summary>
    protected abstract Rank? QueryRank { get; }

    /// <summary>The live window, or a new one from <paramref name="template"/>: its root with this kind on it.</summary>
    protected static TSelf GetOrCreate(Func<(Node Root, TSelf Window)> template)
    {
        if (Live is { } live)
        {
            return live;
        }

        var stage = UiServices.Stage ?? throw new InvalidOperationException("no stage for the pop-ups");
        var (root, window) = template();
        root.Add(window);
        var canvas = window.BelongsToScene ? SceneCanvas(stage) : PopUpCanvas(stage);
        root.SetParent(canvas.SafeArea);
        root.SetActive(false);
        return window;
    }

    protected override void OnInstanceAwake()
    {
        if (Live is { } other && other != this)
        {
            Node.Destroy();
            return;
        }

        instance = (TSelf)this;
        if (QueryRank is { } rank)
        {
            RegisterRank(rank);
        }
    }

    protected override void OnInstanceDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        if (QueryRank is { } rank)
        {
            UnregisterRank(rank);
        }
    }
}
