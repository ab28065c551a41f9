using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.Game.Tests.DevTools;

/// <summary>The robot seldom gives a game up from the game's menu; the monkey presses Surrender as readily as the rest.</summary>
[Collection(UiStatics.Name)]
public sealed class RobotGivingUpTests
{
    // Weighed like the menu's other buttons, Surrender ended most of the pad robot's games in their first rounds.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Surrender_weighs_little_beside_the_menus_other_buttons_unless_the_monkey_plays(bool monkey)
    {
        using var screen = PadDuel.Start();
        screen.Host.StepSeconds(1);
        screen.Host.PressPadButton(GamepadButton.Start);
        screen.Host.StepSeconds(1);
        var buttons = PopUpGameplayMenu.Instance!.Buttons;

        var targets = new ScreenReader(screen.Host.Stage).Targets(monkey, false, 0, _ => false);
        double weight(Engine.Nodes.Node button) => targets.Single(t => t.Node == button || t.Node.IsDescendantOf(button)).Weight;
        var surrender = weight(buttons.surrenderButton.Node);
        var replay = weight(buttons.replayButton.Node);
        Assert.True(monkey ? surrender == replay : surrender * 10 <= replay, $"Surrender weighs {surrender} beside Replay's {replay}");
    }
}
