using Velmoria.Game.Ui.PopUps;

namespace Velmoria.DevTools.Autoplay;

/// <summary>Before the robot presses a screen's own button, it closes a pop-up standing in front of it, as a player would.</summary>
public sealed partial class AutoplayGame
{
    /// <summary>The game's menu may stand over the results, opened by Escape or its button as the game ended: the pad backs out of it, the pointer clicks beside it.</summary>
    private void CloseMenuPopUpInFront()
    {
        for (var attempt = 0; attempt < MostMenuPresses && PopUpWindow.GetVisiblePopup() is PopUpGameplayMenu popUp; attempt++)
        {
            if (hands is MouseHands && ScreenReader.PointBeside(popUp) is { } beside)
            {
                host.Click(beside);
            }
            else
            {
                hands.Back();
            }

            presses++;
            Settle(MenuSettleSeconds);
        }
    }
}
