using System.Collections;
using System.Numerics;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Tiles;

namespace Velmoria.Game.Board.Camera;

/// <summary>The camera moves the game starts: glide to a tile in detail, zoom out, centre, fly to a position, place at once, bounce.</summary>
public sealed partial class CameraScroll
{
    public const string ZoomTweenName = "Zoom";
    public const float FastMoveDuration = 1f;
    public const float MoveDuration = 0.95f;
    public const float ArrivalDistance = 0.1f;
    public const float ArrivalSize = 0.5f;
    public const float BounceDuration = 1f;
    public const float OverviewOffsetFactor = 1.5f;

    private static readonly Vector3 ResetPosition = new(-6.426561f, -1.924218f, 0);

    /// <summary>The tile offset while the dialogs stand beside the tile.</summary>
    public Vector3 CameraOffset => Host?.DialogLayoutEnabled ?? true ? CameraTileOffset : Vector3.Zero;

    /// <summary>Glides to a point, keeping the camera's z; a plain glide does not clamp into the border.</summary>
    public void StartMovingToPosition(Vector3 targetPos, bool fastScroll)
    {
        overview = null;
        Node.StopTweens();
        var target = targetPos with { Z = Node.WorldPosition.Z };
        if (fastScroll)
        {
            Node.MoveWorld(target, FastMoveDuration).SetEase(Ease.OutQuint);
            return;
        }

        Stage.Tweens.Vector(Node.WorldPosition, target, MoveDuration, p =>
        {
            RecalculateScreenWorldSize();
            setCameraPosition(p);
        }).SetEase(Ease.InOutQuint);
    }

    public void StartZoomIn(float zoomTo) => StartZoom(CameraState.zoomIn, zoomTo);

    public void StartZoomOut(float zoomTo) => StartZoom(CameraState.zoomOut, zoomTo);

    public void StopZoom() => Stage.Tweens.Stop(ZoomTweenName);

    /// <summary>Centres on the board at a size; refused while a flight runs, while disabled, or with centring switched off.</summary>
    /// <returns>Whether the move started.</returns>
    public bool CenterCamera(Vector3 offset, float zoomTo)
    {
        if (State == CameraState.animating || Disabled || !CameraScrollIsOn)
        {
            return false;
        }

        setCameraSize(CameraSize, false);
        RecalculateScreenWorldSize();
        State = CameraState.animating;
        StartMovingToPosition(GetOffset() + offset, false);
        StartZoomOut(zoomTo);
        RememberOverview(offset, zoomTo);
        return true;
    }

    public void StartZoomOutAnimationToPlaceTile(PlaceTileView placeTile)
    {
        if (State == CameraState.animating || Disabled)
        {
            return;
        }

        State = CameraState.animating;
        StartMovingToPosition(placeTile.Node.WorldPosition, false);
        StartZoomOut(defaultCameraSize);
    }

    /// <summary>Glides and zooms in onto a tile; the only way into the detailed mode.</summary>
    public void StartScrollAnimationToPlaceTile(PlaceTileView placeTile, bool fastScroll)
    {
        if (State == CameraState.animating || Disabled)
        {
            return;
        }

        Node.StopTweens();
        StartMovingToPosition(placeTile.Node.WorldPosition + CameraOffset, fastScroll);
        StartZoomIn(detailedCameraSize);
        SetMode(CameraMode.DETAILED);
    }

    /// <summary>Flies to a position and size and waits for arrival; a size the mode cannot reach is waited for as clamped.</summary>
    public IEnumerator ScrollToSpecificPosition(Vector3 position, float zoom)
    {
        StartMovingToPosition(position, false);
        if (CameraSize > zoom)
        {
            StartZoomIn(zoom);
        }
        else
        {
            StartZoomOut(zoom);
        }

        var reachable = ClampToMode(zoom);
        yield return Wait.Until(() => TargetReached(position, reachable) || !IsGliding);
    }

    public bool TargetReached(Vector3 position, float zoom) =>
        Vector3.Distance(Node.WorldPosition, position) < ArrivalDistance && MathF.Abs(CameraSize - zoom) < ArrivalSize;

    public void SetCameraPostion(Vector3 position, float zoom)
    {
        setCameraPosition(position);
        setCameraSize(zoom, false);
    }

    public void ResetCameraPositionAndZoom()
    {
        setCameraSize(defaultCameraSize, false);
        setCameraPosition(ResetPosition with { Z = Node.WorldPosition.Z });
    }

    /// <summary>A short shake that answers a swipe leading nowhere.</summary>
    public void Bounce(SwipeType direction)
    {
        var amount = direction switch
        {
            SwipeType.LEFT => new Vector3(-1, 0, 0),
            SwipeType.RIGHT => new Vector3(1, 0, 0),
            SwipeType.DOWN => new Vector3(0, 1, 0),
            SwipeType.UP => new Vector3(0, -1, 0),
            _ => Vector3.Zero,
        };
        Node.PunchPosition(amount, BounceDuration);
    }

    /// <summary>A glide or zoom of the camera is still running; a press or the wheel may have ended it early.</summary>
    public bool IsGliding => Stage.Tweens.IsTweening(Node) || State is CameraState.zoomIn or CameraState.zoomOut or CameraState.animating;

    private float ClampToMode(float size) =>
        Math.Clamp(size, Mode == CameraMode.DETAILED ? detailedCameraSize : minCameraSize, LargestSize);

    private void StartZoom(CameraState state, float zoomTo)
    {
        overview = null;
        State = state;
        TargetZoom = CameraSize;
        Stage.Tweens.Value(CameraSize, zoomTo, zoomTime, size =>
        {
            // The board's pictures are drawn anew at the size the zoom ends at, not at each it passes through.
            Camera.ZoomsTowards(ClampToMode(zoomTo));
            ZoomStep(size);
        }).SetName(ZoomTweenName).SetEase(Ease.InOutQuint).OnComplete(OnZoomComplete);
    }

    private void ZoomStep(float cameraSize)
    {
        TargetZoom = cameraSize;
        if (State == CameraState.zoomOut && CameraSize < LargestSize)
        {
            setCameraSize(TargetZoom, true);
            if (Mode == CameraMode.DETAILED && CameraSize >= minCameraSize)
            {
                SetMode(CameraMode.FREE);
            }
        }
        else if (State == CameraState.zoomIn && CameraSize > detailedCameraSize)
        {
            setCameraSize(TargetZoom, true);
        }
    }

    private void OnZoomComplete()
    {
        State = CameraState.none;
        if (Mode == CameraMode.DETAILED && CameraSize >= minCameraSize)
        {
            SetMode(CameraMode.FREE);
        }
    }

    /// <summary>Directions of a swipe, also those of the bounce.</summary>
    public enum SwipeType
    {
        NONE = 0,
        LEFT = 1,
        RIGHT = 2,
        DOWN = 3,
        UP = 4,
    }
}
