/*
 * Tilts a simulated right stick while the side panel is shut, open on the chat, open on the
 * notices and shut again, and checks after each tilt which list moved. The test builds the rows
 * itself and puts them straight into the two containers. It reads the lists through
 * VerticalNormalizedPosition, which a tilt up raises and a tilt down lowers. All steps share one
 * panel and must keep their order, because the position one tilt leaves behind is what later steps
 * compare against.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Notifications;
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.Theme;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The right stick scrolls the side panel's chat and notices, each only while its page stands open; the pad's X and Y open the pages.</summary>
[Collection(ShellCollection.Name)]
public sealed class MessagesPadScrollTests
{
    /// <summary>
    /// Both lists must be taller than their views with this many rows, or the stick would have
    /// nothing to scroll and the checks for movement would fail.
    /// </summary>
    private const int Lines = 40;

    [Fact]
    public void The_right_stick_scrolls_only_the_list_whose_page_is_open_in_the_open_panel()
    {
        using var menu = new MenuShell(null);
        var panel = menu.Navigator.onlineMessagesPanel!;
        // Switching the node on does not open the panel: it still counts as shut until the West
        // press below.
        panel.SetActive(true);
        var chat = panel.chatPanel;
        for (var i = 0; i < Lines; i++)
        {
            var row = ChatMessage.Build();
            chat.globalMessagesContainer.With(row.Node);
            row.Setup(new ChatMessageInfo { SenderName = "bruno", Message = $"line {i}" }, ChatChannelType.Global);
        }

        menu.Host.StepFrames(5);
        var lines = chat.mainScrollRect;
        // Starting from 0 leaves a tilt up room to move the lines, so a position still at 0
        // afterwards shows that the shut panel ignored the stick.
        lines.VerticalNormalizedPosition = 0;
        Tilt(menu, up: true);
        Assert.Equal(0, lines.VerticalNormalizedPosition);

        menu.PadPress(GamepadButton.West);
        menu.Host.StepUntil(() => panel.IsVisible && !panel.IsAnimating, maxSeconds: 2);
        Tilt(menu, up: true);
        var scrolled = lines.VerticalNormalizedPosition;
        Assert.True(scrolled > 0, "the stick up scrolled the lines back to older ones");

        // The panel is already open on the chat, so this press changes the page instead of
        // shutting the panel.
        menu.PadPress(GamepadButton.North);
        menu.Host.StepUntil(() => panel.notificationPanel.IsVisible && !panel.IsAnimating, maxSeconds: 2);
        var notices = panel.notificationPanel;
        for (var i = 0; i < Lines; i++)
        {
            var row = MultiplayerNotificationView.Build();
            notices.notificationsContainer.With(row.Node);
            row.Setup(new MultiplayerNotification { RoomDisplayName = $"Market {i}", PushType = PushNotificationType.Turn });
        }

        menu.Host.StepFrames(5);
        // From 1 only a tilt down can move the list, which is why the direction differs from the
        // chat's.
        notices.scroll.VerticalNormalizedPosition = 1;
        Tilt(menu, up: false);
        var noticesScrolled = notices.scroll.VerticalNormalizedPosition;
        Assert.True(noticesScrolled < 1, "the stick down scrolled the notices towards the newest");
        // Exact equality is meant: the hidden chat must not move at all while the notices scroll.
        Assert.Equal(scrolled, lines.VerticalNormalizedPosition);

        // The open page's tab shuts the panel; then the stick scrolls neither list.
        menu.PadPress(GamepadButton.North);
        menu.Host.StepUntil(() => !panel.IsVisible && !panel.IsAnimating, maxSeconds: 2);
        // The chat stands above 0 here, so a tilt down would have room to move it if the shut
        // panel still listened.
        Tilt(menu, up: false);
        Assert.Equal((scrolled, noticesScrolled), (lines.VerticalNormalizedPosition, notices.scroll.VerticalNormalizedPosition));
    }

    /// <summary>Holds the right stick up or down for a moment and lets it go.</summary>
    private static void Tilt(MenuShell menu, bool up)
    {
        var pad = menu.Host.Input.Gamepads[0];
        pad.Axes[(int)GamepadAxis.RightY] = up ? 1 : -1;
        menu.Host.StepFrames(10);
        // The axis keeps its value until it is set again, so without this reset the lists would go
        // on scrolling in later frames and spoil the positions compared.
        pad.Axes[(int)GamepadAxis.RightY] = 0;
        menu.Host.StepFrames(2);
    }
}
