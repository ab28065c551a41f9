using System.Collections;
using System.Numerics;
using Velmoria.Engine.Animation;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>One layer of a place's living picture: fades in, plays its intro once and then its loop, and fades out.</summary>
public sealed class AnimatedBackgroundPlane : Component
{
    public const float animationDuration = 0.6f;
    public const int FADE_TRACK_ID = 0;
    public const int LOOP_TRACK_ID = 1;
    public const float DEFAULT_SIZE = 500;
    public const float PROPORTION = 1.43858f;

    private const string IntroKind = "plane intro";

    // The clip a show plays first; a second one, where there is one, loops after it.
    private const int IntroClip = 0;

    /// <summary>Turns the overlay's size into the figure's scale; a figure drawn on the background canvas then covers it.</summary>
    public static readonly Vector2 sizeScaleFactor = new(0.2866053f, 0.4179763f);

    public delegate void AnimatedBackgroundPlaneEventHandler(AnimatedBackgroundPlane animatedBackgroundPlane);

    public event AnimatedBackgroundPlaneEventHandler? OnShowComplete;

    public event AnimatedBackgroundPlaneEventHandler? OnHideComplete;

    public enum State
    {
        VISIBLE = 0,
        NOT_VISIBLE = 1,
        SHOWING = 2,
        HIDING = 3,
    }

    public State CurrentState { get; private set; } = State.NOT_VISIBLE;

    /// <summary>The plane's alpha; the fades work on it.</summary>
    public CanvasGroup planeLayout { get; private set; } = null!;

    public CutoutPlayer animation { get; private set; } = null!;

    public float fadeDuration { get; set; } = 1;

    public float animationDurationFade { get; set; } = 1;

    public float animationFadeDelay { get; set; }

    /// <summary>Makes a plane under a parent, hidden, with no data yet.</summary>
    public static AnimatedBackgroundPlane Create(Node parent, string name)
    {
        var node = new Node(name, parent);
        var plane = node.AddComponent(new AnimatedBackgroundPlane());
        plane.planeLayout = node.AddComponent(new CanvasGroup { Alpha = 0, BlocksInput = false, Interactable = false });
        plane.animation = node.AddComponent(new CutoutPlayer { Frozen = true });
        return plane;
    }

    public void SetSkeletonDataAsset(CutoutData data) => animation.Data = data;

    /// <summary>Has the figure's pictures drawn on workers ahead of a show, at the sizes they take as its intro begins.</summary>
    public void DrawAhead() => animation.DrawAhead(IntroClip);

    public void ClearSkeletonData() => animation.Data = null;

    /// <summary>Back to the set-up pose with both tracks empty.</summary>
    public void ResetPosition() => animation.SetToSetupPose();

    /// <summary>Scales the figure uniformly so it covers a rectangle of that size.</summary>
    public void SetSize(Vector2 size)
    {
        var s = MathF.Max(size.X / DEFAULT_SIZE * sizeScaleFactor.X, size.Y / DEFAULT_SIZE * sizeScaleFactor.Y);
        Node.LocalScale = new Vector3(s, s, 0);
    }

    public void Show(bool animating)
    {
        if (!Node.ActiveSelf)
        {
            CurrentState = State.VISIBLE;
            return;
        }

        CurrentState = State.SHOWING;
        StopRoutines(IntroKind);
        StartRoutine(AnimationWithDelay(animationFadeDelay), IntroKind);
        StopFades();
        if (animating)
        {
            // The intro routine completes the show, so the fade needs no ending of its own.
            planeLayout.FadeTo(Stage, 1, fadeDuration);
        }
        else
        {
            planeLayout.Alpha = 1;
            CompleteShow();
        }
    }

    public void Hide(bool animating)
    {
        if (!Node.ActiveSelf)
        {
            CurrentState = State.NOT_VISIBLE;
            return;
        }

        CurrentState = State.HIDING;
        StopRoutines(IntroKind);
        StopFades();
        if (animating)
        {
            planeLayout.FadeTo(Stage, 0, animationDuration).OnComplete(CompleteHide);
        }
        else
        {
            planeLayout.Alpha = 0;
            CompleteHide();
        }
    }

    public int getAnimationsCount() => animation.Data?.Clips.Count ?? 0;

    public void loadAnimation(int trackId, int animationIndex, bool looping) => animation.Play(trackId, animationIndex, looping);

    public void clearAnimation(int trackId) => animation.Clear(trackId);

    public float getDurationOfCurrentAnimation(int trackId) => animation.Current(trackId)?.Duration ?? 0;

    public void setCurrentAnimationProgress(int trackId, float progress) =>
        animation.SetTrackTime(trackId, Math.Clamp(progress, 0, 1) * getDurationOfCurrentAnimation(trackId));

    private IEnumerator AnimationWithDelay(float delay)
    {
        StartIntro();
        yield return TestHelper_core.EndOfFrame;
        if (delay > 0)
        {
            animation.Frozen = true;
            yield return Wait.Seconds(delay);
        }

        animation.Frozen = false;
        animation.TimeScale = animationDurationFade;
        yield return Wait.Seconds(getDurationOfCurrentAnimation(FADE_TRACK_ID) / animationDurationFade);
        CompleteShow();
    }

    /// <summary>The intro loops only when the data has nothing else to play after it.</summary>
    private void StartIntro()
    {
        animation.Frozen = false;
        animation.SetToSetupPose();
        loadAnimation(FADE_TRACK_ID, IntroClip, looping: getAnimationsCount() < 2);
        animation.Advance(0);
    }

    private void CompleteShow()
    {
        if (CurrentState != State.SHOWING)
        {
            return;
        }

        CurrentState = State.VISIBLE;
        animation.Frozen = false;
        if (getAnimationsCount() > 1)
        {
            loadAnimation(LOOP_TRACK_ID, 1, looping: true);
        }

        OnShowComplete?.Invoke(this);
    }

    /// <summary>Cancels a running fade; a cancelled fade-out never completes its hide.</summary>
    private void StopFades() => Stage.Tweens.StopAllOf(planeLayout);

    // A fade must not finish on a picture that went with its screen.
    protected override void OnDestroy() => Node.Stage?.Tweens.StopAllOf(planeLayout);

    private void CompleteHide()
    {
        CurrentState = State.NOT_VISIBLE;
        animation.Frozen = true;
        animation.SetToSetupPose();
        OnHideComplete?.Invoke(this);
    }
}
