using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The form controls: check toggle, slider, drop-down, text field and scroll list.</summary>
public static partial class UiTheme
{
    /// <summary>A check box with its caption to the right.</summary>
    public static Node Toggle(string name, string caption, out Toggle toggle)
    {
        var mark = Plate(ThemeSprites.CheckMark, Palette.Teal, Palette.Teal, default, Spacing.XSmall);
        toggle = new Toggle { Colors = ControlColors, Checkmark = mark };
        var box = new Node("Box")
        {
            Plate(ThemeSprites.CheckBox, Palette.ParchmentDeep, Palette.Ink, default, Spacing.XSmall),
            new Node(ToggleWithGraphicsContent.CheckmarkName) { mark }.Fill(Spacing.XSmall),
        }.Pin(NodeLayout.Left, Spacing.Square(Spacing.ToggleHeight));
        toggle.TargetGraphic = box.GetComponent<Graphic>();
        return new Node(name)
        {
            new Image { Color = Color.Clear },
            toggle,
            new ToggleWithGraphicsContent(),
            box,
            new Node("Caption") { BodyLabel(caption, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft) }
                .Fill().WithLeftInset(Spacing.ToggleHeight + Spacing.Small),
            FocusFrame(toggle, Spacing.Corner),
        }.Sized(Spacing.ButtonMinWidth, Spacing.ToggleHeight);
    }

    /// <summary>A horizontal slider: groove, teal fill and a brass knob.</summary>
    public static Node Slider(string name, out Slider slider)
    {
        var fillPlate = Plate(ThemeSprites.SliderFill, Palette.Teal, Palette.Ink, new(8), Spacing.XSmall);
        fillPlate.Color = Palette.Teal;
        var fill = new Node("Fill") { fillPlate };
        var knob = new Node("Knob") { Plate(ThemeSprites.SliderKnob, Palette.Brass, Palette.Ink, default, Spacing.SliderKnob / 2) };
        knob.Rect.SizeDelta = Spacing.Square(Spacing.SliderKnob);
        slider = new Slider { Colors = ControlColors, Fill = fill, Handle = knob };
        var track = new Node("Track") { Plate(ThemeSprites.SliderTrack, Palette.ParchmentDeep, Palette.Ink, new(8), Spacing.XSmall) }.Fill();
        track.Add(fill);
        var node = new Node(name) { new Image { Color = Color.Clear }, slider, track, knob, FocusFrame(slider, Spacing.Corner) };
        slider.TargetGraphic = knob.GetComponent<Graphic>();
        return node.Sized(Spacing.ButtonMinWidth, Spacing.SliderHeight);
    }

    /// <summary>A drop-down: a sand field with the chosen option and a list that opens below it.</summary>
    public static Node Dropdown(string name, IEnumerable<string> options, out Dropdown dropdown)
    {
        var caption = BodyLabel(string.Empty, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft);
        dropdown = new Dropdown { Colors = ControlColors, CaptionText = caption, Template = DropdownList() };
        dropdown.Options.AddRange(options);
        return new Node(name)
        {
            Plate(ThemeSprites.SecondaryButton, Palette.Sand, Palette.Ink, Spacing.ButtonSlice),
            dropdown,
            new Node("Caption") { caption }.Fill().WithLeftInset(Spacing.Medium),
            new Node("Arrow") { new ThemedShape { Color = Palette.Ink, Form = ShapeForm.TriangleDown, FrameWidth = 0, Shadow = false, RaycastTarget = false } }
                .Pin(NodeLayout.Right, Spacing.Square(Spacing.Small), new Vector2(-Spacing.Medium, 0)),
            dropdown.Template!,
            FocusFrame(dropdown, Spacing.Corner),
        }.Sized(Spacing.ButtonMinWidth, Spacing.FieldHeight);
    }

