/*
 * Keeps a horizontal strip of ruby icons as long as the count last passed to Setup, adding or
 * destroying icons at its end so that those which stay are not rebuilt.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Players.Older;

/// <summary>A strip of ruby icons grown or cut to a count; an early piece of the player display that no screen uses.</summary>
public sealed class RubiesPanel : Component
{
    private readonly List<Node> icons = [];

    public RubiesPanel()
    {
        rubiesContent = new Node("Rubies") { new HorizontalLayout { Spacing = PlayerPanelLooks.Gap, ControlChildWidth = false, ControlChildHeight = false } }.Fill();
        new Node(nameof(RubiesPanel)) { rubiesContent }.Add(this);
    }

    public Node rubiesContent { get; }

    public IReadOnlyList<Node> rubies => icons;

    public void Setup(int rubiesAmount)
    {
        while (icons.Count < rubiesAmount)
        {
            var icon = new Node("Ruby") { new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas("ruby"), PreserveAspect = true } }
                .Sized(PlayerPanelLooks.RubySize, PlayerPanelLooks.RubySize);
            rubiesContent.Add(icon);
            icons.Add(icon);
        }

        // The lower bound of zero matters for a negative count: with -1 an empty list would still
        // count as too long and icons[^1] would throw. Going from 5 to 3 destroys indexes 4 and 3.
        while (icons.Count > Math.Max(rubiesAmount, 0))
        {
            icons[^1].Destroy();
            icons.RemoveAt(icons.Count - 1);
        }
    }
}
