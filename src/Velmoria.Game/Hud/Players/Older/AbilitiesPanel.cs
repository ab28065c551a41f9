/*
 * Paints four squares, one for each mosque ability, in a colour of their own when owned and in a
 * shared grey when not. Squares and images run in parallel: the constructor makes one image per
 * entry, and Refresh and the named properties rely on the same index.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Players.Older;

/// <summary>Four squares that take a mosque tile's colour once the player owns it; part of the older player rows.</summary>
public sealed class AbilitiesPanel : Component
{
    /// <summary>
    /// The properties below fix this order: blue, red, green, yellow for images 0 to 3. Moving an
    /// entry without them would make a property return another ability's square.
    /// </summary>
    private static readonly (AbilityType Ability, Color Owned)[] Squares =
    [
        (AbilityType.Blue, new Color(0, 0, 1)),
        (AbilityType.Red, new Color(1, 0, 0)),
        (AbilityType.Green, new Color(0, 1, 0)),
        (AbilityType.Yellow, new Color(1, 235f / 255, 4f / 255)),
    ];

    private readonly Image[] images;

    public AbilitiesPanel()
    {
        images = [.. Squares.Select(_ => new Image { Color = defaultColor })];
        var node = new Node(nameof(AbilitiesPanel)) { new HorizontalLayout { Spacing = PlayerPanelLooks.Gap, ControlChildWidth = false, ControlChildHeight = false } };
        foreach (var (image, (ability, _)) in images.Zip(Squares))
        {
            node.Add(new Node(ability.ToString()) { image }.Sized(PlayerPanelLooks.MosqueSlotSize, PlayerPanelLooks.MosqueSlotSize));
        }

        node.Add(this);
    }

    public static Color defaultColor { get; } = new(50f / 255, 50f / 255, 50f / 255, 0.5f);

    public Image blueAbility => images[0];

    public Image redAbility => images[1];

    public Image greenAbility => images[2];

    public Image yellowAbility => images[3];

    public void Refresh(PlayerInfo player)
    {
        for (var i = 0; i < Squares.Length; i++)
        {
            // Both cases write a colour, so a square turns grey again when the panel is refreshed
            // for a player without the tile.
            images[i].Color = player.HasPlayerAbility(Squares[i].Ability) ? Squares[i].Owned : defaultColor;
        }
    }
}
