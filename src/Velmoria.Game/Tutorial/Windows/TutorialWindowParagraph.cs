/*
 * Lays out icons and a text side by side and refills them on demand. Create builds the node tree
 * once; Setup replaces the icons and the text, and picks the text's alignment by whether there are
 * icons. SetContentCentered changes the row's own child alignment, which Setup leaves alone, so
 * the two can be called in either order.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Diagnostics;

namespace Velmoria.Game.Tutorial.Windows;

/// <summary>One row of a detailed window: a row of icons, when it has some, beside its text.</summary>
public sealed class TutorialWindowParagraph : Component
{
    private TutorialWindowParagraph(Node iconsContainer, Label text, HorizontalLayout horizontalLayout)
    {
        this.iconsContainer = iconsContainer;
        this.text = text;
        this.horizontalLayout = horizontalLayout;
    }

    public Node iconsContainer { get; }

    public Label text { get; }

    public HorizontalLayout? horizontalLayout { get; }

    public List<Node> icons { get; } = [];

    /// <summary>An empty row, ready for <see cref="Setup"/>.</summary>
    public static TutorialWindowParagraph Create()
    {
        var iconsContainer = new Node("Icons") { UiTheme.CentredRow(Spacing.XSmall) };
        // The flexible width lets the text take the room the icons leave in the row.
        var textNode = UiTheme.Body("Text", string.Empty, out var label, Engine.Text.TextAlignment.MiddleCenter).Sized(flexibleWidth: 1);
        var layout = new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true, ForceExpandHeight = false };
        var paragraph = new TutorialWindowParagraph(iconsContainer, label, layout);
        _ = new Node("Paragraph") { layout, paragraph, new ContentSizeFitter { Vertical = FitMode.PreferredSize } }.With(iconsContainer, textNode);
        return paragraph;
    }

    public void Setup(IReadOnlyList<string>? iconNames, string text)
    {
        DebugLogger.Log("Setup paragraph, icons count: " + (iconNames?.Count ?? 0));
        // The list is the record of which nodes to remove, so clearing it before this loop would
        // leave the old icons in the row.
        foreach (var icon in icons)
        {
            icon.Destroy();
        }

        icons.Clear();
        // Null and empty lists both hide the container, leaving the text alone in the row.
        iconsContainer.SetActive(iconNames is { Count: > 0 });
        foreach (var name in iconNames ?? [])
        {
            // A name found by neither lookup still adds a node, with a null sprite, so it counts
            // as an icon when the text's alignment is chosen below.
            var icon = UiTheme.Icon(name, SpritesManager.FindOptional(name) ?? SpritesManager.FindOptional(name, SpritesManager.GameplayAtlasName), out _)
                .Sized(TutorialLooks.ParagraphIconSize, TutorialLooks.ParagraphIconSize);
            iconsContainer.Add(icon);
            icons.Add(icon);
        }

        this.text.Alignment = icons.Count > 0 ? Engine.Text.TextAlignment.MiddleLeft : Engine.Text.TextAlignment.MiddleCenter;
        this.text.Text = text;
    }

    public void SetContentCentered(bool centered)
    {
        if (horizontalLayout is not null)
        {
            horizontalLayout.ChildAlignment = centered ? Engine.Text.TextAlignment.MiddleCenter : Engine.Text.TextAlignment.UpperLeft;
        }
    }
}
