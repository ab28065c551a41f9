using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Configuration;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>The hub of gamepad input: runs the controller wrappers, forwards their events, and tracks the kind of input in use and the focused node.</summary>
/// <remarks>
/// Gamepad clicks and downs reach listeners only in the Gamepad state; the press that wakes the
/// gamepad mode from touch or keyboard only switches the state. It runs before every other node.
/// </remarks>
public sealed partial class InputManager : Singleton<InputManager>
{
    public const string ObjectName = "InputManager";

    private readonly List<ControllerWraper> controlles = [];
    private ControllsState controllsState = ControllsState.Keyboard;
    private SelectableComponent? currentSelected;
    private SelectableComponent? lastSelected;

    public event InputManagerButtonPressedEventHandler? OnButtonClicked;

    public event InputManagerButtonPressedEventHandler? OnButtonDown;

    public event InputManagerButtonPressedEventHandler? OnButtonUp;

    public event InputManagerAnalogDirectionChangedEventHandler? OnLeftAnalogDirectionChanged;

    public event InputManagerAnalogDirectionChangedEventHandler? OnRightAnalogDirectionChanged;

    public event InputManagerCurrentSelectedComponentChanged? OnCurrentSelectedComponentChanged;

    public event InputManagerControllsStateChangedEventHandler? OnControllsStateChanged;

    public event InputManagerOnSelectedDefaultComponentRequestedEventHandler? OnSelectDefaultComponentRequested;

    public static bool IsInputManagerInstanceActive => Exists;

    public override int UpdateOrder => -1000;

    public bool[] PressedButtons { get; } = new bool[ButtonCount];

    public bool[] DownButtons { get; } = new bool[ButtonCount];

    /// <summary>While any of these holds, no input is read and no event raised: a scene load, the loading pop-up.</summary>
    public List<Func<bool>> PauseWhile { get; } = [];

    public SelectableComponent? CurrentSelected => currentSelected.IsAlive() ? currentSelected : null;

    public SelectableComponent? LastSelected => lastSelected.IsAlive() ? lastSelected : null;

    public ControllsState GetControllsState => controllsState;

    public IReadOnlyList<ControllerWraper> GetControllers => controlles;

    /// <summary>While set, the state never switches to Keyboard, so glyphs stay up for screenshots.</summary>
    public bool GamepadIconsAlwaysVisible { get; private set; }

    /// <summary>The platform whose glyphs a screenshot asks for; kept for the shot's set-up, the glyphs do not read it.</summary>
    public PlatformVerifier.PlatformType ForcedPlatformTypeForGamepadIcons { get; private set; }

    /// <summary>The input manager on <paramref name="stage"/>, made and kept across scenes when there is none.</summary>
    public static InputManager Get(Stage stage)
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        var node = new Node(ObjectName);
        stage.Add(node);
        stage.KeepAcrossScenes(node);
        return node.AddComponent<InputManager>();
    }

    public void RemoveAllControllers() => controlles.Clear();

    public NavigationDirection GetLeftStickCurrentDirection() =>
        controlles.Select(c => c.LeftStickDirection).FirstOrDefault(d => d != NavigationDirection.NoType);

    public NavigationDirection GetRightStickCurrentDirection() =>
        controlles.Select(c => c.RightStickDirection).FirstOrDefault(d => d != NavigationDirection.NoType);

    public Vector2 GetLeftStickValue() => controlles.Aggregate(Vector2.Zero, (sum, c) => sum + c.LeftStickValue);

    public Vector2 GetRightStickValue() => controlles.Aggregate(Vector2.Zero, (sum, c) => sum + c.RightStickValue);

    public float GetLeftTriggerValue() => Math.Clamp(controlles.Sum(c => c.LeftTriggerValue), 0, 1);

    public float GetRightTriggerValue() => Math.Clamp(controlles.Sum(c => c.RightTriggerValue), 0, 1);

    public bool AreTriggersAnalog() => controlles.Exists(c => c.AreTrigersAnalog);

    public bool IsButtonPressed(ButtonKey key) => key is >= 0 and < (ButtonKey)ButtonCount && PressedButtons[(int)key];

    public bool anyButtonDown() => DownButtons.Contains(true);

    public bool touchScreenVisible() => false;

    /// <summary>Called by a node being entered: the previous node is exited and the change announced.</summary>
    public void SetLastSelected(SelectableComponent selectable)
    {
        if (selectable == currentSelected)
        {
            return;
        }

        if (currentSelected.IsAlive())
        {
            lastSelected = currentSelected;
            currentSelected.Exit(true);
        }

        currentSelected = selectable;
        OnCurrentSelectedComponentChanged?.Invoke(selectable);
    }

    /// <summary>Drops a destroyed node from the focus it had or last had; held on to, it would keep its whole screen alive after that screen is gone.</summary>
    public void Forget(SelectableComponent selectable)
    {
        if (currentSelected == selectable)
        {
            currentSelected = null;
        }

        if (lastSelected == selectable)
        {
            lastSelected = null;
        }
    }

    public void RequestSelectingDefaultComponent() => OnSelectDefaultComponentRequested?.Invoke();

    public void SetDirectionMode(DirectionMode mode) => controlles.ForEach(c => c.DirectionMode = mode);

    public void Vibrate(VibrationFileType type) => controlles.ForEach(c => c.Vibrate(type, this));

    public void SetGamepadIconsAlwaysVisible(bool visible) => GamepadIconsAlwaysVisible = visible;

    public void SetForcedPlatformTypeForGamepadIcons(PlatformVerifier.PlatformType platform) => ForcedPlatformTypeForGamepadIcons = platform;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed)
        {
            return;
        }

        Register(new GamepadControllerWrapper());
        SetDirectionMode(DirectionMode.ANALOGS);
        // The board's swipe keys live beside the pad, across every scene.
        Node.GetOrAddComponent<KeyboardInputManager>();
        PlatformHelper.createPlatformHelperInstanceIfNotExists(Stage);
    }

    protected override void OnStart() => controlles.ForEach(c => c.InitController());

    private void Register(ControllerWraper wrapper)
    {
        controlles.Add(wrapper);
        wrapper.OnButtonClicked += ForwardClicked;
        wrapper.OnButtonDown += ForwardDown;
        wrapper.OnButtonUp += key => OnButtonUp?.Invoke(key);
        wrapper.OnLeftAnalogDirectionChanged += direction => OnLeftAnalogDirectionChanged?.Invoke(direction);
        wrapper.OnRightAnalogDirectionChanged += direction => OnRightAnalogDirectionChanged?.Invoke(direction);
    }

    /// <summary>A click outside the Gamepad state only wakes the gamepad mode.</summary>
    private void ForwardClicked(ButtonKey key)
    {
        if (controllsState == ControllsState.Gamepad)
        {
            OnButtonClicked?.Invoke(key);
        }
        else
        {
            updateControllerState(ControllsState.Gamepad);
        }
    }

    private void ForwardDown(ButtonKey key)
    {
        if (controllsState == ControllsState.Gamepad)
        {
            OnButtonDown?.Invoke(key);
        }
    }
}
