using Velmoria.Engine.Hosting;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.Game.OnlineUi;

/// <summary>The pad's buttons of a window with the user column: its pop-overs and open lists take them first.</summary>
public abstract partial class MultiplayerWindowWithUserList
{
    /// <summary>The frame in which a pad button closed a pop-over or a list; the menus' own reading of that press must then leave the window alone.</summary>
    private long padPressTakenFrame = -1;

    /// <summary>Whether a list of choices of the window stands open; while one does, the pad's buttons only close it.</summary>
    protected virtual bool AnyListOpen => false;

    /// <summary>With a pop-over open only Back counts, and closes it; otherwise the window's own buttons, and the right stick opens the search.</summary>
    protected override void onInputManagerButtonClicked(InputManager.ButtonKey button)
    {
        if (userDetailsPanel.IsVisbile || searchPlayerPanel.IsVisbile)
        {
            if (button == InputManager.ButtonKey.Back)
            {
                closePopOvers();
                TakePadPress();
            }

            return;
        }

        base.onInputManagerButtonClicked(button);
        if (button == InputManager.ButtonKey.RightStickDown)
        {
            searchPlayerPanel.Show();
        }
    }

    /// <summary>Marks this frame's pad press as used, so the same press does not also click back or confirm.</summary>
    private void TakePadPress() => padPressTakenFrame = Stage.Time.FrameCount;

    /// <summary>While a list of choices is open only X and Back count, and shut the lists by <paramref name="closeLists"/>; says whether a list was open and took the press.</summary>
    protected bool ShutListsByPad(InputManager.ButtonKey button, Action closeLists)
    {
        if (!AnyListOpen)
        {
            return false;
        }

        if (button is InputManager.ButtonKey.XButton or InputManager.ButtonKey.Back)
        {
            closeLists();
            TakePadPress();
        }

        return true;
    }

    /// <summary>Escape closes an open pop-over before it would leave the window; a pad press that an open list or pop-over took clicks nothing more.</summary>
    protected override void HandleKeys()
    {
        if ((AnyListOpen || padPressTakenFrame == Stage.Time.FrameCount) && padBackOrConfirm())
        {
            return;
        }

        if ((userDetailsPanel.IsVisbile || searchPlayerPanel.IsVisbile) && Stage.Input.GetKeyDown(Key.Escape)
            && !PopUpWindow.AnyPopUpVisible())
        {
            closePopOvers();
            return;
        }

        base.HandleKeys();
    }

    /// <summary>The pad's buttons the menus read for back and confirm.</summary>
    private bool padBackOrConfirm() =>
        MenuFocus.AnyPad(Stage.Input, GamepadButton.East) || MenuFocus.AnyPad(Stage.Input, GamepadButton.Back) || MenuFocus.AnyPad(Stage.Input, GamepadButton.RightShoulder);

    private void closePopOvers()
    {
        if (userDetailsPanel.IsVisbile)
        {
            userDetailsPanel.Close();
        }

        if (searchPlayerPanel.IsVisbile)
        {
            searchPlayerPanel.Close();
        }
    }
}
