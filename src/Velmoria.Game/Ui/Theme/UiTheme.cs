using Velmoria.Engine;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The styled widgets every screen is built from: panels, texts, buttons and the form controls.</summary>
/// <remarks>Each factory returns the widget's node, ready to nest; the part a view talks to comes out through an out parameter.</remarks>
public static partial class UiTheme
{
    /// <summary>State tints of every control: a touch lighter on hover, darker pressed, faded when disabled with its words still readable.</summary>
    public static readonly ColorBlock ControlColors = new(
        Normal: new Color(0.93f, 0.93f, 0.93f),
        Highlighted: Color.White,
        Pressed: new Color(0.76f, 0.76f, 0.76f),
        Selected: Color.White,
        Disabled: new Color(0.6f, 0.6f, 0.6f, 0.65f),
        FadeDuration: 0.1f,
        DisabledText: new Color(1, 1, 1, 0.85f));

    /// <summary>The tints of a button that still takes presses but looks unavailable until something else is done first, such as a sign-in before the privacy policy is accepted.</summary>
    public static readonly ColorBlock LookedDisabledColors = ControlColors with
    {
        Normal = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        Highlighted = new Color(0.67f, 0.67f, 0.67f, 0.5f),
        Pressed = new Color(0.53f, 0.53f, 0.53f, 0.5f),
    };

    /// <summary>A plate: the drawing when it exists, otherwise a vector shape in the given colours.</summary>
    public static Graphic Plate(string spriteName, Color fill, Color frame, Thickness slice, float corner = Spacing.Corner)
    {
        if (SpritesManager.FindOptional(spriteName) is { } sprite)
        {
            return new Image { Sprite = sprite, Kind = ImageKind.Sliced, Border = slice };
        }

        return new ThemedShape { Color = fill, Frame = frame, Corner = corner };
    }

    /// <summary>A parchment panel in a thin brass frame.</summary>
    public static Node Panel(string name) =>
        new(name) { Plate(ThemeSprites.Panel, Palette.Parchment, Palette.Brass, Spacing.PanelSlice) };

    /// <summary>A title in the title face, centred.</summary>
    public static Node Title(string name, string text, out Label label)
    {
        label = new Label
        {
            Text = text,
            Family = TypeScale.TitleFamily,
            FontSize = TypeScale.Title,
            Bold = true,
            Color = Palette.Ink,
            Alignment = Engine.Text.TextAlignment.MiddleCenter,
            BestFit = true,
            MinSize = TypeScale.MinimumFit,
        };
        return new Node(name) { label };
    }

    /// <summary>Body text: wrapped, centred, in the text face.</summary>
    public static Node Body(string name, string text, out Label label, Engine.Text.TextAlignment alignment = Engine.Text.TextAlignment.MiddleCenter)
    {
        label = BodyLabel(text, TypeScale.Body, Palette.Ink, alignment);
        return new Node(name) { label };
    }

    /// <summary>Smaller secondary text, still at the readable minimum.</summary>
    public static Node Caption(string name, string text, out Label label)
    {
        label = BodyLabel(text, TypeScale.Small, Palette.InkSoft, Engine.Text.TextAlignment.MiddleCenter);
        return new Node(name) { label };
    }

    /// <summary>The layout of a row whose children stand side by side about its middle, each at its own preferred size.</summary>
    public static HorizontalLayout CentredRow(float spacing = 0) =>
        new() { Spacing = spacing, ChildAlignment = Engine.Text.TextAlignment.MiddleCenter };

    /// <summary>A picture that keeps its proportions; empty when the sprite is missing.</summary>
    public static Node Icon(string name, Sprite? sprite, out Image image)
    {
        image = new Image { PreserveAspect = true, RaycastTarget = false };
        image.ShowSprite(sprite);
        return new Node(name) { image };
    }

    internal static Label BodyLabel(string text, float size, Color color, Engine.Text.TextAlignment alignment) => new()
    {
        Text = text,
        Family = TypeScale.TextFamily,
        FontSize = size,
        Color = color,
        Alignment = alignment,
        Wrap = true,
        BestFit = true,
        MinSize = TypeScale.MinimumFit,
    };
}
