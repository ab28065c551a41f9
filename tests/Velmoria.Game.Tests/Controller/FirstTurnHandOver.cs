using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Controller;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A game several people share opens with the pop-up naming whose turn it is; the screens of the tests click it away as the person would, so a test starts at the first move.</summary>
internal static class FirstTurnHandOver
{
    private const double PopUpSettleSeconds = 1;
    private const double MostSecondsToTheMove = 10;

    /// <summary>Clicks a waiting turn pop-up away and waits until the card dealt after it is in the hand; does nothing when no pop-up waits.</summary>
    public static void Accept(HeadlessHost host, GameplayController controller)
    {
        if (PopUpWindowPlayerTurn.Instance is not { WaitsForClick: true } popUp)
        {
            return;
        }

        host.StepSeconds(PopUpSettleSeconds);
        host.ClickOn(popUp.Node.FindInTree(PopUpFrame.WindowName)!);
        host.StepUntil(() => !popUp.IsVisbile && controller.Views.CardFlight is not { IsVisbile: true }, MostSecondsToTheMove);
        host.StepFrames(2);
    }
}
