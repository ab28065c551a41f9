using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The gamepad focus hand-over every dialog shares.</summary>
public abstract partial class Overlay
{
    /// <summary>The control inside the dialog that has, or was given, the focus.</summary>
    protected Node? currentSelected { get; private set; }

    /// <summary>The control outside the dialog that had the focus before; it gets it back when the dialog closes.</summary>
    protected Node? lastSelected { get; private set; }

    /// <summary>Nothing has the focus, or the control that has it was hidden: a refresh then picks the default again.</summary>
    protected static bool isFocusLost => UiServices.Input.CurrentSelected is not { ActiveInHierarchy: true };

    /// <summary>Gives the default control the focus when <see cref="isFocusLost"/>; refreshes call it so a hidden control never keeps the focus.</summary>
    protected void SelectDefaultIfFocusLost()
    {
        if (isFocusLost)
        {
            SelectDefautlSelectable();
        }
    }

    /// <summary>Each dialog picks its default control and hands it to <see cref="HandOverFocus"/>; the base picks nothing.</summary>
    public virtual void SelectDefautlSelectable()
    {
    }

    /// <summary>
    /// Remembers the outside control that has the focus, then gives the focus to <paramref name="pick"/>:
    /// at once, or, while a pop-up is open, once that pop-up closes.
    /// </summary>
    protected void HandOverFocus(Node? pick)
    {
        if (!IsVisbile)
        {
            return;
        }

        if (UiServices.Input.CurrentSelected is { } current && !current.IsSelfOrDescendantOf(Root))
        {
            lastSelected = current;
        }

        currentSelected = pick;
        if (pick is null)
        {
            return;
        }

        if (PopUpWindow.GetVisiblePopup() is { } popUp)
        {
            popUp.SetPreviousSelectable(pick);
        }
        else
        {
            UiServices.Input.Enter(pick);
        }
    }

    private void giveFocusBack()
    {
        if (lastSelected is { } previous && previous.IsAlive() && UiServices.IsSelectableVisible(previous))
        {
            UiServices.Input.Enter(previous);
        }

        lastSelected = null;
    }
}
