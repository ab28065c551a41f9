/*
 * Keeps ActiveInHierarchy in step with the node's own flag, its parent and its scene. SetActive
 * and hierarchy changes call RefreshActivation, which acts only when the wanted state differs from
 * the stored one. Activate and Deactivate then treat the node's components before its children,
 * looping over array copies because handlers may change the lists.
 */
namespace Velmoria.Engine.Nodes;

public sealed partial class Node
{
    private bool activeSelf = true;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active ancestors, and in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Activates or deactivates the node; components are enabled or disabled inside this call.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActivation();
    }

    /// <summary>
    /// The scene counts only for a root; a root without a scene is inactive whatever its own flag
    /// says.
    /// </summary>
    private bool ShouldBeActive =>
        !IsDestroyed && activeSelf && (Parent?.ActiveInHierarchy ?? Scene is { IsActive: true });

    internal void RefreshActivation()
    {
        var should = ShouldBeActive;
        if (should == ActiveInHierarchy)
        {
            return;
        }

        if (should)
        {
            Activate();
        }
        else
        {
            Deactivate();
        }
    }

    private void Activate()
    {
        ActiveInHierarchy = true;
        foreach (var component in components.ToArray())
        {
            // A component may deactivate its own node while being created or enabled.
            if (!ActiveInHierarchy)
            {
                return;
            }

            component.NodeActivated();
        }

        foreach (var child in children.ToArray())
        {
            if (!ActiveInHierarchy)
            {
                return;
            }

            // A handler may have moved this child away since the array was taken; SetParent has
            // then refreshed it in its new place.
            if (child.Parent == this)
            {
                child.RefreshActivation();
            }
        }
    }

    private void Deactivate()
    {
        // Cleared before the children are refreshed, since they read it through Parent to find
        // that they must go inactive too.
        ActiveInHierarchy = false;
        stage?.Routines.StopAllOf(this);
        foreach (var component in components.ToArray())
        {
            component.NodeDeactivated();
        }

        foreach (var child in children.ToArray())
        {
            child.RefreshActivation();
        }
    }
}
