using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Tutorial.Masks;

/// <summary>One cut-out of the dim layer: a rectangle the layer leaves bright, with an optional glowing frame.</summary>
public sealed class GlobalOverlayMask : Component
{
    /// <summary>The glowing frame; it may be moved out of the mask to stand above every mask.</summary>
    public Node? glow { get; set; }

    public CanvasGroup canvasGroup { get; set; } = null!;

    public RectTransform thisRectTransform => Node.Rect;

    public bool visible { get; private set; }

    public bool IsVisible => visible;

    public Node? Glow => glow;

    public void SetParent(Node parent, bool worldPositionStays)
    {
        Node.SetParent(parent, worldPositionStays);
        Node.SetAsFirstSibling();
    }

    public void SetPosition(Vector3 position) => Node.WorldPosition = position with { Z = Node.WorldPosition.Z };

    public void SetSize(Vector2 sizeDelta) => thisRectTransform.SizeDelta = sizeDelta;

    public void Show()
    {
        visible = true;
        canvasGroup.Alpha = 1;
    }

    public void Hide()
    {
        visible = false;
        canvasGroup.Alpha = 0;
    }

    protected override void OnDestroy()
    {
        // The glow may have been moved out of the mask; it goes with it wherever it stands.
        if (glow is { IsDestroyed: false } frame && !frame.IsDescendantOf(Node))
        {
            frame.Destroy();
        }
    }
}
