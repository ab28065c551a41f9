/*
 * Tests panels that slide in from a screen edge, from the pure position arithmetic up to dragging
 * with the pointer. The tests add a panel to the canvas, step two frames so that it settles in its
 * hidden place, then show, hide or drag it and read its anchored position. Pointer positions are
 * in pixels while panel positions are in canvas units, so drags are multiplied by the canvas
 * scale. DraggablePanel.Visible is static, which is one reason the class shares a collection with
 * the other UI tests.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Ui;

/// <summary>Side panels: pinned places, the drag under the finger at any scale, and the open-or-close decision on release.</summary>
[Collection(UiStatics.Name)]
public sealed class PanelTests
{
    /// <summary>
    /// Panel width in canvas units. It is also the X at which the right-hand panel is fully hidden,
    /// so a drag can be worked out as a share of it.
    /// </summary>
    private const float Width = 400;

    /// <summary>
    /// Each pair is the hidden place and then the shown one. Only the axis across the edge changes:
    /// for Left, a width of 400 hides the panel at X = -400 and shows it at 0, while Y keeps its 9.
    /// </summary>
    [Fact]
    public void Each_edge_hides_the_panel_just_beyond_it()
    {
        var size = new Vector2(400, 100);
        var at = new Vector2(7, 9);
        Assert.Equal((new Vector2(7, 100), new Vector2(7, 0)), EdgePinedPanel.PinnedPositions(EdgePinedPanel.PinedEdge.Up, at, size));
        Assert.Equal((new Vector2(7, -100), new Vector2(7, 0)), EdgePinedPanel.PinnedPositions(EdgePinedPanel.PinedEdge.Bottom, at, size));
        Assert.Equal((new Vector2(-400, 9), new Vector2(0, 9)), EdgePinedPanel.PinnedPositions(EdgePinedPanel.PinedEdge.Left, at, size));
        Assert.Equal((new Vector2(400, 9), new Vector2(0, 9)), EdgePinedPanel.PinnedPositions(EdgePinedPanel.PinedEdge.Right, at, size));
    }

    [Fact]
    public void Hiding_at_once_jumps_but_the_shade_still_fades()
    {
        using var ui = new UiHost();
        var shade = new Image { Color = Palette.Shade.WithAlpha(0) };
        var panel = new EdgePinedPanel { pinedEdge = EdgePinedPanel.PinedEdge.Left, screenShade = shade };
        ui.Canvas.Add(new Node("Shade") { shade }.Fill());
        ui.Canvas.Add(new Node("Side") { panel }.Pin(NodeLayout.Left, new Vector2(300, 500)));
        ui.Host.StepFrames(2);
        Assert.Equal(-300, panel.Node.Rect.AnchoredPosition.X);

        panel.Show();
        ui.Seconds(1);
        Assert.Equal(0, panel.Node.Rect.AnchoredPosition.X, 1);
        Assert.Equal(Palette.Shade.A, shade.Color.A, 3);

        // The position is read before any frame runs, so the jump must happen inside Hide. The
        // shade is read 0.3 s later and must still be strictly between clear and full.
        panel.Hide(animating: false);
        Assert.Equal(-300, panel.Node.Rect.AnchoredPosition.X);
        ui.Seconds(0.3);
        Assert.InRange(shade.Color.A, 0.01f, Palette.Shade.A - 0.01f);
    }

    [Fact]
    public void A_panel_ends_its_slide_on_its_edge_when_the_screen_changes_size_meanwhile()
    {
        using var ui = new UiHost();
        var panel = new EdgePinedPanel { pinedEdge = EdgePinedPanel.PinedEdge.Bottom };
        var bar = new Node("Bar") { new Image(), panel }.Pin(NodeLayout.Bottom, new Vector2(0, 100));
        // Both anchors are changed after Pin so that the bar stretches along the whole bottom edge
        // and its width follows the canvas.
        bar.Rect.AnchorMin = NodeLayout.BottomLeft;
        bar.Rect.AnchorMax = NodeLayout.BottomRight;
        ui.Canvas.Add(bar);
        ui.Host.StepFrames(2);

        panel.Show();
        ui.Seconds(0.2);
        // The screen changes size 0.2 s into the slide, so an end position computed for the old
        // size would leave the bar off its edge.
        ui.Host.Platform.PixelSize = (1024, 768);
        ui.Seconds(1);

        Assert.Equal(Vector2.Zero, bar.Rect.AnchoredPosition);
        Assert.Equal(0, bar.Rect.WorldRect.X, 1);
    }

    /// <summary>
    /// The limit is 55 percent of 400, or 220 units still hidden. A share of 0.54 leaves 216 and
    /// opens; 0.56 leaves 224 and shuts.
    /// </summary>
    [Theory]
    [InlineData(0.54f, true)]
    [InlineData(0.56f, false)]
    public void A_slow_release_opens_the_panel_when_less_than_55_percent_hidden(float share, bool opens)
    {
        using var ui = new UiHost();
        var panel = Draggable(ui);
        Release(ui, panel, share);
        ui.Seconds(1);
        Assert.Equal(opens, panel.IsVisible);
        Assert.Equal(opens, DraggablePanel.Visible);
        Assert.Equal(opens ? 0 : Width, panel.Node.Rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void At_canvas_scale_two_the_panel_follows_the_pointer_rather_than_running_ahead()
    {
        using var ui = new UiHost(2730, 1536, dpi: 192);
        var panel = Draggable(ui);
        var scale = ui.Canvas.GetComponent<Canvas>()!.ScaleFactor;
        // Guards the test itself: at a scale near one, pixels and canvas units would agree and the
        // drag would prove nothing.
        Assert.True(scale > 1.5f);
        var start = UiHost.CenterOf(panel.Node);
        panel.OnPointerDown(start);
        // Moving 100 * scale pixels must shift the panel by 100 canvas units, from 400 to 300. A
        // panel that took pixels for units would run about twice as far.
        ui.Host.MovePointer(start - new Vector2(100 * scale, 0));
        ui.Host.StepFrames(1);
        Assert.Equal(Width - 100, panel.Node.Rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_page_is_told_it_is_in_view_only_while_it_is_shown_in_the_open_panel_and_only_while_it_is_on()
    {
        using var ui = new UiHost();
        var panel = Draggable(ui);
        var (first, second) = (new ViewedPage(), new ViewedPage());
        panel.Node.With(new Node("First") { first }.Fill(), new Node("Second") { second }.Fill());
        ui.Host.StepFrames(2);

        // Shown by a press on its tab while the panel is still shut, as a drag begins: not yet in view.
        first.Show(animating: false);
        panel.Show();
        ui.Seconds(1);
        second.Hide(animating: false);
        second.Show(animating: false);
        first.Hide(animating: false);
        panel.Hide();
        ui.Seconds(1);
        // The first page hears false at its own Show, true when the panel opens, false at its own
        // Hide and false again when the panel shuts. Repeated values are expected: a page is told
        // at each of these steps, not only when the answer changes.
        Assert.Equal([false, true, false, false], first.Told);
        Assert.Equal([false, false, true, false], second.Told);

        // A page that is off hears nothing of its panel, and hears it again once it is back on.
        second.Node.SetActive(false);
        // The page is off during this Show and Hide, so neither adds an entry; the one new true
        // comes from the Show after it is switched back on.
        panel.Show();
        panel.Hide();
        second.Node.SetActive(true);
        panel.Show();
        Assert.Equal([false, false, true, false, true], second.Told);
    }

    /// <summary>A page that writes down what it is told of its view.</summary>
    private sealed class ViewedPage : DraggableContentPanel
    {
        public List<bool> Told { get; } = [];

        protected override void OnInViewChanged(bool inView) => Told.Add(inView);
    }

    private static DraggablePanel Draggable(UiHost ui)
    {
        var panel = new DraggablePanel { pinedEdge = EdgePinedPanel.PinedEdge.Right };
        ui.Canvas.Add(new Node("Messages") { new Image(), panel }.Pin(NodeLayout.Right, new Vector2(Width, 600)));
        // The frames let the panel reach its hidden place at X = Width, where both drags begin.
        ui.Host.StepFrames(2);
        return panel;
    }

    /// <summary>Drags the hidden panel open to the given share of its span and lets go without speed.</summary>
    private static void Release(UiHost ui, DraggablePanel panel, float share)
    {
        var start = new Vector2(1300, 400);
        ui.Host.MovePointer(start);
        ui.Host.StepFrames(1);
        panel.OnPointerDown(start);
        var scale = ui.Canvas.GetComponent<Canvas>()!.ScaleFactor;
        // For a share of 0.54 the pointer moves 0.46 * 400 = 184 units to the left, which leaves
        // the panel at 216.
        ui.Host.MovePointer(start - new Vector2((1 - share) * Width * scale, 0));
        ui.Host.StepFrames(1);
        // A second frame with the pointer at rest brings the drag speed down, so that the release
        // is decided by position and not by a fling.
        ui.Host.StepFrames(1);
        panel.OnPointerUp();
    }
}
