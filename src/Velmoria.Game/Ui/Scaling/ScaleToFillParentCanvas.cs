using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Scaling;

/// <summary>Scales an element, typically a full-screen picture, so it covers its canvas.</summary>
public sealed class ScaleToFillParentCanvas : Component
{
    private MainCanvasManager? mainCanvasManager;
    private Canvas? parentCanvas;
    private bool initialiFillIsDone;

    public float margin { get; set; } = 0.01f;

    /// <summary>True once the first fill has been applied and confirmed a frame later.</summary>
    public bool InitialFillIsDone => initialiFillIsDone;

    /// <summary>The uniform scale that makes an element of <paramref name="own"/> size cover <paramref name="parent"/>.</summary>
    public static float CoverScale(Vector2 parent, Vector2 own, float margin) =>
        own.X <= 0 || own.Y <= 0 ? 1 : margin + Math.Max(parent.X / own.X, parent.Y / own.Y);

    protected override void OnStart()
    {
        parentCanvas = Node.GetComponentInParent<Canvas>();
        mainCanvasManager = parentCanvas?.Node.GetComponent<MainCanvasManager>();
        if (mainCanvasManager is not null)
        {
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged += OnResolutionChanged;
        }

        StartRoutine(InitialFill());
    }

    protected override void OnDestroy()
    {
        if (mainCanvasManager is not null)
        {
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= OnResolutionChanged;
        }
    }

    private IEnumerator InitialFill()
    {
        Refresh(CanvasSize());
        yield return Wait.EndOfFrame;
        Refresh(CanvasSize());
        initialiFillIsDone = true;
    }

    private void OnResolutionChanged(MainCanvasManager sender) => Refresh(sender.ReferenceResolution);

    private RectTransform rectTransfrom => Node.Rect;

    private Vector2 CanvasSize() => parentCanvas?.Size ?? Vector2.Zero;

    private void Refresh(Vector2 parent)
    {
        var s = CoverScale(parent, rectTransfrom.Size, margin);
        Node.LocalScale = new Vector3(s, s, s);
    }
}
