/*
 * Builds a centred row of a number label and a picture, and refills it on demand. Create makes the
 * node and returns the component, which the caller places in a parent through its Node. Setup then
 * writes the number and the sprite, overwriting both on each call.
 */
using System.Globalization;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tutorial.Windows;

/// <summary>One numbered picture: its number, when it has one, beside it.</summary>
public sealed class TutorialWindowNumberedIcon : Component
{
    private TutorialWindowNumberedIcon(Label label, Image icon)
    {
        this.label = label;
        this.icon = icon;
    }

    public Label label { get; }

    public Image icon { get; }

    public static TutorialWindowNumberedIcon Create()
    {
        var number = UiTheme.Title("Number", string.Empty, out var label).Sized(Spacing.Large, TutorialLooks.NumberedIconSize);
        var picture = UiTheme.Icon("Icon", null, out var image).Sized(TutorialLooks.NumberedIconSize, TutorialLooks.NumberedIconSize);
        var numbered = new TutorialWindowNumberedIcon(label, image);
        _ = new Node("Numbered Icon") { UiTheme.CentredRow(Spacing.XSmall), numbered }.With(number, picture);
        return numbered;
    }

    public void Setup(Sprite? sprite, int number)
    {
        // -1 means unnumbered: the label is hidden, so the "-1." written next does not show, while
        // 2 gives "2.".
        label.Node.SetActive(number != -1);
        label.Text = number.ToString(CultureInfo.InvariantCulture) + ".";
        icon.ShowSprite(sprite);
    }
}
