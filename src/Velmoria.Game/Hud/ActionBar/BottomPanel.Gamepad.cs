using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Game;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>Pad and keyboard keys pressing the bar's buttons, which the controller forwards here.</summary>
public sealed partial class BottomPanel
{
    /// <summary>Presses the button a key stands for; the key reaches the button's listeners even when the button takes no clicks.</summary>
    public void OnInputManagerButtonClicked(ButtonKey button)
    {
        if (PopUpWindow.AnyPopUpVisible() || !IsVisbile || GameState.GameStateInstance is not { IsCurrentGameEnded: false } || DraggablePanel.Visible)
        {
            return;
        }

        switch (button)
        {
            case ButtonKey.Back:
                _ = press(parts.Back) || press(parts.Exit);
                break;
            case ButtonKey.RightStickDown:
                press(parts.Map);
                break;
            case ButtonKey.RightBumper:
                _ = press(parts.Next) || press(parts.SkipReplay);
                break;
            case ButtonKey.DOWN:
                _ = press(parts.Cards) || press(parts.OnlyCards);
                break;
            case ButtonKey.LEFT or ButtonKey.UP or ButtonKey.RIGHT:
                pressVisibleSlot(slotNumberOf(button));
                break;
        }
    }

    private static int slotNumberOf(ButtonKey button) => button switch
    {
        ButtonKey.LEFT => 1,
        ButtonKey.UP => 2,
        _ => 3,
    };

    private void pressVisibleSlot(int number)
    {
        var visible = parts.Slots.Where(s => s.Node.ActiveInHierarchy).ToList();
        if (number <= visible.Count)
        {
            press(visible[number - 1]);
        }
    }

    /// <summary>Runs the button's listeners when it is shown; whether it takes clicks does not matter.</summary>
    private static bool press(BarButton button)
    {
        if (!button.Node.ActiveInHierarchy)
        {
            return false;
        }

        button.Button.OnClick.Invoke();
        return true;
    }
}
