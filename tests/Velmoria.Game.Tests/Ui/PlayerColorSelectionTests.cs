/*
 * Runs the colour row through two rounds of Setup on one panel. The first round frees a single
 * seat and clicks every button, the second frees all of them and checks that nothing of the first
 * is left. The flags given to Setup follow the order in PlayersInOrder.
 */
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The row of seat colours inside the colour pop-up.</summary>
public sealed class PlayerColorSelectionTests
{
    [Fact]
    public void With_only_blue_free_the_others_refuse_the_press_and_blue_is_told_once_and_a_new_set_up_starts_clean()
    {
        using var ui = new UiHost();
        ui.Canvas.Add(PlayerColorSelectionPanel.Build(out var panel).Centered(new System.Numerics.Vector2(RowWidth, RowHeight)));
        ui.Host.StepFrames(1);
        var told = new List<PlayerColor>();
        panel.OnPlayerColorSelected += told.Add;

        // Only the third flag is true, and the third seat is blue, so four of the five clicks that
        // follow must raise no event.
        panel.Setup([false, false, true, false, false]);
        foreach (var button in panel.ColorButtons)
        {
            ui.Click(button.Selectable);
        }

        Assert.Equal([PlayerColor.Blue], told);
        Assert.Equal(PlayerColor.Blue, panel.SelectedPlayerColor);
        Assert.Equal(PlayersInOrder, panel.ColorButtons.Select(button => button.PlayerColor));

        panel.Setup([true, true, true, true, true]);
        Assert.Equal(PlayerColor.NoColor, panel.SelectedPlayerColor);
        // Still five buttons after a second Setup: it must not add a new row to the old one.
        Assert.Equal(5, panel.ColorButtons.Count);
        Assert.All(panel.ColorButtons, button => Assert.True(button.Interactable));
    }

    private const float RowWidth = 600;
    private const float RowHeight = 64;

    private static readonly PlayerColor[] PlayersInOrder = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];
}
