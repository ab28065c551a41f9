/*
 * Keeps the two lists of chat rows in step with what MultiplayerHelper delivers, and tracks what
 * the player has read. Histories and live messages both end in addNewChatMessage, which builds the
 * row, counts it as unread if need be and updates the mark. CheckChatChannelIsAvailable decides
 * globalChatOnly and the chosen channel, and the loading code relies on both. Sending goes the
 * other way, from the input field to the helper, and adds no row itself.
 */
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Messages;

/// <summary>The chat's lines: loading each channel's history, the lines that arrive, what counts as unread, and sending.</summary>
public sealed partial class ChatPanel
{
    private const float ScrollSeconds = 0.3f;

    /// <summary>
    /// Read afresh at each use and may be null, so callers test it or fall back.
    /// </summary>
    private static MultiplayerHelper? helper => MultiplayerHelper.Instance;

    /// <summary>Outside a room only the global chat can be read; the room's tab is then greyed and its lines cleared.</summary>
    public void CheckChatChannelIsAvailable()
    {
        var inRoom = helper is { IsConnectedAndInRoom: true };
        globalChatOnly = !inRoom;
        roomChannelTabButton.Interactable = inRoom;
        if (!inRoom)
        {
            chatChannel = ChatChannelType.Global;
            clear(roomChatMessages);
        }
        else if (roomChatMessages.Count == 0)
        {
            // The timestamp is written only when it differs from the stored one, which spares a
            // needless update.
            if (loadChatChannelHistory(ChatChannelType.Room) is { } last && last.Time != helper!.GetRoomChatLastSeenMessageByLocalPlayerTimestamp())
            {
                helper.SetRoomChatLastSeenMessageByLocalPlayerTimestamp(last.Time);
            }

            // Reached only when the room list was empty, so a player who already has room lines
            // keeps the channel they chose.
            chatChannel = ChatChannelType.Room;
        }

        // Comes last because it draws the tabs and containers from the chatChannel settled above.
        updateChannelsVisibility();
    }

    /// <summary>Destroys the lines of both channels.</summary>
    public void clearChat()
    {
        clear(roomChatMessages);
        clear(globalChatMessages);
    }

    /// <summary>
    /// Only the vertical offset is reset; X keeps its value.
    /// </summary>
    public void resetScrollPosition() => scrollViewContentContainerRectTransform.AnchoredPosition = scrollViewContentContainerRectTransform.AnchoredPosition with { Y = 0 };

    private void loadChatHistory()
    {
        clearChat();
        // Zeroed before loading, because the room load counts unseen lines again; without this, a
        // second load would count them twice.
        unreadMessageCount = 0;
        ChatMessageInfo? last;
        if (globalChatOnly)
        {
            last = loadChatChannelHistory(ChatChannelType.Global);
            if (last is not null && last.Time != GlobalPrefs.LastGlobalChatMessageTimestamp)
            {
                GlobalPrefs.LastGlobalChatMessageTimestamp = last.Time;
            }
        }
        else
        {
            last = loadChatChannelHistory(ChatChannelType.Room);
            loadChatChannelHistory(ChatChannelType.Global);
            // The room's mark moves only if the room is the chosen channel; with the global chat
            // chosen it stays as it was.
            if (last is not null && chatChannel == ChatChannelType.Room && last.Time != helper!.GetRoomChatLastSeenMessageByLocalPlayerTimestamp())
            {
                helper.SetRoomChatLastSeenMessageByLocalPlayerTimestamp(last.Time);
            }
        }

        updateUnreadMark();
    }

    /// <summary>
    /// Returns the newest entry, taken as the last in the list, or null if the read failed or the
    /// history is empty. Global rows are cleared first, but room rows are simply appended to, so
    /// callers must come with an empty room list or lines would double.
    /// </summary>
    private ChatMessageInfo? loadChatChannelHistory(ChatChannelType channel)
    {
        var messages = new List<ChatMessageInfo>();
        var read = helper is { } h && (channel == ChatChannelType.Global ? h.GetGlobalChatHistory(ref messages) : h.GetRoomChatHistory(ref messages));
        if (read && messages.Count > 0)
        {
            if (channel == ChatChannelType.Global)
            {
                clear(globalChatMessages);
            }

            foreach (var message in messages)
            {
                addNewChatMessage(message, channel, firstFill: true);
            }
        }

        refreshChatMessages();
        return read ? messages.LastOrDefault() : null;
    }

    /// <summary>
    /// With firstFill true the line comes from history, and only its time can make it unread.
    /// </summary>
    private void addNewChatMessage(ChatMessageInfo info, ChatChannelType channel, bool firstFill)
    {
        var row = ChatMessage.Build();
        var rows = channel == ChatChannelType.Room ? roomChatMessages : globalChatMessages;
        (channel == ChatChannelType.Room ? roomMessagesContainer : globalMessagesContainer).With(row.Node);
        // The row joins its container before Setup, whose time label is written only if active in
        // the hierarchy.
        row.Setup(info, channel);
        // Tested before the row is added, so the first row has no separator and later ones do.
        row.SetTopSeparatorVisible(rows.Count > 0);
        mainScrollRect.ScrollTo(System.Numerics.Vector2.Zero, ScrollSeconds);
        if (channel == ChatChannelType.Room && (!IsVisible || chatChannel == ChatChannelType.Global || !mainPanel.IsVisible))
        {
            // A live line from someone else counts at once; otherwise the time decides. With a
            // last seen time of 100, a history line at 90 is skipped and one at 120 counts.
            // Without a helper the limit is 0.
            var counts = !info.IsSenderLocal && !firstFill
                || info.Time > (helper?.GetLastSeenRoomChatTimeOfLocalPlayer() ?? 0);
            if (counts)
            {
                unreadMessageCount++;
            }
        }

        rows.Add(row);
        updateUnreadMark();
    }

