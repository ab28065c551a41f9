/*
 * Turns key presses into the button events of IUiInput and passes focus requests to the pointer of
 * the node's stage. While the node has no stage, CurrentSelected is null and the focus calls do
 * nothing.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Ui.Seams;

/// <summary>A stand-in for the input manager over the keyboard and the engine's focus: Escape is Back, any other key a button.</summary>
public sealed class KeyboardUiInput : Component, IUiInput
{
    /// <summary>
    /// Must differ from IUiInput.BackKey, or listeners would take any key for Back.
    /// </summary>
    private const int AnyOtherKey = 0;

    public event Action<int>? ButtonClicked;

    public event Action<int>? ButtonDown;

    public event Action<int>? ButtonUp;

    public override int UpdateOrder => -100;

    public bool IsGamepadState => false;

    public Node? CurrentSelected => Node.Stage?.Ui.Pointer.Selected;

    public void Enter(Node selectable) => Node.Stage?.Ui.Pointer.Select(selectable);

    public void RequestSelectingDefaultComponent() => Node.Stage?.Ui.Pointer.Select(null);

    protected override void Update()
    {
        var input = Stage.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            // The whole press is reported in the frame Escape goes down, without waiting for its
            // release.
            ButtonDown?.Invoke(IUiInput.BackKey);
            ButtonClicked?.Invoke(IUiInput.BackKey);
            ButtonUp?.Invoke(IUiInput.BackKey);
        }
        else if (input.AnyKeyDown)
        {
            // Other keys raise only the click, so listeners to ButtonDown and ButtonUp hear of
            // Escape alone.
            ButtonClicked?.Invoke(AnyOtherKey);
        }
    }
}
