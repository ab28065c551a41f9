using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The buttons: the teal main one, the sand others, and round icon buttons.</summary>
public static partial class UiTheme
{
    public const string ButtonLabelName = "Label";
    public const string FocusName = "Focus";
    public const string HoverName = "Hover";
    private const string FramesName = "Frames";

    /// <summary>The one main action of a screen: teal with parchment text.</summary>
    public static Node MainButton(string name, string text, out ButtonWithGraphicsContent button, out Label label) =>
        TextButton(name, text, ThemeSprites.MainButton, Palette.Teal, Palette.Parchment, out button, out label);

    /// <summary>Every other action: sand with ink text.</summary>
    public static Node SecondaryButton(string name, string text, out ButtonWithGraphicsContent button, out Label label) =>
        TextButton(name, text, ThemeSprites.SecondaryButton, Palette.Sand, Palette.Ink, out button, out label);

    /// <summary>A round button around a picture; the main kind is teal.</summary>
    public static Node IconButton(string name, Sprite? icon, out ButtonWithGraphicsContent button, bool main = false)
    {
        button = new ButtonWithGraphicsContent { Colors = ControlColors };
        return IconButton(name, icon, button, main);
    }

    /// <summary>A round button around a picture, of a kind of button the caller made, such as a tab that also reports the pointer.</summary>
    public static Node IconButton(string name, Sprite? icon, ButtonWithGraphicsContent button, bool main = false)
    {
        button.Colors = ControlColors;
        var plate = Plate(main ? ThemeSprites.RoundMainButton : ThemeSprites.RoundButton, main ? Palette.Teal : Palette.Sand,
            Palette.Ink, Spacing.ButtonSlice, Spacing.IconButtonSize / 2);
        return new Node(name)
        {
            plate,
            button,
            Icon("Icon", icon, out _).Fill(Spacing.Small),
            FocusFrame(button, Spacing.IconButtonSize / 2 + Spacing.FocusOutset),
        }.Sized(Spacing.IconButtonSize, Spacing.IconButtonSize);
    }

    /// <summary>A button with a plate of its own drawing and a label; used by the themed buttons and by special confirms.</summary>
    public static Node TextButton(string name, string text, string plateSprite, Color fill, Color textColor,
        out ButtonWithGraphicsContent button, out Label label)
    {
        button = new ButtonWithGraphicsContent { Colors = ControlColors };
        label = new Label
        {
            Text = text,
            Family = TypeScale.TextFamily,
            FontSize = TypeScale.Button,
            Bold = true,
            Color = textColor,
            Alignment = Engine.Text.TextAlignment.MiddleCenter,
            Wrap = false,
            BestFit = true,
            MinSize = TypeScale.MinimumFit,
        };
        return new Node(name)
        {
            Plate(plateSprite, fill, Palette.Ink, Spacing.ButtonSlice),
            button,
            new Node(ButtonLabelName) { label }.Fill(Spacing.Small),
            FocusFrame(button, Spacing.Corner + Spacing.FocusOutset),
        }.Sized(Spacing.ButtonMinWidth, Spacing.ButtonHeight);
    }

    /// <summary>The brass ring shown around a control while it has the focus, and the warm one while the pointer is on it.</summary>
    internal static Node FocusFrame(Selectable control, float corner, float outset = Spacing.FocusOutset)
    {
        var ring = new Node("Ring")
        {
            new ThemedShape { Color = Palette.Focus, OutlineOnly = true, Corner = corner, FrameWidth = Spacing.FrameWidth, RaycastTarget = false },
        }.Fill(-outset);
        ring.SetActive(false);
        var hoverRing = new Node("Ring")
        {
            new ThemedShape { Color = Palette.Hover, OutlineOnly = true, Corner = corner - outset / 2, FrameWidth = Spacing.FrameWidth, RaycastTarget = false },
        }.Fill(-outset / 2);
        hoverRing.SetActive(false);
        var hover = new Node(HoverName) { new FocusRing(control, forPointer: true) }.Fill();
        hover.Add(hoverRing);
        var holder = new Node(FocusName) { new FocusRing(control) }.Fill();
        holder.Add(ring);
        var frames = new Node(FramesName).Fill().With(hover, holder);
        frames.GetOrAddComponent<Engine.Ui.Layout.LayoutElement>().IgnoreLayout = true;
        return frames;
    }

    internal static Vector2 ButtonSize => new(Spacing.ButtonMinWidth, Spacing.ButtonHeight);
}
