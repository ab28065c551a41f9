using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The pad's buttons on the focused card: X removes it, Y steps its level, the left stick edits the name; the right stick deals random seats.</summary>
public sealed partial class PlayersListWindow
{
    protected override void onInputManagerButtonClicked(InputManager.ButtonKey button)
    {
        var focused = FocusedRow();
        switch (button)
        {
            case InputManager.ButtonKey.RightStickDown:
                OnRandomButtonClicked();
                break;
            case InputManager.ButtonKey.XButton:
                removeSelectedPlayer();
                break;
            case InputManager.ButtonKey.YButton when focused is not null:
                focused.StepPlayerType(1);
                break;
            case InputManager.ButtonKey.LeftStickDown when focused is not null:
                focused.playerNameInput.Select();
                break;
        }
    }

    /// <summary>Removes the focused card, as its own remove button would.</summary>
    private void removeSelectedPlayer()
    {
        if (FocusedRow() is { } focused)
        {
            removePlayer(players.IndexOf(focused));
        }
    }

    private PlayerListElement? FocusedRow() =>
        Stage.Ui.Pointer.Selected is { } node ? players.Find(row => node.IsSelfOrDescendantOf(row.Node)) : null;
}
