/*
 * Turns pointer, wheel and gamepad input into camera movement, one step per frame. Update runs
 * StepFrame, which re-fits a changed free area, reports the camera position and then, if the host
 * allows scrolling and a board is set, picks one step by State: begin a drag, continue it, let it
 * glide out, or advance a path flight. The wheel is read after that step, whatever the state.
 * Drags, the wheel and Zoom clear the remembered overview, which stops FollowFreeArea from
 * re-placing a view the player has changed.
 */
using System.Numerics;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Board.Camera;

/// <summary>The player's own camera moves, once per frame: drag, inertia, wheel, gamepad pan and zoom, right click.</summary>
public sealed partial class CameraScroll
{
    private const int LeftButton = 0;
    private const int RightButton = 1;
    /// <summary>
    /// In screen pixels, measured from the last pointer position that counted, so slow movement
    /// adds up until it passes this limit.
    /// </summary>
    private const float PointerStill = 1;
    private const float InertiaSeconds = 1;
    private const float GamepadPanScale = 0.8f;
    private const float GamepadGlideRate = 3;
    private const float GlideStepLimit = 0.1f;
    private const float GlideDoneSquared = 1e-4f;

    private Vector2 startDragPosition;
    private Vector3 startCameraPosition;
    private Vector2 lastPointerPosition;
    private Vector2 lastDragDelta;
    private float inertiaTime;

    protected override void Update()
    {
        StepFrame();

        // The tiles a drag or its glide carries under the pointer light nothing on the way; the one under it lights once the board stands.
        Stage.World.HoverHeld = HoldsHover;
    }

    /// <summary>A drag past the threshold, or the glide after it, is moving the board under the pointer.</summary>
    public bool HoldsHover => (State == CameraState.draging && WasDragged) || State == CameraState.inertiaDrag;

    /// <summary>
    /// Clears the flag Update sets, so a drag cut short by disabling does not leave hover held on
    /// the stage.
    /// </summary>
    protected override void OnDisable() => Stage.World.HoverHeld = false;

    private void StepFrame()
    {
        // Stands before the host check, so the overview is re-fitted even while scrolling is
        // locked. The position event then reports where the camera stands before this frame's
        // gestures move it.
        FollowFreeArea();
        OnCameraPositionChanged?.Invoke(Node.WorldPosition);
        // Leaving here keeps State as it is: a drag, inertia or path flight pauses and goes on
        // once scrolling is allowed again.
        if (Host is not { CanScrollTutorialWise: true } || Board is null)
        {
            return;
        }

        var input = Stage.Input;
        var overUi = IsMouseOverGUI(Stage);
        if (!overUi && input.GetPointerDown(RightButton))
        {
            OnRighMouseButtonClickDetected?.Invoke();
        }

        TouchGestures(overUi);
        GlideToSelectedTile();
        var pressed = input.GetPointerDown(LeftButton) && !overUi;
        // The guarded cases come first. A press while following starts a drag only if a target is
        // set; otherwise it falls to the path step, which ends the follow. A press during a
        // key-frame flight or a zoom in matches no drag case.
        switch (State)
        {
            case CameraState.none when pressed:
            case CameraState.inertiaDrag when pressed:
            case CameraState.following when pressed && TargetObject is not null:
                StartDragging();
                break;
            case CameraState.zoomOut when pressed:
                // The tweens must stop before the drag begins, or they would go on moving and
                // resizing the camera against the pointer.
                Node.StopTweens();
                Stage.Tweens.Stop(ZoomTweenName);
                StartDragging();
                break;
            case CameraState.draging:
                DragStep();
                break;
            case CameraState.inertiaDrag:
                InertiaStep();
                break;
            case CameraState.animating or CameraState.following:
                PathStep();
                break;
        }

        WheelStepFrame(overUi);
    }

