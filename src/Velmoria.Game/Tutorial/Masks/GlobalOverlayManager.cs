using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Diagnostics;

namespace Velmoria.Game.Tutorial.Masks;

/// <summary>The tutorial's dim layer over the game screen and the cut-outs that keep what a stage talks about bright.</summary>
/// <remarks>
/// Each mask is a rectangle under <see cref="masksContainer"/>; every frame the dim layer takes the visible masks' world
/// rectangles as its holes, so a mask placed on a button lets that button be seen and clicked. While the layer is dimmed
/// it catches the clicks outside its holes; undimmed it lets every click through.
/// </remarks>
public sealed class GlobalOverlayManager : Component
{
    public const float FadeSeconds = 0.4f;

    /// <summary>The dim image's alpha when faded in; shown at once it is fully opaque.</summary>
    public const float DimAlpha = 160f / 255;

    private Tween? backgroundFade;

    public GlobalOverlayManager(CutOutLayer background, Node masksContainer)
    {
        this.background = background;
        this.masksContainer = masksContainer;
    }

    public CutOutLayer background { get; }

    public Node masksContainer { get; }

    public List<GlobalOverlayMask> masks { get; } = [];

    public float backgroundAlpha { get; set; } = DimAlpha;

    public bool backgroundVisible { get; private set; }

    public int lastTransformChildId { get; private set; } = -1;

    /// <summary>The layer of the tutorial's windows, kept over anything raised above the dim layer.</summary>
    public Node? KeepOnTop { get; set; }

    /// <summary>What stays usable over the dim layer while it dims: the game menu's button, the way out of a tutorial.</summary>
    public Node? KeepOverDim { get; set; }

    private int keptOverDimIndex = -1;

    public Node? lastTransform { get; private set; }

    /// <summary>Whether the dim layer is drawn at all or on its way in.</summary>
    public bool IsDimming => backgroundVisible || background.Color.A > 0;

    public void ShowBackgrund() => fadeBackground(true, backgroundAlpha);

    public void HideBackground() => fadeBackground(false, 0);

    public void SetBackgroundVisible(bool visible)
    {
        keepOverDim(visible);
        backgroundFade?.Stop();
        backgroundVisible = visible;
        background.Color = background.Color.WithAlpha(visible ? 1 : 0);
        background.RaycastTarget = visible;
    }

    /// <summary>Spotlights place tiles: one mask per tile, all of the first tile's size on screen.</summary>
    public void ShowPlaceTileMasks(IReadOnlyList<Board.Tiles.PlaceTileView> placeTileViews, bool backgroundVisible)
    {
        if (backgroundVisible)
        {
            ShowBackgrund();
        }
        else
        {
            HideBackground();
        }

        DestroyAllMasks();
        if (placeTileViews.Count == 0 || Stage.World.Main is not { } camera)
        {
            return;
        }

        var size = GetTileSizeInScreenSpace(placeTileViews[0]);
        foreach (var view in placeTileViews)
        {
            var mask = createMask(camera.WorldToScreenPoint(view.Node.WorldPosition), ToLocalSize(size), worldPositionStays: true, scaleToOne: false);
            if (mask.glow is { } glow)
            {
                glow.GetComponent<Graphic>()!.Alpha = 0;
            }

            masks.Add(mask);
        }
    }

    /// <summary>Cuts one mask at a world position with a size in the container's units; returns the mask's node.</summary>
    public Node AddNewMask(Vector3 position, Vector2 sizeDelta, bool withGlow, bool worldPositionStays, bool scaleToOne)
    {
        var mask = createMask(position, sizeDelta, worldPositionStays, scaleToOne);
        masks.Add(mask);
        if (mask.glow is not { } glow)
        {
            return mask.Node;
        }

        var frame = glow.GetComponent<Graphic>()!;
        if (withGlow)
        {
            // Drawn above every mask, and faded in so the eye follows it.
            var around = mask.thisRectTransform.WorldRect;
            glow.SetParent(masksContainer);
            glow.SetAsLastSibling();
            glow.Rect.AnchorMin = glow.Rect.AnchorMax = glow.Rect.Pivot = new Vector2(0.5f);
            glow.Rect.SizeDelta = ToLocalSize(around.Size) + new Vector2(2 * TutorialLooks.GlowOutset);
            glow.WorldPosition = new Vector3(around.Center, glow.WorldPosition.Z);
            frame.Alpha = 0;
            Stage.Tweens.Value(0, 1, FadeSeconds, a => frame.Alpha = a, glow).SetEase(Ease.Linear);
        }
        else
        {
            frame.Alpha = 0;
        }

        return mask.Node;
    }

