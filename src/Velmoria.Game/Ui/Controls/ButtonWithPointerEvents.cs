using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Controls;

/// <summary>A tinted button that also reports the pointer going down and up on it, for tabs that start a drag.</summary>
public sealed class ButtonWithPointerEvents : ButtonWithGraphicsContent
{
    /// <summary>Told of the pointer going down or up on the button.</summary>
    public delegate void PointerEventHandler(ButtonWithPointerEvents sender, PointerEvent eventData);

    public event PointerEventHandler? OnButtonWithGraphicsContentPointerDown;

    public event PointerEventHandler? OnButtonWithGraphicsContentPointerUp;

    public override void OnPointerDown(PointerEvent e)
    {
        OnButtonWithGraphicsContentPointerDown?.Invoke(this, e);
        base.OnPointerDown(e);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        OnButtonWithGraphicsContentPointerUp?.Invoke(this, e);
        base.OnPointerUp(e);
    }
}
