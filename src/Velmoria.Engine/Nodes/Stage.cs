using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Input;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Scenes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Nodes;

/// <summary>Everything that lives: the loaded scenes, the persistent objects, and the frame that drives them.</summary>
/// <remarks>
/// One frame runs: input, pending starts, update (in update order), routines, tweens, late
/// update, layout, end-of-frame routines. Drawing follows as a separate call. A component
/// enabled during a pass joins from the next pass on.
/// </remarks>
public sealed partial class Stage
{
    private readonly List<Component> updating = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<(string Context, Exception Error)> faults = [];
    private Component[] passBuffer = new Component[64];

    public Stage(IPlatform platform, Log log)
    {
        Platform = platform;
        Log = log;
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Input = new InputState(platform);
        Persistent = new Scene(this, "Persistent") { IsActive = true };
        ActiveScene = new Scene(this, "Untitled") { IsActive = true };
        LoadedList.Add(ActiveScene);
        Scenes = new SceneLoader(this);
        Ui = new UiSystem(this);
        World = new WorldSystem(this);
        KeptInterface = new KeptLayer(Composing);
        KeptAboveWindow = new KeptLayer(Composing);
    }

    /// <summary>The cameras, sorting and picking of the world's sprites.</summary>
    public WorldSystem World { get; }

    /// <summary>The canvases, art, text, layout and pointer routing of the user interface.</summary>
    public UiSystem Ui { get; }

    public IPlatform Platform { get; }

    public Log Log { get; }

    public FrameTime Time { get; } = new();

    public InputState Input { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public SceneLoader Scenes { get; }

    /// <summary>The tree factories the game instantiates by path.</summary>
    public Templates Templates { get; } = new();

    /// <summary>The scene that new roots join and that a scene load replaces.</summary>
    public Scene ActiveScene { get; internal set; }

    /// <summary>The scenes loaded side by side, in the order they were loaded; the active one is among them.</summary>
    public IReadOnlyList<Scene> LoadedScenes => LoadedList;

    internal List<Scene> LoadedList { get; } = [];

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>When set, counts what each step of a frame allocates; for measuring only.</summary>
    public FrameMeter? Meter { get; set; }

    /// <summary>For tests: end-of-frame waits return at once instead of waiting for the frame's end.</summary>
    public bool SkipEndOfFrameWaits { get; set; }

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Adds a root to the active scene; its components come alive inside this call.</summary>
    public Node Add(Node root)
    {
        root.AttachToScene(ActiveScene);
        return root;
    }

    /// <summary>Moves a root into the persistent scene, so that scene loads leave it alone.</summary>
    public void KeepAcrossScenes(Node node) => node.Root.AttachToScene(Persistent);

    /// <summary>Runs one frame of the given length.</summary>
    public void Frame(TimeSpan delta, InputSnapshot input)
    {
        var meter = Meter;
        meter?.BeginFrame();
        Time.Advance(delta);
        Input.BeginFrame(input);
        RunPendingStarts();
        Scenes.Step();
        RunPendingStarts();
        meter?.EndSection("input and starts");
        RoutePointer();
        meter?.EndSection("pointer");
        RunPass(static c => c.Update(), nameof(Component.Update));
        meter?.EndSection(nameof(Component.Update));
        Routines.StepFrame();
        meter?.EndSection("routines");
        Tweens.Step(Time.Delta, Time.UnscaledDelta);
        meter?.EndSection("tweens");
        RunPass(static c => c.LateUpdate(), nameof(Component.LateUpdate));
        meter?.EndSection(nameof(Component.LateUpdate));
        RebuildLayout();
        meter?.EndSection("layout");
        Routines.StepEndOfFrame();
        meter?.EndSection("routines");
        RebuildLayout();
        meter?.EndSection("layout");
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        ForEachLiveComponent(c => c.Call(x => x.OnApplicationPause(paused), nameof(Component.OnApplicationPause)));
    }

    /// <summary>Tells every live component that the application ends, and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        ForEachLiveComponent(static c => c.Call(static x => x.OnApplicationQuit(), nameof(Component.OnApplicationQuit)));

        // The kept picture of the screen may live on the window's GPU, which the host closes next.
        KeptFrame.Dispose();
        KeptInterface.Dispose();
        KeptAboveWindow.Dispose();
        Composing.Dispose();
        Platform.Quit();
    }

    /// <summary>Logs an exception with its stack; the frame goes on. The headless host fails on it.</summary>
    public void ReportFault(string context, Exception error)
    {
        Log.Error(context, error);
        lock (faults)
        {
            faults.Add((context, error));
        }
    }

    /// <summary>The faults reported since the last call.</summary>
    public IReadOnlyList<(string Context, Exception Error)> TakeFaults()
    {
        lock (faults)
        {
            var taken = faults.ToArray();
            faults.Clear();
            return taken;
        }
    }

    internal void Register(Component component)
    {
        var index = updating.Count;
        while (index > 0 && updating[index - 1].UpdateOrder > component.UpdateOrder)
        {
            index--;
        }

        updating.Insert(index, component);
        if (!component.IsStarted)
        {
            pendingStarts.Add(component);
        }
    }

    internal void Unregister(Component component) => updating.Remove(component);

    private void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var component in batch)
            {
                component.RunStart();
            }
        }
    }

    private void RunPass(Action<Component> callback, string what)
    {
        var count = updating.Count;
        if (passBuffer.Length < count)
        {
            passBuffer = new Component[count * 2];
        }

        updating.CopyTo(passBuffer);
        for (var i = 0; i < count; i++)
        {
            var component = passBuffer[i];
            passBuffer[i] = null!;

            // A component that has not started yet, or was switched off earlier in this pass, sits it out.
            if (component.IsActiveAndEnabled && component.IsStarted)
            {
                if (Meter is { } meter)
                {
                    var before = FrameMeter.BeginCallback();
                    component.Call(callback, what);
                    meter.EndCallback(component.GetType(), what, before);
                }
                else
                {
                    component.Call(callback, what);
                }
            }
        }
    }

    private void ForEachLiveComponent(Action<Component> action)
    {
        foreach (var component in updating.ToArray())
        {
            if (component.IsActiveAndEnabled)
            {
                action(component);
            }
        }
    }
}
