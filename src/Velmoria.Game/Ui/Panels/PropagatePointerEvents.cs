using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.Ui.Panels;

/// <summary>Forwards pointer presses on a child element to its panel, so a drag can start anywhere on the panel's content.</summary>
public sealed class PropagatePointerEvents : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Told of a pointer event on the child; none for a click passed on by a button.</summary>
    public delegate void PointerEventHandler(PointerEvent? eventData);

    public event PointerEventHandler? OnPropagateEventPointerUp;

    public event PointerEventHandler? OnPropagateEventPointerDown;

    public event PointerEventHandler? OnPropagateEventPointerClicked;

    private ButtonWithGraphicsContent? button => Node.GetComponent<ButtonWithGraphicsContent>();

    public void OnPointerDown(PointerEvent e) => OnPropagateEventPointerDown?.Invoke(e);

    public void OnPointerUp(PointerEvent e) => OnPropagateEventPointerUp?.Invoke(e);

    public void OnPointerClick(PointerEvent e)
    {
        if (button is null)
        {
            OnPropagateEventPointerClicked?.Invoke(e);
        }
    }

    protected override void OnStart() => button?.OnClick.AddListener(ButtonClicked);

    private void ButtonClicked()
    {
        Stage.Log.Info($"pointer click on '{Node.Name}' passed on by its button");
        OnPropagateEventPointerClicked?.Invoke(null);
    }
}
