/*
 * Keeps the rulebook's tabs, paragraph rows and pages in step. Changes of tabs and rows arrive in
 * OnTabClicked and OnParagraphClicked, and jumps made by code go through the same handlers by
 * switching the toggles on. Two one-shot flags tell OnParagraphClicked how to treat such a change:
 * disableMoveOnce records the row and leaves the page alone, while disableScrollOnce swaps the
 * animated scroll for a jump or a return to the page's start. A flag has to be set before the
 * toggle is switched. Rows can be looked up only between fillParagraphs and clearParagraphs.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Rulebook;

/// <summary>Tabs and rows: a tab switched on opens its chapter, a row tapped scrolls its page, and a jump opens a paragraph anywhere.</summary>
public sealed partial class HelpWindow
{
    /// <summary>Opens the page of <paramref name="paragraph"/> and scrolls it there: animated within the open chapter, at once after a change of chapter.</summary>
    public void JumpToParagraph(HelpManager.HelpParagraph paragraph, bool animating) => StartRoutine(switchToParagraphEnumerator(paragraph, animating));

    public void OnTabClicked(HelpWindowTab tab, bool isOn)
    {
        if (!isOn || currentTab == tab)
        {
            return;
        }

        // Switching the old tab off calls this handler again with isOn false, which the guard
        // above drops.
        currentTab?.Deselect();
        currentTab = tab;
        openChapter(tab.HelpHeader);
        // Set before the first row is switched on, because OnParagraphClicked runs before
        // SelectFirstParagraph returns.
        disableScrollOnce = true;
        currentParagraph = tab.SelectFirstParagraph();
        setHeader(tab.HelpHeader);
        StartRoutine(bringTabIntoView(tab));
    }

    /// <summary>Once the unfolded tab is laid out, the tab list scrolls so that its title shows, when it is below or above the list's view.</summary>
    private IEnumerator bringTabIntoView(HelpWindowTab tab)
    {
        yield return Wait.EndOfFrame;
        var list = parts.TabsContent;
        if (list.Parent is not { } view || tab.Node is not { } group)
        {
            yield break;
        }

        // The distance from the list's top to the tab's top, whatever the pivot: at Y -350, 100
        // high with pivot 0.5, it is 350 - 50 = 300. With nothing scrolled and a view 320 high,
        // the title would end at 350, out of view, so a list 600 high scrolls to its limit of 280.
        var top = -group.Rect.AnchoredPosition.Y - group.Rect.Size.Y * (1 - group.Rect.Pivot.Y);
        var scrolled = list.Rect.AnchoredPosition.Y;
        var viewHeight = view.Rect.Size.Y;
        if (top < scrolled || top + HelpWindowTab.defaultParagraphHeight > scrolled + viewHeight)
        {
            var limit = Math.Max(0, list.Rect.Size.Y - viewHeight);
            list.Rect.AnchoredPosition = list.Rect.AnchoredPosition with { Y = Math.Clamp(top, 0, limit) };
        }
    }

    public void OnParagraphClicked(TabListElement paragraph, bool isOn)
    {
        if (!isOn || paragraph == currentParagraph)
        {
            return;
        }

        currentParagraph = paragraph;
        // The row is recorded but the page stays. Both flags are cleared, as OnTabClicked may have
        // set disableScrollOnce during the same jump, and a leftover would change how the next row
        // click scrolls.
        if (disableMoveOnce)
        {
            (disableMoveOnce, disableScrollOnce) = (false, false);
            return;
        }

        if (!disableScrollOnce)
        {
            scrollToParagraph(paragraph.HelpParagraph, true, false);
            return;
        }

        disableScrollOnce = false;
        // The chapter's first paragraph takes the page to its very start, not just to that
        // paragraph.
        if (paragraphs.Count > 0 && currentTab is { } tab && GetChapterForHeader(tab.HelpHeader)?.GetFirstHelpParagraph() == paragraph.HelpParagraph)
        {
            scrollToBeggining();
        }
        else
        {
            scrollToParagraph(paragraph.HelpParagraph, false, false);
        }
    }

    private void openChapter(HelpManager.HelpHeader header)
    {
        foreach (var page in parts.Chapters)
        {
            if (page.HelpHeader == header)
            {
                page.Show();
            }
            else
            {
                page.Hide();
            }
        }
    }

    private void fillParagraphs()
    {
        // Clearing first keeps a row from being subscribed twice, which would run
        // OnParagraphClicked twice for one change.
        clearParagraphs();
        foreach (var row in parts.Tabs.SelectMany(tab => tab.Elements))
        {
            row.OnTabListElementValueChanged += OnParagraphClicked;
            paragraphs.Add(row);
        }
    }

    private void clearParagraphs()
    {
        foreach (var row in paragraphs)
        {
            row.OnTabListElementValueChanged -= OnParagraphClicked;
        }

        paragraphs.Clear();
    }

    private void scrollToParagraph(HelpManager.HelpParagraph paragraph, bool animating, bool firstScroll)
    {
        if (currentTab is not { } tab)
        {
            return;
        }

        if (GetTabListElementForParagraph(paragraph) is { } row)
        {
            UiServices.Input.Enter(row.Toggle.Node);
            if (firstScroll)
            {
                // Switching on a row that is not yet current runs OnParagraphClicked inside this
                // method. The flag sends that call down its unanimated branch, which passes
                // firstScroll as false and so does not switch the row again.
                disableScrollOnce = true;
                row.IsOn = true;
            }
        }

        // A paragraph of another chapter is not on the open page, so nothing scrolls for it.
        if (HelpManager.Instance.GetHelpHeaderForHelpParagraph(paragraph) == tab.HelpHeader)
        {
            GetChapterForHeader(tab.HelpHeader)?.ScrollToParagraph(paragraph, animating);
        }
    }

    private void scrollToBeggining()
    {
        if (currentTab is { } tab)
        {
            GetChapterForHeader(tab.HelpHeader)?.ScrollToBeggining(true);
        }
    }

    private void selectParagraph(HelpManager.HelpParagraph paragraph)
    {
        if (GetTabListElementForParagraph(paragraph) is not { } row)
        {
            return;
        }

        disableScrollOnce = true;
        row.IsOn = true;
        UiServices.Input.Enter(row.Toggle.Node);
    }

    private IEnumerator switchToParagraphEnumerator(HelpManager.HelpParagraph paragraph, bool animating)
    {
        parts.Chooser.Close();
        var chapter = HelpManager.Instance.GetHelpHeaderForHelpParagraph(paragraph);
        // Within the open chapter the scroll is animated whatever the caller passed.
        if (currentTab?.HelpHeader == chapter)
        {
            scrollToParagraph(paragraph, true, true);
            yield break;
        }

        if (GetTabForHeader(chapter) is not { } tab)
        {
            yield break;
        }

        // Used up by the first row that the new tab switches on, so the page does not go to its
        // start. After the frame's end, selectParagraph switches on the wanted row, and
        // OnParagraphClicked places the page.
        disableMoveOnce = true;
        tab.Select(animating);
        UiServices.Input.Enter(tab.Selectable);
        yield return Wait.EndOfFrame;
        selectParagraph(paragraph);
    }
}
