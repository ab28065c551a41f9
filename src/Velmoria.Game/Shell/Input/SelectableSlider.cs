using Velmoria.Engine.Ui.Widgets;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>A slider's focus node: the right stick steps it while it has the focus.</summary>
/// <remarks>The menus focus their controls through the pointer's selection rather than through the pad's focus nodes, so either focus counts.</remarks>
public sealed class SelectableSlider : SelectableComponentUI
{
    public const float incrementation = 0.02f;

    private Slider? slider;

    protected override void OnCreate() => slider = Node.GetComponent<Slider>();

    protected override void Update()
    {
        base.Update();
        if (slider is not { IsInteractable: true } || !hasFocus() || InputManager.Instance is not { } input)
        {
            return;
        }

        switch (input.GetRightStickCurrentDirection())
        {
            case NavigationDirection.Right:
                slider.Value += incrementation;
                break;
            case NavigationDirection.Left:
                slider.Value -= incrementation;
                break;
        }
    }

    private bool hasFocus() => selected || Stage.Ui.Pointer.Selected == Node;
}
