/*
 * Checks how pointer and navigation input reaches UI nodes: which one is hit, which events it gets
 * and in what order, and how buttons react. Most tests place buttons through AddButton, whose
 * listener writes the button's name to the shared journal, then drive the host and compare the
 * journal with the expected sequence. Recorder writes event names to the same journal instead.
 * Host clicks use coordinates with Y upwards, while raw input and captured pixels count Y from the
 * top, hence the 768 - y conversions.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Engine.Tests.Ui;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UiFixture ui = new();
    /// <summary>
    /// Holds what happened in order of arrival. It starts empty for each test because xUnit creates
    /// a new instance per test.
    /// </summary>
    private readonly List<string> journal = [];

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_click_goes_to_the_topmost_button_under_the_pointer_and_its_child_label_does_not_catch_it()
    {
        var below = AddButton("below", 0, 0, 200, 100);
        // Added later, so it lies on top where the two overlap, from x 50 to 200. The click at 100
        // is in the overlap, and the one at 20 touches only the lower button.
        var above = AddButton("above", 50, 0, 200, 100);
        new Node("caption", above.Node) { new Label { Text = "Go" } };
        ui.Host.Step();

        ui.Host.Click(new Vector2(100, 50));
        Assert.Equal(["above"], journal);
        ui.Host.Click(new Vector2(20, 50));
        Assert.Equal(["above", "below"], journal);
        // The click also moved the selection to the button it hit.
        Assert.Same(below.Node, ui.Stage.Ui.Pointer.Selected);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_clicks_fall_through_and_a_cut_out_does_the_same()
    {
        AddButton("under", 0, 0, 400, 400);
        var cover = ui.Add(UiFixture.Box("cover", 0, 0, 400, 400));
        cover.AddComponent(new Image());
        // The cover spans the whole button, so the click can reach the button only if the group
        // lets it through.
        var group = cover.AddComponent(new CanvasGroup { BlocksInput = false });
        ui.Host.Step();
        ui.Host.Click(new Vector2(10, 10));
        Assert.Equal(["under"], journal);

        group.BlocksInput = true;
        cover.AddComponent(new CutOut(new RectF(100, 100, 50, 50)));
        ui.Host.Click(new Vector2(10, 10));
        ui.Host.Click(new Vector2(120, 120));
        // Only one of the two clicks adds an entry: (10, 10) is stopped by the cover, while (120,
        // 120) lies in the hole from 100 to 150 and falls through.
        Assert.Equal(["under", "under"], journal);
        Assert.False(ui.Stage.Ui.Pointer.IsOverUi(new Vector2(500, 500)));
        Assert.True(ui.Stage.Ui.Pointer.IsOverUi(new Vector2(10, 10)));
    }

    [Fact]
    public void A_dim_layer_blocks_clicks_except_through_its_holes_and_draws_none_there()
    {
        AddButton("target", 100, 100, 50, 50);
        AddButton("elsewhere", 300, 100, 50, 50);
        var dim = ui.Add(UiFixture.Box("dim", 0, 0, 1365, 768));
        var layer = dim.AddComponent(new CutOutLayer { Color = new Color(0, 0, 0, 0.6f) });
        // The hole spans 90 to 160 on both axes, so it surrounds the target by 10 units and leaves
        // the other button covered.
        layer.Holes.Add(new RectF(90, 90, 70, 70));
        ui.Host.Step();

        ui.Host.Click(new Vector2(125, 125));
        ui.Host.Click(new Vector2(325, 125));
        Assert.Equal(["target"], journal);

        using var frame = ui.Host.Capture();
        Assert.Equal(SkiaSharp.SKColors.White, frame.GetPixel(125, 768 - 125));
        // Black at 0.6 over a white button leaves about 0.4 * 255 = 102, well under 128. In the
        // hole the button keeps pure white.
        Assert.True(frame.GetPixel(325, 768 - 125).Red < 128);
    }

    [Fact]
    public void Moving_the_selection_follows_the_links_and_submit_clicks_the_selected_button()
    {
        var first = AddButton("first", 0, 0, 50, 50);
        var second = AddButton("second", 100, 0, 50, 50);
        var disabled = AddButton("disabled", 200, 0, 50, 50);
        first.Right = second;
        second.Right = disabled;
        disabled.Interactable = false;
        var router = ui.Stage.Ui.Pointer;

        // Nothing is selected yet, so this submit must do nothing; the journal at the end would
        // show an extra entry otherwise.
        router.Submit();
        first.Select();
        router.Move(MoveDirection.Right);
        // The link leads to a disabled button, so the selection stays on the second one and the
        // submit below clicks that.
        router.Move(MoveDirection.Right);
        router.Submit();

        Assert.Same(second.Node, router.Selected);
        Assert.Equal(["second"], journal);
    }

    [Fact]
    public void A_mirrored_button_is_hit_where_it_is_drawn()
    {
        var button = AddButton("mirrored", 300, 0, 100, 50);
        button.Node.Rect.Pivot = new Vector2(0, 0);
        // With the pivot on the left edge, a scale of -1 flips the button about that edge to the
        // left. It was laid out from x 300 to 400, so 350 now misses and 250 hits.
        button.Node.LocalScale = new Vector3(-1, 1, 1);
        ui.Host.Step();

        ui.Host.Click(new Vector2(350, 25));
        Assert.Empty(journal);
        ui.Host.Click(new Vector2(250, 25));
        Assert.Equal(["mirrored"], journal);
    }

    [Fact]
    public void Enter_exit_down_up_and_drag_arrive_in_order_and_a_drag_cancels_the_click()
    {
        var node = ui.Add(UiFixture.Box("pad", 0, 0, 300, 300));
        node.AddComponent(new Image());
        node.AddComponent(new Recorder(journal));
        ui.Host.Step();

        // Moving in first puts enter ahead of the press. The pointer then stays inside the pad, so
        // the later drag starts with down and not with another enter.
        ui.Host.MovePointer(new Vector2(10, 10));
        ui.Host.Click(new Vector2(10, 10));
        Assert.Equal(["enter", "down", "up", "click"], journal);
        journal.Clear();

        ui.Host.Drag(new Vector2(20, 20), new Vector2(200, 20));
        Assert.Equal("down begin drag", string.Join(' ', journal.Take(3)));
        Assert.DoesNotContain("click", journal);
        // The release is reported before the end of the drag.
        Assert.Equal(["up", "end"], journal.TakeLast(2));
        journal.Clear();

        ui.Host.MovePointer(new Vector2(600, 600));
        Assert.Equal(["exit"], journal);
    }

    [Fact]
    public void A_disabled_button_or_one_under_a_non_interactable_group_does_not_click_but_code_can_click_an_enabled_one()
    {
        var button = AddButton("b", 0, 0, 100, 100);
        ui.Host.Step();
        button.Interactable = false;
        ui.Host.Click(new Vector2(50, 50));
        button.Interactable = true;
        var group = button.Node.AddComponent(new CanvasGroup { Interactable = false });
        ui.Host.Click(new Vector2(50, 50));
        // Checked once for both clicks: the first meets a button disabled itself, the second an
        // enabled button under a disabled group.
        Assert.Empty(journal);

        group.Interactable = true;
        button.Click();
        Assert.Equal(["b"], journal);
    }

    [Fact]
    public void The_state_tint_is_a_multiplier_kept_apart_from_the_graphic_s_colour_and_follows_a_swapped_target()
    {
        var button = AddButton("b", 0, 0, 100, 100);
        var image = button.Node.GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0);
        // A fade duration of 0 lets the tint reach its full value within a single step, so exact
        // colours can be compared.
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.5f, 0.5f, 0.5f), FadeDuration = 0 };
        ui.Host.Step();

        ui.Host.Input.PointerPosition = new Vector2(50, 768 - 50);
        // The button is never released in this test, so the pressed state lasts through the target
        // swap and the colour change below.
        ui.Host.Input.PointerDown(0);
        ui.Host.Step();
        Assert.Equal(new Color(1, 0, 0), image.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), image.TintMultiplier);
        // The drawn colour is the product per channel: 1 * 0.5 = 0.5 for red, 0 * 0.5 = 0 for the
        // others.
        Assert.Equal(new Color(0.5f, 0, 0), image.DrawColor);

        var other = new Node("other", button.Node).AddComponent(new Image());
        button.TargetGraphic = other;
        // The swap takes effect without a step: the old graphic returns to white, the neutral
        // multiplier, and the new one takes over the pressed tint.
        Assert.Equal(Color.White, image.TintMultiplier);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), other.TintMultiplier);

        // New colours show although the state stays: a control given a greyed look and then its usable one again.
        button.Colors = button.Colors with { Pressed = new Color(0.25f, 0.25f, 0.25f) };
        ui.Host.Step();
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), other.TintMultiplier);
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_a_throwing_one_does_not_stop_the_rest()
    {
        // The exception below is expected, so the host is told not to fail on it; the test
        // collects it through TakeFaults instead.
        ui.Host.FailOnFaults = false;
        var button = AddButton("b", 0, 0, 100, 100);
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        button.OnClick.AddListener(() => journal.Add("after"));
        button.Click();
        Assert.Equal(["b", "after"], journal);
        Assert.Single(ui.Stage.TakeFaults());

        button.OnClick.RemoveAllListeners();
        button.Click();
        // Removal also drops the listener added by AddButton, so the second click leaves the
        // journal at its two entries.
        Assert.Equal(2, journal.Count);
    }

    /// <summary>
    /// The image gives the button a graphic to tint; the tint test relies on it without setting
    /// TargetGraphic first. Later calls stack above earlier ones.
    /// </summary>
    private Button AddButton(string name, float x, float y, float w, float h)
    {
        var node = ui.Add(UiFixture.Box(name, x, y, w, h));
        node.AddComponent(new Image());
        var button = node.AddComponent(new Button());
        button.OnClick.AddListener(() => journal.Add(name));
        return button;
    }

    /// <summary>
    /// Reports a miss inside the hole and a hit elsewhere, so a click in the hole goes on to
    /// whatever lies beneath. The hole is given in the same coordinates as the click.
    /// </summary>
    private sealed class CutOut(RectF hole) : Component, IHitFilter
    {
        public bool IsHit(Vector2 screen) => !hole.Contains(screen);
    }

    private sealed class Recorder(List<string> journal) : Component,
        IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnPointerEnter(PointerEvent e) => journal.Add("enter");

        public void OnPointerExit(PointerEvent e) => journal.Add("exit");

        public void OnPointerDown(PointerEvent e) => journal.Add("down");

        public void OnPointerUp(PointerEvent e) => journal.Add("up");

        public void OnPointerClick(PointerEvent e) => journal.Add("click");

        public void OnBeginDrag(PointerEvent e) => journal.Add("begin");

        public void OnDrag(PointerEvent e)
        {
            // Runs of drag events collapse into one entry, so the expectations do not depend on
            // how many moves the host sends. Reading the last entry needs a non-empty journal,
            // which holds because down and begin come first.
            if (journal[^1] != "drag")
            {
                journal.Add("drag");
            }
        }

        public void OnEndDrag(PointerEvent e) => journal.Add("end");
    }
}