    private void updateUnreadMark() => unreadMessagesNotificationCanvasGroup.Alpha = unreadMessageCount > 0 ? 1 : 0;

    private void OnRoomChatMessageArrived(object sender, ChatMessageInfo info)
    {
        if (globalChatOnly)
        {
            return;
        }

        // Added before the timestamp below moves; the player's own lines don't move it.
        addNewChatMessage(info, ChatChannelType.Room, firstFill: false);
        if (!info.IsSenderLocal)
        {
            helper?.SetRoomChatLastSeenMessageByLocalPlayerTimestamp(info.Time);
        }
    }

    /// <summary>Each batch is the whole checked history of the channel, so it replaces every global line.</summary>
    private void OnGlobalChatMessagesArrived(object sender, ChatMessageInfo[] messages)
    {
        clear(globalChatMessages);
        foreach (var message in messages)
        {
            addNewChatMessage(message, ChatChannelType.Global, firstFill: false);
        }

        // Saved only while the global chat is being viewed; the length test guards the [^1] index
        // against an empty batch.
        if (IsVisible && chatChannel == ChatChannelType.Global && messages.Length > 0)
        {
            GlobalPrefs.LastGlobalChatMessageTimestamp = messages[^1].Time;
        }
    }

    private void OnMainPanelShowed()
    {
        unreadMessageCount = 0;
        updateUnreadMark();
        if (chatChannel == ChatChannelType.Room)
        {
            updateLastSeenTime();
        }

        // Gives an empty channel another try at its history when the panel opens.
        if (rowsOf(chatChannel).Count == 0)
        {
            loadChatChannelHistory(chatChannel);
        }
    }

    /// <summary>The right stick scrolls the lines only while the chat stands in view in the open panel.</summary>
    protected override void OnInViewChanged(bool inView) => selectableScroll.Active = inView;

    private void switchToChatChannel(ChatChannelType channel)
    {
        // Choosing the current tab again redraws nothing, but still reaches the load below if its
        // list is empty.
        if (channel != chatChannel)
        {
            chatChannel = channel;
            updateChannelsVisibility();
        }

        if (rowsOf(chatChannel).Count == 0)
        {
            loadChatChannelHistory(chatChannel);
        }
    }

    /// <summary>Shows the chosen channel's lines; its tab is drawn chosen and on top of the other.</summary>
    private void updateChannelsVisibility()
    {
        var room = chatChannel == ChatChannelType.Room;
        roomMessagesContainer.SetActive(room);
        globalMessagesContainer.SetActive(!room);
        roomChannelTabSprite.Color = room ? Palette.ChannelChosen : Palette.ChannelIdle;
        globalChannelTabSprite.Color = room ? Palette.ChannelIdle : Palette.ChannelChosen;
        SetTabLabel(roomChannelTabButton, room);
        SetTabLabel(globalChannelTabButton, !room);
    }

    private static void SetTabLabel(Ui.Controls.ButtonWithGraphicsContent tab, bool chosen)
    {
        // A tab without a label child of that name is left as it is.
        if (tab.Node.FindChild(UiTheme.ButtonLabelName)?.GetComponent<Engine.Ui.Label>() is { } label)
        {
            label.Color = chosen ? Palette.Parchment : Palette.Ink;
        }
    }

    /// <summary>Sends the typed line; it shows when the service brings it back. Without a connection the player is told why nothing went.</summary>
    private void sendMessage()
    {
        var text = newMessageInput.text;
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (helper is not { IsConnected: true })
        {
            OnlineFrame.ShowConnectionProblem();
            return;
        }

        var sent = chatChannel == ChatChannelType.Global ? helper.SendMessageToGlobalChat(text) : helper.SendRoomChatMessage(text);
        // The field is emptied only on success, so a refused message stays there to be sent again.
        if (sent)
        {
            newMessageInput.text = string.Empty;
        }
    }

    private void updateLastSeenTime() => helper?.UpdateLastSeenRoomChatTimeLocalPlayer();

    /// <summary>After a join or a leave, each room line's lamp says whether the seat of its colour is online.</summary>
    private void refreshChatMessages()
    {
        // Needs a running game to turn a colour into a seat; otherwise the lamps stay as Setup
        // left them. The refresh loop later sets the same lamps by actor id.
        if (GameState.GameStateInstance is not { } game || helper is not { } h)
        {
            return;
        }

        foreach (var row in roomChatMessages)
        {
            row.SetOnlineIcon(h.IsPlayerWithGivenGameIdOnLine(game.GetPlayerIdForPlayerColor(row.SenderColor)));
        }
    }

    private List<ChatMessage> rowsOf(ChatChannelType channel) => channel == ChatChannelType.Room ? roomChatMessages : globalChatMessages;

    private static void clear(List<ChatMessage> rows)
    {
        // Nodes are destroyed before the list is emptied, since the list is what leads to them.
        rows.ForEach(row => row.Node.Destroy());
        rows.Clear();
    }
}
