/*
 * Extends the room row with a sender's name and a decline button. Build makes the row and its
 * buttons, Setup fills it from an invitation, and Refresh writes the texts; a press on decline
 * only raises an event, and the listener does the rejecting.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>An invitation to a room: who sent it, the room, and the buttons to join or decline.</summary>
public sealed class InvitationListElement : RoomListElement
{
    private string senderName = string.Empty;

    public event OnSelectRoomListElementHandler? OnRejectInvitationClicked;

    public ButtonWithGraphicsContent rejectButton { get; private set; } = null!;

    /// <summary>The decline button's place in the pad's chain of the lobby's rows.</summary>
    public Engine.Ui.Widgets.Selectable rejectSelectable => rejectButton;

    public Engine.Ui.Widgets.Selectable RejectSelectable => rejectSelectable;

    public static InvitationListElement Build()
    {
        var element = Build(new InvitationListElement());
        element.AddSecondButton(MenuFrame.Button(OnlineTexts.Reject, main: false, out var reject));
        element.rejectButton = reject;
        reject.OnClick.AddListener(() => element.OnRejectInvitationClicked?.Invoke(element));
        return element;
    }

    /// <summary>
    /// The sender's text is set before the room is handed on, so a Refresh from then on shows the
    /// right name. A missing name becomes an empty one.
    /// </summary>
    public void Setup(InvitationToRoomInfo invitation)
    {
        senderName = string.Format(LanguageManager.GetLocalized(OnlineTexts.InvitationFrom), invitation.SenderDisplayName ?? string.Empty);
        Setup(invitation.RoomGameInfo);
    }

    /// <summary>
    /// The base runs first, because the caption and state line written here must replace its own.
    /// Without a room the state line is left as the base set it.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        setSelectCaption(OnlineTexts.Join);
        if (RoomGameInfo is { } room)
        {
            syncStateLocalization.Text = $"{pace(room)}  ·  {senderName}";
        }
    }
}
