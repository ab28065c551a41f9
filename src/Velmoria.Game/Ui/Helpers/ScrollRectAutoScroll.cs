using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Seams;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Scrolls a long text such as the credits slowly down by itself; the player's touch or wheel takes over, and it resumes after a pause.</summary>
public sealed class ScrollRectAutoScroll : ScrollRectSnapOnEnable, IAutoScroll
{
    private const float WheelMoved = 0;

    private bool afterDelay;
    private bool scrollActive = true;
    private bool waitingForScrollToStart;

    /// <summary>Share of the content scrolled per second.</summary>
    public float scrollSpeed { get; set; } = 1;

    public float DefaultDelay { get; private set; } = 1;

    public void StartScroll(float delay)
    {
        DefaultDelay = delay;
        waitingForScrollToStart = true;
        afterDelay = false;
        scrollActive = true;
        StopRoutines(nameof(Delay));
        StartRoutine(Delay());
    }

    /// <summary>Stops now; the scroll resumes by itself once a new delay has passed.</summary>
    public void Cancel()
    {
        afterDelay = true;
        scrollActive = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        afterDelay = false;
        scrollActive = true;
    }

    protected override void Update()
    {
        var input = Stage.Input;
        if (input.GetPointer(0) || input.Wheel.LengthSquared() > WheelMoved)
        {
            afterDelay = true;
            scrollActive = false;
        }
        else if (!afterDelay)
        {
            return;
        }

        if (scrollActive && scrollRect is { } scroll)
        {
            if (scroll.VerticalNormalizedPosition > 0)
            {
                scroll.VerticalNormalizedPosition = Math.Max(0, scroll.VerticalNormalizedPosition - scrollSpeed * Stage.Time.Delta);
            }

            return;
        }

        if (!scrollActive && !waitingForScrollToStart)
        {
            StartScroll(DefaultDelay);
        }
    }

    private IEnumerator Delay()
    {
        yield return Wait.Seconds(DefaultDelay);
        afterDelay = true;
        waitingForScrollToStart = false;
    }
}
