/*
 * Builds the gallery's drop-down and scrolling list, and the component that opens the one and
 * focuses a text field for the picture. Build calls both helpers, which share the class's
 * captions, colours and gap. It then hands the drop-down to OpenOnStart, which acts once the scene
 * has started, when the whole tree is in place.
 */
using System.Globalization;
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Text;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.DevTools.Shots;

public sealed partial class WidgetGalleryShot
{
    /// <summary>
    /// Returns the component and not its node because Build needs both: dropdown.Node goes into a
    /// row, and the component goes to OpenOnStart.
    /// </summary>
    private static Dropdown Dropdown(string[] options, int value)
    {
        var caption = Caption(string.Empty, Ink, TextAlignment.MiddleLeft);
        caption.Rect.OffsetMin = new Vector2(Gap / 2, 0);
        var item = new Node("Item")
        {
            new Image { Color = Parchment },
            new Toggle(),
            new LayoutElement { PreferredHeight = 36 },
        };
        var itemLabel = Caption(string.Empty, Ink, TextAlignment.MiddleLeft);
        // Takes the name from the widget's own constant in place of Caption's "Text", so the two
        // cannot drift apart. The type is written with its namespace because the plain name
        // Dropdown means the method inside this class.
        itemLabel.Name = Engine.Ui.Widgets.Dropdown.ItemLabelName;
        itemLabel.Rect.OffsetMin = new Vector2(Gap / 2, 0);
        item.Add(itemLabel);
        var content = Stretched(new Node("Content") { item, new VerticalLayout { Spacing = 2 } });
        var viewport = Stretched(new Node("Viewport") { new RectMask(), content });
        var template = new Node("Template") { new Image { Color = Sand }, viewport };
        // Anchors on the parent's bottom edge and a pivot at its own top make the list hang below
        // the box, as wide as the box and 160 high.
        template.Rect.AnchorMin = new Vector2(0, 0);
        template.Rect.AnchorMax = new Vector2(1, 0);
        template.Rect.Pivot = new Vector2(0.5f, 1);
        template.Rect.SizeDelta = new Vector2(0, 160);
        template.SetActive(false);
        var dropdown = new Dropdown { CaptionText = caption.GetComponent<Label>(), Template = template };
        dropdown.Options.AddRange(options);
        dropdown.SetValueWithoutNotify(value);
        // The node is discarded here but not lost, as the component added to it gives it back
        // through its Node property.
        _ = new Node("Players") { new Image { Color = Color.White }, caption, template, dropdown };
        return dropdown;
    }

    private static Node Scroll(int items)
    {
        var content = new Node("Content")
        {
            new VerticalLayout { Spacing = 4, Padding = new Thickness(4) },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
        };
        // Pinned to the top edge at full width, with the height left to the size fitter, so added
        // lines extend the list downwards. Twelve lines take 12 * 32 + 11 * 4 + 8 = 436 units, far
        // more than the 144 of the row, so there is something to scroll.
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = Vector2.Zero;
        for (var i = 1; i <= items; i++)
        {
            content.Add(new Node($"Line {i}")
            {
                new Image { Color = i % 2 == 0 ? Parchment : Sand },
                new LayoutElement { PreferredHeight = 32 },
                Caption(string.Create(CultureInfo.InvariantCulture, $"Turn {i}: a merchant moves"), Ink, TextAlignment.MiddleLeft),
            });
        }

        // Row looks for the name "Scroll View" to give its row triple height, so rename it in both
        // places or in neither.
        var view = new Node("Scroll View") { new Image { Color = Color.White }, new RectMask(), content };
        view.AddComponent(new ScrollRect { Content = content });
        return view;
    }

    /// <summary>Opens a drop-down and focuses a field once the scene has started, so the shot shows the list and the caret.</summary>
    private sealed class OpenOnStart(Dropdown dropdown, InputField field) : Component
    {
        protected override void OnStart()
        {
            dropdown.Show();
            field.Select();
        }
    }
}
