using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.Rulebook;

/// <summary>A chapter's page: it scrolls to a paragraph when asked, and tells the window which paragraph the reader has scrolled to.</summary>
/// <remarks>The page's content hangs from the top of its view, so scrolling down is a larger anchored height of the content.</remarks>
public sealed class HelpChapter : Component
{
    public const float ScrollSeconds = 0.8f;

    private readonly CustomScrollRect scrollRect;
    private readonly Node scrollRectContent;
    private readonly List<HelpParagraph> paragraphs;
    private Routine? scrollAnimation;

    public HelpChapter(HelpManager.HelpHeader helpHeader, CustomScrollRect scrollRect, Node scrollRectContent, IEnumerable<HelpParagraph> paragraphs)
    {
        HelpHeader = helpHeader;
        this.scrollRect = scrollRect;
        this.scrollRectContent = scrollRectContent;
        this.paragraphs = [.. paragraphs];
    }

    public HelpManager.HelpHeader HelpHeader { get; }

    /// <summary>The window the page tells which paragraph is read; set by the window as it is made.</summary>
    public HelpWindow? helpWindow { get; internal set; }

    public IReadOnlyList<HelpParagraph> Paragraphs => paragraphs;

    public bool animating { get; private set; }

    public bool enableAutoSwitching { get; private set; }

    /// <summary>How far down the page is scrolled.</summary>
    public float ScrolledTo => scrollRectContent.Rect.AnchoredPosition.Y;

    public HelpManager.HelpParagraph GetFirstHelpParagraph() => paragraphs.Count > 0 ? paragraphs[0].GetHelpParagraph : HelpManager.HelpParagraph.NONE;

    /// <summary>Shows the page; the layout is laid anew every frame, so the page needs no pass of its own.</summary>
    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void ScrollToParagraph(HelpManager.HelpParagraph helpParagraph, bool animating)
    {
        startScroll();
        var anchor = paragraphs.FirstOrDefault(p => p.GetHelpParagraph == helpParagraph);
        var y = anchor is null ? 0
            : anchor.Node.ActiveSelf ? anchor.GetAnchoredPosition().Y
            : anchor.GetTransformOfCoralatedDlcParagraph()?.AnchoredPosition.Y ?? 0;
        var view = viewRect;
        var target = MathF.Abs(y) - 0.5f * view.Size.Y - 5 * view.SizeDelta.Y;
        finishScroll(clampToPage(target), animating);
    }

    public void ScrollToBeggining(bool animating)
    {
        startScroll();
        finishScroll(0, animating);
    }

    public void StopScrollAnimation()
    {
        scrollAnimation?.Stop();
        scrollAnimation = null;
        Stage?.Tweens.StopAllOf(scrollRectContent.Rect, TweenKind.Move);
        animating = false;
    }

    protected override void OnEnable()
    {
        scrollRect.OnBeginDragEvent += OnBeginDragEvent;
        scrollRect.OnDragEvent += OnDragEvent;
        scrollRect.OnScrollEvent += OnScrollEvent;
        scrollRect.OnValueChanged.RemoveAllListeners();
        scrollRect.OnValueChanged.AddListener(OnScrollRectValueChanged);
    }

    protected override void OnDisable()
    {
        scrollRect.OnBeginDragEvent -= OnBeginDragEvent;
        scrollRect.OnDragEvent -= OnDragEvent;
        scrollRect.OnScrollEvent -= OnScrollEvent;
        StopScrollAnimation();
    }

    public void OnBeginDragEvent(PointerEvent eventData) => enableAutoSwitching = true;

    public void OnDragEvent(PointerEvent eventData) => StopScrollAnimation();

    public void OnScrollEvent(PointerEvent eventData)
    {
        StopScrollAnimation();
        enableAutoSwitching = true;
    }

    /// <summary>The reader scrolled: the paragraph nearest the middle of the view becomes the marked row of the tab.</summary>
    /// <remarks>A short paragraph counts by its bottom edge, a longer one by its middle.</remarks>
    public void OnScrollRectValueChanged(Vector2 value)
    {
        if (animating || !enableAutoSwitching || !Node.ActiveInHierarchy || paragraphs.Count == 0)
        {
            return;
        }

        var viewHeight = viewRect.Size.Y;
        var reading = ScrolledTo + 0.5f * viewHeight;
        HelpParagraph? nearest = null;
        var best = (float)int.MaxValue;
        foreach (var anchor in paragraphs)
        {
            var height = anchor.GetHeight();
            var reference = MathF.Abs(anchor.GetAnchoredPosition().Y) + (height < viewHeight / 3 ? height : height / 2);
            var distance = MathF.Abs(reference - reading);
            if (distance < best)
            {
                (best, nearest) = (distance, anchor);
            }
        }

        if (nearest is not null)
        {
            helpWindow?.SelectParagraphInTabs(nearest.GetHelpParagraph);
        }
    }

    private RectTransform viewRect => (scrollRect.Viewport ?? scrollRect.Node).Rect;

    private void startScroll()
    {
        animating = true;
        enableAutoSwitching = false;
        StopScrollAnimation();
        animating = true;
    }

    /// <summary>The furthest a page can scroll is its height less the view's; a page shorter than its view stays at its top.</summary>
    private float clampToPage(float target)
    {
        var limit = scrollRectContent.Rect.SizeDelta.Y - viewRect.Size.Y;
        return Math.Clamp(target, 0, Math.Max(0, limit));
    }

    private void finishScroll(float target, bool animated)
    {
        var to = new Vector2(scrollRectContent.Rect.AnchoredPosition.X, target);
        scrollRect.StopMovement();
        if (animated && Stage is not null)
        {
            scrollAnimation = StartRoutine(scrollTo(to));
            return;
        }

        scrollRectContent.Rect.AnchoredPosition = to;
        animating = false;
    }

    private IEnumerator scrollTo(Vector2 to)
    {
        animating = true;
        var rect = scrollRectContent.Rect;
        var from = rect.AnchoredPosition;
        var move = Stage.Tweens.Run(rect, TweenKind.Move, ScrollSeconds, () => t => rect.AnchoredPosition = Vector2.Lerp(from, to, t))
            .SetEase(Ease.InOutCubic).SetUnscaled();
        yield return Wait.Until(() => move.IsDone);
        yield return Wait.EndOfFrame;
        animating = false;
        scrollAnimation = null;
    }
}
