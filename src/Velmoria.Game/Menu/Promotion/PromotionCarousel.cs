using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Menu.Promotion;

/// <summary>The strip of promoted games that is swiped one game at a time, shared by the other-games carousel and its stand-in.</summary>
public static class PromotionCarousel
{
    public const float PageWidth = MenuFrame.PanelWidth;
    public const float PageGap = 2 * Spacing.Large;
    public const float DotSize = Spacing.Small;

    /// <summary>A clipped view over a strip of pages, filling its parent; the picker on it turns the pages by swipe, wheel or arrow keys.</summary>
    public static Node Build(string name, out Node strip, out HorizontalPicker picker, out CanvasGroup canvasGroup)
    {
        strip = new Node("Strip").Centered(Vector2.Zero);
        var scroll = new ScrollRect { Content = strip, Horizontal = false, Vertical = false, Inertia = false };
        picker = new MapPicker(scroll, strip) { spacing = PageGap };
        canvasGroup = new CanvasGroup();
        var viewport = new Node(name) { canvasGroup, new Image { Color = Color.Clear }, new RectMask(), scroll, picker }.Fill();
        viewport.Add(strip);
        viewport.Add(Dots(out var dots).Pin(NodeLayout.Bottom, new Vector2(PageWidth, DotSize), new Vector2(0, Spacing.Medium)));
        picker.pageIndicator = dots;
        return viewport;
    }

    /// <summary>One dot a game under the strip, the shown one lit, so a player sees there are more to swipe to.</summary>
    private static Node Dots(out PageIndicator dots)
    {
        var dot = new Node("Dot") { new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.PageDot), RaycastTarget = false } };
        dot.Rect.SizeDelta = Spacing.Square(DotSize);
        dots = new PageIndicator(dot.GetComponent<Image>()!) { activePageIconColor = Palette.Terracotta, inactivePageIconColor = Palette.SandDark };
        return new Node("Dots") { dots, dot };
    }

    /// <summary>A new entry view made a page: one game's width, its own height, centred on the strip.</summary>
    public static PromotionalListElement Page(Node strip)
    {
        var view = PromotionalListElement.Build(strip);
        view.Node.Centered(new Vector2(PageWidth, PromotionalListElement.RowHeight));
        return view;
    }

    /// <summary>Alpha 1 and taking taps while shown, none of either while hidden.</summary>
    public static void SetVisible(CanvasGroup canvasGroup, bool visible)
    {
        canvasGroup.Alpha = visible ? 1 : 0;
        canvasGroup.Interactable = visible;
        canvasGroup.BlocksInput = visible;
    }
}
