/*
 * Runs a real picker, scroll area and dot row on a test canvas, feeding them keys, wheel and drag
 * releases and then stepping time until the strip has settled. The Carousel helper links the
 * three: the picker moves the strip inside the scroll area and passes its current page on to the
 * dots. Neighbouring page centres lie PageWidth + Gap = 320 units apart, and the strip moves to
 * negative X as the page number rises, so page 1 is centred at -320.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The swipe carousel and its page dots.</summary>
public sealed class CarouselTests
{
    private const float PageWidth = 300;
    private const float Gap = 20;

    [Fact]
    public void Keys_and_wheel_step_one_page_and_the_strip_glides_to_centre_it()
    {
        using var ui = new UiHost();
        var (picker, dots) = Carousel(ui, pages: 3);
        var changes = new List<int>();
        picker.OnCurrentElementChanged += changes.Add;

        ui.Host.PressKey(Key.Right);
        ui.Seconds(2);
        Assert.Equal(PickerState.Snaped, picker.state);
        Assert.Equal(-(PageWidth + Gap), picker.elementsContainer.Rect.AnchoredPosition.X, 1);
        Assert.Equal(1, dots.ActivePageId);

        // A positive wheel step goes back a page, here from 1 to 0.
        ui.Host.Input.Wheel = new Vector2(0, 1);
        ui.Host.StepFrames(1);
        ui.Seconds(2);
        Assert.Equal([1, 0], changes);

        // Page 0 is the first, so Left has nowhere to go; the list must stay as it was, with no
        // wrap to the last page and no event for an unchanged page.
        ui.Host.PressKey(Key.Left);
        ui.Seconds(0.5);
        Assert.Equal([1, 0], changes);
    }

    /// <summary>
    /// With 320 units between pages, a fifth of the way is 64. Travelling 0.25 covers 80 and
    /// advances, while 0.15 covers 48 and falls back. The last row covers 96 but at speed 650 it
    /// still returns to page 0, so both conditions must hold.
    /// </summary>
    [Theory]
    [InlineData(750, 0.3f, 1)]
    [InlineData(750, 0.25f, 1)]
    [InlineData(750, 0.15f, 0)]
    [InlineData(650, 0.3f, 0)]
    public void A_release_advances_a_page_only_when_fast_and_a_fifth_of_the_way_there(float speed, float travelled, int expected)
    {
        using var ui = new UiHost();
        var (picker, _) = Carousel(ui, pages: 3);
        picker.elementsContainer.Rect.AnchoredPosition = new Vector2(-travelled * (PageWidth + Gap), 0);
        picker.scrollRect.Inertia = false;
        picker.OnEndDrag(null!);
        // The speed is set after the release is reported and before the next frame, so it is the
        // velocity found in that frame that decides the page.
        picker.scrollRect.Velocity = new Vector2(-speed, 0);
        ui.Host.StepFrames(1);
        ui.Seconds(2);
        Assert.Equal(expected, picker.CurrentElementID);
    }

    [Fact]
    public void Pages_shrink_with_their_distance_from_the_middle()
    {
        using var ui = new UiHost();
        var (picker, _) = Carousel(ui, pages: 3);
        // Without animation the strip jumps into place, so the scales can be read with no time
        // stepped.
        picker.SwitchPickerToElement(0, animated: false);
        Assert.Equal(1, picker.Elements[0].LocalScale.X, 3);
        Assert.Equal(0.85f, picker.Elements[1].LocalScale.X, 3);
        // With three pages the last index is 2, so 3 is out of range and page 0 stays current.
        picker.SwitchPickerToElement(3, animated: false);
        Assert.Equal(0, picker.CurrentElementID);
    }

    [Fact]
    public void Dots_keep_at_least_one_and_the_active_one_within_them()
    {
        using var ui = new UiHost();
        var (_, dots) = Carousel(ui, pages: 3);
        Assert.Equal(3, dots.Dots.Count);
        dots.SetNumberOfPages(0);
        Assert.Single(dots.Dots);
        dots.SetNumberOfPages(4);
        // Four dots have ids 0 to 3, so 9 is brought down to 3.
        dots.ActivePageId = 9;
        Assert.Equal(3, dots.ActivePageId);
        Assert.Equal(Palette.PageDotActive, dots.Dots[3].Color);
        Assert.Equal(Palette.PageDotInactive, dots.Dots[0].Color);
    }

    /// <summary>
    /// Builds the strip and dots on the canvas and runs a frame before adding pages, then runs
    /// another so that the pages are in place when a test reads them. The single dot node is the
    /// pattern from which the indicator makes its row.
    /// </summary>
    private static (HorizontalPicker Picker, PageIndicator Dots) Carousel(UiHost ui, int pages)
    {
        var strip = new Node("Strip");
        var scroll = new ScrollRect { Content = strip, Horizontal = true, Vertical = false };
        var dotNode = new Node("Dot") { new Image() };
        dotNode.Rect.SizeDelta = Spacing.Square(Spacing.Small);
        var dots = new PageIndicator(dotNode.GetComponent<Image>()!);
        var picker = new HorizontalPicker(scroll, strip) { spacing = Gap, pageIndicator = dots };
        ui.Canvas.Add(new Node("Carousel") { new Image(), scroll, picker, strip }.Centered(new Vector2(PageWidth, 200)));
        ui.Canvas.Add(new Node("Dots") { dots, dotNode }.Pin(NodeLayout.Bottom, new Vector2(200, 20)));
        ui.Host.StepFrames(1);
        for (var i = 0; i < pages; i++)
        {
            picker.AddElement(new Node($"Page {i}") { new Image() }.Centered(new Vector2(PageWidth, 200)));
        }

        ui.Host.StepFrames(1);
        return (picker, dots);
    }
}
