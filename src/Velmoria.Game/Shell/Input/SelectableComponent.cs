using Velmoria.Engine.Nodes;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>A node of the gamepad focus graph: one primary and one default neighbour per direction, and one focused node at a time.</summary>
/// <remarks>
/// How the focus is drawn, what Confirm does and when the node is usable belong to its kinds.
/// A node runs its per-frame step only while it has the focus, unless a kind enables itself.
/// </remarks>
public abstract partial class SelectableComponent : Component
{
    /// <summary>A walk tests at most this many nodes beyond the first, so rings of unusable nodes end.</summary>
    public const int MaxWalk = 10;

    public delegate void SelectablecomponentEventHandler(SelectableComponent selectableComponent);

    public delegate void SelectableComponentDirectionEventHandler(NavigationDirection direction, SelectableComponent selectable);

    public delegate void OnSelectableComponentButtonClickedEventHandler(ButtonKey button);

    private bool listening;

    public event SelectablecomponentEventHandler? OnSelectableComponentEntered;

    public event SelectablecomponentEventHandler? OnSelectableComponentExited;

    public event SelectableComponentDirectionEventHandler? OnDirectionSelected;

    public event OnSelectableComponentButtonClickedEventHandler? OnSelectableComponentButtonClicked;

    /// <summary>Declared for listeners; the graph itself never raises it.</summary>
    public event SelectablecomponentEventHandler? OnSelectableComponentClicked;

    public SelectableComponent? defaultUp { get; set; }

    public SelectableComponent? defaultDown { get; set; }

    public SelectableComponent? defaultLeft { get; set; }

    public SelectableComponent? defaultRight { get; set; }

    public SelectableComponent? primaryUp { get; set; }

    public SelectableComponent? primaryDown { get; set; }

    public SelectableComponent? primaryLeft { get; set; }

    public SelectableComponent? primaryRight { get; set; }

    public bool selected { get; protected set; }

    public bool Selected => selected;

    /// <summary>Entering the node also confirms it.</summary>
    public bool clickOnEnter { get; set; }

    public bool Animate { get; set; } = true;

    /// <summary>Cleared for the rest of the frame after a confirm, so one press acts once.</summary>
    /// <remarks>Kept as the frame of the last confirm rather than a flag a routine sets back: a node hidden before the frame ends loses its routines, and the flag would stay down for good.</remarks>
    public bool canClick => clickedFrame is not { } frame || Node.Stage?.Time.FrameCount != frame;

    private long? clickedFrame;

    public virtual bool Visible => false;

    public abstract void show(bool animating);

    public abstract void Hide(bool animating);

    public abstract void onConfirmClicked();

    public abstract void cancelAllAnimations();

    public abstract bool isActive();

    public void SetPrimarySelectable(NavigationDirection direction, SelectableComponent? selectable) => SetNeighbour(direction, selectable, primary: true);

    public void SetDefaultSelectable(NavigationDirection direction, SelectableComponent? selectable) => SetNeighbour(direction, selectable, primary: false);

    public bool HasComponentInDirection(NavigationDirection direction) =>
        direction != NavigationDirection.NoType && (IsPresent(Primary(direction)) || Default(direction).IsAlive());

    public bool CanEnter(NavigationDirection fromDirection)
    {
        var counter = 0;
        return GetFirstActiveSelectable(fromDirection, ref counter) is not null;
    }

    /// <summary>The first usable node from here: this one, else along the primary branch to its end, else the default.</summary>
    public SelectableComponent? GetFirstActiveSelectable(NavigationDirection direction, ref int iterationCounter)
    {
        var node = this;
        while (node is not null)
        {
            iterationCounter++;
            if (node.isActive())
            {
                return node;
            }

            if (iterationCounter > MaxWalk || direction == NavigationDirection.NoType)
            {
                return null;
            }

            if (node.Primary(direction) is { } primary && primary.GetFirstActiveSelectable(direction, ref iterationCounter) is { } found)
            {
                return found;
            }

            node = node.Default(direction);
        }

        return null;
    }

    protected void selectableComponentEntered() => OnSelectableComponentEntered?.Invoke(this);

    protected void selectableComponentExited() => OnSelectableComponentExited?.Invoke(this);

    protected void selectableComponentClicked() => OnSelectableComponentClicked?.Invoke(this);

    protected SelectableComponent? Primary(NavigationDirection direction) => Alive(direction switch
    {
        NavigationDirection.Up => primaryUp,
        NavigationDirection.Down => primaryDown,
        NavigationDirection.Left => primaryLeft,
        NavigationDirection.Right => primaryRight,
        _ => null,
    });

    protected SelectableComponent? Default(NavigationDirection direction) => Alive(direction switch
    {
        NavigationDirection.Up => defaultUp,
        NavigationDirection.Down => defaultDown,
        NavigationDirection.Left => defaultLeft,
        NavigationDirection.Right => defaultRight,
        _ => null,
    });

    private static SelectableComponent? Alive(SelectableComponent? node) => node.IsAlive() ? node : null;

    private static bool IsPresent(SelectableComponent? node) => node.IsAlive() && node.Node.ActiveInHierarchy;

    private void SetNeighbour(NavigationDirection direction, SelectableComponent? selectable, bool primary)
    {
        switch (direction, primary)
        {
            case (NavigationDirection.Up, true): primaryUp = selectable; break;
            case (NavigationDirection.Down, true): primaryDown = selectable; break;
            case (NavigationDirection.Left, true): primaryLeft = selectable; break;
            case (NavigationDirection.Right, true): primaryRight = selectable; break;
            case (NavigationDirection.Up, false): defaultUp = selectable; break;
            case (NavigationDirection.Down, false): defaultDown = selectable; break;
            case (NavigationDirection.Left, false): defaultLeft = selectable; break;
            case (NavigationDirection.Right, false): defaultRight = selectable; break;
        }
    }
}
