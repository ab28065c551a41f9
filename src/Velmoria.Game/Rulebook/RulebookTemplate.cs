/*
 * Assembles the rulebook window in one pass and hands its pieces to the caller's factory. Build
 * creates the side column with tabs and buttons, then every chapter's page, ties the page links to
 * the tab rows, and adds the title strip and the chooser. The parts must be complete before the
 * factory runs, and the pages get their reference to the window only afterwards. Tabs and pages
 * both come from RulebookPages.All, in the same order. Pages all occupy the same area and start
 * hidden, as does the chooser.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Rulebook;

/// <summary>Builds the rulebook's window: the chapter tabs and the buttons on the left, the chapter's title above its page on the right.</summary>
/// <remarks>The Quivelle edition's rulebook shows the expansion's additions in the pages; the plain one folds them into sections.</remarks>
public static class RulebookTemplate
{
    public const string TemplateName = "Help Window";
    /// <summary>
    /// The sizes are multiples of Spacing.Step; SideWidth and HeaderHeight also enter the margins
    /// of the page area in Build, so changing them moves the pages along.
    /// </summary>
    public const float SideWidth = 42 * Spacing.Step;
    public const float HeaderHeight = 8 * Spacing.Step;
    public const float TabHeight = 7 * Spacing.Step;
    public const float ChooserWidth = 60 * Spacing.Step;
    public const string TutorialKey = "PlayTutorialHelpTxt";
    public const string QuivelleTutorialKey = "Menu_QuivelleTutorial";
    public const string FeedbackKey = "LKey_Core_FeedbackType_Feedback";
    public const string ChaptersKey = "Rulebook_Chapters";

    public static (Node Root, HelpWindow Window) Build(string template, Func<PopUpParts, RulebookParts, HelpWindow> make)
    {
        // The template's name decides the edition, and with it whether expansion blocks are
        // inlined or folded.
        var quivelle = template == HelpManager.QuivelleTemplate;
        var background = new UIOnClickEventDetector();
        var root = new Node(template) { new Image { Color = Engine.Color.Clear, RaycastTarget = false } }.Fill();
        root.Add(new Node(PopUpFrame.BackgroundName) { new Image { Color = Palette.PopUpVeil }, background }.Fill());
        var window = UiTheme.Panel(PopUpFrame.WindowName).Fill(Spacing.XLarge);
        root.Add(window);
        // Covers the side column, title and pages. The chooser is added to the window beside this
        // content, not inside it, so what is done to this group leaves the chooser untouched.
        var contentGroup = new CanvasGroup();
        var content = new Node("Rulebook") { contentGroup }.Fill();
        window.Add(content);

        var pages = RulebookPages.All;
        var side = SideColumn(out var tabsContent, out var tabsHolder, out var buttons);
        // Two separate groups: one spans the chapter tabs, the other the paragraph rows of all
        // chapters together. A row and a tab can thus be on at once, but not two rows, even in
        // different chapters. Neither group lets its last active toggle be switched off.
        var rows = new ToggleGroup { AllowSwitchOff = false };
        var tabGroup = new ToggleGroup { AllowSwitchOff = false };
        side.Add(rows);
        side.Add(tabGroup);
        var tabs = pages.Select(page => Tab(page, tabsHolder, rows, tabGroup)).ToList();
        // The left margin is the outer margin, the side column and a gap; the top margin is the
        // outer margin, the title strip and a small gap. The header below uses the same left
        // margin, so title and page line up.
        var pageArea = Region(new Node("Pages"), Spacing.Large + SideWidth + Spacing.Large, Spacing.Large, Spacing.Large, Spacing.Large + HeaderHeight + Spacing.Small);
        // Building is forced here by ToList, since the result is read several times below. A lazy
        // sequence would build new pages at each reading, and the window would drive pages that
        // aren't on screen.
        var built = pages.Select(page => RulebookPageBuilder.Build(page, quivelle)).ToList();
        pageArea.WithAll(built.Select(page => page.Chapter.Node));
        MarkRowsFromPages(tabs, built.SelectMany(page => page.Controls));
        var header = UiTheme.Title("Header", string.Empty, out var headerLabel);
        // Region first stretches the title over the window; raising the lower anchor to the top
        // edge then turns it into a strip. Its height, top pivot and downward offset are set
        // afterwards, because they are measured from those anchors.
        Region(header, Spacing.Large + SideWidth + Spacing.Large, 0, Spacing.Large, Spacing.Large).Rect.AnchorMin = new Vector2(0, 1);
        header.Rect.SizeDelta = header.Rect.SizeDelta with { Y = HeaderHeight };
        header.Rect.Pivot = new Vector2(0.5f, 1);
        header.Rect.AnchoredPosition = header.Rect.AnchoredPosition with { Y = -Spacing.Large };
        headerLabel.Alignment = Engine.Text.TextAlignment.MiddleLeft;

        var tutorial = AddButton(buttons, TutorialKey, main: false);
        var quivelleTutorial = AddButton(buttons, QuivelleTutorialKey, main: false);
        var feedback = AddButton(buttons, FeedbackKey, main: false);
        // The form is optional: with no factory, or one that returns null, the feedback button is
        // still created and passed on, but stays inactive.
        var form = HelpWindow.FeedbackForm?.Invoke(window);
        feedback.Node.SetActive(form is not null);
        var close = AddButton(buttons, "Back", main: true);
        content.With(side, header, pageArea);

        var chooser = Chooser();
        window.Add(chooser.Node);
        // The two section entries are null if their chapter has no section. Both chapters are on
        // the page builder's list of kept sections, so the Quivelle edition fills them as well.
        var parts = new RulebookParts(
            tabs,
            [.. built.Select(page => page.Chapter)],
            chooser,
            headerLabel,
            tutorial,
            quivelleTutorial,
            feedback,
            tabsContent,
            contentGroup,
            built.Where(page => page.Chapter.HelpHeader == HelpManager.HelpHeader.GUILD_CARDS).Select(page => page.Section).FirstOrDefault(),
            built.Where(page => page.Chapter.HelpHeader == HelpManager.HelpHeader.END_OF_THE_GAME).Select(page => page.Section).FirstOrDefault(),
            form);
        var helpWindow = make(new PopUpParts(window, null, null, null, close, null, background, null), parts);
        // The pages were built before the window existed, so they learn of it here. Hiding each
        // one leaves the page area empty until a chapter is shown.
        foreach (var page in built)
        {
            page.Chapter.helpWindow = helpWindow;
            page.Chapter.Hide();
        }

        return (root, helpWindow);
    }

    /// <summary>The pad's focus on a page's link lights the row of the link's paragraph.</summary>
    private static void MarkRowsFromPages(IEnumerable<HelpWindowTab> tabs, IEnumerable<(Node Control, HelpManager.HelpParagraph Paragraph)> controls)
    {
        // Grouping keeps the first row when a paragraph is listed twice; a direct ToDictionary
        // would throw on the repeated key.
        var rows = tabs.SelectMany(tab => tab.Elements).GroupBy(row => row.HelpParagraph).ToDictionary(group => group.Key, group => group.First());
        foreach (var (control, paragraph) in controls)
        {
            // Links whose paragraph has no row, or that have no focus node, are left without a
            // marker.
            if (rows.TryGetValue(paragraph, out var row) && Shell.Input.FocusScope.FocusNodeOf(control) is not null)
            {
                control.AddComponent(new HelpWindowSelectableParagraph { tabListElement = row });
            }
        }
    }

    /// <summary>Stretches a node over its parent less the given margins.</summary>
    private static Node Region(Node node, float left, float bottom, float right, float top)
    {
        node.Fill();
        node.Rect.OffsetMin = new Vector2(left, bottom);
        // The upper offset is measured from the parent's top right corner, so right and top
        // margins are negated: a right margin of 10 becomes -10.
        node.Rect.OffsetMax = new Vector2(-right, -top);
        return node;
    }

    private static Node SideColumn(out Node tabsContent, out Node tabsHolder, out Node buttons)
    {
        var list = UiTheme.ScrollList("Tabs", out _, out tabsHolder).Sized(flexibleWidth: 1);
        list.AddComponent(new HelpWindowTabs());
        tabsHolder.Rect.SizeDelta = tabsHolder.Rect.SizeDelta with { X = 0 };
        // The tab list takes the height left over in the column, while the buttons below, with a
        // flexible height of 0, keep just what they need.
        list.GetOrAddComponent<LayoutElement>().FlexibleHeight = 1;
        if (tabsHolder.GetComponent<VerticalLayout>() is { } layout)
        {
            layout.ControlChildWidth = true;
            layout.ForceExpandWidth = true;
            layout.Spacing = Spacing.XSmall;
        }

        // Both names refer to one node: the holder that Build fills with tabs is also the content
        // that the window receives.
        tabsContent = tabsHolder;
        buttons = new Node("Buttons") { new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } };
        buttons.GetOrAddComponent<LayoutElement>().FlexibleHeight = 0;
        var side = new Node("Side") { new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true } };
        // Anchored along the parent's left edge over its full height. The negative height delta
        // takes one Large margin off at the top and one at the bottom, and the left pivot makes
        // the X position the left margin.
        side.Rect.AnchorMin = Vector2.Zero;
        side.Rect.AnchorMax = new Vector2(0, 1);
        side.Rect.Pivot = new Vector2(0, 0.5f);
        side.Rect.SizeDelta = new Vector2(SideWidth, -2 * Spacing.Large);
        side.Rect.AnchoredPosition = new Vector2(Spacing.Large, 0);
        return side.With(list, buttons);
    }

    /// <summary>
    /// The key names the button and is also looked up for its caption. Buttons stack in the order
    /// of the calls, so Build's sequence is the order on screen.
    /// </summary>
    private static Button AddButton(Node buttons, string key, bool main)
    {
        buttons.With((main
            ? UiTheme.MainButton(key, LanguageManager.GetLocalized(key), out var button, out _)
            : UiTheme.SecondaryButton(key, LanguageManager.GetLocalized(key), out button, out _)).Sized(height: Spacing.ButtonHeight));
        return button;
    }

    /// <summary>A chapter's tab: its title on a plate that turns teal while on, and the rows of its paragraphs below.</summary>
    private static HelpWindowTab Tab(RulebookChapter chapter, Node holder, ToggleGroup rowGroup, ToggleGroup tabGroup)
    {
        var plate = new ThemedShape { Color = Palette.Sand, Frame = Palette.SandDark, FrameWidth = 2, Corner = Spacing.XSmall, Shadow = false };
        var toggle = new Toggle { Colors = UiTheme.ControlColors, TargetGraphic = plate };
        // The title starts empty and goes to HelpWindowTab inside TabLook, together with the plate
        // and the colors.
        var title = UiTheme.BodyLabel(string.Empty, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft);
        title.Bold = true;
        var tabNode = new Node("Tab " + chapter.Header)
        {
            plate,
            toggle,
            new Node("Title") { title }.Fill(Spacing.Small, 0),
            UiTheme.FocusFrame(toggle, Spacing.XSmall),
        }.Sized(height: TabHeight);
        toggle.Group = tabGroup;
        // The list is made once, because the nodes added below and the rows given to the tab must
        // be the same objects.
        var rows = RulebookPages.ParagraphsOf(chapter).Select(paragraph => Row(paragraph, rowGroup)).ToList();
        var detailed = new Node("Paragraphs") { new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true, ForceExpandWidth = true } };
        detailed.WithAll(rows.Select(row => row.Node));
        // Tab and paragraph list are siblings in one group, so the list can be folded without
        // touching the tab above it.
        var group = new Node("Chapter " + chapter.Header) { new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true, ForceExpandWidth = true } }.With(tabNode, detailed);
        holder.Add(group);
        var tab = new HelpWindowTab(chapter.Header, toggle, rows, detailed, new TabLook(plate, title, Palette.Teal, Palette.Sand, Palette.Parchment, Palette.Ink));
        group.Add(tab);
        return tab;
    }

    private static TabListElement Row(HelpManager.HelpParagraph paragraph, ToggleGroup group)
    {
        var label = UiTheme.BodyLabel(string.Empty, TypeScale.Small, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft);
        label.BestFit = true;
        var ruby = new Image { Sprite = Ui.Sprites.SpritesManager.FindOptional("ruby", Ui.Sprites.SpritesManager.GameplayAtlasName), PreserveAspect = true, RaycastTarget = false };
        // A clear image over the whole row serves as the toggle's graphic, as the ruby takes no
        // clicks.
        var hit = new Image { Color = Engine.Color.Clear };
        var toggle = new Toggle { Colors = UiTheme.ControlColors, TargetGraphic = hit, Group = group };
        // A preferred height of 0 means the row asks for no room at first; TabListElement receives
        // this element and the canvas group.
        var size = new LayoutElement { PreferredHeight = 0 };
        var canvas = new CanvasGroup();
        var node = new Node("Row " + paragraph)
        {
            hit,
            toggle,
            size,
            canvas,
            new Node("Ruby") { ruby }.Pin(NodeLayout.Left, Spacing.Square(Spacing.Medium), new Vector2(Spacing.Small, 0)),
            new Node("Name") { label }.Fill(),
            UiTheme.FocusFrame(toggle, Spacing.XSmall),
        };
        var nameNode = node.FindChild("Name")!;
        // The name starts after a gap, the ruby's width and another gap, so the two don't overlap.
        nameNode.Rect.OffsetMin = new Vector2(Spacing.Small + Spacing.Medium + Spacing.Small, 0);
        var row = new TabListElement(paragraph, toggle, label, ruby, canvas, size);
        node.Add(row);
        return row;
    }

    /// <summary>The chooser over the page: a small panel of links, closed by a click beside it.</summary>
    private static PopUpWindowWithChapterSelection Chooser()
    {
        var click = new UIOnClickEventDetector();
        var links = new Node("Links") { new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } };
        // The width is fixed, while the fitter makes the height follow the title and the links.
        var panel = UiTheme.Panel("Panel")
            .Having(new VerticalLayout { Padding = Spacing.PanelPadding, Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true })
            .Having(new ContentSizeFitter { Vertical = FitMode.PreferredSize })
            .Centered(new Vector2(ChooserWidth, Spacing.DialogMinHeight));
        panel.With(UiTheme.Title("Title", LanguageManager.GetLocalized(ChaptersKey), out _).Sized(height: HeaderHeight), links);
        var node = new Node("Chapter Chooser") { new Image { Color = Palette.Shade }, click }.Fill().With(panel);
        // Link is passed as a factory, so the chooser's links look like those on the pages.
        var chooser = new PopUpWindowWithChapterSelection(click, links, RulebookPageBuilder.Link);
        node.Add(chooser);
        node.SetActive(false);
        return chooser;
    }
}
