using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Tests.Ui;

/// <summary>A gamepad as the input manager reports it: buttons going down, up and clicked, and the focus.</summary>
internal sealed class PadInput : IUiInput
{
    public event Action<int>? ButtonClicked;

    public event Action<int>? ButtonDown;

    public event Action<int>? ButtonUp;

    public bool IsGamepadState { get; set; } = true;

    public Node? CurrentSelected { get; private set; }

    public void Enter(Node selectable) => CurrentSelected = selectable;

    public void RequestSelectingDefaultComponent() => CurrentSelected = null;

    public void Down(int key) => ButtonDown?.Invoke(key);

    public void Up(int key)
    {
        ButtonUp?.Invoke(key);
        ButtonClicked?.Invoke(key);
    }
}
