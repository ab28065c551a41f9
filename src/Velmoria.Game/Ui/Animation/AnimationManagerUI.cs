using System.Collections;
using System.Numerics;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Ui.Animation;

/// <summary>Flies copies of one kind of item to a panel, or bursts them where they stand, and removes all copies once the last has ended.</summary>
/// <remarks>Settings a caller changes last until the panel is next disabled, which puts them back to their defaults.</remarks>
public sealed class AnimationManagerUI : Component
{
    public const float MaxAnimationTime = 1.5f;
    public const float DefaultDelayBetweenAnimations = 0.2f;
    public const float FlightSeconds = 0.9f;
    public const float FadeSeconds = 0.225f;
    public const float TurnSeconds = 0.72f;

    private readonly List<ObjectToAnimate> objectsToAnimate = [];
    private ObjectToAnimate objectToAnimateTemplate;
    private float endScale = 1;
    private bool startWithFade = true;
    private bool endWithFade;
    private bool useGlobalContainer;
    private bool considerPlayersPanelScale = true;
    private bool rotate;
    private float startRotation;
    private float endRotation;

    public AnimationManagerUI(ObjectToAnimate template) => objectToAnimateTemplate = template;

    /// <summary>Told when one flight, or the last of them, has ended.</summary>

    public delegate void OnAnimationCompleteEventHandler();

    public event OnAnimationCompleteEventHandler? OnSingleAnimationsComplete;

    public event OnAnimationCompleteEventHandler? OnAllAnimationsComplete;

    /// <summary>The scale of the player panel column, which the flights to it follow; the panels set it.</summary>
    public static float PlayersPanelScale { get; set; } = 1;

    public ObjectToAnimate ObjectToAnimateTemplate
    {
        get => objectToAnimateTemplate;
        set => objectToAnimateTemplate = value;
    }

    public float EndScale
    {
        get => endScale;
        set => endScale = value;
    }

    public bool StartWithFade
    {
        get => startWithFade;
        set => startWithFade = value;
    }

    public bool EndWithFade
    {
        get => endWithFade;
        set => endWithFade = value;
    }

    public bool UseGlobalContainer
    {
        get => useGlobalContainer;
        set => useGlobalContainer = value;
    }

    public bool ConsiderPlayersPanelScale
    {
        get => considerPlayersPanelScale;
        set => considerPlayersPanelScale = value;
    }

    public bool Rotate
    {
        get => rotate;
        set => rotate = value;
    }

    public float StartRotation
    {
        get => startRotation;
        set => startRotation = value;
    }

    public float EndRotation
    {
        get => endRotation;
        set => endRotation = value;
    }

    public bool IsAnimating => objectsToAnimate.Any(o => o.Animating);

    public IReadOnlyList<ObjectToAnimate> Copies => objectsToAnimate;

    /// <summary>The delay of item <paramref name="index"/> of <paramref name="count"/>, so the whole sequence fits in the longest time.</summary>
    public static float StaggeredDelay(int index, int count, float baseDelay = 0)
    {
        var step = count * DefaultDelayBetweenAnimations + FlightSeconds > MaxAnimationTime
            ? (MaxAnimationTime - FlightSeconds) / count
            : DefaultDelayBetweenAnimations;
        return baseDelay + index * step;
    }

    public void SetSprite(Sprite? sprite) => objectToAnimateTemplate.ChangeSprite(sprite);

    public void SetLabel(string text) => objectToAnimateTemplate.ChangeLabel(text);

    /// <summary>Flies a copy from <paramref name="start"/> to <paramref name="end"/> in world units; returns the copy's node.</summary>
    public Node StartAddAnimationOfNewObject(Vector3 start, Vector3 end, Vector3 startScale, float delay = 0)
    {
        var copy = MakeCopy();
        copy.Node.WorldPosition = start;
        copy.Node.LocalScale = startScale;
        Begin(copy);
        var scale = endScale * (considerPlayersPanelScale ? PlayersPanelScale : 1);
        copy.Node.MoveWorld(end, FlightSeconds).SetEase(Ease.InOutCubic).SetDelay(delay).OnComplete(() => OnMoveAnimationComplete(copy));
        copy.Node.ScaleTo(new Vector3(scale, scale, scale), FlightSeconds).SetEase(Ease.InOutQuad).SetDelay(delay);
        copy.Node.LocalRotation = startRotation;
        if (rotate)
        {
            copy.Node.RotateTo(endRotation, TurnSeconds).SetEase(Ease.InOutCubic);
        }

        StartRoutine(Fades(copy, delay));
        return copy.Node;
    }

