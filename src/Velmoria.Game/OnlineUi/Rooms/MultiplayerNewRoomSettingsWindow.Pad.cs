using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Input;

namespace Velmoria.Game.OnlineUi.Rooms;

/// <summary>The form by the pad: its three lists of choices, and the way back from the user column.</summary>
public sealed partial class MultiplayerNewRoomSettingsWindow
{
    /// <summary>Back from the user column: the control of the form nearest in height, walked from the room's name down to the create button.</summary>
    public override void OnUserSelectableDirectionSeletced(Node selectable) =>
        SelectNearestInHeight(selectable, [roomNameInput.Node, passwordCheckbox.Node, passwordInput.Node, maxPlayersNumberDropdown.Node,
            changeSurednderedToAICheckbox.Node, neutralAssistantsCheckbox.Node, confirmButton?.Node]);

    public bool AnyDropdownOpened() => boardLayoutDropdown.IsOpen || syncGameDropdown.IsOpen || maxPlayersNumberDropdown.IsOpen;

    /// <summary>Shuts the open lists; the focus on one of their choices goes back to its dropdown.</summary>
    public void CloseAllDropDowns()
    {
        ChoiceListFocus.Close(boardLayoutDropdown);
        ChoiceListFocus.Close(syncGameDropdown);
        ChoiceListFocus.Close(maxPlayersNumberDropdown);
    }

    protected override bool AnyListOpen => AnyDropdownOpened();

    /// <summary>While a list of choices is open only X and Back count, and shut every list; otherwise the buttons of a window with the user column.</summary>
    protected override void onInputManagerButtonClicked(InputManager.ButtonKey button)
    {
        if (!ShutListsByPad(button, CloseAllDropDowns))
        {
            base.onInputManagerButtonClicked(button);
        }
    }
}
