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

    private readonly List<PlayerColorButton> colorsButtons = [];

    /// <summary>Told which colour was picked.</summary>

    public delegate void OnPlayerColorSelectedHandler(PlayerColor color);

    public event OnPlayerColorSelectedHandler? OnPlayerColorSelected;

    public PlayerColor SelectedPlayerColor { get; private set; } = PlayerColor.NoColor;

    public IReadOnlyList<PlayerColorButton> ColorButtons => colorsButtons;

    public IReadOnlyList<ButtonWithGraphicsContent> Buttons => [.. colorsButtons.Select(button => button.Button)];

    /// <summary>The panel's tree: one round button per colour.</summary>
    public static Node Build(out PlayerColorSelectionPanel panel)
    {
        var created = new PlayerColorSelectionPanel();
        panel = created;
        var row = new Node("Colors")
        {
            UiTheme.CentredRow(Spacing.Medium),
            created,
        }.Sized(height: Spacing.IconButtonSize);
        foreach (var color in Order)
        {
            var button = PlayerColorButton.Build(color.ToString(), out var control);
            control.PlayerColor = color;
            control.OnPlayerColorButtonClicked += created.OnColorButtonClicked;
            created.colorsButtons.Add(control);
            row.Add(button);
        }

        return row;
    }

    /// <summary>Marks which colours can be chosen and clears the choice.</summary>
    public void Setup(IReadOnlyList<bool> availableColors)
    {
        SelectedPlayerColor = PlayerColor.NoColor;
        for (var i = 0; i < colorsButtons.Count; i++)
        {
            colorsButtons[i].Interactable = i < availableColors.Count && availableColors[i];
        }
    }

    public void SelectFirstColorButton()
    {
        if (colorsButtons.FirstOrDefault(b => b.Interactable) is { } first)
        {
            UiServices.Input.Enter(first.Selectable);
        }
    }

    private void OnColorButtonClicked(PlayerColorButton sender, PlayerColor color)
    {
        SelectedPlayerColor = color;
        OnPlayerColorSelected?.Invoke(color);
    }
}
