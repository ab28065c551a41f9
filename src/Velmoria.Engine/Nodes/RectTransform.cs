using System.Numerics;

namespace Velmoria.Engine.Nodes;

/// <summary>A node's place as a rectangle inside its parent's: anchors, pivot, offset and size.</summary>
/// <remarks>
/// Anchors are fractions of the parent's rectangle; the size is the anchors' span plus
/// <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> places the pivot relative to the
/// anchors' reference point. Everything is y up; UI world units are screen pixels.
/// </remarks>
public sealed class RectTransform
{
    private readonly Node owner;
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100);
    private Vector2 lastReportedSize = new(float.NaN);

    internal RectTransform(Node owner) => this.owner = owner;

    /// <summary>Raised from the layout step when the rectangle's size has changed since the last one.</summary>
    public event Action? SizeChanged;

    public Node Node => owner;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>The rectangle's width and height in its own units.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentSize + sizeDelta;

    /// <summary>The rectangle in its own plane, with the pivot at the origin.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower left offset from the lower left anchor, as an editor's "left, bottom".</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            Changed();
        }
    }

    /// <summary>Upper right offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + sizeDelta * pivot;
            Changed();
        }
    }

    /// <summary>Sets one axis' size while keeping the anchors, as layout does.</summary>
    public void SetSize(Axis axis, float size)
    {
        var parent = ParentSize;
        var i = (int)axis;
        var span = (anchorMax - anchorMin) * parent;
        var delta = sizeDelta;
        if (i == 0)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }

        SizeDelta = delta;
    }

    public void SetSize(Vector2 size)
    {
        SetSize(Axis.Horizontal, size.X);
        SetSize(Axis.Vertical, size.Y);
    }

    /// <summary>Anchors to the parent's four edges with no margin.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Changed();
        return this;
    }

    /// <summary>The four corners in world units: lower left, upper left, upper right, lower right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = LocalRect;
        var m = owner.WorldMatrix;
        var z = owner.WorldZ;
        return
        [
            new(Vector2.Transform(r.Min, m), z),
            new(Vector2.Transform(new Vector2(r.X, r.Top), m), z),
            new(Vector2.Transform(r.Max, m), z),
            new(Vector2.Transform(new Vector2(r.Right, r.Y), m), z),
        ];
    }

    /// <summary>The axis-aligned world rectangle around the corners (y up).</summary>
    public RectF WorldRect
    {
        get
        {
            var c = GetWorldCorners();
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in c)
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }

            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle, whatever its rotation or mirroring.</summary>
    public bool ContainsWorldPoint(Vector2 world) => LocalRect.Contains(owner.WorldToLocal(world));

    internal void CopyTo(RectTransform other)
    {
        other.anchorMin = anchorMin;
        other.anchorMax = anchorMax;
        other.pivot = pivot;
        other.anchoredPosition = anchoredPosition;
        other.sizeDelta = sizeDelta;
    }

    internal Vector2 ParentSize => owner.Parent is { HasRect: true } p ? p.Rect.Size : Vector2.Zero;

    private RectF ParentRect => owner.Parent is { HasRect: true } p ? p.Rect.LocalRect : default;

    internal Vector3 LocalPositionFromAnchors(float z)
    {
        var xy = AnchorReference + anchoredPosition;
        return new Vector3(xy, z);
    }

    internal void SetLocalPosition(Vector2 local) => anchoredPosition = local - AnchorReference;

    internal void ReportSizeIfChanged()
    {
        if (SizeChanged is null)
        {
            return;
        }

        var size = Size;
        if (size != lastReportedSize)
        {
            var first = float.IsNaN(lastReportedSize.X);
            lastReportedSize = size;
            if (!first)
            {
                SizeChanged();
            }
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            var lo = parent.Min + anchorMin * parent.Size;
            var hi = parent.Min + anchorMax * parent.Size;
            return Vector2.Lerp(lo, hi, pivot);
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Changed();
        }
    }

    private void Changed() => owner.OnRectChanged();
}

/// <summary>One of the two axes of a plane.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
