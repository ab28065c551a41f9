using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>A dialog button whose enabled or disabled look follows the model's pre-check while its clicks always arrive.</summary>
public sealed class OverlayButton
{
    public OverlayButton(Node node, Button button, Label label)
    {
        Node = node;
        Button = button;
        Label = label;
    }

    public Node Node { get; }

    public Button Button { get; }

    public Label Label { get; }

    /// <summary>The look last given: whether the model would accept the action now.</summary>
    public bool IsInteractible { get; private set; } = true;

    public bool IsActive => Node.ActiveSelf;

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>Gives the enabled or disabled look only; input is the button's own flag, set by <see cref="AcceptInput"/>.</summary>
    public void SetButtonInteractible(bool interactible)
    {
        IsInteractible = interactible;
        Overlay.SetButtonInteractible(Button, interactible);
        (Button as Game.Ui.Controls.ButtonWithGraphicsContent)?.Retint();
    }

    /// <summary>Whether the button takes clicks at all: only while a human on this device is to play.</summary>
    public void AcceptInput(bool accept) => Button.Interactable = accept;
}
