using System.Collections;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Routines;

namespace Velmoria.Engine.Nodes;

/// <summary>Behaviour attached to a node, called by the stage through its life cycle.</summary>
/// <remarks>
/// Order: <see cref="OnCreate"/> once, when the node is first active (inside add-component or
/// the activation that caused it); <see cref="OnEnable"/> each time it becomes active and enabled;
/// <see cref="OnStart"/> once, before its first update; then <see cref="Update"/> and
/// <see cref="LateUpdate"/> each frame; <see cref="OnDisable"/>; <see cref="OnDestroy"/>.
/// An exception in any of them is logged with its stack and the frame goes on.
/// </remarks>
public abstract partial class Component
{
    private bool enabled = true;

    /// <summary>The node this component belongs to; set when it is added.</summary>
    public Node Node { get; internal set; } = null!;

    public Stage Stage => Node.Stage ?? throw new InvalidOperationException($"{GetType().Name} on '{Node?.Name}' is not on a stage");

    public bool IsCreated { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether enable has run and disable has not since.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Lower values update earlier in every pass; input readers use a negative order.</summary>
    public virtual int UpdateOrder => 0;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            if (value && IsCreated && Node.ActiveInHierarchy)
            {
                Enable();
            }
            else if (!value && IsActiveAndEnabled)
            {
                Disable();
            }
        }
    }

    /// <summary>Removes and destroys this component alone.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsActiveAndEnabled)
        {
            Disable();
        }

        NodeDestroyed();
        Node.RemoveComponent(this);
    }

    /// <summary>Starts a routine owned by this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator body, string? kind = null) =>
        Node.Stage is { } stage ? stage.Routines.Start(this, body, kind) : Routine.Refused(this, body, kind);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops this component's routines of a kind: by default the name of the iterator method.</summary>
    public void StopRoutines(string kind) => Node.Stage?.Routines.StopKind(this, kind);

    public void StopAllRoutines() => Node.Stage?.Routines.StopAllOf(this);

    /// <summary>Times a named part of this component's work while the stage's meter is on; dispose it where the part ends.</summary>
    protected MeteredPart Metered(string part) => MeteredPart.Start(Node?.Stage?.Meter, part);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}
