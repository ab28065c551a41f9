using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Seams;

namespace Velmoria.Game.Ui.Controls;

/// <summary>Turns a click on any element, with or without a button, into one event carrying the element.</summary>
/// <remarks>Without a button the click obeys the enclosing groups: a group that is not interactable drops it.</remarks>
public class UIOnClickEventDetector : Component, IPointerClickHandler, IClickEventDetector
{
    /// <summary>Told the element that was clicked.</summary>
    public delegate void OnClickHandler(Node clicked);

    private Button? button;

    public event OnClickHandler? OnClick;

    /// <summary>The same clicks, for the shell's click sound.</summary>
    public event Action<Node>? OnClicked;

    protected override void OnCreate()
    {
        button = Node.GetComponent<Button>();
        button?.OnClick.AddListener(onClickAction);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(onClickAction);

    public void OnPointerClick(PointerEvent e)
    {
        if (button is null && e.Button == 0 && CanvasGroup.Resolve(Node).Interactable)
        {
            OnFireEvent(e);
        }
    }

    protected virtual void OnFireEvent(PointerEvent? eventData) => RaiseClick();

    protected void RaiseClick()
    {
        OnClick?.Invoke(Node);
        OnClicked?.Invoke(Node);
    }

    private void onClickAction() => OnFireEvent(null);
}
