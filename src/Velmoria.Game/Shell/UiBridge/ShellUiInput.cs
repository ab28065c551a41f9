using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Seams;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.UiBridge;

/// <summary>The input manager in the words of the interface foundation: its button events, its focus, and Escape as Back on the keyboard.</summary>
/// <remarks>The pad wrapper never reads the keyboard, so Escape is read here; paused input pauses it too.</remarks>
public sealed class ShellUiInput : Component, IUiInput
{
    private InputManager? manager;

    public event Action<int>? ButtonClicked;

    public event Action<int>? ButtonDown;

    public event Action<int>? ButtonUp;

    /// <summary>Right after the input manager, so Back arrives in the same frame as the pad's buttons.</summary>
    public override int UpdateOrder => -900;

    public bool IsGamepadState => manager?.GetControllsState == InputManager.ControllsState.Gamepad;

    /// <summary>The pad's focused node while it stands on screen, else the control the keyboard and pointer selected.</summary>
    public Node? CurrentSelected =>
        manager?.CurrentSelected?.Node is { ActiveInHierarchy: true } pad ? pad : Stage.Ui.Pointer.Selected;

    /// <summary>A node of the pad's focus graph is entered; a name field is selected as the keyboard would; any other control gets its focus node on the way.</summary>
    public void Enter(Node selectable)
    {
        if (selectable.GetComponent<SelectableComponent>() is { } node)
        {
            node.Enter(true, NavigationDirection.Down);
        }
        else if (selectable.GetComponent<Engine.Ui.Widgets.InputField>() is not null)
        {
            Stage.Ui.Pointer.Select(selectable);
        }
        else
        {
            FocusScope.FocusNodeOf(selectable)?.Enter(true, NavigationDirection.Down);
        }
    }

    public void RequestSelectingDefaultComponent() => manager?.RequestSelectingDefaultComponent();

    /// <summary>The window becomes a focus scope, so the stick reaches every control it shows; the shown ones, top row first.</summary>
    public IReadOnlyList<Node> LinkForPad(Node window) => [.. window.GetOrAddComponent<FocusScope>().Shown().Select(focus => focus.Node)];

    protected override void OnCreate()
    {
        manager = InputManager.Get(Stage);
        manager.OnButtonClicked += Clicked;
        manager.OnButtonDown += Down;
        manager.OnButtonUp += Up;
    }

    protected override void OnDestroy()
    {
        if (manager is not null)
        {
            manager.OnButtonClicked -= Clicked;
            manager.OnButtonDown -= Down;
            manager.OnButtonUp -= Up;
        }
    }

    protected override void Update()
    {
        if (!Stage.Input.GetKeyDown(Key.Escape) || TextEntry.IsTyping(Stage) || manager?.PauseWhile.Exists(paused => paused()) == true)
        {
            return;
        }

        ButtonDown?.Invoke(IUiInput.BackKey);
        ButtonClicked?.Invoke(IUiInput.BackKey);
        ButtonUp?.Invoke(IUiInput.BackKey);
    }

    private void Clicked(InputManager.ButtonKey key) => ButtonClicked?.Invoke((int)key);

    private void Down(InputManager.ButtonKey key) => ButtonDown?.Invoke((int)key);

    private void Up(InputManager.ButtonKey key) => ButtonUp?.Invoke((int)key);
}
