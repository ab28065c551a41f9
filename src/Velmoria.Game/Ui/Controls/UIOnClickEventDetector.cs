using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Controls;

/// <summary>Turns a click on any element, with or without a button, into one event carrying the element.</summary>
/// <remarks>Without a button the click obeys the enclosing groups: a group that is not interactable drops it.</remarks>
public class UIOnClickEventDetector : Component, IPointerClickHandler
{
    /// <summary>Told the element that was clicked.</summary>
    public delegate void OnClickHandler(Node clicked);

    private Button? button;

    public event OnClickHandler? OnClick;

    protected override void OnCreate()
    {
        button = Node.GetComponent<Button>();
        button?.OnClick.AddListener(FireFromButton);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(FireFromButton);

    public void OnPointerClick(PointerEvent e)
    {
        if (button is null && e.Button == 0 && CanvasGroup.Resolve(Node).Interactable)
        {
            OnFireEvent(e);
        }
    }

    protected virtual void OnFireEvent(PointerEvent? eventData) => RaiseClick();

    protected void RaiseClick() => OnClick?.Invoke(Node);

    private void FireFromButton() => OnFireEvent(null);
}
