/*
 * Keeps a row of pictures in step with a list of sprite names. Each Setup destroys the pictures of
 * the previous call and builds new ones, so afterwards the icons list follows the order of the
 * latest names.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tutorial.Windows;

/// <summary>The row of pictures above a detailed window's paragraphs, numbered "1.", "2." when there are several.</summary>
public sealed class TutorialWindowNumberedIcons : Component
{
    public List<TutorialWindowNumberedIcon> icons { get; } = [];

    public Node iconsContainer => Node;

    public static TutorialWindowNumberedIcons Create()
    {
        var row = new TutorialWindowNumberedIcons();
        _ = new Node("Numbered Icons") { UiTheme.CentredRow(Spacing.Large), row }.Sized(height: TutorialLooks.NumberedIconSize + Spacing.Medium);
        return row;
    }

    public void Setup(IReadOnlyList<string> spriteNames)
    {
        foreach (var icon in icons)
        {
            icon.Node.Destroy();
        }

        icons.Clear();
        Node.SetActive(spriteNames.Count > 0);
        for (var i = 0; i < spriteNames.Count; i++)
        {
            var icon = TutorialWindowNumberedIcon.Create();
            iconsContainer.Add(icon.Node);
            var name = spriteNames[i];
            // The gameplay atlas is tried only when the lookup without an atlas name gives null.
            // One name passes -1 and stays unnumbered; three names get 1, 2 and 3.
            icon.Setup(SpritesManager.FindOptional(name) ?? SpritesManager.FindOptional(name, SpritesManager.GameplayAtlasName), spriteNames.Count > 1 ? i + 1 : -1);
            icons.Add(icon);
        }
    }
}
