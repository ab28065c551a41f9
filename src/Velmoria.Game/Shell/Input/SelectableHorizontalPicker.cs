/*
 * Pages a carousel from the pad by two routes that meet in Page: Update polls the right stick,
 * while OnButton answers the input manager's click event. Page moves the carousel one step and
 * then hands the focus to the element that is current afterwards. The event subscription is made
 * in OnEnable and dropped in OnDisable, with a flag recording whether it is held.
 */
using Velmoria.Game.Shell.Seams;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>A carousel's focus node: the right stick and the triggers page it, and the focus follows the page.</summary>
/// <remarks>It listens from its creation, before it ever has the focus, until its first exit.</remarks>
public sealed class SelectableHorizontalPicker : SelectableComponentUI
{
    /// <summary>
    /// Looked up once in OnCreate; Update and OnButton both test it for null, which is what lets
    /// Page use it unchecked.
    /// </summary>
    private IHorizontalPicker? horizontalPicker;
    private bool listening;

    public bool rightStick { get; init; } = true;

    public bool triggers { get; init; } = true;

    /// <summary>The node of the page focused last.</summary>
    public SelectableComponentUI? selectableComponent { get; private set; }

    protected override void OnCreate()
    {
        FindControls();
        Enabled = true;
        horizontalPicker = Node.GetComponent<IHorizontalPicker>();
    }

    protected override void OnEnable()
    {
        InputManager.Get(Stage).OnButtonClicked += OnButton;
        listening = true;
    }

    protected override void OnDisable()
    {
        // Without a live input manager there is no event to leave, so only the flag is cleared.
        if (listening && InputManager.Instance is { } input)
        {
            input.OnButtonClicked -= OnButton;
        }

        listening = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!rightStick || horizontalPicker is null || !Node.ActiveInHierarchy || InputManager.Instance is not { } input)
        {
            return;
        }

        switch (input.GetRightStickCurrentDirection())
        {
            case NavigationDirection.Right:
                Page(1);
                break;
            case NavigationDirection.Left:
                Page(-1);
                break;
        }
    }

    private void OnButton(ButtonKey button)
    {
        if (!triggers || horizontalPicker is null)
        {
            return;
        }

        if (button == ButtonKey.RightTrigger)
        {
            Page(1);
        }
        else if (button == ButtonKey.LeftTrigger)
        {
            Page(-1);
        }
    }

    private void Page(int step)
    {
        // From index 0 a step of -1 asks for element -1, so handling the ends is left to
        // SwitchToElement.
        horizontalPicker!.SwitchToElement(horizontalPicker.CurrentIndex + step, animate: true);
        // An element without a focus node takes no focus, and selectableComponent stays on the
        // page before it.
        if (horizontalPicker.CurrentElement?.GetComponent<SelectableComponentUI>() is { } page)
        {
            selectableComponent = page;
            page.Enter(true, NavigationDirection.Down);
        }
    }
}