    /// <summary>A one-line text field in a parchment well, with a faded placeholder; <paramref name="companion"/>, when given, is what tells how an edit ended (a field in the pad's focus graph brings the shell's own).</summary>
    public static Node TextField(string name, string placeholder, out InputField field, VuriInputField? companion = null)
    {
        var text = BodyLabel(string.Empty, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft);
        text.Wrap = false;
        text.BestFit = false;
        var hint = BodyLabel(placeholder, TypeScale.Body, Palette.InkSoft, Engine.Text.TextAlignment.MiddleLeft);
        hint.Wrap = false;
        field = new InputField { Colors = ControlColors, TextComponent = text, Placeholder = hint, SelectionColor = Palette.TextSelection };
        return new Node(name)
        {
            new ThemedShape { Color = Palette.ParchmentDeep, Frame = Palette.SandDark, FrameWidth = 2, Corner = Spacing.XSmall, Shadow = false },
            field,
            companion ?? new VuriInputField(),
            new Node("Placeholder") { hint }.Fill().WithLeftInset(Spacing.Small),
            new Node("Text") { text }.Fill().WithLeftInset(Spacing.Small),
            FocusFrame(field, Spacing.XSmall + Spacing.FocusOutset),
        }.Sized(Spacing.ButtonMinWidth, Spacing.FieldHeight);
    }

    /// <summary>A vertical scroll list: a clipped viewport over a column that grows with its rows.</summary>
    public static Node ScrollList(string name, out ScrollRect scroll, out Node content)
    {
        content = new Node("Content")
        {
            new VerticalLayout { Spacing = Spacing.XSmall, Padding = new(Spacing.XSmall), ControlChildHeight = true },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
        };
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0, 1);

        // As wide as the viewport: a stretched node's own width would add to it and push the rows past the mask.
        content.Rect.SizeDelta = Vector2.Zero;
        var viewport = new Node("Viewport") { new Image { Color = Palette.ParchmentDeep }, new RectMask() }.Fill();
        viewport.Add(content);
        scroll = new CustomScrollRect { Content = content, Viewport = viewport, Horizontal = false };
        return new Node(name) { scroll, viewport };
    }

    /// <summary>An open list is as tall as this many choices with the gaps and the frame's inset between them, so five choices show whole.</summary>
    private const int ListChoicesShown = 5;

    private const float ListItemGap = Spacing.Step / 2;

    /// <summary>The list a drop-down clones when it opens: one item template of a toggle and a label.</summary>
    private static Node DropdownList()
    {
        var choice = new Engine.Ui.Widgets.Toggle { Colors = ControlColors };

        // The ring keeps to the choice's own edge: outside it, the list's mask and the next choice would cut it.
        var item = new Node("Item")
        {
            new Image { Color = Palette.Parchment },
            choice,
            new Node(Engine.Ui.Widgets.Dropdown.ItemLabelName) { BodyLabel(string.Empty, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft) }
                .Fill().WithLeftInset(Spacing.Small),
            FocusFrame(choice, corner: 0, outset: 0),
        }.Sized(height: Spacing.ListRowHeight);
        var content = new Node("Content")
        {
            new VerticalLayout { Padding = new(Spacing.XSmall), Spacing = ListItemGap },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
        };
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0, 1);
        content.Add(item);

        // As wide as the viewport, as in a scroll list: the default width would run the choices over the list's right frame.
        content.Rect.SizeDelta = Vector2.Zero;
        var viewport = new Node("Viewport") { new RectMask() }.Fill();
        viewport.Add(content);
        var list = new Node("Template")
        {
            new ThemedShape { Color = Palette.Parchment, Frame = Palette.Brass },
            new ScrollRect { Content = content, Viewport = viewport, Horizontal = false },
        };
        list.Rect.AnchorMin = Vector2.Zero;
        list.Rect.AnchorMax = new Vector2(1, 0);
        list.Rect.Pivot = new Vector2(0.5f, 1);
        list.Rect.SizeDelta = new Vector2(0, ListChoicesShown * Spacing.ListRowHeight + (ListChoicesShown - 1) * ListItemGap + 2 * Spacing.XSmall);
        list.Add(viewport);
        list.SetActive(false);
        return list;
    }

    private static Node WithLeftInset(this Node node, float inset)
    {
        node.Rect.OffsetMin = new Vector2(inset, node.Rect.OffsetMin.Y);
        return node;
    }
}
