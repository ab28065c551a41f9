/*
 * Builds one static scene with the engine's widgets laid out in rows on an inset panel over a
 * full-size table colour. Build composes it from small factory methods that each return a node,
 * while Row and Panel only arrange the nodes they are given. The drop-down and one text field are
 * made first, because each is placed in a row and also passed to the opener component. Nothing
 * reaches the stage until the whole tree is ready.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Text;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.DevTools.Shots;

/// <summary>Every engine widget once, in flat placeholder colours, to check drawing, text and layout at a glance.</summary>
public sealed partial class WidgetGalleryShot : IShot
{
    /// <summary>
    /// Insets and spacings are multiples of this value: half of it before text in fields, twice for
    /// the panel's padding, three times for the panel's margin.
    /// </summary>
    private const float Gap = 16;
    private const float RowHeight = 48;
    private const float BodySize = 20;

    private static readonly Color Table = Color.FromHex("#2A1B12");
    private static readonly Color Parchment = Color.FromHex("#F3E4C2");
    private static readonly Color Sand = Color.FromHex("#D9B77E");
    private static readonly Color Teal = Color.FromHex("#17565B");
    private static readonly Color Ink = Color.FromHex("#3B2B1A");
    private static readonly Color Brass = Color.FromHex("#D4A23A");

    public string Name => "widget-gallery";

    public void Build(Stage stage)
    {
        // Created ahead of the tree because the opener at the end needs these same two objects.
        // The 1 is an index from zero, so "Three players" is selected.
        var dropdown = Dropdown(["Two players", "Three players", "Four players", "Five players"], 1);
        var typed = Input("Town name", "Velmoria", ContentType.Standard);
        var canvas = new Node("Canvas")
        {
            new Canvas(),
            Stretched(new Node("Table") { new Image { Color = Table } }),
            Panel(
                Title("Widget gallery"),
                Row(Button("Play", Teal, Parchment), Button("Options", Sand, Ink), Button("Disabled", Sand, Ink, interactable: false), Hold()),
                Row(Toggle("Sound", true), Toggle("Hints", false), Slider(0.65f), Bar(0.4f)),
                Row(Input("Your name", string.Empty, ContentType.Name), typed, Input("Password", "secret", ContentType.Password), dropdown.Node),
                Row(Text("<b>Bold</b> and <color=#B5532FFF>terracotta</color>, Рынок, 市场 <not a tag>"), Scroll(12))),
            new Node("Opener") { new OpenOnStart(dropdown, typed.GetComponent<InputField>()!) },
        };
        stage.Add(canvas);
    }

    /// <summary>
    /// Stretches the node in place and returns the same one, so the call can sit inside a
    /// collection initializer.
    /// </summary>
    private static Node Stretched(Node node)
    {
        node.Rect.Stretch();
        return node;
    }

    private static Node Panel(params Node[] rows)
    {
        var panel = new Node("Panel")
        {
            new Image { Color = Parchment },
            new VerticalLayout { Padding = new Thickness(Gap * 2), Spacing = Gap, ChildAlignment = TextAlignment.UpperCenter },
        };
        panel.Rect.Stretch();
        // The maximum offset is negative because it is measured from the far corner, so the panel
        // sits 48 units in from each side. With the padding of 32, the rows start 80 units from
        // the canvas edge.
        panel.Rect.OffsetMin = new Vector2(Gap * 3);
        panel.Rect.OffsetMax = new Vector2(-Gap * 3);
        foreach (var row in rows)
        {
            panel.Add(row);
        }

        return panel;
    }

    private static Node Title(string text) => new("Title")
    {
        new Label { Text = text, Family = FontLibrary.TitleFamily, FontSize = 40, Bold = true, Color = Ink, Alignment = TextAlignment.MiddleCenter },
        new LayoutElement { PreferredHeight = 56 },
    };

    /// <summary>
    /// Lays cells side by side and fixes the height the panel's vertical layout sees: 48 units, or
    /// 144 when a cell is the scroll view, which is recognised by its node name alone.
    /// </summary>
    private static Node Row(params Node[] cells)
    {
        var row = new Node("Row")
        {
            new HorizontalLayout { Spacing = Gap, ForceExpandWidth = true },
            new LayoutElement { PreferredHeight = cells.Any(c => c.Name == "Scroll View") ? RowHeight * 3 : RowHeight },
        };
        foreach (var cell in cells)
        {
            row.Add(cell);
        }

        return row;
    }

    /// <summary>
    /// Markup is off, so angle brackets in a caption appear as typed; tagged text has to go through
    /// Text. The label fills its parent, and callers that need an inset move its OffsetMin
    /// afterwards.
    /// </summary>
    private static Node Caption(string text, Color color, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Stretched(new Node("Text") { new Label { Text = text, FontSize = BodySize, Color = color, Alignment = alignment, Markup = false } });

    /// <summary>
    /// The caption also becomes the node's name, as it does for toggles, while an input is named
    /// after its placeholder.
    /// </summary>
    private static Node Button(string text, Color face, Color ink, bool interactable = true) => new(text)
    {
        new Image { Color = face },
        new Button { Interactable = interactable },
        Caption(text, ink),
    };

    private static Node Hold()
    {
        // Built before the tree because the hold button needs a reference to this image. The fill
        // of 0.6 shows a press partly done without any input.
        var fill = Stretched(new Node("Progress") { new Image { Color = Brass, Kind = ImageKind.Filled, FillAmount = 0.6f } });
        return new Node("Hold")
        {
            new Image { Color = Sand },
            new HoldButton { ProgressImage = fill.GetComponent<Image>() },
            fill,
            Caption("Hold to end turn", Ink),
        };
    }

    private static Node Toggle(string text, bool on)
    {
        var mark = new Node("Checkmark") { new Image { Color = Teal } };
        // Both anchors meet at the middle of the box's left edge, so the mark keeps its 24 by 24
        // size however wide the row makes the toggle.
        mark.Rect.AnchorMin = mark.Rect.AnchorMax = new Vector2(0, 0.5f);
        mark.Rect.AnchoredPosition = new Vector2(RowHeight / 2, 0);
        mark.Rect.SizeDelta = new Vector2(RowHeight / 2);
        var box = new Node("Box") { new Image { Color = Parchment }, mark };
        box.Rect.Stretch();
        // The inset of 4 on each side leaves a sand-coloured border showing around the lighter
        // box.
        box.Rect.OffsetMin = new Vector2(4, 4);
        box.Rect.OffsetMax = new Vector2(-4, -4);
        var label = Caption(text, Ink, TextAlignment.MiddleLeft);
        // Starts the text 48 units in, leaving the left end free for the check mark, which is
        // anchored 24 units into the box.
        label.Rect.OffsetMin = new Vector2(RowHeight, 0);
        return new Node(text)
        {
            new Image { Color = Sand },
            new Toggle { Checkmark = mark.GetComponent<Image>(), IsOn = on },
            box,
            label,
        };
    }

    /// <summary>
    /// Fill and handle are handed to the slider component along with the value; only the handle's
    /// size is set here, not where either part lies.
    /// </summary>
    private static Node Slider(float value)
    {
        var fill = new Node("Fill") { new Image { Color = Teal } };
        var handle = new Node("Handle") { new Image { Color = Brass } };
        handle.Rect.SizeDelta = new Vector2(20, RowHeight);
        return new Node("Slider")
        {
            new Image { Color = Sand },
            fill,
            handle,
            new Slider { Fill = fill, Handle = handle, Value = value },
        };
    }

    /// <summary>
    /// Shows a fixed amount through a filled image alone, with no component to change it: 0.4
    /// covers two fifths of the bar.
    /// </summary>
    private static Node Bar(float amount) => new("Bar")
    {
        new Image { Color = Sand },
        Stretched(new Node("Fill") { new Image { Color = Teal, Kind = ImageKind.Filled, FillAmount = amount } }),
    };

    private static Node Input(string placeholder, string text, ContentType type)
    {
        var shown = Caption(string.Empty, Ink, TextAlignment.MiddleLeft);
        // Typed text and placeholder get the same inset of 8, so both begin at the same spot.
        shown.Rect.OffsetMin = new Vector2(Gap / 2, 0);
        var hint = Caption(placeholder, Ink.WithAlpha(0.5f), TextAlignment.MiddleLeft);
        hint.Rect.OffsetMin = new Vector2(Gap / 2, 0);
        var field = new InputField { TextComponent = shown.GetComponent<Label>(), Placeholder = hint.GetComponent<Label>(), ContentType = type };
        // The text is given to the field and not to the label, which was created empty, so the
        // field can present it according to its content type, as with a password.
        field.SetTextWithoutNotify(text);
        return new Node(placeholder) { new Image { Color = Color.White }, shown, hint, field };
    }

    /// <summary>
    /// Unlike Caption, this leaves Markup at its default. The sample passed in mixes real tags,
    /// Cyrillic, Chinese and a bracketed phrase that is no tag, so parsing and glyph coverage show
    /// up in one line.
    /// </summary>
    private static Node Text(string markup) => new("Rich text")
    {
        new Label { Text = markup, FontSize = BodySize, Color = Ink, Alignment = TextAlignment.MiddleLeft },
    };
}
