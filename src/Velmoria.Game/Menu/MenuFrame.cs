using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Menu;

/// <summary>The look the menu's dialogs share: a parchment panel with a title, a column of content and a row of back and confirm.</summary>
public static class MenuFrame
{
    public const float PanelWidth = 90 * Spacing.Step;
    public const float PanelHeight = 75 * Spacing.Step;
    public const float TitleHeight = 8 * Spacing.Step;
    public const float RowCaptionWidth = 30 * Spacing.Step;

    /// <summary>Builds a centred panel; the content column lays its rows from the top, and the title and buttons follow the panel's width.</summary>
    public static Node Window(string name, string titleKey, out Node content, out Node buttons, float width = PanelWidth, float height = PanelHeight)
    {
        content = new Node("Content")
        {
            new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true },
        }.Fill();
        content.Rect.OffsetMin = new Vector2(Spacing.Large, Spacing.ButtonHeight + 2 * Spacing.Medium);
        content.Rect.OffsetMax = new Vector2(-Spacing.Large, -(Spacing.Large + TitleHeight));
        buttons = new Node("Buttons")
        {
            UiTheme.CentredRow(Spacing.Medium),
        }.PinAcross(NodeLayout.Bottom, Spacing.Large, Spacing.ButtonHeight, Spacing.Medium);
        return new Node(name)
        {
            UiTheme.Panel("Panel").Centered(new Vector2(width, height)).With(
                UiTheme.Title("Title", Text(titleKey), out _).PinAcross(NodeLayout.Top, Spacing.Large, TitleHeight, -Spacing.Medium),
                content,
                buttons),
        }.Fill();
    }

    /// <summary>Shrinks the panel to the rows shown, or to room for <paramref name="rows"/> rows of the given height when the rows come and go.</summary>
    public static void FitHeight(Node window, int rows = 0, float rowHeight = Spacing.FieldHeight)
    {
        var panel = window.FindChild("Panel")!;
        var content = panel.FindChild("Content")!;
        var heights = rows > 0
            ? Enumerable.Repeat(rowHeight, rows).ToList()
            : [.. content.Children.Where(child => child.ActiveSelf).Select(child => child.GetComponent<LayoutElement>()?.PreferredHeight ?? 0)];
        var contentHeight = heights.Sum() + Spacing.Small * Math.Max(0, heights.Count - 1);
        var chrome = Spacing.Large + TitleHeight + Spacing.ButtonHeight + 2 * Spacing.Medium + Spacing.Small;
        panel.Rect.SizeDelta = new Vector2(panel.Rect.SizeDelta.X, chrome + contentHeight);
    }

    public static ButtonWithGraphicsContent AddBack(Node buttons) => AddButton(buttons, "Back", main: false);

    public static ButtonWithGraphicsContent AddButton(Node buttons, string key, bool main)
    {
        buttons.With(Button(key, main, out var button));
        return button;
    }

    /// <summary>A themed button labelled by the text of <paramref name="key"/>, teal when it is the screen's main one.</summary>
    public static Node Button(string key, bool main, out ButtonWithGraphicsContent button) => main
        ? UiTheme.MainButton(key, Text(key), out button, out _)
        : UiTheme.SecondaryButton(key, Text(key), out button, out _);

    /// <summary>A row with a caption on the left and a control filling the rest.</summary>
    public static Node Row(string name, string captionKey, Node control)
    {
        var caption = UiTheme.Body("Caption", Text(captionKey), out _, Engine.Text.TextAlignment.MiddleLeft).Sized(RowCaptionWidth, Spacing.FieldHeight);
        return new Node(name)
        {
            new HorizontalLayout { Spacing = Spacing.Medium, ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(height: Spacing.FieldHeight).Rigid().With(caption, control.Sized(flexibleWidth: 1));
    }

    /// <summary>Keeps a row of a column at its own height instead of sharing the column's spare room.</summary>
    public static Node Rigid(this Node row)
    {
        row.GetOrAddComponent<LayoutElement>().FlexibleHeight = 0;
        return row;
    }

    public static string Text(string key) => LanguageManager.GetLocalized(key);
}
