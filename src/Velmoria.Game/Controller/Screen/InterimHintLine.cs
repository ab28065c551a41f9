/*
 * Shows a single line of hint text in a slot and keeps the name of what was last shown. Create
 * builds the label, stretches it along the top of the slot and attaches the component to it. From
 * then on ShowHint and ShowHintOrPopUp replace both the name and the text, and Refresh blanks
 * both.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Screen;

/// <summary>A one-line hint over the action bar that explains refused actions, standing in until the hint manager with its situation hints takes over.</summary>
public sealed class InterimHintLine : Component, IGameHints, IDialogHints
{
    private readonly Label label;

    private InterimHintLine(Label label) => this.label = label;

    public string? lastHint { get; private set; }

    public string Text => label.Text;

    public static InterimHintLine Create(Node slot)
    {
        var node = UiTheme.Body("Hint Line", string.Empty, out var label).Pin(NodeLayout.Top, new(0, Spacing.Large), new(0, Spacing.Large));
        node.Rect.AnchorMin = NodeLayout.TopLeft;
        node.Rect.AnchorMax = NodeLayout.TopRight;
        // Keeps the label from catching clicks meant for whatever lies beneath it.
        label.RaycastTarget = false;
        slot.Add(node);
        var line = new InterimHintLine(label);
        node.Add(line);
        return line;
    }

    public void Refresh()
    {
        lastHint = null;
        label.Text = string.Empty;
    }

    /// <summary>
    /// The name doubles as the localization key; both flash flags are ignored here.
    /// </summary>
    public void ShowHint(string hintName, bool flashHint, bool forceRedFlash)
    {
        lastHint = hintName;
        label.Text = LanguageManager.GetLocalized(hintName);
    }

    public void ShowHintOrPopUp(ActionStatus status)
    {
        // Stores the status's own name, so lastHint is not a localization key after this call.
        lastHint = status.ToString();
        label.Text = DebugLogger.GetLocalizedMessageForActionStatus(status);
    }
}