    /// <summary>Bursts a copy where it stands: glows flare, it swells and fades.</summary>
    public void StartRemoveAnimationOfNewObject(Vector3 start, float delay = 0)
    {
        var copy = MakeCopy();
        copy.Node.WorldPosition = start;
        Begin(copy);
        StartRoutine(Vanish(copy, delay));
    }

    /// <summary>Ends everything at once, raising no event.</summary>
    public void StopAllAnimations()
    {
        StopAllRoutines();
        Stage.Tweens.StopAllOf(Node);
        RemoveCopies();
    }

    protected override void OnDisable()
    {
        (rotate, endScale, startWithFade, endWithFade, useGlobalContainer, considerPlayersPanelScale, startRotation, endRotation) =
            (false, 1, true, false, false, true, 0, 0);
        RemoveCopies();
    }

    private ObjectToAnimate MakeCopy()
    {
        var template = objectToAnimateTemplate.Node;
        // A container left behind by another stage (a closed scene, an earlier test) is not this screen's.
        var parent = useGlobalContainer && AnimationsContainer.Instance is { } global && global.Node.Stage == Node.Stage && global.Node.ActiveInHierarchy
            ? global.Container
            : template.Parent;
        var clone = template.Clone(parent);
        clone.SetActive(true);
        return clone.GetComponent<ObjectToAnimate>()!;
    }

    private void Begin(ObjectToAnimate copy)
    {
        objectsToAnimate.Add(copy);
        copy.Animating = true;
    }

    /// <summary>Fades in, then out as it lands; the two run one after the other so neither request is lost.</summary>
    private IEnumerator Fades(ObjectToAnimate copy, float delay)
    {
        var group = copy.CanvasGroup;
        var elapsed = 0f;
        if (startWithFade)
        {
            group.Alpha = 0;
            yield return Wait.Seconds(delay);
            yield return TweenUI.FadeCanvasGroupToAlpha(group, 1, FadeSeconds, this);
            elapsed = delay + FadeSeconds;
        }
        else
        {
            group.Alpha = 1;
        }

        if (endWithFade)
        {
            // The fade-out ends together with the move.
            yield return Wait.Seconds(Math.Max(0, delay + FlightSeconds - FadeSeconds - elapsed));
            yield return TweenUI.FadeCanvasGroupToAlpha(group, 0, FadeSeconds, this);
        }
    }

    private IEnumerator Vanish(ObjectToAnimate copy, float delay)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        Flare(copy.WhiteGlow, 1, 0.1f, Ease.Linear);
        if (copy.RedGlow is { } red)
        {
            red.StartRoutine(TweenUI.FadeImageToAlpha(red, 0.7f, 0.35f, Ease.InOutQuint, 0.05f));
        }

        if (copy.Image is { } image)
        {
            yield return image.StartRoutine(TweenUI.ChangeImageScale(image, new Vector3(1.4f, 1.4f, 1.4f), 0.4f));
            image.StartRoutine(TweenUI.FadeImageToAlpha(image, 0, 0.4f));
        }

        Flare(copy.WhiteGlow, 0, 0.5f, Ease.Linear);
        Flare(copy.RedGlow, 0, 0.35f, Ease.Linear);
        if (copy.Image is { } shrinking)
        {
            yield return shrinking.StartRoutine(TweenUI.ChangeImageScale(shrinking, Vector3.One, 0.4f));
        }

        OnMoveAnimationComplete(copy);
    }

    private static void Flare(Engine.Ui.Image? glow, float alpha, float seconds, Ease ease) =>
        glow?.StartRoutine(TweenUI.FadeImageToAlpha(glow, alpha, seconds, ease));

    private void OnMoveAnimationComplete(ObjectToAnimate copy)
    {
        copy.Animating = false;
        OnSingleAnimationsComplete?.Invoke();
        if (IsAnimating)
        {
            return;
        }

        RemoveCopies();
        OnAllAnimationsComplete?.Invoke();
    }

    private void RemoveCopies()
    {
        for (var i = objectsToAnimate.Count - 1; i >= 0; i--)
        {
            var copy = objectsToAnimate[i];
            if (copy.IsAlive())
            {
                copy.StopAllRoutines();
                copy.Node.StopTweens();
                copy.Node.Destroy();
            }
        }

        objectsToAnimate.Clear();
    }
}
