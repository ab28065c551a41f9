using Velmoria.Game.Tutorial;

namespace Velmoria.DevTools.Autoplay;

/// <summary>A one-time tip stands in front of the game until it is clicked away; the robot reads it and clicks, as a player does.</summary>
public sealed partial class AutoplayGame
{
    private bool TipShown => host.Stage.FindComponents<TutorialManager>().FirstOrDefault()?.IsAnySimpleTutorialWindowVisible() == true;

    private bool CloseTipInFront()
    {
        // A pop-up in front of the tip is answered first: the tip takes no click while it stands there.
        if (screen.PopUpShown || host.Stage.FindComponents<TutorialManager>().FirstOrDefault() is not { } tutorial
            || tutorial.simpleTutorialWindows.FirstOrDefault(t => t.IsVisible) is not { } tip)
        {
            return false;
        }

        Remember($"tip {tip.Type}");
        hands.Continue(tip.Window.MainWindowTransform);
        presses++;
        Settle(PressSettleSeconds);
        return true;
    }
}
