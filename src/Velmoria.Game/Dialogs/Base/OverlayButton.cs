using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>A dialog button whose enabled or disabled look follows the model's pre-check while its clicks always arrive.</summary>
public sealed class OverlayButton
{
    /// <summary>The mark of a step that cannot be taken back.</summary>
    public const string CannotUndoIconName = "ic_CantUndo";
    public const string CannotUndoNodeName = "CannotUndo";

    public static readonly Color normalButtonColor = Overlay.normalButtonColor;
    public static readonly Color normalPressedButtonColor = Overlay.normalPressedButtonColor;
    public static readonly Color normalHighlightedButtonColor = Overlay.normalHighlightedButtonColor;
    public static readonly Color disabledButtonColor = Overlay.disabledButtonColor;
    public static readonly Color disabledPressedButtonColor = Overlay.disabledPressedButtonColor;
    public static readonly Color disabledHighlightedButtonColor = Overlay.disabledHighlightedButtonColor;

    private Image? cannotUndoIcon;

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

    /// <summary>Whether <see cref="SetActiveWithAnimation"/> last showed the button.</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>Whether the cannot-undo mark is showing.</summary>
    public bool IsCannotUndoIconVisible => cannotUndoIcon?.Node.ActiveSelf == true;

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>Gives the enabled or disabled look only; input is the button's own flag, set by <see cref="AcceptInput"/>.</summary>
    public void SetButtonInteractible(bool interactible)
    {
        IsInteractible = interactible;

        // Unlike a plain dialog button, a dialog's own button that takes no input (another player's turn) keeps the look the model gives it.
        Button.Colors = Overlay.ButtonColors(interactible, Button.Colors, disabledSlot: interactible ? normalButtonColor : disabledButtonColor);
        (Button as Game.Ui.Controls.ButtonWithGraphicsContent)?.Retint();
        if (Node.GetComponent<Hud.ActionBar.AnimateButton>() is { } attention)
        {
            attention.Interactible = interactible;
        }
    }

    /// <summary>Whether the button takes clicks at all: only while a human on this device is to play.</summary>
    public void AcceptInput(bool accept) => Button.Interactable = accept;

    /// <summary>Shows or hides the mark that this step cannot be taken back; the mark sits inside the button's upper right corner.</summary>
    public void SetCannotUndoIconVisible(bool visible)
    {
        if (cannotUndoIcon is null)
        {
            if (!visible)
            {
                return;
            }

            Node.Add(UiTheme.Icon(CannotUndoNodeName, SpritesManager.GetSpriteFromUIAtlas(CannotUndoIconName), out var icon)
                .Pin(NodeLayout.TopRight, Spacing.Square(Spacing.Large), new(-Spacing.XSmall, -Spacing.XSmall)));
            cannotUndoIcon = icon;
        }

        cannotUndoIcon.Node.SetActive(visible);
    }

    /// <summary>Fades the button in or out while it keeps its place in the layout; a hidden button takes no clicks.</summary>
    public void SetActiveWithAnimation(bool active, bool animate)
    {
        IsShown = active;
        var group = Node.GetOrAddComponent<CanvasGroup>();
        group.Interactable = active;
        group.BlocksInput = active;

        // A fade still running the other way must not end on the older value.
        Node.StopTweens();
        if (animate && Node.Stage is not null)
        {
            Button.StartRoutine(TweenUI.FadeCanvasGroupToAlpha(group, active ? 1 : 0, Overlay.animationDuration, Button));
        }
        else
        {
            group.Alpha = active ? 1 : 0;
        }
    }
}
