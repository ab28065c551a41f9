/*
 * Moves a component through creation, enabling, start, disabling and destruction. Its node drives
 * most steps as it is activated, deactivated or destroyed, and the Enabled setter shares Enable
 * and Disable. Each step sets its flag before calling the handler, so a handler that re-enters
 * sees the step as done, and a handler that throws is not run again for it.
 */
namespace Velmoria.Engine.Nodes;

public abstract partial class Component
{
    internal void NodeActivated()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!IsCreated)
        {
            IsCreated = true;
            Call(static c => c.OnCreate(), nameof(OnCreate));
        }

        // Everything is tested again because OnCreate may have disabled or destroyed the
        // component, deactivated its node, or already enabled it by toggling Enabled.
        if (enabled && !IsActiveAndEnabled && Node.ActiveInHierarchy && !IsDestroyed)
        {
            Enable();
        }
    }

    internal void NodeDeactivated()
    {
        if (IsActiveAndEnabled)
        {
            Disable();
        }
    }

    internal void NodeDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsActiveAndEnabled)
        {
            Disable();
        }

        IsDestroyed = true;
        if (IsCreated)
        {
            Call(static c => c.OnDestroy(), nameof(OnDestroy));
        }

        // Comes after OnDestroy, so routines started in that handler are stopped as well.
        Node.Stage?.Routines.StopAllOf(this);
    }

    internal void RunStart()
    {
        if (IsStarted || !IsActiveAndEnabled)
        {
            return;
        }

        IsStarted = true;
        Call(static c => c.OnStart(), nameof(OnStart));
    }

    /// <summary>Runs one callback, reporting an exception instead of letting it end the frame.</summary>
    internal void Call(Action<Component> callback, string what)
    {
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            var stage = Node?.Stage;
            if (stage is null)
            {
                throw;
            }

            stage.ReportFault($"{GetType().Name}.{what} on '{Node!.Path}'", e);
        }
    }

    private void Enable()
    {
        IsActiveAndEnabled = true;
        Node.Stage?.Register(this);
        Call(static c => c.OnEnable(), nameof(OnEnable));
    }

    private void Disable()
    {
        IsActiveAndEnabled = false;
        Node.Stage?.Unregister(this);
        Call(static c => c.OnDisable(), nameof(OnDisable));
    }
}
