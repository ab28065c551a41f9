using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>The pad's chain through the lobby: the filters over the rows, every row between its neighbours, and the buttons under them; and the pad's buttons of the filters.</summary>
public sealed partial class MultiplayerOpenAndSavedRoomsWindow
{
    private FocusInView? roomInView;

    /// <summary>The rows the pad walks, top to bottom: the invitations, then the player's own games, then the open rooms.</summary>
    private List<RoomListElement> chainedRows() =>
        [.. new[] { invitationRoomsPanel, savedGamesPanel, openRoomsPanel }.Where(panel => panel.Node.ActiveSelf).SelectMany(panel => panel.GetAllListElements())];

    /// <summary>A row's second button, abandon or decline, while it is shown.</summary>
    private static Selectable? secondControl(RoomListElement row) => row switch
    {
        SavedRoomListElement { AbandonEnabled: true } saved => saved.AbandonSelectable,
        InvitationListElement invitation => invitation.RejectSelectable,
        _ => null,
    };

    /// <summary>
    /// Links each row's select button up and down to its neighbours' and each second button to the neighbour's second
    /// button, or its select button where it has none; the first row leads up to the filters (the search toggle while
    /// they are folded away), the last down to the show-all button or else the back button and back up, and the column's find
    /// button up to the first row. With no rows the filters lead down to the create button. A row of open rooms or
    /// of the player's games crosses right into the column from its rightmost button, as every window's content does.
    /// </summary>
    private void refreshSelectableReferences()
    {
        var rows = chainedRows();
        Selectable top = filterRoomsPanel.Node.ActiveSelf ? filterRoomsPanel.maxPlayersDropdown : searchPanelVisibleToggleButton;
        Selectable bottom = showAllRoomsButtonContainer.ActiveSelf ? showAllRoomsButton : backButton!;
        for (var i = 0; i < rows.Count; i++)
        {
            var (previous, next) = (i > 0 ? rows[i - 1] : null, i < rows.Count - 1 ? rows[i + 1] : null);
            (rows[i].selectSelectable.Up, rows[i].selectSelectable.Down) = (previous?.selectSelectable ?? top, next?.selectSelectable ?? bottom);
            if (secondControl(rows[i]) is { } second)
            {
                (second.Up, second.Down) = (previous is null ? top : secondControl(previous) ?? previous.selectSelectable, next is null ? bottom : secondControl(next) ?? next.selectSelectable);
            }

            // An invitation is answered in its own row: its decline button, the row's rightmost, links right to itself, so a push there stays put instead of crossing into the column.
            if (rows[i] is InvitationListElement invitation)
            {
                invitation.RejectSelectable.Right = invitation.RejectSelectable;
            }
        }

        var first = rows.Count > 0 ? rows[0].selectSelectable : null;
        Selectable create = createRoomButtonContainer.ActiveSelf ? createRoomButton : confirmButton!;
        filterRoomsPanel.SetDownSelectable(first ?? create);
        bottom.Up = rows.Count > 0 ? rows[^1].selectSelectable : null;

        userListPanel.findPlayerSelectable.Up = first;
        defaultSelectableComponent = (first ?? create).Node;
        if (Stage.Ui.Pointer.Selected is not { ActiveInHierarchy: true } && Node.ActiveInHierarchy && !PopUpWindow.AnyPopUpVisible())
        {
            selectDefaultSelectable();
        }
    }

    /// <summary>Back from the user column: the select button of the room row nearest in height, walked in the chain's order.</summary>
    public override void OnUserSelectableDirectionSeletced(Node selectable) =>
        SelectNearestInHeight(selectable, chainedRows().Select(row => row.selectSelectable.Node));

    /// <summary>The links are laid anew before the focus comes back, so a row that has gone leaves the first row or the create button focused.</summary>
    protected override void selectLastSelectable()
    {
        refreshSelectableReferences();
        base.selectLastSelectable();
    }

    /// <summary>A row the focus moves to is brought into the lists' view.</summary>
    protected override void LateUpdate() => (roomInView ??= new FocusInView(roomsList)).Follow(Stage.Ui.Pointer.Selected);

    protected override bool AnyListOpen => filterRoomsPanel.AnyDropDownActive();

    /// <summary>
    /// While a filter's list is open only X and Back count, and shut the lists; otherwise the buttons of a window with the
    /// user column, and then a press of the left stick folds the filters out or in, as the filter button does.
    /// </summary>
    protected override void onInputManagerButtonClicked(InputManager.ButtonKey button)
    {
        if (ShutListsByPad(button, filterRoomsPanel.CloseDropDowns))
        {
            return;
        }

        base.onInputManagerButtonClicked(button);
        if (button == InputManager.ButtonKey.LeftStickDown)
        {
            forceToClickOnButton(searchPanelVisibleToggleButton);
        }
    }
}