    /// <summary>Gamepad pan with the right stick; an axis that would cross the border does not move.</summary>
    public void MoveCamera(Vector2 deltaVector)
    {
        // The step shrinks as the view grows: size 5 divides it by 4, size 10 by 8.
        var step = deltaVector * Stage.Time.Delta * MoveSpeed / (GamepadPanScale * CameraSize);
        var rect = CameraCurrentBorderRect;
        var p = Node.WorldPosition;
        // The axes are tested apart, so the camera can still slide along a border that blocks the
        // other one.
        var x = Blocked(step.X, p.X, rect.X, rect.X + rect.Width) ? p.X : p.X + step.X;
        var y = Blocked(step.Y, p.Y, rect.Y, rect.Y + rect.Height) ? p.Y : p.Y + step.Y;
        setCameraPosition(new Vector3(x, y, p.Z));
    }

    /// <summary>Gamepad zoom step; the view drifts towards the focused tile.</summary>
    public void Zoom(float value)
    {
        if (Host is not { IsFreeGame: true })
        {
            return;
        }

        // Runs before the size changes, so a zoom-in glide cannot overwrite the new size.
        TakeOverZoom();
        setCameraSize(CameraSize - value, false);
        if (Board?.GetSelectedPlaceTile() is { } tile)
        {
            // Covers at most a tenth of the distance per call, and less near full zoom out: a
            // normalized size of 0.95 gives 0.05, while 0.4 is capped at 0.1.
            var v = (tile.Node.WorldPosition - Node.WorldPosition) * MathF.Min(1 - GetNormalizedCameraSize(), GlideStepLimit);
            setCameraPosition(Snap(Node.WorldPosition + (v with { Z = 0 })));
        }

        AfterUserZoom();
    }

    /// <summary>
    /// Landing exactly on the border counts as blocked, so a refused step leaves the camera short
    /// of it instead of clamping to it.
    /// </summary>
    private static bool Blocked(float step, float position, float min, float max) =>
        step < 0 ? position + step <= min : position + step >= max;

    private void StartDragging()
    {
        if (!GesturesAllowed)
        {
            return;
        }

        overview = null;
        // Reset so that a press released below the threshold gets no inertia from the
        // lastDragDelta of an earlier drag.
        WasDragged = false;
        State = CameraState.draging;
        startDragPosition = Stage.Input.PointerPosition;
        lastPointerPosition = startDragPosition;
        startCameraPosition = Node.WorldPosition;
    }

    private void DragStep()
    {
        var input = Stage.Input;
        // Release, a second finger or leaving FREE mode ends the drag; inertia follows only if the
        // threshold was passed and the last counted step was not tiny.
        if (!input.GetPointer(LeftButton) || input.Touches.Count > 1 || Mode != CameraMode.FREE)
        {
            State = CameraState.none;
            if (WasDragged && lastDragDelta.LengthSquared() >= TinySquared)
            {
                inertiaTime = 0;
                State = CameraState.inertiaDrag;
            }

            return;
        }

        var pointer = input.PointerPosition;
        var diff = pointer - startDragPosition;
        // The factor is compared with a squared length, so it is in squared pixels. Once passed,
        // the drag stays a drag even if the pointer returns to its start.
        if (diff.LengthSquared() >= SensitiveDragDetecionFactor)
        {
            WasDragged = true;
        }

        if (Vector2.Distance(pointer, lastPointerPosition) <= PointerStill)
        {
            return;
        }

        lastPointerPosition = pointer;
        if (!WasDragged)
        {
            return;
        }

        // Measured from the drag's origin, not from the last frame, so the camera catches up the
        // distance covered below the threshold. At 50 pixels per unit, 100 pixels give 2 units,
        // subtracted so the board follows the pointer.
        var d = diff / Camera.PixelsPerUnit;
        var rect = CameraCurrentBorderRect;
        d.X = HoldOnBorder(d.X, ref startCameraPosition.X, ref startDragPosition.X, pointer.X, rect.X, rect.X + rect.Width);
        d.Y = HoldOnBorder(d.Y, ref startCameraPosition.Y, ref startDragPosition.Y, pointer.Y, rect.Y, rect.Y + rect.Height);
        var target = startCameraPosition - new Vector3(d, 0);
        // Must be taken before the camera moves, since it is the difference between target and
        // current position; InertiaStep starts from it.
        lastDragDelta = new Vector2(target.X - Node.WorldPosition.X, target.Y - Node.WorldPosition.Y);
        setCameraPosition(target);
    }

