using Velmoria.Engine.Nodes;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>Taking and giving up the focus, moving it with the stick, and Confirm.</summary>
public abstract partial class SelectableComponent
{
    private static readonly NavigationDirection[] AllDirections = Enum.GetValues<NavigationDirection>();

    /// <summary>Takes the focus, or hands it to the first usable node reachable from here.</summary>
    public virtual void Enter(bool animating, NavigationDirection fromDirection)
    {
        if (!isActive() && Substitute(fromDirection) is { } substitute && substitute != this)
        {
            substitute.Enter(animating, NavigationDirection.Down);
            return;
        }

        var input = InputManager.Get(Stage);
        Listen(input);
        selected = true;
        Enabled = true;
        input.SetLastSelected(this);
        if (input.GetControllsState == ControllsState.Gamepad)
        {
            show(animating);
        }

        if (clickOnEnter)
        {
            onConfirmClicked();
        }

        selectableComponentEntered();
    }

    /// <summary>Gives up the focus; on a node without it, only hides again.</summary>
    public virtual void Exit(bool animating)
    {
        StopListening();
        selected = false;
        Enabled = false;
        Hide(animating);
        selectableComponentExited();
    }

    /// <summary>Starts the click timer: Confirm is ignored again until the frame ends.</summary>
    protected void onClick()
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        clickedFrame = Stage.Time.FrameCount;
    }

    protected override void OnCreate()
    {
        if (!selected)
        {
            Enabled = false;
            Hide(false);
        }
    }

    protected override void Update()
    {
        if (InputManager.Instance is not { } input)
        {
            return;
        }

        var direction = input.GetLeftStickCurrentDirection();
        if (direction != NavigationDirection.NoType)
        {
            OnDirectionSelected?.Invoke(direction, this);

            // A listener that moved the focus itself has had the last word.
            if (selected)
            {
                Move(direction);
            }
        }
    }

    protected override void OnDestroy()
    {
        cancelAllAnimations();
        StopListening();
        InputManager.Instance?.Forget(this);
    }

    /// <summary>The node a push of the stick that way hands the focus to: the link named for it, else the nearest control of the focus scope; null where the focus stays.</summary>
    /// <remarks>The node entered may pass the focus on to the first usable node behind it.</remarks>
    public SelectableComponent? PushTarget(NavigationDirection direction)
    {
        var primary = Primary(direction);
        var fallback = Default(direction);
        var target = IsPresent(primary) ? primary : IsPresent(fallback) ? fallback : primary ?? fallback;
        if (target is null || !target.CanEnter(direction))
        {
            target = FocusScope.Of(Node)?.Neighbour(this, direction) ?? target;
        }

        return target is not null && target.CanEnter(direction) ? target : null;
    }

    private void Move(NavigationDirection direction)
    {
        if (PushTarget(direction) is { } target)
        {
            Exit(true);
            target.Enter(true, direction);
        }
    }

    private SelectableComponent? Substitute(NavigationDirection fromDirection)
    {
        var counter = 0;
        if (GetFirstActiveSelectable(fromDirection, ref counter) is { } found)
        {
            return found;
        }

        foreach (var direction in AllDirections)
        {
            counter = 0;
            if (GetFirstActiveSelectable(direction, ref counter) is { } other)
            {
                return other;
            }
        }

        return null;
    }

    private void Listen(InputManager input)
    {
        if (!listening)
        {
            input.OnButtonClicked += OnButtonClicked;
            listening = true;
        }
    }

    private void StopListening()
    {
        if (listening && InputManager.Instance is { } input)
        {
            input.OnButtonClicked -= OnButtonClicked;
        }

        listening = false;
    }

    private void OnButtonClicked(ButtonKey button)
    {
        if (!this.IsAlive() || !selected)
        {
            return;
        }

        if (button == ButtonKey.Confirm)
        {
            onConfirmClicked();
        }

        OnSelectableComponentButtonClicked?.Invoke(button);
    }
}
