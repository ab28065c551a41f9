namespace Velmoria.Game.Ui.Widgets;

/// <summary>What a carousel is doing.</summary>
public enum PickerState
{
    Snaped = 0,
    Snapping = 1,
    Dragging = 2,
    InertiaDragging = 3,
}
