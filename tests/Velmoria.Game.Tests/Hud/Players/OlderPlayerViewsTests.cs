/*
 * Mounts an older player row and a separate ruby strip on one canvas and checks them against a
 * player with seven rubies and no ability tiles. Refresh animates the row's rubies, so the alphas
 * are read after more than a second, whereas the strip's count is checked directly after Setup.
 */
using Velmoria.Game.Hud.Players.Older;
using Velmoria.Game.Tests.Ui;

namespace Velmoria.Game.Tests.Hud.Players;

/// <summary>The older player rows, which no screen places: their ruby row, ruby strip and ability squares.</summary>
[Collection(UiStatics.Name)]
public sealed class OlderPlayerViewsTests
{
    [Fact]
    public void Rubies_light_up_to_the_target_the_strip_is_cut_to_its_count_and_unowned_abilities_stay_grey()
    {
        using var game = new PanelGame(players: 3);
        var row = new PlayerInfoView();
        var strip = new RubiesPanel();
        game.Ui.Canvas.Add(row.Node);
        game.Ui.Canvas.Add(strip.Node);
        var player = game.Game.Players[0];
        player.RubiesNumber = 7;

        row.Refresh(player);
        game.Ui.Seconds(1.2);
        strip.Setup(6);
        strip.Setup(2);

        // The player has 7 rubies, but the row lights no more than the number needed to end the
        // game.
        Assert.Equal(game.Game.RubiesNumberRequiredToEndGame, row.rubiesView.enabledRubies);
        Assert.All(row.rubiesView.rubies, r => Assert.Equal(1, r.Alpha, 3));
        // The second Setup asks for fewer rubies than the first, and the strip must drop the four
        // extra ones, not just hide them.
        Assert.Equal(2, strip.rubies.Count);
        Assert.All(new[] { row.abilitiesPanel.blueAbility, row.abilitiesPanel.redAbility, row.abilitiesPanel.greenAbility, row.abilitiesPanel.yellowAbility },
            square => Assert.Equal(AbilitiesPanel.defaultColor, square.Color));
        Assert.Equal("2/5", row.wheelbarrowUpgradesAmount.Text);
    }
}
