/*
 * Drives the gameplay menu through its pad routes in one run: Start opens it, East closes it, and
 * the autoplay robot's PadHands then has to open it once more. The order matters, since the last
 * check proves something only if East has closed the menu first.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The game's menu, whose button stands where the pad's focus never goes, opens by the pad's menu key.</summary>
[Collection(UiStatics.Name)]
public sealed class GameMenuByPadTests
{
    [Fact]
    public void The_menu_key_opens_the_games_menu_and_the_pad_robot_presses_the_menu_button_with_it()
    {
        using var screen = PadDuel.Start();
        screen.Host.StepSeconds(1);

        screen.Host.PressPadButton(GamepadButton.Start);
        screen.Host.StepSeconds(1);
        // The pattern fails on a null Instance as well as on a hidden menu, so the lines below can
        // use Instance unchecked.
        Assert.True(PopUpGameplayMenu.Instance is { IsVisbile: true }, "the menu key opened nothing");

        screen.Host.PressPadButton(GamepadButton.East);
        screen.Host.StepSeconds(1);
        Assert.False(PopUpGameplayMenu.Instance!.IsVisbile, "East left the menu open");

        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        var button = PadDuel.Target(screen.Controller.Views.MenuButton!.Node);
        Assert.True(hands.CanPress(button) && hands.Press(button), "the robot's pad found no way to the menu");
        screen.Host.StepSeconds(1);
        Assert.True(PopUpGameplayMenu.Instance.IsVisbile);
    }
}
