using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Info;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The game screen as assembled: each dialog once, in the slot the game flow looks in.</summary>
public sealed class GameScreenAssemblyTests
{
    [Fact]
    public void The_screen_has_one_rules_panel_and_it_is_the_one_the_flow_and_the_dialogs_share()
    {
        using var game = new ScreenGame();

        var panel = Assert.Single(game.Host.Stage.FindComponents<TileInfoOverlay>(includeInactive: true));
        Assert.Same(panel, game.Screen.Overlays[DialogSlot.tileInfoOverlay]);
        Assert.Same(panel, Overlay.RulesPanel);
    }
}
