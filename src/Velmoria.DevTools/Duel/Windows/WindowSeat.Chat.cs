using Velmoria.Game.OnlineUi.Messages;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>Chat both ways in the waiting room: the guest writes first, the owner answers once the line has reached it, and each reads the other's line.</summary>
internal sealed partial class WindowSeat
{
    public const string ChatLine = "chat_heard";

    private string greeting => $"Good morning from {user}";

    private string answer => $"Welcome to the market, {user}";

    private string otherUser => $"{(options.Owner ? "guest" : "owner")}{options.Seed}";

    /// <summary>The guest's side: its line out, then the owner's answer in.</summary>
    private IEnumerable<bool> GreetInRoom() => OpenRoomChat().Concat(Say(greeting)).Concat(Hear($"Welcome to the market, {otherUser}")).Concat(CloseChat());

    /// <summary>The owner's side: the guest's line in, then the answer out.</summary>
    private IEnumerable<bool> AnswerInRoom() => OpenRoomChat().Concat(Hear($"Good morning from {otherUser}")).Concat(Say(answer)).Concat(CloseChat());

    private MultiplayerMessagesPanel messages => stage.FindComponent<MultiplayerMessagesPanel>() ?? throw new InvalidOperationException($"{name} finds no chat panel");

    /// <summary>The side panel's chat button, and the room's tab when the panel opens on the global chat.</summary>
    private IEnumerable<bool> OpenRoomChat() => Later(() =>
    {
        var panel = messages;
        var opening = WaitFor(() => panel.chatButton.Node.ActiveInHierarchy, "the chat button")
            .Concat(Click(panel.chatButton.Node))
            .Concat(WaitFor(() => panel.IsVisible, "the chat panel"));
        return opening.Concat(Later(() => panel.chatPanel.chatChannel == ChatChannelType.Room ? []
            : Click(panel.chatPanel.roomChannelTabButton.Node).Concat(WaitFor(() => panel.chatPanel.chatChannel == ChatChannelType.Room, "the room's chat"))));
    });

    private IEnumerable<bool> Say(string line) => Later(() =>
    {
        var chat = messages.chatPanel;
        return Type(chat.newMessageInput.Node, line)
            .Concat(Click(chat.sendMessageButton.Node))
            .Concat(WaitFor(() => Shows(chat, line), "one's own line in the chat"));
    });

    /// <summary>Waits until the other's line stands in the room's chat, as the panel shows it.</summary>
    private IEnumerable<bool> Hear(string line) => Later(() =>
    {
        var chat = messages.chatPanel;
        return WaitFor(() => Shows(chat, line), $"the line \"{line}\" in the chat", Patience * 2).Concat(Later(() =>
        {
            report($"{ChatLine} \"{line}\"");
            return [];
        }));
    });

    private static bool Shows(ChatPanel chat, string line) => chat.roomChatMessages.Any(message => message.messageLabel.Text.Contains(line, StringComparison.Ordinal));

    /// <summary>The chat button again, which slides the panel away.</summary>
    private IEnumerable<bool> CloseChat() => Later(() =>
    {
        var panel = messages;
        return Click(panel.chatButton.Node).Concat(WaitFor(() => !panel.IsVisible, "the chat panel to close"));
    });
}
