using System.Numerics;

namespace Velmoria.Engine.Nodes;

public sealed partial class Node
{
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private RectTransform? rect;

    /// <summary>The node's place as a UI rectangle; reading it makes the node a rectangle.</summary>
    public RectTransform Rect => rect ??= new RectTransform(this);

    public bool HasRect => rect is not null;

    /// <summary>Set whenever the node or one of its ancestors moves, turns or scales; clear it to watch again.</summary>
    public bool HasChanged { get; set; }

    public Vector3 LocalPosition
    {
        get => rect is null ? localPosition : rect.LocalPositionFromAnchors(localPosition.Z);
        set
        {
            if (rect is null)
            {
                localPosition = value;
            }
            else
            {
                localPosition.Z = value.Z;
                rect.SetLocalPosition(new Vector2(value.X, value.Y));
            }

            MarkPlacementChanged();
        }
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise with y up.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkPlacementChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkPlacementChanged();
        }
    }

    public Matrix3x2 LocalMatrix => LocalMatrixAt(localScale.X, localScale.Y);

    /// <summary>The local matrix the node would have at another scale, its place and turn as they are: the same sum, so the same bits as the node's own at that scale.</summary>
    internal Matrix3x2 LocalMatrixAt(float scaleX, float scaleY)
    {
        var p = LocalPosition;
        return Matrix3x2.CreateScale(scaleX, scaleY)
            * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180)
            * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>From this node's local plane to world units (screen pixels for UI, y up).</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 WorldPosition
    {
        get
        {
            var xy = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(xy, WorldZ);
        }
        set
        {
            var local = Parent is null ? new Vector2(value.X, value.Y) : Parent.WorldToLocal(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - (Parent?.WorldZ ?? 0));
        }
    }

    public float WorldZ => LocalPosition.Z + (Parent?.WorldZ ?? 0);

    public float WorldRotation => localRotation + (Parent?.WorldRotation ?? 0);

    /// <summary>The product of the scales from the root down, as far as a rotation-free chain allows.</summary>
    public Vector3 LossyScale => localScale * (Parent?.LossyScale ?? Vector3.One);

    /// <summary>A world point in this node's local plane; a node squashed to nothing maps everything to its origin.</summary>
    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    private void MarkPlacementChanged()
    {
        HasChanged = true;
        foreach (var child in children)
        {
            child.MarkPlacementChanged();
        }

        // Only rectangles take part in layout; a sprite flying over the board must not relayout the screen.
        if (rect is not null)
        {
            stage?.MarkLayoutDirty();
        }
    }

    internal void OnRectChanged() => MarkPlacementChanged();
}