    public void DestroyAllMasks()
    {
        foreach (var mask in masks)
        {
            mask.Node.Destroy();
        }

        masks.Clear();
        background.Holes.Clear();
    }

    /// <summary>A tile's size on screen, one unit wider on every side.</summary>
    public static Vector2 GetTileSizeInScreenSpace(Board.Tiles.PlaceTileView placeTileView)
    {
        if (placeTileView.Node.Stage?.World.Main is not { } camera)
        {
            return Vector2.Zero;
        }

        var position = placeTileView.Node.WorldPosition;
        var c = camera.WorldToScreenPoint(position);
        var k = camera.WorldToScreenPoint(position + new Vector3(placeTileView.Width() / 2, placeTileView.Height() / 2, 0));
        return new Vector2((2 * MathF.Abs(k.X - c.X)) + 2, (2 * MathF.Abs(k.Y - c.Y)) + 2);
    }

    /// <summary>Raises one element above its siblings, the dim layer among them; the one raised before goes back first.</summary>
    public void SetTransformAsLastChild(Node transform)
    {
        ResetLastTransform();
        lastTransform = transform;
        lastTransformChildId = transform.SiblingIndex;
        transform.SetAsLastSibling();
        keepOverDim(backgroundVisible);
        if (KeepOnTop is { } top && top.Parent == transform.Parent)
        {
            top.SetAsLastSibling();
        }
    }

    public void ResetLastTransform()
    {
        if (lastTransform is { } raised && lastTransformChildId != -1)
        {
            if (raised.IsAlive())
            {
                raised.SiblingIndex = lastTransformChildId;
            }

            lastTransform = null;
            lastTransformChildId = -1;
            keepOverDim(backgroundVisible);
        }
    }

    /// <summary>Keeps the menu's button over the dim layer and over anything raised above it, and puts it back once neither stands.</summary>
    private void keepOverDim(bool dimming)
    {
        if (KeepOverDim is not { } kept || kept.Parent != Node.Parent)
        {
            return;
        }

        if (dimming || lastTransform is not null)
        {
            if (keptOverDimIndex == -1)
            {
                keptOverDimIndex = kept.SiblingIndex;
            }

            kept.SetAsLastSibling();
        }
        else if (keptOverDimIndex != -1)
        {
            kept.SiblingIndex = keptOverDimIndex;
            keptOverDimIndex = -1;
        }

        KeepOnTop?.SetAsLastSibling();
    }

    /// <summary>A size on screen in the masks' own units.</summary>
    public Vector2 ToLocalSize(Vector2 screenSize)
    {
        var scale = masksContainer.LossyScale;
        return new Vector2(screenSize.X / scale.X, screenSize.Y / scale.Y);
    }

    protected override void OnStart() => HideBackground();

    protected override void LateUpdate()
    {
        var holes = background.Holes;
        holes.Clear();
        foreach (var mask in masks)
        {
            if (mask.visible && mask.Node.IsAlive())
            {
                holes.Add(mask.thisRectTransform.WorldRect);
            }
        }
    }

    private GlobalOverlayMask createMask(Vector3 position, Vector2 sizeDelta, bool worldPositionStays, bool scaleToOne)
    {
        var mask = TutorialLooks.Mask();
        mask.SetParent(masksContainer, worldPositionStays);
        mask.SetSize(sizeDelta);
        mask.SetPosition(position);
        if (scaleToOne)
        {
            mask.Node.LocalScale = Vector3.One;
            DebugLogger.Log("!!!!");
        }

        mask.Show();
        return mask;
    }

    private void fadeBackground(bool visible, float alpha)
    {
        keepOverDim(visible);
        backgroundFade?.Stop();
        backgroundVisible = visible;
        background.RaycastTarget = visible;
        var from = background.Color.A;
        backgroundFade = Stage.Tweens.Value(from, alpha, FadeSeconds, a => background.Color = background.Color.WithAlpha(a), background.Node).SetEase(Ease.Linear);
    }
}
