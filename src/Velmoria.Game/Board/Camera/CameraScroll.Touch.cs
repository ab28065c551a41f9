/*
 * Turns touches, pointer buttons and swipe keys into camera changes and events. TouchGestures runs
 * the pinch first, because the swipe step reads the State and Mode that the pinch leaves behind. A
 * pinch drives the camera directly through setCameraSize and setCameraPosition, while swipes and
 * double taps only raise events for others to act on. The double tap keeps its own state and
 * timer, independent of State and Mode.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Shell.Input;

namespace Velmoria.Game.Board.Camera;

/// <summary>Two-finger pinch zoom, swipes between detailed places, and the double tap that confirms a move.</summary>
public sealed partial class CameraScroll
{
    /// <summary>
    /// Camera size change per pixel by which the gap between the fingers changes: 50 pixels wider
    /// shrinks the size by 0.6.
    /// </summary>
    public const float zoomSpeed = 0.012f;
    public const float pinchZoomThreshold = 12;
    public const float swipeThreshold = 20;

    /// <summary>A key's swipe counts as this many pixels long.</summary>
    public const float KeyboardSwipeLength = 100;
    public const float doubleClickDuration = 0.25f;

    /// <summary>
    /// Taken off after the clamp, so a pinch stops this far below LargestSize; at the lower end
    /// setCameraSize clamps the size back up to the minimum.
    /// </summary>
    private const float PinchCeilingGap = 0.001f;
    /// <summary>
    /// On a unit vector 0.5 is 30 degrees off the axis: (30, 10) normalises to about (0.95, 0.32)
    /// and is RIGHT, while (20, 20) gives 0.71 on both axes and is NONE.
    /// </summary>
    private const float DiagonalLimit = 0.5f;
    private const float NoLength = 1e-5f;

    /// <summary>
    /// Null while no press is being followed; a press over the interface is not recorded, so its
    /// release makes no swipe.
    /// </summary>
    private Vector2? firstPressPos;
    private DoubleClickState doubleClickState = DoubleClickState.NONE;
    private double doubleClickTimer;

    public enum DoubleClickState
    {
        NONE = 0,
        FIRST_UP = 1,
        SECOND_DOWN = 2,
    }

    public delegate void OnSwipeDetectedEventHandler(SwipeType swipeType, float swipeLength);

    public event OnSwipeDetectedEventHandler? OnSwipeDetected;

    public event OnClickDetectedEventHandler? OnDoubleClickDetected;

    /// <summary>Which way a normalised swipe points; a diagonal is no swipe.</summary>
    public static SwipeType Classify(Vector2 direction) => direction switch
    {
        { Y: > 0, X: > -DiagonalLimit and < DiagonalLimit } => SwipeType.UP,
        { Y: < 0, X: > -DiagonalLimit and < DiagonalLimit } => SwipeType.DOWN,
        { X: < 0, Y: > -DiagonalLimit and < DiagonalLimit } => SwipeType.LEFT,
        { X: > 0, Y: > -DiagonalLimit and < DiagonalLimit } => SwipeType.RIGHT,
        _ => SwipeType.NONE,
    };

    /// <summary>The touch steps of a frame, run before the drag: pinch, swipe and double tap.</summary>
    private void TouchGestures(bool overUi)
    {
        PinchFrame(overUi);
        SwipeFrame(overUi);
        DoubleTapFrame();
    }

    private void PinchFrame(bool overUi)
    {
        var touches = Stage.Input.Touches;
        if (touches.Count >= 2 && State != CameraState.pinchZoom && !overUi && GesturesAllowed)
        {
            State = CameraState.pinchZoom;
        }
        else if (State == CameraState.pinchZoom && touches.Count <= 1 && Mode == CameraMode.DETAILED)
        {
            // A pinch that ends in detail settles on the nearer of the two views.
            if (CameraSize >= modeThreshold)
            {
                // The threshold 7.5 is midway between 6 and 9: released at 8 the size grows to 9
                // and OnZoomComplete then frees the mode, released at 7 it falls back to 6.
                OnCameraPassedThreshold?.Invoke();
                StartZoomIn(minCameraSize);
            }
            else
            {
                StartZoomIn(detailedCameraSize);
            }
        }

        // Read again after the branches: a pinch begun above takes its first step now, and one
        // that settled is already in zoomIn and skips it.
        if (State == CameraState.pinchZoom)
        {
            PinchStep(touches);
        }
    }

    private void PinchStep(IReadOnlyList<TouchPoint> touches)
    {
        // One touch gets here only in free mode, since PinchFrame turns a detailed pinch into a
        // settling zoom first.
        if (touches.Count != 2)
        {
            lastDragDelta = Vector2.Zero;
            if (touches.Count == 1)
            {
                StartDragging();
            }
            else
            {
                State = CameraState.none;
            }

            return;
        }

        var (a, b) = (touches[0], touches[1]);
        var distance = Vector2.Distance(a.Position, b.Position);
        if (distance <= pinchZoomThreshold)
        {
            return;
        }

        var previous = Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
        // Taken at the old size and the old finger positions, so it must come before
        // setCameraSize.
        var before = Camera.ScreenToWorldPoint(new Vector3(((a.Position - a.Delta) + (b.Position - b.Delta)) / 2, 0));
        var min = Mode == CameraMode.DETAILED ? detailedCameraSize : minCameraSize;
        var size = Math.Clamp(CameraSize + ((previous - distance) * zoomSpeed), min, LargestSize) - PinchCeilingGap;
        setCameraSize(size, true);
        if (Mode == CameraMode.FREE)
        {
            var after = Camera.ScreenToWorldPoint(new Vector3((a.Position + b.Position) / 2, 0));
            // The size was set with bounds ignored, so the border rectangle must be renewed before
            // Snap clamps against it. The shift keeps the same world point between the fingers
            // unless the border stops it.
            RecalculateScreenWorldSize();
            setCameraPosition(Snap(Node.WorldPosition + ((before - after) with { Z = 0 })));
        }

        RecalculateScreenWorldSize();
        if (CameraSize >= minCameraSize)
        {
            if (Mode == CameraMode.DETAILED)
            {
                OnCameraPassedThreshold?.Invoke();
            }

            SetMode(CameraMode.FREE);
        }
    }

    /// <summary>Swipes only count in the detailed view or while the camera is off, when they move between places.</summary>
    private void SwipeFrame(bool overUi)
    {
        var input = Stage.Input;
        if (!((Mode == CameraMode.DETAILED && State != CameraState.pinchZoom) || Disabled))
        {
            // Forgetting the press keeps a release after a pinch or mode change from counting as a
            // swipe.
            firstPressPos = null;
            return;
        }

        if (KeyboardSwipe() is { } keyed)
        {
            OnSwipeDetected?.Invoke(keyed, KeyboardSwipeLength);
        }

        if (input.GetPointerDown(LeftButton) && !overUi)
        {
            firstPressPos = input.PointerPosition;
        }

        if (!input.GetPointerUp(LeftButton) || firstPressPos is not { } first)
        {
            return;
        }

        var swipe = input.PointerPosition - first;
        firstPressPos = null;
        var length = swipe.Length();
        var direction = length > NoLength ? Classify(swipe / length) : SwipeType.NONE;
        if (direction != SwipeType.NONE && length >= swipeThreshold)
        {
            OnSwipeDetected?.Invoke(direction, length);
        }
    }

    /// <summary>The swipe a key asks for this frame, in the order down, up, right, left; a swipe names the way the board is dragged.</summary>
    private static SwipeType? KeyboardSwipe() => KeyboardInputManager.Instance switch
    {
        { } keys when keys.IsSwipeDownKeyDown() => SwipeType.DOWN,
        { } keys when keys.IsSwipeUpKeyDown() => SwipeType.UP,
        { } keys when keys.IsSwipeRightKeyDown() => SwipeType.RIGHT,
        { } keys when keys.IsSwipeLeftKeyDown() => SwipeType.LEFT,
        _ => null,
    };

    private void DoubleTapFrame()
    {
        var input = Stage.Input;
        var pressed = input.GetPointerDown(LeftButton) || (input.Touches.Count > 0 && input.Touches[0].Phase == TouchPhase.Began);
        var released = input.GetPointerUp(LeftButton) || (input.Touches.Count > 0 && input.Touches[0].Phase == TouchPhase.Ended);
        var confirming = Host?.IsConfirmingMovement == true;
        // Expiry is checked first: after a release at 10.0 s a press at 10.2 confirms, but one at
        // 10.3 finds the state reset and does nothing, and its own release starts a new pair.
        if (doubleClickState != DoubleClickState.NONE && Stage.Time.Time - doubleClickTimer > doubleClickDuration)
        {
            doubleClickState = DoubleClickState.NONE;
        }

        if (doubleClickState == DoubleClickState.NONE && released && confirming)
        {
            doubleClickState = DoubleClickState.FIRST_UP;
            doubleClickTimer = Stage.Time.Time;
        }
        else if (doubleClickState == DoubleClickState.FIRST_UP && pressed && confirming)
        {
            OnDoubleClickDetected?.Invoke();
            doubleClickState = DoubleClickState.NONE;
        }
    }
}