    /// <summary>Keeps the camera on a border it reaches, and lets it leave as soon as the finger turns back.</summary>
    private static float HoldOnBorder(float d, ref float start, ref float dragOrigin, float pointer, float min, float max)
    {
        // With start 5, min 2 and d 4 the camera would reach 1. Start becomes 2, the origin moves
        // to the pointer and 0 is returned, so the camera stands at 2 and turning back need not
        // first undo the overshoot.
        if (d > 0 && start - d <= min)
        {
            start = min;
            dragOrigin = pointer;
            return 0;
        }

        if (d <= 0 && start - d >= max)
        {
            start = max;
            dragOrigin = pointer;
            return 0;
        }

        return d;
    }

    private void InertiaStep()
    {
        var a = lastDragDelta;
        var t = Math.Clamp(inertiaTime / InertiaSeconds, 0, 1);
        // The decay compounds: with frames of 0.1 seconds the factors 1, 0.9 and 0.8 leave 0.72 of
        // the step after three frames. At one second the factor is zero, which ends the glide at
        // the latest.
        lastDragDelta = a * (1 - t);
        inertiaTime += Stage.Time.Delta;
        setCameraPosition(Snap(Node.WorldPosition + new Vector3(a, 0)));
        if (lastDragDelta.LengthSquared() < TinySquared)
        {
            State = CameraState.none;
        }
    }

    private void WheelStepFrame(bool overUi)
    {
        var wheel = Stage.Input.Wheel.Y;
        if (wheel == 0 || overUi || !GesturesAllowed)
        {
            return;
        }

        TakeOverZoom();
        var screen = Stage.Input.PointerPosition;
        // Read before and after the resize to keep the world point under the pointer in place: if
        // x was 6 and now reads 5, the camera moves by +1.
        var before = Camera.ScreenToWorldPoint(new Vector3(screen, 0));
        setCameraSize(CameraSize - (WheelStep * wheel), true);
        var after = Camera.ScreenToWorldPoint(new Vector3(screen, 0));
        RecalculateScreenWorldSize();
        setCameraPosition(Snap(Node.WorldPosition + ((before - after) with { Z = 0 })));
        AfterUserZoom();
    }

    /// <summary>A wheel or gamepad zoom ends a running zoom glide.</summary>
    private void TakeOverZoom()
    {
        overview = null;
        if (State == CameraState.zoomIn)
        {
            Stage.Tweens.Stop(ZoomTweenName);
            State = CameraState.none;
            // Interrupting a zoom in that has not yet gone below the minimum size returns to FREE
            // without raising OnCameraPassedThreshold here, unlike AfterUserZoom.
            if (CameraSize >= minCameraSize && Mode == CameraMode.DETAILED)
            {
                SetMode(CameraMode.FREE);
            }
        }
    }

    private void AfterUserZoom()
    {
        if (State == CameraState.zoomOut)
        {
            Node.StopTweens();
            Stage.Tweens.Stop(ZoomTweenName);
            State = CameraState.none;
        }

        if (CameraSize >= minCameraSize)
        {
            if (Mode == CameraMode.DETAILED)
            {
                // Raised before the mode changes, so listeners still see DETAILED.
                OnCameraPassedThreshold?.Invoke();
            }

            SetMode(CameraMode.FREE);
        }
    }

    /// <summary>Under the gamepad, glides towards the focused tile while it lies partly off screen.</summary>
    private void GlideToSelectedTile()
    {
        if (!CenterToSelectedTileFlag || Mode != CameraMode.FREE || Board?.GetSelectedPlaceTile() is not { } tile)
        {
            CenterToSelectedTileFlag = false;
            return;
        }

        var f = MathF.Min(Stage.Time.Delta * (1 - GetNormalizedCameraSize()) * GamepadGlideRate, GlideStepLimit);
        var step = (tile.Node.WorldPosition - Node.WorldPosition) * f;
        step.Z = 0;
        setCameraPosition(Snap(Node.WorldPosition + step));
        // The glide ends on a step shorter than 0.01 units, not on a test of the tile being
        // visible. At a normalized size of 1 the step is zero, so it ends at once.
        if (step.LengthSquared() < GlideDoneSquared)
        {
            CenterToSelectedTileFlag = false;
        }
    }
}
