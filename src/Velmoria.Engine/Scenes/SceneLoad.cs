using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;

namespace Velmoria.Engine.Scenes;

/// <summary>A scene load under way: its progress from 0 to 1, and its end.</summary>
public sealed class SceneLoad : IAwaitable
{
    internal const float BuiltProgress = 0.9f;

    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    public bool Failed { get; private set; }

    public Scene? Scene { get; private set; }

    public event Action<SceneLoad>? Completed;

    /// <summary>The frame the load was asked for in: the frame counted last when it was asked for between frames.</summary>
    internal long AskedInFrame { get; init; }

    internal bool Additive { get; init; }

    /// <summary>The scene this request unloads; null for a load.</summary>
    internal Scene? Unloading { get; init; }

    internal void Finish(Scene scene)
    {
        Scene = scene;
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
