using Velmoria.Engine;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Controls;

/// <summary>Beside a text field: tells how editing ended (submitted, cancelled, or an on-screen keyboard closed by a touch outside) and tints the whole field by its state.</summary>
/// <remarks>Losing the focus by a click elsewhere raises nothing. Tab to the next field is the field's own behaviour.</remarks>
public class VuriInputField : Component
{
    /// <summary>Told how an edit of the field ended.</summary>
    public delegate void OnInputFieldEndEditHandler(VuriInputField sender);

    private readonly GraphicsTint tint = new();
    private SelectionState tinted = (SelectionState)(-1);
    private InputField? inputField;

    public event OnInputFieldEndEditHandler? OnInputFieldSubmit;

    public event OnInputFieldEndEditHandler? OnInputFieldCanceled;

    public event OnInputFieldEndEditHandler? OnTouchScreenKeyboardClosedByTouchOutiside;

    public InputField Field => inputField ??= Node.GetComponent<InputField>() ?? throw new InvalidOperationException($"'{Node.Name}' has no text field");

    public string text
    {
        get => Field.Text;
        set => Field.Text = value;
    }

    /// <summary>Set by a platform's on-screen keyboard during an edit; desktops have none.</summary>
    public bool touchScreenKeyboardWasPresent { get; set; }

    public bool touchScreenKeyboardCanceled { get; set; }

    public bool touchScreenKeyboardDone { get; set; }

    public void RefreshGraphics()
    {
        tint.Refresh(Node);
        tinted = (SelectionState)(-1);
        Transition(instant: true);
    }

    protected override void OnStart()
    {
        Field.OnEndEdit.AddListener(SortEndEdit);
    }

    protected override void LateUpdate() => Transition(instant: false);

    /// <summary>Which way the edit ended, by the keys of this frame, then by the on-screen keyboard's report.</summary>
    private void SortEndEdit(string _)
    {
        var input = Stage.Input;
        if (KeyboardRow.EnterPressed(input)
            || (touchScreenKeyboardWasPresent && !touchScreenKeyboardCanceled && touchScreenKeyboardDone))
        {
            OnInputFieldSubmit?.Invoke(this);
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            OnInputFieldCanceled?.Invoke(this);
        }
        else if (touchScreenKeyboardWasPresent)
        {
            if (touchScreenKeyboardCanceled)
            {
                OnInputFieldCanceled?.Invoke(this);
            }
            else if (!touchScreenKeyboardDone)
            {
                OnTouchScreenKeyboardClosedByTouchOutiside?.Invoke(this);
            }
        }

        // The flags belong to one edit.
        touchScreenKeyboardWasPresent = touchScreenKeyboardCanceled = touchScreenKeyboardDone = false;
    }

    private void Transition(bool instant)
    {
        var state = Field.State;
        if (state == tinted || Field.TargetGraphic is null)
        {
            return;
        }

        tinted = state;
        var color = state is >= SelectionState.Normal and <= SelectionState.Disabled ? Field.Colors.For(state) : Color.Black;
        tint.Apply(Node, GraphicsTint.Multiplied(Field.Colors, color), instant ? 0 : Field.Colors.FadeDuration);
    }
}
