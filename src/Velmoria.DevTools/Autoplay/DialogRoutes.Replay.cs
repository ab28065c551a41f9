using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The replay of the last turns opens only from the game's menu: while its banner is unseen the robot opens the menu more often and picks Replay there.</summary>
/// <remarks>Left to chance, a short series now and then never pressed it.</remarks>
public sealed partial class DialogRoutes
{
    /// <summary>How much more the robot wants the menu's button on the screen while the replay is unseen: a little, for the menu holds Surrender too.</summary>
    private const double MenuLean = 3;

    private bool wantsReplay => wanted(nameof(ReplayOverlay));

    private double leanToMenu(Node node) =>
        wantsReplay && screen.Controller?.Views.MenuButton is { } menu && node == menu.Node ? MenuLean : 1;

    private double leanToReplay(Node node) =>
        wantsReplay && PopUpWindow.GetVisiblePopup() is PopUpGameplayMenu popUp && node.IsSelfOrDescendantOf(popUp.Buttons.replayButton.Node)
            ? Lean
            : 1;
}
