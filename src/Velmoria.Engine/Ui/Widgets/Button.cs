namespace Velmoria.Engine.Ui.Widgets;

/// <summary>A control that runs its listeners when clicked with the left button, or from code.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (e.Button == 0)
        {
            Click();
        }
    }

    public virtual void OnSubmit() => Click();

    /// <summary>Clicks the button as the player would: nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (!IsInteractable)
        {
            return;
        }

        OnClick.OnFault ??= Stage.ReportFault;
        OnClick.Invoke();
    }
}
