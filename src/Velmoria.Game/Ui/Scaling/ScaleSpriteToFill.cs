/*
 * Scales a node equally in both axes until its sprite is at least as wide and as high as the
 * orthographic camera's view. OnStart subscribes to the main canvas's resolution event and starts
 * a first fill of two passes, the second at the end of the frame. Later refreshes come from that
 * event or from a direct call to Refresh.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Ui.Scaling;

/// <summary>Scales a world sprite so it covers the camera's whole view.</summary>
public sealed class ScaleSpriteToFill(Camera camera) : Component
{
    private MainCanvasManager? mainCanvasManager;
    /// <summary>
    /// Set after the second pass of the first fill and not cleared by later refreshes.
    /// </summary>
    private bool initialiFillIsDone;

    public SpriteRenderer? sprite { get; set; }

    public bool InitialFillIsDone => initialiFillIsDone;

    public void Refresh()
    {
        if ((sprite ?? Node.GetComponent<SpriteRenderer>()) is not { } shown || !camera.IsAlive())
        {
            return;
        }

        var (width, height) = Stage.Platform.PixelSize;
        // OrthographicSize is half the view's height: size 5 on 1920 x 1080 pixels gives a view 10
        // high and about 17.78 wide.
        var viewHeight = 2 * camera.OrthographicSize;
        var viewWidth = height > 0 ? viewHeight * width / height : viewHeight;
        var own = shown.ShownSize;
        if (own.X <= 0 || own.Y <= 0)
        {
            return;
        }

        // The larger ratio covers both axes. For that view and a 4 x 2.5 sprite the ratios are
        // 4.44 and 4, so 4.44 is taken and the sprite's height of about 11.1 overlaps the edges.
        var s = Math.Max(viewWidth / own.X, viewHeight / own.Y);
        Node.LocalScale = new Vector3(s, s, 1);
    }

    protected override void OnStart()
    {
        mainCanvasManager = Stage.FindComponent<MainCanvasManager>();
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

    private void OnResolutionChanged(MainCanvasManager sender) => Refresh();

    private IEnumerator InitialFill()
    {
        Refresh();
        yield return Wait.EndOfFrame;
        Refresh();
        initialiFillIsDone = true;
    }
}
