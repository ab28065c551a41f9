/*
 * Opens the rulebook window on a small stage and checks where it lands, how it scrolls, folds and
 * closes, and how pad focus moves it. Tests open it with Show, giving a chapter or a paragraph,
 * step the clock until animations are over, and then read the state of the window and its page.
 * The window and the Rulebook entry are static, so Dispose clears both after each test and none
 * inherits an open chapter. Page, LinksOn, Focus and Pushed find the parts of a page and imitate
 * the pad.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Rulebook;
using Velmoria.Game.Rulebook.Examples;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Info.HelpManager;
using HelpParagraph = Velmoria.Game.Dialogs.Info.HelpManager.HelpParagraph;

namespace Velmoria.Game.Tests.Rulebook;

/// <summary>The rulebook window on a headless stage: opening at chapters and paragraphs, following the reader, folding the Quivelle sections, closing.</summary>
[Collection(UiStatics.Name)]
public sealed class HelpWindowTests : IDisposable
{
    /// <summary>
    /// Keeps the chosen edition in force until it is disposed.
    /// </summary>
    private readonly IDisposable edition;
    private readonly UiHost ui;

    public HelpWindowTests()
    {
        // The edition is set before the window is first used, because it decides which sections
        // start folded. A test that needs another edition nests its own scope inside this one.
        edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Basic, false, false));
        ui = new UiHost(1280, 720);
    }

    private HelpWindow Window => HelpWindow.Instance;

    [Fact]
    public void A_read_more_link_of_the_game_opens_the_rulebook_at_its_paragraph_one_frame_after_its_chapter()
    {
        // Has to come before the link is followed, since this test enters through the game's own
        // Rulebook entry and not through the window's Show.
        HelpWindow.ServeReadMoreLinks();
        Game.Dialogs.Info.Rulebook.Window.Show(HelpParagraph.MARKETS, false);
        ui.Seconds(1.5);

        Assert.True(Window.IsVisbile);
        Assert.Equal(HelpHeader.PLACES, Window.currentTab?.HelpHeader);
        Assert.Equal(HelpParagraph.MARKETS, Window.currentParagraph?.HelpParagraph);
        Assert.True(Window.currentParagraph!.IsOn);
        Assert.Equal(Model.Localization.LanguageManager.GetLocalized(Instance.GetKeyForHelpHeader(HelpHeader.PLACES)), Window.headerLabel.Text);
        var page = Page(HelpHeader.PLACES);
        // The chapter alone would open at 0, so a position above 0 shows that the jump to the
        // paragraph took place as well.
        Assert.True(page.ScrolledTo > 0, "the page stayed at its top");
        Assert.Single(Window.chapters, chapter => chapter.Node.ActiveSelf);
    }

    [Fact]
    public void Within_the_open_chapter_a_jump_is_animated_and_rows_do_not_follow_until_the_reader_scrolls()
    {
        Window.Show(HelpHeader.PLACES);
        ui.Seconds(1);
        // The chapter is already open and settled, so this jump is animated: it is still under way
        // after 0.1 seconds and over 1.5 seconds later.
        Window.Show(HelpParagraph.GEMSTONE_DEALER, false);
        ui.Seconds(0.1);
        var page = Page(HelpHeader.PLACES);

        Assert.True(page.animating);
        ui.Seconds(1.5);
        Assert.False(page.animating);
        // Automatic switching stays off even after the jump has ended, so the row chosen by the
        // jump is not replaced by whichever paragraph lies nearest.
        Assert.False(page.enableAutoSwitching);
        Assert.Equal(HelpParagraph.GEMSTONE_DEALER, Window.currentParagraph?.HelpParagraph);
    }

    [Fact]
    public void The_page_scrolled_by_the_reader_marks_the_nearest_paragraph_without_moving()
    {
        Window.Show(HelpHeader.PLACES);
        ui.Seconds(1);
        var page = Page(HelpHeader.PLACES);
        // Stands for the reader taking hold of the page, which lets the rows follow the scrolling
        // from here on. No event data is needed for that.
        page.OnBeginDragEvent(null!);
        var fountain = page.Paragraphs.First(p => p.GetHelpParagraph == HelpParagraph.FOUNTAIN);
        var content = page.Paragraphs[0].Node.Parent!;
        // Moves the content by hand so that the fountain lies 200 units below the top of the view.
        // Paragraph positions grow downwards as negative numbers: one at -900 gives a scroll of
        // 900 - 200 = 700.
        content.Rect.AnchoredPosition = content.Rect.AnchoredPosition with { Y = Math.Abs(fountain.GetAnchoredPosition().Y) - 200 };
        ui.Seconds(0.2);
        var scrolled = page.ScrolledTo;

        Assert.Equal(HelpParagraph.FOUNTAIN, Window.currentParagraph?.HelpParagraph);
        Assert.Equal(scrolled, page.ScrolledTo);
    }

    [Theory]
    [InlineData(HelpHeader.INTRODUCTION, HelpParagraph.NONE)]
    [InlineData(HelpHeader.PLACES, HelpParagraph.GEMSTONE_DEALER)]
    public void A_page_scrolls_no_further_than_its_end_and_a_short_one_stays_at_its_top(HelpHeader header, HelpParagraph paragraph)
    {
        Window.Show(header);
        ui.Seconds(1);
        var page = Page(header);
        page.ScrollToParagraph(paragraph, false);
        var content = page.Node.FindInTree("Content")!.Rect;
        // The furthest scroll is the content's height less the view's, and never below 0. Content
        // of 1500 in a view of 600 can scroll 900; content of 400 in the same view cannot scroll
        // at all.
        var limit = Math.Max(0, content.SizeDelta.Y - page.Node.FindInTree("Viewport")!.Rect.Size.Y);

        Assert.InRange(page.ScrolledTo, 0, limit);
        if (header == HelpHeader.INTRODUCTION)
        {
            Assert.Equal(0, page.ScrolledTo);
        }
    }

    [Fact]
    public void The_Quivelle_sections_stay_folded_in_the_base_edition_and_open_on_their_button()
    {
        Window.Show(HelpHeader.END_OF_THE_GAME);
        ui.Seconds(1);
        var section = Window.endOfGameCoffeeParagraph!;

        Assert.True(section.isFolded);
        Assert.Equal(HelpDLCParagraph.FoldedAngle, section.ArrowAngle);
        // Fold is a toggle: it opens a folded section and folds an open one.
        section.Fold();
        Assert.False(section.isFolded);
        Assert.Equal(HelpDLCParagraph.UnfoldedAngle, section.ArrowAngle);
        section.Fold();
        Assert.True(section.isFolded);
    }

    [Fact]
    public void The_pad_s_Y_folds_the_section_of_the_end_of_game_page_and_nothing_on_another()
    {
        Window.Show(HelpHeader.END_OF_THE_GAME);
        ui.Seconds(1);
        // The button event is handed straight to the window, so no pad has to be connected.
        Window.OnInputManagerButtonClicked(Game.Shell.Input.InputManager.ButtonKey.YButton);
        Assert.False(Window.endOfGameCoffeeParagraph!.isFolded);

        Window.Show(HelpHeader.PLACES);
        ui.Seconds(1);
        Window.OnInputManagerButtonClicked(Game.Shell.Input.InputManager.ButtonKey.YButton);
        // The section was left open by the first press, so finding it still open shows that the
        // second press, made on another page, did not toggle it.
        Assert.False(Window.endOfGameCoffeeParagraph.isFolded);
        Window.OnInputManagerButtonClicked(Game.Shell.Input.InputManager.ButtonKey.Back);
        ui.Seconds(1);
        Assert.False(Window.IsVisbile);
    }

    [Fact]
    public void In_the_Quivelle_edition_its_sections_are_open_when_the_page_shows()
    {
        // Overrides the base edition set by the constructor, and is disposed at the end of this
        // test, before the outer scope is.
        using var quivelle = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
        Window.Show(HelpHeader.GUILD_CARDS);
        ui.Seconds(1);

        Assert.False(Window.guildCardCoffeeParagraph!.isFolded);
        Assert.True(Window.playCoffeeTutorialButton!.Node.ActiveSelf);
    }

    [Fact]
    public void A_paragraph_inside_a_folded_section_is_reached_through_the_section()
    {
        // The base edition keeps this paragraph's section folded, so the page scrolls to the
        // section while the paragraph itself still becomes the current one.
        Window.Show(HelpParagraph.ROASTING_PLANT, false);
        ui.Seconds(1.5);
        var page = Page(HelpHeader.PLACES);
        var section = page.Node.FindInTree("Quivelle Section")!;

        Assert.Equal(HelpParagraph.ROASTING_PLANT, Window.currentParagraph?.HelpParagraph);
        var view = page.Node.FindInTree("Viewport")!.Rect.Size.Y;
        var limit = page.Node.FindInTree("Content")!.Rect.SizeDelta.Y - view;
        // The section is brought to the middle of the view, within the scroll range. With the
        // section at -1000, a view of 600 and content of 2000, the target is 1000 - 300 = 700,
        // below the limit of 1400. A difference of up to 0.5 is accepted.
        Assert.Equal(Math.Clamp(Math.Abs(section.Rect.AnchoredPosition.Y) - (0.5f * view), 0, limit), page.ScrolledTo, 0.5f);
    }

    [Fact]
    public void Escape_closes_the_chooser_first_then_the_rulebook()
    {
        Window.ShowPopUpWindowWothChapterSelection([HelpHeader.PLACES, HelpHeader.BONUS_CARDS], [HelpParagraph.SHORT_PATHS, HelpParagraph.LONG_PATHS, HelpParagraph.MARKETS]);
        ui.Seconds(1);
        var chooser = Window.popUpWindowWithChapterSelection;

        Assert.Equal(5, chooser.buttons.Count);
        // Chapters come first and paragraphs after them, so two chapters and three paragraphs give
        // two false and three true.
        Assert.Equal([false, false, true, true, true], chooser.buttons.Select(b => b.paragraph));
        // Close shuts only the topmost layer: the chooser goes at once, and the window needs a
        // second call and time for its closing.
        Window.Close();
        Assert.False(chooser.IsOpen);
        Assert.True(Window.IsVisbile);
        Window.Close();
        ui.Seconds(1);
        Assert.False(Window.IsVisbile);
    }

    [Fact]
    public void A_chooser_link_opens_its_paragraph_and_closes_the_chooser()
    {
        Window.ShowPopUpWindowWothChapterSelection([HelpHeader.PLACES], [HelpParagraph.LONG_PATHS]);
        ui.Seconds(1);
        // Index 0 is the chapter's button, so the only paragraph is at index 1.
        ui.Click(Window.popUpWindowWithChapterSelection.buttons[1].Button.Node);
        ui.Seconds(1.5);

        Assert.False(Window.popUpWindowWithChapterSelection.IsOpen);
        Assert.Equal(HelpParagraph.LONG_PATHS, Window.currentParagraph?.HelpParagraph);
    }

    [Fact]
    public void Reopening_the_window_keeps_its_chapter_and_one_subscription_per_row()
    {
        // Three rounds of opening and closing come first, so that the row chosen below belongs to
        // a window that has been reused.
        for (var i = 0; i < 3; i++)
        {
            Window.Show(HelpHeader.YOUR_TURN);
            ui.Seconds(1);
            Window.Close();
            ui.Seconds(1);
        }

        Window.Show(HelpHeader.YOUR_TURN);
        ui.Seconds(1);
        var rows = Window.currentTab!.Elements;
        // Switching a row on is itself enough to tell the window, which makes the row current and
        // starts the scroll.
        rows[2].IsOn = true;
        ui.Seconds(0.1);

        Assert.Equal(rows[2], Window.currentParagraph);
        Assert.True(Page(HelpHeader.YOUR_TURN).animating);
    }

    /// <summary>
    /// A length of 3 leaves the text whole, as the dots alone would fill it. A length of 10 keeps 7
    /// of the 20 letters and adds the three dots.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 20)]
    [InlineData(10, 20, 10)]
    public void A_link_is_cut_to_a_length_ending_in_three_dots(int length, int labelLength, int shown)
    {
        var link = RulebookPageBuilder.Link("Link");
        var label = link.Node.GetComponent<Engine.Ui.Label>()!;
        label.Text = new string('a', labelLength);
        link.Trim(length);

        Assert.Equal(shown, link.Length);
        Assert.Equal(length > 3, link.Text.EndsWith("...", StringComparison.Ordinal));
    }

    [Fact]
    public void The_live_examples_light_their_goods_in_turn()
    {
        Window.Show(HelpParagraph.POST_OFFICE, false);
        ui.Seconds(0.2);
        var post = Window.Node.GetComponentInChildren<HelpBookPostOfficeGoods>(true)!;
        var palace = Window.Node.GetComponentInChildren<HelpBookSultansPalaceGoods>(true)!;
        var first = post.goodIndex;
        ui.Seconds(1.05);

        // The index moves on once in a little over a second and wraps after five goods, so 4 is
        // followed by 0.
        Assert.Equal((first + 1) % 5, post.goodIndex);
        Assert.InRange(palace.goodCount, 4, 9);
    }

    [Fact]
    public void The_pad_focus_coming_into_a_page_pushes_it_further_than_a_step_within_it_whatever_the_controls_were_last()
    {
        Window.Show(HelpHeader.YOUR_TURN);
        ui.Seconds(1);
        var page = Page(HelpHeader.YOUR_TURN);
        var scroller = page.Node.GetComponent<HelpWindowScrollWithSelectableComponent>()!;
        var links = LinksOn(page);
        Assert.True(links.Count >= 2, "the page of a turn has read-more links");
        // The controls in use are not the pad's, which shows that the push does not depend on
        // them.
        Assert.NotEqual(InputManager.ControllsState.Gamepad, InputManager.Instance!.GetControllsState);

        // Focus is put on a chapter tab first, outside the page, so that the first link counts as
        // an entry with the full magnitude. Going from that link to the next stays within the page
        // and drops the magnitude to 1.
        Focus(Window.tabs[0].Selectable);
        Focus(links[0].Node);
        Assert.Equal(scroller.maxScrollMagnitude, scroller.scrollMagnitude);
        Assert.Equal(100 * scroller.maxScrollMagnitude, Pushed(page, scroller), 1);

        Focus(links[1].Node);
        Assert.Equal(1, scroller.scrollMagnitude);
        Assert.Equal(100, Pushed(page, scroller), 1);
    }

    [Fact]
    public void The_pad_focus_on_a_link_lights_its_paragraphs_row_without_telling_the_window()
    {
        Window.Show(HelpHeader.YOUR_TURN);
        ui.Seconds(1);
        var page = Page(HelpHeader.YOUR_TURN);
        var current = Window.currentParagraph;
        // The link must belong to a row that is not current yet, otherwise lighting it would
        // change nothing that can be checked.
        var link = LinksOn(page).First(link => link.tabListElement != current);
        var row = link.tabListElement!;

        Focus(link.Node);

        Assert.True(row.IsOn);
        Assert.True(row.IsBold);
        // Focus changes only how the row looks; the window's current paragraph and chapter stay as
        // they were.
        Assert.Same(current, Window.currentParagraph);
        Assert.Equal(HelpHeader.YOUR_TURN, Window.currentTab?.HelpHeader);
    }

    /// <summary>
    /// Links that are not active in the hierarchy are left out.
    /// </summary>
    private static List<HelpWindowSelectableParagraph> LinksOn(HelpChapter page) =>
        page.Node.GetComponentsInChildren<HelpWindowSelectableParagraph>().Where(link => link.Node.ActiveInHierarchy).ToList();

    private void Focus(Engine.Nodes.Node control)
    {
        // Enters the control as a downward step of the pad would. The half second after it lets
        // the scrolling caused by the focus end before a test measures anything.
        Game.Shell.Input.FocusScope.FocusNodeOf(control)!.Enter(true, Game.Shell.Input.AnalogStickInputManager.NavigationDirection.Down);
        ui.Seconds(0.5);
    }

    /// <summary>How far one scroll of 100 moves the page's content now.</summary>
    private float Pushed(HelpChapter page, HelpWindowScrollWithSelectableComponent scroller)
    {
        // Only the difference counts, so it does not matter where earlier steps left the page.
        var before = page.ScrolledTo;
        scroller.scroll(100, Game.Shell.Input.Scrolling.ScrollWithSelectableComponent.ScrollType.VERTICAL);
        ui.Seconds(0.5);
        return page.ScrolledTo - before;
    }

    public void Dispose()
    {
        // The window is deleted while its stage still exists, and the edition is given back last,
        // as it was the first thing set.
        HelpWindow.Delete();
        Game.Dialogs.Info.Rulebook.Reset();
        ui.Dispose();
        edition.Dispose();
    }

    private HelpChapter Page(HelpHeader header) => Window.chapters.First(chapter => chapter.HelpHeader == header);
}
