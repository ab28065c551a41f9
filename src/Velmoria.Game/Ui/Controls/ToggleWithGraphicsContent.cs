/*
 * Polls the toggle's state after each frame's updates and hands a changed state's colour to
 * GraphicsTint. The field tinted remembers the last state shown, so an unchanged state doesn't
 * restart the fade.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Controls;

/// <summary>Beside a toggle: tints every graphic inside it by the toggle's state, leaving the check mark its own colour.</summary>
public sealed class ToggleWithGraphicsContent : Component
{
    public const string CheckmarkName = "Checkmark";

    private readonly GraphicsTint tint = new();
    private SelectionState tinted = (SelectionState)(-1);

    public Toggle? Toggle => Node.GetComponent<Toggle>();

    public void RefreshGraphics()
    {
        tint.Refresh(Node);
        // Forgetting the shown state gets Transition past its equality check, so newly collected
        // graphics are coloured even though the state is the same.
        tinted = (SelectionState)(-1);
        Transition(instant: true);
    }

    protected override void OnEnable() => Transition(instant: true);

    protected override void LateUpdate() => Transition(instant: false);

    private void Transition(bool instant)
    {
        if (Toggle is not { } toggle || toggle.State == tinted)
        {
            return;
        }

        tinted = toggle.State;
        var color = tinted is >= SelectionState.Normal and <= SelectionState.Disabled ? toggle.Colors.For(tinted) : Color.Black;
        // A zero duration sets the tint at once and stops a running fade. The check mark is
        // skipped by node name, so renaming that node would get it tinted too.
        tint.Apply(Node, GraphicsTint.Multiplied(toggle.Colors, color), instant ? 0 : toggle.Colors.FadeDuration,
            skip: g => g.Node.Name == CheckmarkName,
            textColor: tinted == SelectionState.Disabled && toggle.Colors.DisabledText is { } text ? GraphicsTint.Multiplied(toggle.Colors, text) : null);
    }
}
