using Velmoria.Engine;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Controls;

/// <summary>A button whose state tint reaches every graphic inside it, not only its background.</summary>
public class ButtonWithGraphicsContent : Button
{
    private readonly GraphicsTint tint = new();
    private SelectionState tinted = (SelectionState)(-1);

    /// <summary>Collects the graphics again after children changed, and shows the current state at once.</summary>
    public void RefreshGraphics()
    {
        tint.Refresh(Node);
        var color = ColorFor(State);
        tint.Apply(Node, color, 0, textColor: TextColorFor(color));
        tinted = State;
    }

    /// <summary>Tints again on the next frame: the colours changed while the state stayed, as when a dialog gives the disabled look.</summary>
    public void Retint() => tinted = (SelectionState)(-1);

    /// <summary>The state's colour; the disabled one whenever a companion marks the button as not to be used.</summary>
    public Color ColorFor(SelectionState state)
    {
        if (Node.GetComponent<IInteractibleSource>() is { } source && !(source.interactible && Interactable))
        {
            return Colors.Disabled;
        }

        return state is >= SelectionState.Normal and <= SelectionState.Disabled ? Colors.For(state) : Color.Black;
    }

    protected override void OnCreate()
    {
        if (TargetGraphic is null && Node.GetComponentsInChildren<Graphic>().FirstOrDefault(g => g.Enabled) is { } first)
        {
            TargetGraphic = first;
        }

        base.OnCreate();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Transition(instant: true);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Transition(instant: false);
    }

    private void Transition(bool instant)
    {
        var state = State;
        if (state == tinted || TargetGraphic is null || !Node.ActiveInHierarchy)
        {
            return;
        }

        tinted = state;
        var color = ColorFor(state);
        var text = TextColorFor(color);
        tint.Apply(Node, GraphicsTint.Multiplied(Colors, color), instant || CanvasGroup.FadesWholeAbove(Node) ? 0 : Colors.FadeDuration,
            textColor: text is { } shown ? GraphicsTint.Multiplied(Colors, shown) : null);
    }

    // Only the disabled look treats text apart: its plate fades while its words stay readable.
    private Color? TextColorFor(Color stateColor) => stateColor == Colors.Disabled ? Colors.DisabledText : null;
}
