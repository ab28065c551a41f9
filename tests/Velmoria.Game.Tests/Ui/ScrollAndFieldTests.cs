/*
 * Drives the interactive controls through a headless host: a test adds a control to the canvas,
 * steps a frame, then acts by method call, pointer, wheel or key and reads back positions, flags
 * or events. Results that take time show only after frames are stepped, so the order of act, step
 * and assert matters. The text field tests share one helper that builds the field and steps its
 * first frame, and each test owns and disposes its host.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The scroll view's glide, the drop-down list's height, the text field's way of ending an edit, and the pulse.</summary>
public sealed class ScrollAndFieldTests
{
    [Fact]
    public void A_scroll_jumps_at_once_or_glides_and_stays_animating_one_frame_past_its_arrival()
    {
        using var ui = new UiHost();
        ui.Canvas.With(UiTheme.ScrollList("List", out var scroll, out var content).Centered(new Vector2(300, 300)));
        var list = (CustomScrollRect)scroll;
        var events = 0;
        list.OnScrollEvent += _ => events++;
        list.OnDragEvent += _ => events++;
        ui.Host.StepFrames(1);

        list.Scroll(new Vector2(0, 120), animating: false, 0);
        Assert.Equal(new Vector2(0, 120), content.Rect.AnchoredPosition);
        // A jump made from code raises neither the scroll nor the drag event; a listener hears
        // nothing of it.
        Assert.Equal(0, events);

        list.Scroll(new Vector2(0, 40), animating: true, 0.3f);
        Assert.True(list.IsAnimating);
        ui.Host.StepUntil(() => Vector2.Distance(content.Rect.AnchoredPosition, new Vector2(0, 40)) < 0.01f, 2);
        // The position arrives before the flag falls, so code that waits for IsAnimating to clear
        // resumes slightly later than the content stops.
        Assert.True(list.IsAnimating);
        ui.Host.StepFrames(2);
        Assert.False(list.IsAnimating);
    }

    /// <summary>
    /// One option needs less room than the template, so the list comes out shorter than it; twelve
    /// need more, so the list stays at least as high as the template and does not shrink.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(12, false)]
    public void A_drop_down_list_of_few_options_ends_under_its_last_one_and_a_long_list_keeps_its_height(int options, bool shrinks)
    {
        using var ui = new UiHost();
        ui.Canvas.With(UiTheme.Dropdown("Choice", [.. Enumerable.Range(1, options).Select(i => $"Option {i}")], out var dropdown).Centered(new Vector2(300, 56)));
        ui.Host.StepFrames(1);

        dropdown.Show();
        ui.Host.StepFrames(1);
        var list = dropdown.Node.FindChild(Engine.Ui.Widgets.Dropdown.ListName)!;
        var items = list.Find(Engine.Ui.Widgets.Dropdown.ContentPath)!;

        Assert.Equal(shrinks, list.Rect.Size.Y < dropdown.Template!.Rect.Size.Y);

        // The choices stand within the list's frame on both sides.
        var frame = list.Rect.WorldRect;
        Assert.All(items.Children.Where(item => item.ActiveSelf), item => Assert.True(item.Rect.WorldRect.X > frame.X && item.Rect.WorldRect.Right < frame.Right, $"{item.Rect.WorldRect} runs over {frame}"));
        // The list may be no shorter than its content or the template, whichever is smaller; half
        // a unit is allowed for rounding. This catches a short list cut off above its last option.
        Assert.True(list.Rect.Size.Y >= MathF.Min(items.Rect.Size.Y, dropdown.Template.Rect.Size.Y) - 0.5f);
        Assert.True(items.Children[^1].Rect.WorldRect.Height > 0);
    }

    /// <summary>A list longer than its box scrolls by the wheel, and the choice the focus moves to, by the pad or on opening, comes into view.</summary>
    [Fact]
    public void A_long_drop_down_list_scrolls_by_the_wheel_and_brings_the_focused_choice_into_view()
    {
        using var ui = new UiHost();
        ui.Canvas.With(UiTheme.Dropdown("Choice", [.. Enumerable.Range(1, 12).Select(i => $"Option {i}")], out var dropdown).Centered(new Vector2(300, 56)));
        ui.Host.StepFrames(1);
        // The index counts from zero, so 9 is the choice labelled "Option 10". It is set before
        // opening because the list must open with that choice in view and selected.
        dropdown.SetValueWithoutNotify(9);
        Velmoria.Game.Menu.ChoiceListFocus.Toggle(dropdown);
        ui.Host.StepFrames(1);
        var list = dropdown.Node.FindChild(Engine.Ui.Widgets.Dropdown.ListName)!;
        var view = list.Find("Viewport")!.Rect.WorldRect;
        var items = list.Find(Engine.Ui.Widgets.Dropdown.ContentPath)!.Children.Where(item => item.ActiveSelf).ToList();
        // A choice is shown when its lower and upper edges both lie within the viewport, give or
        // take half a unit. The item's rectangle is read anew at each call, since scrolling moves
        // it, while the viewport's is read once.
        bool shown(int index) => items[index].Rect.WorldRect.Y >= view.Y - 0.5f && items[index].Rect.WorldRect.Top <= view.Top + 0.5f;

        Assert.True(shown(9), "the current choice opened out of view");
        Assert.Same(items[9], ui.Stage.Ui.Pointer.Selected);

        // Up to the first choice one step at a time, as the pad moves: each stays in view.
        for (var index = 8; index >= 0; index--)
        {
            ui.Stage.Ui.Pointer.Select(items[index]);
            // The scroll that follows a new selection is checked only after a frame has run.
            ui.Host.StepFrames(1);
            Assert.True(shown(index), $"choice {index} was left out of view");
        }

        // The wheel over the list brings the last choices into view.
        ui.Host.MovePointer(view.Center);
        // Stops as soon as the last choice is in view; the limit of 20 turns ends the loop if the
        // wheel does nothing, and the assertion below then reports it.
        for (var turn = 0; turn < 20 && !shown(11); turn++)
        {
            ui.Host.Input.Wheel = new Vector2(0, -1);
            ui.Host.StepFrames(1);
        }

        ui.Host.Input.Wheel = Vector2.Zero;
        Assert.True(shown(11), "the wheel does not scroll the list");
        Assert.True(dropdown.IsOpen);
    }

    /// <summary>
    /// The last value decides whether the field is built with a SelectableInputField or with the
    /// theme's own default; both must answer the keys alike.
    /// </summary>
    [Theory]
    [InlineData(Key.Return, "submit", false)]
    [InlineData(Key.KeypadEnter, "submit", false)]
    [InlineData(Key.Escape, "cancel", false)]
    [InlineData(Key.Return, "submit", true)]
    [InlineData(Key.Escape, "cancel", true)]
    public void Return_submits_and_Escape_cancels_also_in_the_pad_focus_graph(Key key, string expected, bool padField)
    {
        using var ui = new UiHost();
        var (vuri, field) = Field(ui, padField ? new SelectableInputField() : null);
        var heard = new List<string>();
        vuri.OnInputFieldSubmit += _ => heard.Add("submit");
        vuri.OnInputFieldCanceled += _ => heard.Add("cancel");
        ui.Click(field);
        ui.Host.Type("Aldona");
        ui.Host.StepFrames(1);
        ui.Host.PressKey(key);
        // Comparing the whole list also catches a doubled event, or a cancel that arrives together
        // with a submit.
        Assert.Equal([expected], heard);
    }

    [Fact]
    public void Losing_the_focus_to_a_click_elsewhere_raises_nothing()
    {
        using var ui = new UiHost();
        var (vuri, field) = Field(ui);
        var heard = 0;
        vuri.OnInputFieldSubmit += _ => heard++;
        vuri.OnInputFieldCanceled += _ => heard++;
        vuri.OnTouchScreenKeyboardClosedByTouchOutiside += _ => heard++;
        ui.Click(field);
        ui.Host.Type("x");
        // The point lies near the screen's corner, away from the centred field, so the click takes
        // the focus without touching it.
        ui.Host.Click(new(10, 10));
        ui.Host.StepFrames(1);
        Assert.False(vuri.Field.IsFocused);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_pulse_rises_to_full_over_one_cycle_and_falls_to_its_minimum_over_the_next()
    {
        using var ui = new UiHost();
        var image = new Image { Color = Palette.Brass.WithAlpha(0.3f) };
        ui.Canvas.Add(new Node("Glow") { image });
        ui.Host.StepFrames(1);
        var pulse = new SimpleAnimation();
        pulse.StartFadeInFadeOutAnimation(image, 1, 0.3f, image);
        // The checks fall 0.05 s past each turn. At a steady pace the alpha has by then moved 0.7
        // × 0.05 = 0.035 back, to about 0.965 after the rise and 0.335 after the fall, which the
        // two ranges allow for.
        ui.Seconds(1.05);
        Assert.InRange(image.Color.A, 0.95f, 1);
        ui.Seconds(1.0);
        Assert.InRange(image.Color.A, 0.3f, 0.36f);
        pulse.StopAnimation();
        // Stopping leaves the alpha where it stands, restoring neither the minimum nor full.
        var stopped = image.Color.A;
        ui.Seconds(0.5);
        Assert.Equal(stopped, image.Color.A);
    }

    /// <summary>
    /// Builds a centred field, with the given companion or, when it is null, the one the theme
    /// supplies, and steps a frame before handing it out. The lookup by VuriInputField finds either
    /// kind.
    /// </summary>
    private static (VuriInputField Vuri, Node Field) Field(UiHost ui, VuriInputField? companion = null)
    {
        var node = UiTheme.TextField("Name", "Your name", out _, companion).Centered(new Vector2(300, 56));
        ui.Canvas.Add(node);
        ui.Host.StepFrames(1);
        return (node.GetComponent<VuriInputField>()!, node);
    }
}
