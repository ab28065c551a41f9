using System.Runtime.CompilerServices;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Ui.Tweening;

/// <summary>The small component that receives one running tween's values and writes them into one property of its element.</summary>
/// <remarks>
/// It lives from the start of its tween until the tween completes or a newer request of its kind
/// removes it. Any tween's completion removes every animator on the element, so a tween of
/// another kind still running there stops changing it.
/// </remarks>
public abstract class TweenUIAnimator : Component
{
    public const string OnAnimationCompletedMethodName = "OnAnimationCopleted";

    private static readonly ConditionalWeakTable<Node, List<Tween>> Running = [];

    public abstract string TweenAnimantionNameId { get; }

    public abstract string OnAnimationUpdateMethodName { get; }

    /// <summary>Whether the element carries what this animator writes.</summary>
    public abstract bool HasTarget { get; }

    public void OnAnimationCopleted() => Destroy();

    /// <summary>Remembers a tween started for an element, so it can be stopped by its name later.</summary>
    internal static void Track(Node element, Tween tween)
    {
        var list = Running.GetOrCreateValue(element);
        list.RemoveAll(static t => t.IsDone);
        list.Add(tween);
    }

    /// <summary>Stops every tween on the element that carries the name.</summary>
    internal static void StopNamed(Node element, string name)
    {
        if (Running.TryGetValue(element, out var list))
        {
            foreach (var tween in list.Where(t => t.Name == name))
            {
                tween.Stop();
            }

            list.RemoveAll(static t => t.IsDone);
        }
    }

    /// <summary>The completion notice: every animator on the element removes itself.</summary>
    internal static void CompleteAll(Node element)
    {
        foreach (var animator in element.Components.OfType<TweenUIAnimator>().ToList())
        {
            animator.OnAnimationCopleted();
        }
    }
}

/// <summary>An animator of one value type: it reads the current value and writes each tweened one.</summary>
public abstract class TweenUIAnimator<T> : TweenUIAnimator
{
    public abstract T Read();

    public abstract void Write(T value);

    public abstract T Lerp(T from, T to, float t);

    /// <summary>Whether two values count as the same, so no tween is needed.</summary>
    public abstract bool Same(T a, T b);
}
