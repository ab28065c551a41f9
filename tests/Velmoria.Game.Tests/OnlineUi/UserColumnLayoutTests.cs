using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.OnlineUi;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Tests.Online;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The user column and the window beside it leave the side panel's tabs free on the screens the game is designed for.</summary>
[Collection(OnlineStatics.Name)]
public sealed class UserColumnLayoutTests
{
    private static readonly (int Width, int Height)[] Screens = [(1280, 720), (1024, 768), (1366, 768), (1920, 1080), (2560, 1440)];

    [Fact]
    public async Task No_tab_covers_a_control_of_the_lobby_the_new_room_or_the_waiting_room_in_either_mode()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var lobby = menu.SignUpWithFriend("alice", "bruno");
        AssertTabsClear(menu, lobby, "the lobby");

        menu.Click(lobby.CreateRoomConfirmButton.Node);
        var form = menu.At<MultiplayerNewRoomSettingsWindow>();
        AssertTabsClear(menu, form, "the new room");

        form.OnConfirmButtonClicked();
        var room = menu.At<MultiplayerRoomWindow>();
        AssertTabsClear(menu, room, "the waiting room");
        menu.Click(room.inviteOrAddAIButton.Node);
        Assert.True(room.userListPanel.InvitationMode);
        AssertTabsClear(menu, room, "the waiting room inviting");
    }

    /// <summary>At each screen, with the column folded out where it folds, as a player would, no tab overlaps a control of the window or its column.</summary>
    private static void AssertTabsClear(OnlineMenu menu, MultiplayerWindowWithUserList window, string where)
    {
        var panel = menu.Navigator.onlineMessagesPanel!;
        foreach (var (width, height) in Screens)
        {
            menu.Shell.Host.Platform.PixelSize = (width, height);
            menu.Shell.Host.StepFrames(3);
            if (window.userListFit.Folded && !window.userListPanel.Node.ActiveSelf)
            {
                menu.Click(window.userListFit.FoldButton.Node);
            }

            Assert.True(window.userListPanel.Node.ActiveInHierarchy, $"{where} at {width}x{height}: the column in view");
            Assert.True(panel.chatButton.Node.ActiveInHierarchy, $"{where} at {width}x{height}: the tabs on screen");
            // Rows scrolled out of the column's frame are hidden by it, so only what stands inside the frame counts.
            var frame = window.userListPanel.Node.Rect.WorldRect;
            var inColumn = window.userListPanel.Node.SelfAndDescendants().Where(IsControl).Where(node => node.Rect.WorldRect.Overlaps(frame)).ToList();
            Assert.NotEmpty(inColumn);
            var controls = window.Node.SelfAndDescendants().Where(IsControl).Except(window.userListPanel.Node.SelfAndDescendants()).Concat(inColumn).ToList();
            foreach (var tab in new[] { panel.chatButton.Node, panel.notificationButton.Node })
            {
                var covered = controls.Where(node => node.Rect.WorldRect.Overlaps(tab.Rect.WorldRect)).Select(node => node.Name);
                Assert.True(!covered.Any(), $"{where} at {width}x{height}: '{tab.Name}' covers {string.Join(", ", covered)}");
            }
        }

        menu.Shell.Host.Platform.PixelSize = (1365, 768);
        menu.Shell.Host.StepFrames(3);
    }

    private static bool IsControl(Node node) => node.ActiveInHierarchy && node.GetComponent<Selectable>() is not null;
}
