/*
 * Moves the camera along presentation paths, one step per frame while State is animating or
 * following. StartAnimation prepares the snapped points and jumps to the first, after which
 * KeyFrameStep flies leg by leg until the index runs past the last point. StartFollowing needs
 * TargetObject set beforehand, and FollowStep then trails it until EndFollowing, the loss of the
 * target or a drag ends it. Both starts clear the remembered overview, so a change of the free
 * area does not pull the camera off its path.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Board.Camera;

/// <summary>Two path flights for presentations: through a list of key frames, and following an object with a look-ahead.</summary>
public sealed partial class CameraScroll
{
    private const float KeyFrameArrival = 0.01f;
    private const float KeyFrameAcceleration = 7;
    private const float KeyFrameDistancePerSecond = 6;
    private const float Half = 0.5f;

    private readonly List<Vector2> snapedKeyFrames = [];
    /// <summary>
    /// Index of the point being flown to, so legs start at 1 and 0 means no flight.
    /// </summary>
    private int keyFrameID;
    /// <summary>
    /// Share of the current leg covered, from 0 to 1.
    /// </summary>
    private float animationPositionFactor;
    /// <summary>
    /// Seconds since the current half of the leg began, not since the leg did.
    /// </summary>
    private float animationTimeCounter;
    private Vector2 followVelocity;

    /// <summary>The points a key-frame flight passes, in world units.</summary>
    public List<Vector2> KeyFrames { get; } = [];

    public Node? TargetObject { get; set; }

    /// <summary>Seconds the follow and the key-frame flight take to settle.</summary>
    public float Damping { get; set; } = 1;

    /// <summary>
    /// World units added to the target's X, so the view leads to the right.
    /// </summary>
    public float LookAheadFactor { get; set; } = 3;

    public void StartFollowing()
    {
        if (TargetObject is not null)
        {
            overview = null;
            State = CameraState.following;
            followVelocity = Vector2.Zero;
        }
    }

    public void EndFollowing()
    {
        // Checks the state so that a late call does not cancel a drag that has taken over from the
        // follow.
        if (State == CameraState.following)
        {
            State = CameraState.none;
        }
    }

    /// <summary>Flies through the key frames, skipping those closer than a quarter of the view to the one before.</summary>
    public void StartAnimation()
    {
        snapedKeyFrames.Clear();
        snapedKeyFrames.AddRange(KeyFrames.Select(k => Flat(Snap(new Vector3(k, 0)))));
        var i = 0;
        while (i < snapedKeyFrames.Count - 1 && i + 1 < KeyFrames.Count)
        {
            var d = Vector2.Abs(KeyFrames[i + 1] - KeyFrames[i]);
            if (d.X > ScreenWorldSize.X / 4 || d.Y > ScreenWorldSize.Y / 4)
            {
                i++;
            }
            else
            {
                snapedKeyFrames.RemoveAt(i + 1);
            }
        }

        // One point makes no leg; the camera, state and overview are left untouched.
        if (snapedKeyFrames.Count < 2)
        {
            return;
        }

        overview = null;
        setCameraPosition(new Vector3(snapedKeyFrames[0], Node.WorldPosition.Z));
        (animationPositionFactor, animationTimeCounter, keyFrameID) = (0, 0, 1);
        State = CameraState.animating;
    }

    /// <summary>One frame of the path flights; runs from the frame's update in those two states.</summary>
    private void PathStep()
    {
        if (State == CameraState.following)
        {
            FollowStep();
        }
        else if (State == CameraState.animating && keyFrameID > 0)
        {
            KeyFrameStep();
        }
    }

    private void FollowStep()
    {
        // A target that is cleared or no longer alive ends the follow here.
        if (TargetObject is not { } target || !target.IsAlive())
        {
            State = CameraState.none;
            return;
        }

        var goal = Flat(Snap(target.WorldPosition + new Vector3(LookAheadFactor, 0, 0)));
        var at = Flat(Node.WorldPosition);
        // Close enough to rest, but State stays following, so the camera sets off again when the
        // target moves.
        if (Vector2.DistanceSquared(at, goal) < TinySquared)
        {
            return;
        }

        var next = SmoothDamp.Step(at, goal, ref followVelocity, Damping, Stage.Time.Delta);
        setCameraPosition(Snap(new Vector3(next, Node.WorldPosition.Z)));
    }

    /// <summary>Accelerates to the middle of each leg and brakes to its end.</summary>
    private void KeyFrameStep()
    {
        if (keyFrameID >= snapedKeyFrames.Count)
        {
            (State, keyFrameID) = (CameraState.none, 0);
            return;
        }

        var (from, to) = (snapedKeyFrames[keyFrameID - 1], snapedKeyFrames[keyFrameID]);
        // A time scale of at least Damping, not the leg's real duration: 12 units give 2, 3 units
        // give 1 at the default Damping.
        var d = MathF.Max(Damping, Vector2.Distance(from, to) / KeyFrameDistancePerSecond);
        var acceleration = KeyFrameAcceleration / (d * d);
        animationTimeCounter += Stage.Time.Delta;
        var t = animationTimeCounter;
        if (animationPositionFactor < Half)
        {
            // With d = 2 the acceleration is 1.75, and the half is reached after about 0.76
            // seconds.
            animationPositionFactor = t * t * acceleration / 2;
            if (animationPositionFactor >= Half)
            {
                animationTimeCounter = 0;
            }
        }
        else
        {
            // Time restarts from zero for this half. With d = 2 the curve reaches 1 after about
            // 0.35 seconds and would climb on to 1.375, so the cap below is needed to stop at the
            // end point.
            animationPositionFactor = ((d - t) * t * acceleration / 2) + Half;
        }

        animationPositionFactor = MathF.Min(animationPositionFactor, 1);
        var position = from + ((to - from) * animationPositionFactor);
        // Lands exactly on the point and clears the progress, so the next leg starts from rest;
        // after the last leg, the next frame's index check ends the flight.
        if (Vector2.Distance(position, to) < KeyFrameArrival || from == to)
        {
            (position, animationPositionFactor, animationTimeCounter) = (to, 0, 0);
            keyFrameID++;
        }

        setCameraPosition(Snap(new Vector3(position, Node.WorldPosition.Z)));
    }
}
