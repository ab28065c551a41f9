/*
 * Turns a chapter's list of blocks into nodes in one scrolling column. Build makes the scroll
 * list, feeds each block to a Page, and wraps the result in a HelpChapter. Page walks the blocks
 * recursively and remembers the current paragraph and section header as it goes, so order matters:
 * a heading or header is placed before its body. Blocks without children go through Make, which
 * picks a builder by type. Expansion blocks either dissolve into the page or become a folding
 * section, depending on the edition and the chapter.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Rulebook;

/// <summary>Lays out one chapter's page from its blocks, in one column that scrolls.</summary>
/// <remarks>
/// Every block stands straight in the column, those of an expansion section too, so that each paragraph's mark is
/// measured from the page's top; a section's blocks fold away under its header.
/// </remarks>
public static class RulebookPageBuilder
{
    public const string ExpansionKey = "Rulebook_QV_Section";
    private const string MoreLinks = "...";
    /// <summary>
    /// With four links all of them show; with five, the fifth is hidden and the "..." link is
    /// added.
    /// </summary>
    private const int ShownLinks = 4;

    /// <summary>The chapters whose expansion section stays a folding section in the Quivelle rulebook too.</summary>
    private static readonly HelpManager.HelpHeader[] KeptSections = [HelpManager.HelpHeader.GUILD_CARDS, HelpManager.HelpHeader.END_OF_THE_GAME];

    /// <summary>Builds a page; its read-more links come back with the paragraph each stands in, so the pad's focus on one can mark that paragraph's row.</summary>
    public static (HelpChapter Chapter, HelpDLCParagraph? Section, IReadOnlyList<(Node Control, HelpManager.HelpParagraph Paragraph)> Controls) Build(RulebookChapter chapter, bool quivelle)
    {
        var list = UiTheme.ScrollList("Page " + chapter.Header, out var scroll, out var column).Fill();
        list.AddComponent(new HelpWindowScrollWithSelectableComponent());
        column.Rect.SizeDelta = column.Rect.SizeDelta with { X = 0 };
        if (column.GetComponent<VerticalLayout>() is { } layout)
        {
            layout.Padding = new Thickness(Spacing.Large, Spacing.Medium, Spacing.Large, Spacing.XLarge);
            layout.Spacing = Spacing.Small;
            layout.ControlChildWidth = true;
            layout.ForceExpandWidth = true;
        }

        // Additions are inlined when the edition is Quivelle and the chapter isn't a kept one:
        // PLACES is inlined there, GUILD_CARDS still gets its section. In the plain edition every
        // expansion block becomes a section.
        var page = new Page(column, quivelle && !KeptSections.Contains(chapter.Header));
        foreach (var block in chapter.Blocks)
        {
            // A null list means the block stands outside any folding section.
            page.Add(block, null);
        }

        // Anchors is filled by the loop above, so the chapter is created after it. The cast
        // requires UiTheme.ScrollList to hand back a CustomScrollRect.
        var helpChapter = new HelpChapter(chapter.Header, (CustomScrollRect)scroll, column, page.Anchors);
        list.Add(helpChapter);
        // A page may hold several sections, as YOUR_TURN does in the plain edition, but the first
        // alone is returned, or null when there is none. The template reads it just for the two
        // kept chapters, which have one section each.
        return (helpChapter, page.Sections.FirstOrDefault(), page.Controls);
    }

    /// <summary>A read-more link: teal words on no plate, with the focus ring of every control.</summary>
    public static HelpReadMoreButton Link(string name)
    {
        var label = UiTheme.BodyLabel(string.Empty, TypeScale.Small, Palette.Teal, Engine.Text.TextAlignment.MiddleLeft);
        label.Wrap = false;
        label.Bold = true;
        // The link has no plate, so its words are the button's graphic and must receive the
        // pointer themselves.
        label.RaycastTarget = true;
        var button = new Button { Colors = UiTheme.ControlColors, TargetGraphic = label };
        var node = new Node(name) { button, label, UiTheme.FocusFrame(button, Spacing.XSmall) }.Sized(height: Spacing.Large);
        var link = new HelpReadMoreButton(button, label);
        node.Add(link);
        return link;
    }

    /// <summary>
    /// Collects one page's output while its blocks are added. The lists are complete once the last
    /// top-level block has gone through Add.
    /// </summary>
    private sealed class Page(Node column, bool inlineExpansion)
    {
        public List<HelpParagraph> Anchors { get; } = [];

        public List<HelpDLCParagraph> Sections { get; } = [];

        /// <summary>The read-more links, each with the paragraph it stands in.</summary>
        public List<(Node Control, HelpManager.HelpParagraph Paragraph)> Controls { get; } = [];

        /// <summary>
        /// The paragraph whose body is being added, or NONE at the top level; links met under NONE
        /// are placed on the page but not recorded in Controls.
        /// </summary>
        private HelpManager.HelpParagraph current = HelpManager.HelpParagraph.NONE;

        /// <summary>Adds a block to the column; <paramref name="folded"/>, when given, collects what its section folds.</summary>
        public void Add(RulebookBlock block, List<Node>? folded)
        {
            switch (block)
            {
                case ParagraphBlock paragraph:
                    addParagraph(paragraph, folded);
                    break;
                // This case must stand before the unguarded ExpansionBlock case, which would
                // otherwise take every section. The inner blocks inherit the caller's list, as if
                // they had been written in the page directly.
                case ExpansionBlock section when inlineExpansion:
                    foreach (var inner in section.Body)
                    {
                        Add(inner, folded);
                    }

                    break;
                case ExpansionBlock section:
                    addSection(section);
                    break;
                case ReadMoreBlock links:
                    var made = Make(links);
                    put(made, folded);
                    if (current != HelpManager.HelpParagraph.NONE)
                    {
                        // Inactive buttons are included so that links hidden behind "..." are
                        // recorded too, along with the "..." link itself.
                        Controls.AddRange(made.GetComponentsInChildren<Button>(includeInactive: true).Select(link => (link.Node, current)));
                    }

                    break;
                default:
                    put(Make(block), folded);
                    break;
            }
        }

        /// <summary>
        /// Set while addSection adds its body, null otherwise; paragraphs inside take it as the
        /// header they are folded under.
        /// </summary>
        private Node? sectionHeader;

        private void addParagraph(ParagraphBlock paragraph, List<Node>? folded)
        {
            var heading = UiTheme.Title("Heading", string.Empty, out var headingLabel).Sized(height: Spacing.XLarge);
            headingLabel.FontSize = TypeScale.Heading;
            headingLabel.Alignment = Engine.Text.TextAlignment.MiddleLeft;
            headingLabel.Color = Palette.Teal;
            var anchor = new HelpParagraph(paragraph.Paragraph, headingLabel, folded is null ? null : sectionHeader);
            put(heading.Having(anchor), folded);
            Anchors.Add(anchor);
            // The previous paragraph is kept and restored after the body, so links that follow
            // this paragraph aren't credited to it.
            var outer = current;
            current = paragraph.Paragraph;
            foreach (var inner in paragraph.Body)
            {
                Add(inner, folded);
            }

            current = outer;
        }

        private void addSection(ExpansionBlock section)
        {
            var arrow = new Node("Arrow")
            {
                new ThemedShape { Color = Palette.Teal, Form = ShapeForm.TriangleDown, FrameWidth = 0, Shadow = false, RaycastTarget = false },
            }.Pin(NodeLayout.Left, Spacing.Square(Spacing.Medium), new Vector2(Spacing.Small, 0));
            var plate = new ThemedShape { Color = Palette.ParchmentDeep, Frame = Palette.Brass, FrameWidth = 2, Corner = Spacing.XSmall, Shadow = false };
            var button = new Button { Colors = UiTheme.ControlColors, TargetGraphic = plate };
            var caption = UiTheme.BodyLabel(LanguageManager.GetLocalized(ExpansionKey), TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft);
            caption.Bold = true;
            var header = new Node("Quivelle Section")
            {
                plate,
                button,
                arrow,
                new Node("Caption") { caption }.Fill(),
                UiTheme.FocusFrame(button, Spacing.XSmall),
            }.Sized(height: Spacing.ButtonHeight);
            header.FindChild("Caption")!.Rect.OffsetMin = new Vector2(Spacing.Large + Spacing.Small, 0);
            // The header goes into the column before its body, and the body's blocks follow it as
            // siblings, not children. The folded list is therefore the sole record of what belongs
            // to the section.
            column.Add(header);
            sectionHeader = header;
            var folded = new List<Node>();
            foreach (var inner in section.Body)
            {
                Add(inner, folded);
            }

            sectionHeader = null;
            // Created after the loop, when the list holds each node that the header has to fold.
            var fold = new HelpDLCParagraph(button, arrow, folded);
            header.Add(fold);
            Sections.Add(fold);
        }

        /// <summary>
        /// Every node of the page's body except section headers enters the column here, so a node
        /// inside a section can't miss its fold list.
        /// </summary>
        private void put(Node node, List<Node>? folded)
        {
            column.Add(node);
            folded?.Add(node);
        }
    }

    /// <summary>
    /// Paragraph and expansion blocks don't arrive here, as Page.Add takes them first. The example
    /// case with a height must precede the plain one; a height of 0, as the goods lines have,
    /// leaves the node without a fixed height.
    /// </summary>
    private static Node Make(RulebookBlock block) => block switch
    {
        TextBlock text => Text(LanguageManager.GetLocalized(text.Key)),
        MadeTextBlock made => Text(made.Text()),
        SubheadingBlock sub => Subheading(LanguageManager.GetLocalized(sub.Key)),
        PictureBlock pictures => Pictures(pictures),
        ExampleBlock { Height: > 0 } example => example.Build().Sized(height: example.Height),
        ExampleBlock example => example.Build(),
        ReadMoreBlock links => Links(links),
        _ => new Node("Empty"),
    };

    private static Node Text(string text)
    {
        // Localized texts may carry a line break as a backslash followed by the letter n; those
        // two characters become a real break.
        var label = UiTheme.BodyLabel(text.Replace("\\n", "\n", StringComparison.Ordinal).Trim(), TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.UpperLeft);
        label.BestFit = false;
        label.LineSpacing = 1.15f;
        return new Node("Text") { label };
    }

    private static Node Subheading(string text)
    {
        var label = UiTheme.BodyLabel(text, TypeScale.Body, Palette.Terracotta, Engine.Text.TextAlignment.MiddleLeft);
        label.Bold = true;
        return new Node("Subheading") { label }.Sized(height: Spacing.Large);
    }

    private static Node Pictures(PictureBlock block)
    {
        var row = new Node("Pictures") { new HorizontalLayout { Spacing = Spacing.Medium, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft } }.Sized(height: block.Height);
        foreach (var (atlas, name) in block.Pictures)
        {
            var sprite = SpritesManager.FindOptional(name, atlas);
            // Keeps the sprite's proportions: at height 96 a 200 by 100 sprite becomes 192 wide.
            // Without a sprite, or with one of zero height, the icon is square, which also avoids
            // a division by zero.
            var width = sprite is { Size.Height: > 0 } found ? block.Height * found.Size.Width / found.Size.Height : block.Height;
            row.With(UiTheme.Icon(name, sprite, out _).Sized(width, block.Height));
        }

        return row;
    }

    /// <summary>The read-more links of a paragraph, one under the other: four at most, the rest behind a "..." link that opens the chooser.</summary>
    private static Node Links(ReadMoreBlock block)
    {
        var column = new Node("Read More") { new VerticalLayout { Spacing = Spacing.Step / 2, ControlChildWidth = true, ControlChildHeight = true, ForceExpandWidth = true } };
        var caption = UiTheme.BodyLabel(LanguageManager.GetLocalized("ReadMoreBtn") + ":", TypeScale.Small, Palette.InkSoft, Engine.Text.TextAlignment.MiddleLeft);
        caption.Wrap = false;
        column.With(new Node("Caption") { caption }.Sized(height: Spacing.Large));
        var links = new List<HelpReadMoreButton>();
        foreach (var paragraph in block.Paragraphs)
        {
            // The count runs on through both loops, so names stay distinct: two paragraphs and one
            // chapter give Link0, Link1 and Link2. Paragraphs come first, so chapters are the
            // first to fall behind the "..." link.
            var link = Link($"Link{links.Count}");
            link.Setup(paragraph);
            links.Add(link);
        }

        foreach (var chapter in block.Chapters)
        {
            var link = Link($"Link{links.Count}");
            link.Setup(chapter);
            links.Add(link);
        }

        column.WithAll(links.Select(link => link.Node));
        if (links.Count > ShownLinks)
        {
            links.Skip(ShownLinks).ToList().ForEach(link => link.Node.SetActive(false));
            var more = Link("More");
            // The chooser gets the full lists, the four visible links included.
            // HelpWindow.Instance is read at the click, because pages are built before their
            // window exists.
            more.Button.OnClick.AddListener(() => HelpWindow.Instance.ShowPopUpWindowWothChapterSelection(block.Chapters, block.Paragraphs));
            column.With(more.Node);
            // This link has no paragraph or chapter to set up, so its label is written directly.
            moreLabel(more);
        }

        return column;

        static void moreLabel(HelpReadMoreButton more) => more.Node.GetComponent<Label>()!.Text = MoreLinks;
    }
}
