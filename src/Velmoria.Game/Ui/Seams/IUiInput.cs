using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Ui.Seams;

/// <summary>What the pop-ups, panels and hold buttons need of the input manager: button events and the focus.</summary>
/// <remarks>
/// Keys are the input manager's button key values; the focus is the node of the focused control.
/// The shell's bridge over the input manager implements this, reading Escape as Back.
/// </remarks>
public interface IUiInput
{
    /// <summary>The button key value of Back.</summary>
    const int BackKey = 5;

    event Action<int>? ButtonClicked;

    event Action<int>? ButtonDown;

    event Action<int>? ButtonUp;

    /// <summary>Whether a gamepad is what the player uses now.</summary>
    bool IsGamepadState { get; }

    /// <summary>The node of the control that has the focus, or null.</summary>
    Node? CurrentSelected { get; }

    /// <summary>Gives a control the focus, animated, as if reached by moving down.</summary>
    void Enter(Node selectable);

    /// <summary>Lets the screen choose its default control.</summary>
    void RequestSelectingDefaultComponent();

    /// <summary>Makes every control of a window reachable by the pad and returns the shown ones, top row first; without a pad there is nothing to do.</summary>
    IReadOnlyList<Node> LinkForPad(Node window) => [];
}
