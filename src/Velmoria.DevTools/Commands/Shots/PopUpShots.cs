using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.DevTools.Commands.Shots;

/// <summary>Each kind of pop-up, shown over the table as a player would see it.</summary>
internal static class PopUpShots
{
    public static IReadOnlyList<IShot> All { get; } =
    [
        new PopUpShot("popup_message", _ => PopUpWindowWithMessage.Instance.Show(
            "Leave this game and go back to the main menu? Your progress is saved.", "Leave the game", _ => { }, "ic_actionbar_exit")),
        new PopUpShot("popup_notice", _ => PopUpWindowWithMessage.Instance.Show("There are no moves to replay yet.")),
    ];

    private sealed class PopUpShot(string name, Action<HeadlessHost> show) : IShot
    {
        public string Name => name;

        public void Stage(HeadlessHost host)
        {
            ShotStage.MainCanvas(host);
            host.StepFrames(1);
            show(host);
            ShotStage.Settle(host);
        }
    }
}
