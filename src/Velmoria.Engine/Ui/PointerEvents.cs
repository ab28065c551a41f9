using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui;

/// <summary>One pointer button's gesture as the handlers see it; positions are screen pixels, y up.</summary>
public sealed class PointerEvent
{
    public int Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame, positive y up.</summary>
    public Vector2 Scroll { get; internal set; }

    /// <summary>The graphic under the pointer now.</summary>
    public Graphic? Hit { get; internal set; }

    public Node? PressTarget { get; internal set; }

    public Node? ClickTarget { get; internal set; }

    public Node? DragTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Clicks in quick succession at about the same place: 2 for a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>A handler may set this to keep the event from the handlers after it.</summary>
    public bool Used { get; set; }
}

/// <summary>Told when the pointer comes over the node or a descendant.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>Told when the pointer leaves the node and its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>Told when a button goes down over the node.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Told when a button that went down over the node goes up, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Told when a button goes down and up over the node without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Told when a press on the node starts moving beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>Told each frame a drag that began on the node moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>Told when a drag that began on the node ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

/// <summary>Told of wheel movement over the node.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>Told when the node becomes, or stops being, the selected one that keys go to.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}

/// <summary>Decides whether a screen point really hits the node, for shapes other than its rectangle and for cut-outs.</summary>
public interface IHitFilter
{
    bool IsHit(Vector2 screen);
}
