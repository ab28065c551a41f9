using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The shapes the card dialogs share: a dark veil that catches taps, the window of hands and piles, and the big card's resting point.</summary>
public static class CardDialogFrame
{
    public const string WindowName = "Window";
    public const string TargetName = "BigCardTarget";

    /// <summary>The card flights stand over the whole screen, so the card they rest keeps right of the middle, clear of the player column.</summary>
    /// <remarks>The card dialogs stand in the area the column leaves free and centre there.</remarks>
    public const float ColumnClearance = 123.45f;

    /// <summary>The big card rests a little above the middle, leaving room for the buttons under it.</summary>
    public static readonly Vector2 BigCardOffset = new(0, Spacing.Large);

    public const float WindowWidth = 96 * Spacing.Step;

    /// <summary>A root filling the screen over a veil of <paramref name="shade"/> whose taps go to <paramref name="backdrop"/>.</summary>
    public static Node Root(string name, Color shade, out UIOnClickEventDetector backdrop)
    {
        backdrop = new UIOnClickEventDetector();
        return new Node(name)
        {
            new Node(PopUpFrame.BackgroundName) { new Image { Color = shade }, backdrop }.Fill(),
        }.Fill();
    }

    /// <summary>The empty point where a big card comes to rest; big cards are made as its siblings.</summary>
    public static Node BigCardTarget(float clearance = 0) => new Node(TargetName).Centered(Hud.Cards.CardViewBase.bigCardSize, BigCardOffset + new Vector2(clearance, 0));

    /// <summary>A parchment window holding a column of sections, centred in the dialog's area and shrunk to fit a narrow one.</summary>
    public static Node Window(float offsetY, params Node[] sections)
    {
        var window = UiTheme.Panel(WindowName).Having(new VerticalLayout
        {
            Padding = Spacing.PanelPadding,
            Spacing = Spacing.Small,
            ChildAlignment = Engine.Text.TextAlignment.UpperCenter,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ForceExpandHeight = false,
        }).Having(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        window.Centered(new Vector2(WindowWidth, Spacing.DialogMinHeight), new Vector2(0, offsetY));
        window.Add(new FitInArea());
        return window.With(sections);
    }

    /// <summary>A section title in the dialog's words.</summary>
    public static Node Heading(string name, string text, out Label label) => UiTheme.Title(name, text, out label).Sized(height: Spacing.Large);

    /// <summary>The dialog's own title, as tall as every place dialog's.</summary>
    public static Node DialogTitle(string name, string text, out Label label) => UiTheme.Title(name, text, out label).Sized(height: Spacing.XLarge);

    /// <summary>A row of buttons, side by side and centred.</summary>
    public static Node ButtonRow(params OverlayButton[] buttons) => PopUpFrame.Buttons([.. buttons.Select(b => b.Node)]);

    /// <summary>A sand or teal dialog button with the focus node the gamepad links use.</summary>
    public static OverlayButton Button(string name, string captionKey, bool main = false)
    {
        var caption = Model.Localization.LanguageManager.GetLocalized(captionKey);
        var node = main
            ? UiTheme.MainButton(name, caption, out var button, out var label)
            : UiTheme.SecondaryButton(name, caption, out button, out label);
        node.Add(new SelectableComponentUI());
        return new OverlayButton(node, button, label);
    }

    /// <summary>Focuses the button when it is shown; false, focusing nothing, when it is hidden.</summary>
    public static bool TryEnter(this OverlayButton button)
    {
        if (button.IsActive)
        {
            Ui.Seams.UiServices.Input.Enter(button.Node);
        }

        return button.IsActive;
    }

    /// <summary>The focus node of a dialog button.</summary>
    public static SelectableComponent? Selectable(this OverlayButton button) => button.Node.GetComponent<SelectableComponent>();
}
