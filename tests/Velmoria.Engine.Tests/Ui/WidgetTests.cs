/*
 * Drives the UI widgets through a headless host as a player would, with clicks, drags, keys and
 * typed text, and checks their values, events and labels; the last two tests clone widgets
 * instead. A test builds its widget under the fixture's canvas, directly or through the Make
 * helpers, and steps the host once before the first pointer action. Host.Click and Host.Drag take
 * points counted from the lower left, as Box does, while Input.PointerPosition counts y from the
 * top, hence 768 - y. xUnit makes a new instance for each test, so neither widgets nor selection
 * carry over through ui.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Engine.Tests.Ui;

public sealed class WidgetTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_toggle_reports_changes_from_code_and_clicks_synchronously_but_not_when_set_without_notify()
    {
        var toggle = ui.Add(UiFixture.Box("t", 0, 0, 50, 50)).AddComponent(new Toggle());
        // The Image gives the click something to land on, here and in the other tests that use the
        // pointer.
        toggle.Node.AddComponent(new Image());
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        toggle.IsOn = true;
        Assert.Equal([true], seen);
        // Setting the same value again raises nothing, and the silent set leaves the toggle off,
        // so the click below turns it on and adds a second true rather than a false.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([true], seen);
        ui.Host.Step();
        ui.Host.Click(new Vector2(25, 25));
        Assert.Equal([true, true], seen);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_and_refuses_to_switch_the_last_one_off_by_click()
    {
        var group = ui.Canvas.AddComponent(new ToggleGroup());
        var a = ui.Add(UiFixture.Box("a", 0, 0, 50, 50)).AddComponent(new Toggle { Group = group, IsOn = true });
        var b = ui.Add(UiFixture.Box("b", 100, 0, 50, 50)).AddComponent(new Toggle { Group = group });
        a.Node.AddComponent(new Image());
        b.Node.AddComponent(new Image());
        ui.Host.Step();

        ui.Host.Click(new Vector2(125, 25));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // A second click on b would leave the group with none on, so the group keeps it on.
        ui.Host.Click(new Vector2(125, 25));
        Assert.True(b.IsOn);
        Assert.Same(b, group.ActiveToggle);
    }

    [Fact]
    public void A_slider_follows_the_pointer_rounds_whole_numbers_and_moves_its_fill()
    {
        var fill = new Node("fill");
        var slider = ui.Add(UiFixture.Box("s", 0, 0, 200, 20)).AddComponent(new Slider { Max = 10, WholeNumbers = true, Fill = fill });
        slider.Node.AddComponent(new Image());
        fill.SetParent(slider.Node);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Host.Step();

        // On a slider 200 wide that runs from 0 to 10, x = 20 gives 1 and x = 130 gives 6.5, which
        // is rounded up to 7.
        ui.Host.Drag(new Vector2(20, 10), new Vector2(130, 10));
        Assert.Equal(7, slider.Value);
        Assert.Equal(1, values[0]);
        // The fill ends at the value's share of the range, 7 / 10.
        Assert.Equal(new Vector2(0.7f, 1), fill.Rect.AnchorMax);
        // A value set from code is held to the range as well.
        slider.Value = 99;
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void A_scroll_view_drags_with_inertia_scrolls_by_wheel_and_stays_within_its_content()
    {
        var (scroll, content) = MakeScrollView();
        var changes = 0;
        scroll.OnValueChanged.AddListener(_ => changes++);
        ui.Host.Step();
        // The normalized position is 1 at the top of the content and 0 at the bottom.
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // Pulling the pointer up by 60 moves the content up, so its y grows from 0. The drag is
        // spread over three frames and leaves a speed that carries on after the release.
        ui.Host.Drag(new Vector2(50, 50), new Vector2(50, 110), frames: 3);
        var afterDrag = content.Rect.AnchoredPosition.Y;
        Assert.True(afterDrag > 0);
        ui.Host.StepFrames(10);
        Assert.True(content.Rect.AnchoredPosition.Y > afterDrag, "inertia carries the content on");
        Assert.True(changes > 0);

        ui.Host.Input.PointerPosition = new Vector2(50, 768 - 50);
        // This is meant to be more wheel than there is room for: the content can move by 500 - 200
        // = 300 at the furthest and stops there.
        ui.Host.Input.Wheel = new Vector2(0, -100);
        ui.Host.Step();
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(300, content.Rect.AnchoredPosition.Y, 1);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(150, content.Rect.AnchoredPosition.Y, 1);

        // The target is a normalized position, so y = 1 is the top; 20 frames outlast the quarter
        // of a second.
        scroll.ScrollTo(new Vector2(0, 1), 0.25f);
        ui.Host.StepFrames(20);
        Assert.Equal(0, content.Rect.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_scroll_view_clips_what_lies_outside_its_viewport_for_the_pointer_too()
    {
        var (scroll, content) = MakeScrollView();
        // The viewport now spans y from 100 to 300, with the top edge of the content at 300.
        scroll.Node.Rect.AnchoredPosition = new Vector2(0, 100);
        // Once anchored to the content's top left, the button lies from 300 - 250 = 50 up to 100,
        // just under the viewport. It does not go through ui.Add, which would move it out of the
        // content to the canvas.
        var below = UiFixture.Box("below", 0, -250, 100, 50, content);
        below.Rect.AnchorMin = below.Rect.AnchorMax = new Vector2(0, 1);
        below.AddComponent(new Image());
        var clicked = false;
        below.AddComponent(new Button()).OnClick.AddListener(() => clicked = true);
        ui.Host.Step();

        ui.Host.Click(new Vector2(50, 75));
        Assert.False(clicked);
        // Half of the 300 range lifts the content by 150, so the button now spans 200 to 250 and
        // the click at 225 meets it.
        scroll.VerticalNormalizedPosition = 0.5f;
        ui.Host.Step();
        ui.Host.Click(new Vector2(50, 225));
        Assert.True(clicked);
    }

    [Fact]
    public void An_input_field_takes_typing_through_its_checks_and_ends_edit_on_return_and_tab()
    {
        var (name, nameLabel) = MakeField("name", 0);
        var (other, _) = MakeField("other", 100);
        name.Next = other;
        name.CharacterLimit = 6;
        // Returning the null character drops what was typed; anything else returned is what gets
        // stored.
        name.ValidateInput = (_, _, c) => c == '!' ? '\0' : char.ToUpperInvariant(c);
        var ends = new List<string>();
        var submits = new List<string>();
        name.OnEndEdit.AddListener(ends.Add);
        name.OnSubmit.AddListener(submits.Add);
        ui.Host.Step();

        ui.Host.Click(new Vector2(50, 15));
        Assert.Same(name.Node, Stage.Ui.Pointer.Selected);
        Assert.True(ui.Host.Platform.TextInputActive);
        Assert.True(name.IsFocused);
        Assert.True(ui.Host.Platform.TextInputActive);
        // The exclamation mark is dropped and takes no room under the limit, so the six characters
        // up to the C are kept and d, e and f no longer fit.
        ui.Host.Type("ab!<b>cdef");
        Assert.Equal("AB<B>C", name.Text);
        ui.Host.PressKey(Key.Backspace);
        ui.Host.PressKey(Key.Return);
        Assert.Equal(["AB<B>"], submits);
        Assert.Equal(["AB<B>"], ends);
        Assert.Equal("AB<B>", nameLabel.Text);
        // With markup on, the angle brackets a player types could be read as a tag instead of
        // being shown.
        Assert.False(nameLabel.Markup);

        // Return has ended the edit, so the field is focused again before Tab is tried.
        ui.Host.Click(new Vector2(50, 15));
        ui.Host.PressKey(Key.Tab);
        Assert.True(other.IsFocused);
        Assert.False(name.IsFocused);
    }

    [Fact]
    public void Focus_by_click_or_tab_selects_the_whole_text_so_typing_replaces_it_and_ctrl_a_selects_again()
    {
        var (name, label) = MakeField("name", 0);
        var (other, _) = MakeField("other", 100);
        other.Next = name;
        name.SetTextWithoutNotify("Player");
        ui.Host.Step();

        ui.Host.Click(new Vector2(50, 15));
        Assert.True(name.IsAllSelected);
        // The label is checked after a further step; while the whole text is selected it is
        // highlighted and shows no caret.
        ui.Host.Step();
        Assert.True(label.Highlighted);
        Assert.Null(label.CaretIndex);
        ui.Host.Type("Ann");
        Assert.Equal("Ann", name.Text);
        Assert.False(name.IsAllSelected);

        ui.Host.Input.KeyDown(Key.LeftControl);
        ui.Host.PressKey(Key.A);
        ui.Host.Input.KeyUp(Key.LeftControl);
        Assert.True(name.IsAllSelected);
        // Left drops the selection and puts the caret at the start, so J goes before Ann instead
        // of replacing it.
        ui.Host.PressKey(Key.Left);
        ui.Host.Type("J");
        Assert.Equal("JAnn", name.Text);

        other.Select();
        ui.Host.Step();
        ui.Host.PressKey(Key.Tab);
        Assert.True(name.IsAllSelected);
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal(string.Empty, name.Text);
        // The highlight goes at once, without another step.
        Stage.Ui.Pointer.Select(null);
        Assert.False(label.Highlighted);
    }

    [Fact]
    public void A_control_hidden_while_selected_no_longer_counts_as_selected_once_another_is_chosen()
    {
        var menu = ui.Add(UiFixture.Box("menu", 0, 0, 200, 100));
        var first = UiFixture.Box("first", 0, 0, 50, 50, menu).AddComponent(new Button());
        var second = UiFixture.Box("second", 100, 0, 50, 50, menu).AddComponent(new Button());
        var elsewhere = ui.Add(UiFixture.Box("elsewhere", 300, 0, 50, 50)).AddComponent(new Button());
        ui.Host.Step();
        first.Select();

        // The order matters: the selection moves on while first is inactive. If first missed that,
        // it would still count as selected when the menu comes back, beside second.
        menu.SetActive(false);
        elsewhere.Select();
        menu.SetActive(true);
        second.Select();

        Assert.False(first.IsSelected);
        Assert.True(second.IsSelected);
    }

    [Fact]
    public void A_password_field_shows_dots_and_will_not_copy_but_pastes()
    {
        var (field, label) = MakeField("pw", 0);
        field.ContentType = ContentType.Password;
        // The clipboard is filled first, so finding xy there at the end shows that Ctrl+C copied
        // nothing. Pasting it makes 6 + 2 = 8 characters, and as many dots.
        ui.Host.Platform.SetClipboardText("xy");
        ui.Host.Step();
        field.Select();
        ui.Host.Type("secret");
        ui.Host.Input.KeyDown(Key.LeftControl);
        ui.Host.PressKey(Key.C);
        ui.Host.PressKey(Key.V);
        ui.Host.Input.KeyUp(Key.LeftControl);
        Stage.Ui.Pointer.Select(null);

        Assert.Equal("secretxy", field.Text);
        Assert.Equal("xy", ui.Host.Platform.GetClipboardText());
        Assert.Equal(new string('\u2022', 8), label.Text);
    }

    [Fact]
    public void A_dropdown_lists_its_options_after_an_inactive_template_and_a_click_chooses()
    {
        var dropdown = MakeDropdown();
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        ui.Host.Step();

        // The dropdown spans y from 650 to 750, so this opens it.
        ui.Host.Click(new Vector2(50, 700));
        var content = dropdown.Node.Find("Dropdown List/Viewport/Content")!;
        // The item that the list copies stays as an inactive first child, so option i is child i +
        // 1: the click on child 3 below chooses option 2.
        Assert.False(content.Children[0].ActiveSelf);
        Assert.Equal(["Item 0: Two", "Item 1: Three", "Item 2: Four"], content.Children.Skip(1).Select(c => c.Name));
        Assert.True(content.Children[1].GetComponent<Toggle>()!.IsOn);

        ui.Host.ClickOn(content.Children[3]);
        Assert.Equal([2], chosen);
        Assert.False(dropdown.IsOpen);
        Assert.Equal("Four", dropdown.CaptionText!.Text);
    }

    [Fact]
    public void A_hold_button_acts_once_after_its_time_and_not_when_let_go_early()
    {
        var hold = ui.Add(UiFixture.Box("hold", 0, 0, 50, 50)).AddComponent(new HoldButton { HoldSeconds = 0.5f });
        hold.Node.AddComponent(new Image());
        var held = 0;
        hold.OnHeld.AddListener(() => held++);
        ui.Host.Step();

        ui.Host.Input.PointerPosition = new Vector2(25, 768 - 25);
        ui.Host.Input.PointerDown(0);
        // 20 frames fall short of the half second and 60 go past it. The count is then 1 although
        // the button is still down, so holding on does not fire again.
        ui.Host.StepFrames(20);
        ui.Host.Input.PointerUp(0);
        ui.Host.Step();
        Assert.Equal(0, held);
        ui.Host.Input.PointerDown(0);
        ui.Host.StepFrames(60);
        Assert.Equal(1, held);
    }

    [Fact]
    public void A_clone_points_its_inner_references_at_the_copy_and_starts_with_no_listeners()
    {
        // The template is not put on the stage, so its own toggle is not created, while the copy
        // under the canvas is.
        var template = new Node("Row") { new Node("Label") { new Label { Text = "x" } } };
        var toggle = template.AddComponent(new Toggle { Checkmark = template.Find("Label")!.GetComponent<Label>() });
        toggle.OnValueChanged.AddListener(_ => { });
        var outside = new Label();
        // Checkmark points inside the template and must follow into the copy; this label lies
        // outside it, so the copy must keep the very same object.
        toggle.TargetGraphic = outside;

        var copy = template.Clone(ui.Canvas);
        var copied = copy.GetComponent<Toggle>()!;
        Assert.Same(copy.Find("Label")!.GetComponent<Label>(), copied.Checkmark);
        Assert.Same(outside, copied.TargetGraphic);
        Assert.Equal(0, copied.OnValueChanged.Count);
        Assert.True(copied.IsCreated);
        Assert.False(toggle.IsCreated);
    }

    [Fact]
    public void A_cloned_widget_owns_its_text_and_lists_so_changing_the_copy_leaves_the_original_alone()
    {
        var (field, _) = MakeField("field", 0);
        field.Text = "ab";
        var dropdown = MakeDropdown();
        ui.Host.Step();

        var fieldCopy = field.Node.Clone(ui.Canvas).GetComponent<InputField>()!;
        var dropdownCopy = dropdown.Node.Clone(ui.Canvas).GetComponent<Dropdown>()!;
        fieldCopy.Text = "changed";
        // A list shared by both would give the original a fourth option too.
        dropdownCopy.Options.Add("Six");

        Assert.Equal("ab", field.Text);
        Assert.Equal(3, dropdown.Options.Count);
        Assert.NotSame(dropdown.Template, dropdownCopy.Template);
        Assert.Same(dropdownCopy.Node, dropdownCopy.Template!.Parent);
    }

    private Stage Stage => ui.Stage;

    private (ScrollRect Scroll, Node Content) MakeScrollView()
    {
        var view = ui.Add(UiFixture.Box("scroll", 0, 0, 200, 200));
        view.AddComponent(new Image());
        view.AddComponent(new RectMask());
        var content = new Node("content", view);
        // Pinned at the top left, the content has y = 0 when scrolled to the top and y = 500 - 200
        // = 300 at the bottom.
        content.Rect.AnchorMin = content.Rect.AnchorMax = content.Rect.Pivot = new Vector2(0, 1);
        content.Rect.SizeDelta = new Vector2(200, 500);
        var scroll = view.AddComponent(new ScrollRect { Content = content, DecelerationRate = 0.5f });
        return (scroll, content);
    }

    /// <summary>
    /// The label is returned as well because what it shows can differ from the stored text, as the
    /// dots of a password do.
    /// </summary>
    private (InputField Field, Label Label) MakeField(string name, float x)
    {
        var node = ui.Add(UiFixture.Box(name, x, 0, 100, 30));
        node.AddComponent(new Image());
        var label = new Node("Text", node).AddComponent(new Label());
        label.Node.Rect.Stretch();
        var field = node.AddComponent(new InputField { TextComponent = label });
        return (field, label);
    }

    private Dropdown MakeDropdown()
    {
        // Placed high on the 768 screen, so the list has room to open downward.
        var node = ui.Add(UiFixture.Box("choice", 0, 650, 200, 100));
        node.AddComponent(new Image());
        var caption = new Node("Label", node).AddComponent(new Label());
        var item = new Node("Item") { new Image(), new Toggle(), new Node(Dropdown.ItemLabelName) { new Label() } };
        // At 40 each, the three options take 120 of the list's 200, so the last one can be clicked
        // without scrolling.
        item.Rect.SizeDelta = new Vector2(200, 40);
        var template = new Node("Template", node)
        {
            new Node("Viewport") { new Node("Content") { item, new VerticalLayout() } },
        };
        template.Rect.AnchorMin = template.Rect.AnchorMax = new Vector2(0, 0);
        // The top edge hangs from the dropdown's lower left corner, where the anchors are.
        template.Rect.Pivot = new Vector2(0, 1);
        template.Rect.SizeDelta = new Vector2(200, 200);
        template.Find("Viewport")!.Rect.Stretch();
        template.Find("Viewport/Content")!.Rect.Stretch();
        // The template is only a pattern for the list and must not be seen or clicked itself.
        template.SetActive(false);
        var dropdown = node.AddComponent(new Dropdown { CaptionText = caption, Template = template });
        dropdown.Options.AddRange(["Two", "Three", "Four"]);
        // The options come in after the component is attached, so the caption is brought up to
        // date by hand.
        dropdown.RefreshShownValue();
        return dropdown;
    }
}
