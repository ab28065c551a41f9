/*
 * Shows each pop-up with sample content over the common interface background. An entry pairs a
 * file name with a delegate that opens the pop-up; PopUpShot.Stage builds the canvas, runs that
 * delegate and then lets the animation end. The pop-ups are opened through their own Instance or
 * Create members, and the delegates ignore the host they are given.
 */
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Commands.Shots;

/// <summary>Each kind of pop-up, shown over the table as a player would see it.</summary>
internal static class PopUpShots
{
    /// <summary>
    /// The list is built once, when no stage exists yet, so each Show call sits in a lambda and
    /// runs only inside Stage. Calling it directly here would open the pop-up without a canvas.
    /// </summary>
    public static IReadOnlyList<IShot> All { get; } =
    [
        new PopUpShot("popup_message", _ => PopUpWindowWithMessage.Instance.Show(
            "Leave this game and go back to the main menu? Your progress is saved.", "Leave the game", _ => { }, "ic_actionbar_exit")),
        new PopUpShot("popup_notice", _ => PopUpWindowWithMessage.Instance.Show("There are no moves to replay yet.")),
        new PopUpShot("popup_turn", _ => PopUpWindowPlayerTurn.Create().Show(Player("Aldona", PlayerColor.Blue), autoClose: false)),
        new PopUpShot("popup_surrender", _ => PopUpWindowPlayerSurrender.Create().Show(Player("AI - Bartek", PlayerColor.Yellow), playerConvertedToAi: true)),
        new PopUpShot("popup_loading", _ => LoadingPopUpWindow.Instance.Show()),
        new PopUpShot("popup_input", _ => InputPopUpWindow.Instance.Show(ContentType.Password, "Password", null, "Join the room", "Ask the host for the room's password.")),
        new PopUpShot("popup_color", _ => PopUpWindowPlayerColorSelection.Instance.Show([true, false, true, true, true], null)),
        new PopUpShot("popup_mosque", _ => PopUpWindowWithMosque.Instance.Show(AbilityType.Green)),
        new PopUpShot("popup_tavern", _ => PopUpWindowWithMosque.Instance.Show(AbilityType.ExtraMovment)),
        new PopUpShot("popup_card", _ => PopUpWindowCard.Create().Show(BonusCardType.Take5Lira)),
        new PopUpShot("popup_menu", _ => PopUpGameplayMenu.Create().Show(multiplayerGame: false, replayAvailable: false, surrenderAvailable: true)),
        new PopUpShot("popup_menu_online", _ => PopUpGameplayMenu.Create().Show(multiplayerGame: true, replayAvailable: true, surrenderAvailable: true)),
    ];

    /// <summary>
    /// Fills in a human player for pop-ups that need one; only the name and colour differ between
    /// shots.
    /// </summary>
    private static PlayerInfo Player(string name, PlayerColor color) => new(name, color, 0, 0, PlayerType.Human, false);

    private sealed class PopUpShot(string name, Action<HeadlessHost> show) : IShot
    {
        public string Name => name;

        public void Stage(HeadlessHost host)
        {
            // The canvas has to come first, since the pop-up is to appear above its table and
            // picture.
            ShotStage.MainCanvas(host);
            // One frame passes here, so the pop-up opens on a canvas that has already been through
            // an update.
            host.StepFrames(1);
            show(host);
            // Without this the picture would catch the pop-up in the middle of its show animation.
            ShotStage.Settle(host);
        }
    }
}
