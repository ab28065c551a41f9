using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>A row of the five seat colours, each a button with its merchant; taken colours cannot be chosen.</summary>
public sealed class PlayerColorSelectionPanel : Component
{
    /// <summary>The colours in the order of the availability flags.</summary>
    public static readonly PlayerColor[] Order = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    private readonly List<ButtonWithGraphicsContent> buttons = [];

    /// <summary>Told which colour was picked.</summary>

    public delegate void OnPlayerColorSelectedHandler(PlayerColor color);

    public event OnPlayerColorSelectedHandler? OnPlayerColorSelected;

    public PlayerColor SelectedPlayerColor { get; private set; } = PlayerColor.NoColor;

    public IReadOnlyList<ButtonWithGraphicsContent> Buttons => buttons;

    /// <summary>The panel's tree: one round button per colour.</summary>
    public static Node Build(out PlayerColorSelectionPanel panel)
    {
        var created = new PlayerColorSelectionPanel();
        panel = created;
        var row = new Node("Colors")
        {
            new HorizontalLayout { Spacing = Spacing.Medium, ChildAlignment = Engine.Text.TextAlignment.MiddleCenter, ControlChildWidth = true, ControlChildHeight = true, ForceExpandHeight = false },
            created,
        }.Sized(height: Spacing.IconButtonSize);
        foreach (var color in Order)
        {
            var button = UiTheme.IconButton(color.ToString(), SpritesManager.GetPlayerMerchantSpriteFromPlayerColor(color), out var control);
            var picked = color;
            control.OnClick.AddListener(() => created.Pick(picked));
            created.buttons.Add(control);
            row.Add(button);
        }

        return row;
    }

    /// <summary>Marks which colours can be chosen and clears the choice.</summary>
    public void Setup(IReadOnlyList<bool> availableColors)
    {
        SelectedPlayerColor = PlayerColor.NoColor;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Interactable = i < availableColors.Count && availableColors[i];
        }
    }

    public void SelectFirstColorButton()
    {
        if (buttons.FirstOrDefault(b => b.Interactable) is { } first)
        {
            UiServices.Input.Enter(first.Node);
        }
    }

    private void Pick(PlayerColor color)
    {
        SelectedPlayerColor = color;
        OnPlayerColorSelected?.Invoke(color);
    }
}
