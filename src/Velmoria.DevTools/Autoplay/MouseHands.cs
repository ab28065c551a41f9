using Velmoria.Engine.Hosting.Headless;

namespace Velmoria.DevTools.Autoplay;

/// <summary>Presses by clicking where the target is on screen; whatever is drawn on top there gets the click, as for a player.</summary>
public sealed class MouseHands(HeadlessHost host, ScreenReader screen) : IRobotHands
{
    public string Name => "mouse";

    public bool CanPress(ScreenTarget target) => true;

    public bool Press(ScreenTarget target)
    {
        host.Click(target.Screen);
        return true;
    }

    public void Continue(Engine.Nodes.Node popUp) => host.ClickOn(popUp);

    /// <summary>The bar's Back in a game; the menus take Escape, as a mouse player's other hand would press.</summary>
    public void Back()
    {
        if (screen.Controller is null)
        {
            host.PressKey(Engine.Hosting.Key.Escape);
        }
        else if (screen.Bar is { } bar && screen.Reaches(bar.backButton.Node, bar.backButton.Node.Rect.WorldRect.Center))
        {
            host.ClickOn(bar.backButton.Node);
        }
    }
}
