/*
 * Maintains the tree: which list holds a node, in what order, and which scene and stage it belongs
 * to. A node sits in its parent's children or, as a root, in its scene's RootList. SetParent and
 * AttachToScene share one sequence: Detach, insert, pass scene and stage down, then
 * RefreshActivation. Activation comes last because its handlers may use the new parent and stage.
 */
using System.Numerics;

namespace Velmoria.Engine.Nodes;

public sealed partial class Node
{
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set => MoveInSiblings(value);
    }

    private List<Node>? Siblings => Parent?.children ?? Scene?.RootList;

    /// <summary>Moves this node under <paramref name="parent"/>, last among its siblings.</summary>
    /// <param name="parent">The new parent; null makes it a root of its scene.</param>
    /// <param name="keepWorldPlacement">Keep the world position, rotation and scale rather than the local ones.</param>
    public void SetParent(Node? parent, bool keepWorldPlacement = false)
    {
        // Passing the current parent returns here, so the sibling order stays as it was.
        if (IsDestroyed || parent == Parent)
        {
            return;
        }

        // A cycle would make every walk up through Parent, such as WorldMatrix or Root, run
        // without end.
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'");
        }

        // Must be read before Detach, as world values are computed through the old parent.
        var placement = keepWorldPlacement ? CaptureWorldPlacement() : default;
        Detach();
        if (parent is not null)
        {
            Parent = parent;
            parent.children.Add(this);
            AssignScene(parent.Scene, parent.stage);
        }
        else
        {
            Scene?.RootList.Add(this);
        }

        if (keepWorldPlacement)
        {
            RestoreWorldPlacement(placement);
        }

        MarkPlacementChanged();
        // Detach leaves ActiveInHierarchy untouched, so a move between two active parents runs no
        // enable or disable handlers.
        RefreshActivation();
    }

    /// <summary>Makes this node a root of <paramref name="scene"/>.</summary>
    internal void AttachToScene(Scene scene)
    {
        Detach();
        scene.RootList.Add(this);
        AssignScene(scene, scene.Stage);
        RefreshActivation();
    }

    public void SetAsFirstSibling() => MoveInSiblings(0);

    public void SetAsLastSibling() => MoveInSiblings(int.MaxValue);

    /// <summary>True when <paramref name="ancestor"/> is this node's parent, grandparent and so on.</summary>
    public bool IsDescendantOf(Node ancestor)
    {
        for (var n = Parent; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when this node is <paramref name="node"/> or lies anywhere under it.</summary>
    public bool IsSelfOrDescendantOf(Node node) => this == node || IsDescendantOf(node);

    /// <summary>The root of this node's tree.</summary>
    public Node Root
    {
        get
        {
            var n = this;
            while (n.Parent is not null)
            {
                n = n.Parent;
            }

            return n;
        }
    }

    private void MoveInSiblings(int index)
    {
        var siblings = Siblings;
        if (siblings is null)
        {
            return;
        }

        siblings.Remove(this);
        // The range is taken after the removal: among four siblings three remain, so int.MaxValue
        // becomes 3 and the node lands at the end.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        stage?.MarkLayoutDirty();
    }

    /// <summary>
    /// Leaves Scene and stage set; SetParent relies on that to find the root list when the new
    /// parent is null.
    /// </summary>
    private void Detach()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.stage?.MarkLayoutDirty();
            Parent = null;
        }
        else
        {
            Scene?.RootList.Remove(this);
        }
    }

    /// <summary>
    /// Each node holds its own scene and stage, so the whole subtree has to be updated.
    /// </summary>
    private void AssignScene(Scene? scene, Stage? newStage)
    {
        Scene = scene;
        stage = newStage;
        foreach (var child in children)
        {
            child.AssignScene(scene, newStage);
        }
    }

    private (Vector3 Position, float Rotation, Vector3 Scale) CaptureWorldPlacement() =>
        (WorldPosition, WorldRotation, LossyScale);

    /// <summary>
    /// Converts world values into local ones under the new parent: a world rotation of 90 under a
    /// parent at 30 gives 60, and a world scale of 2 under a parent scale of 4 gives 0.5.
    /// </summary>
    private void RestoreWorldPlacement((Vector3 Position, float Rotation, Vector3 Scale) placement)
    {
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        LocalRotation = placement.Rotation - (Parent?.WorldRotation ?? 0);
        LocalScale = new Vector3(
            SafeDivide(placement.Scale.X, parentScale.X),
            SafeDivide(placement.Scale.Y, parentScale.Y),
            SafeDivide(placement.Scale.Z, parentScale.Z));
        WorldPosition = placement.Position;
    }

    /// <summary>
    /// Under a parent scaled to zero no local scale can restore the world one, so the value is kept
    /// instead of becoming infinite or NaN.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0 ? value : value / by;
}
