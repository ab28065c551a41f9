using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Engine.Ui.Layout;

/// <summary>Overrides the sizes a layout group reads for its node; a negative value means "not set".</summary>
public sealed class LayoutElement : Component
{
    private float minWidth = -1;
    private float minHeight = -1;
    private float preferredWidth = -1;
    private float preferredHeight = -1;
    private float flexibleWidth = -1;
    private float flexibleHeight = -1;
    private bool ignoreLayout;

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }

    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }

    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    /// <summary>Leaves the node out of its parent's layout altogether.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    /// <summary>Animates the minimum height, as rows do when they open and close.</summary>
    public Tween MinHeightTo(float to, float duration) =>
        Stage.Tweens.Run(this, TweenKind.Size, duration, () =>
        {
            var from = Math.Max(0, minHeight);
            return t => MinHeight = from + (to - from) * t;
        });

    /// <summary>Animates the minimum width.</summary>
    public Tween MinWidthTo(float to, float duration) =>
        Stage.Tweens.Run(this, TweenKind.Width, duration, () =>
        {
            var from = Math.Max(0, minWidth);
            return t => MinWidth = from + (to - from) * t;
        });

    private void Set<T>(ref T field, T value)
    {
        field = value;
        Node?.Stage?.MarkLayoutDirty();
    }
}
