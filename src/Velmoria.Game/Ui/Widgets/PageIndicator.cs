/*
 * Shows one dot per page, all cloned from a single template dot. AdoptTemplate takes that dot in
 * as page 0 on creation or at the first call that needs it. SetNumberOfPages then clones or
 * destroys dots, lays them out and recolours them through ActivePageId. A click only raises
 * PageClicked; the active dot moves when the listener sets ActivePageId.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>A row of page dots under a carousel or a paged window; the current page's dot is full, the others faded, and a click on a dot asks for its page.</summary>
public sealed class PageIndicator(Image firstPageIcon) : Component, IPointerClickHandler
{
    /// <summary>
    /// A dot's index here is its page number.
    /// </summary>
    private readonly List<Image> pagesIcons = [];
    private int activePageId;

    public float spacing { get; set; } = Spacing.XSmall;

    /// <summary>
    /// A new colour shows only at the next recolouring, when the page or the number of pages is
    /// set.
    /// </summary>
    public Color activePageIconColor { get; set; } = Palette.PageDotActive;

    public Color inactivePageIconColor { get; set; } = Palette.PageDotInactive;

    public IReadOnlyList<Image> Dots => pagesIcons;

    /// <summary>The carousels' row of dots, terracotta for the page shown, made from one dot of <paramref name="size"/>.</summary>
    public static Node Row(float size, out PageIndicator dots)
    {
        var dot = new Node("Dot") { new Image { Sprite = Sprites.SpritesManager.FindOptional(ThemeSprites.PageDot), RaycastTarget = false } };
        dot.Rect.SizeDelta = Spacing.Square(size);
        dots = new PageIndicator(dot.GetComponent<Image>()!) { activePageIconColor = Palette.Terracotta, inactivePageIconColor = Palette.SandDark };
        return new Node("Dots") { dots, dot };
    }

    /// <summary>Told the page of the dot clicked.</summary>
    public event Action<int>? PageClicked;

    /// <summary>The current page, kept within the dots.</summary>
    public int ActivePageId
    {
        get => activePageId;
        set
        {
            AdoptTemplate();
            // The inner Max keeps the range valid without dots; the page then becomes 0 whatever
            // was asked.
            activePageId = Math.Clamp(value, 0, Math.Max(0, pagesIcons.Count - 1));
            Recolour();
        }
    }

    public void SetNumberOfPages(int numberOfPages)
    {
        AdoptTemplate();
        if (pagesIcons.Count == 0)
        {
            return;
        }

        // The first dot stays even for zero pages, since further dots are cloned from it.
        numberOfPages = Math.Max(1, numberOfPages);
        while (pagesIcons.Count < numberOfPages)
        {
            pagesIcons.Add(pagesIcons[0].Node.Clone(Node).GetComponent<Image>()!);
        }

        // Goes from the end so that removals do not shift the indexes still to visit.
        for (var i = pagesIcons.Count - 1; i >= numberOfPages; i--)
        {
            pagesIcons[i].Node.Destroy();
            pagesIcons.RemoveAt(i);
        }

        LayOut();
        // Assigned to itself to clamp and recolour: going from 5 dots to 3 turns page 4 into page
        // 2.
        ActivePageId = activePageId;
    }

    protected override void OnCreate() => AdoptTemplate();

    public void OnPointerClick(PointerEvent e)
    {
        // A hit on something other than a dot has index -1 and fails the pattern.
        if (e.Button == 0 && e.Hit is Image dot && pagesIcons.IndexOf(dot) is >= 0 and var page)
        {
            PageClicked?.Invoke(page);
        }
    }

    private void AdoptTemplate()
    {
        if (pagesIcons.Count > 0 || !firstPageIcon.IsAlive())
        {
            return;
        }

        // Row makes its dot with this off; the dot itself must be hit for OnPointerClick to find
        // its page.
        firstPageIcon.RaycastTarget = true;
        firstPageIcon.Node.SetParent(Node, keepWorldPlacement: true);
        firstPageIcon.Node.Rect.AnchoredPosition = Vector2.Zero;
        pagesIcons.Add(firstPageIcon);
    }

    private void LayOut()
    {
        var w = pagesIcons[0].Node.Rect.Size.X;
        var k = pagesIcons.Count;
        for (var i = 0; i < k; i++)
        {
            // Centres the row, taking the first dot's width for all: three dots of 10 with spacing
            // 5 span 40 and sit at -15, 0 and 15.
            pagesIcons[i].Node.Rect.AnchoredPosition = new Vector2(w / 2 - (w * k + spacing * (k - 1)) / 2 + i * (w + spacing), 0);
        }
    }

    private void Recolour()
    {
        for (var i = 0; i < pagesIcons.Count; i++)
        {
            pagesIcons[i].Color = i == activePageId ? activePageIconColor : inactivePageIconColor;
        }
    }
}
