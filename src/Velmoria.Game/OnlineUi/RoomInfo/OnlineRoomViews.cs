using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.OnlineUi.Toasts;

namespace Velmoria.Game.OnlineUi.RoomInfo;

/// <summary>The online room's panels on a game screen: the room's details over the board, the side panel of messages and the toasts.</summary>
public sealed class OnlineRoomViews : IRoomViews
{
    private OnlineRoomViews(RoomInfoPanel roomInfo, MultiplayerMessagesPanel messages, NotificationPanel toasts) =>
        (RoomInfo, Messages, Toasts) = (roomInfo, messages, toasts);

    public RoomInfoPanel RoomInfo { get; }

    public MultiplayerMessagesPanel Messages { get; }

    public NotificationPanel Toasts { get; }

    /// <summary>Mounts the panels of an online game on <paramref name="screen"/> and hands them to its game flow; the side panel shows while connected.</summary>
    public static OnlineRoomViews Mount(GameScreen screen)
    {
        var roomInfo = RoomInfoPanel.Build();
        screen.Dialogs.Add(roomInfo.Root);
        var messages = MultiplayerMessagesPanel.Mount(screen.Canvas);
        var toasts = NotificationPanel.Mount(screen.Canvas);
        toasts.chatPanel = messages.chatPanel;
        var views = new OnlineRoomViews(roomInfo, messages, toasts);
        if (screen.Controller is { } controller)
        {
            controller.RoomViews = views;
        }

        messages.SetActiveIfNeeded();
        return views;
    }

    public void ShowRoomInfo() => RoomInfo.Show();

    public bool HoldsFocus => RoomInfo.IsVisbile;

    public void AddUserJoinedOrLeftNotification(string userName, bool left) => Toasts.AddUserJoinedOrLeftNotification(userName, left);

    public void FadeMessagesPanel(bool visible)
    {
        if (!Messages.Node.ActiveSelf)
        {
            return;
        }

        if (visible)
        {
            Messages.FadeIn();
        }
        else
        {
            Messages.FadeOut();
        }
    }
}
