using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui;

/// <summary>Finds the graphic under the pointer and sends enter, exit, down, up, click, drag and scroll to the nodes that handle them.</summary>
/// <remarks>
/// A handler is the nearest node, from the hit graphic's node up, with an enabled component of
/// the handler's kind. Enter and exit go to every node on the path from the hit up to the root
/// that the pointer entered or left. A drag that starts cancels the click of its press.
/// </remarks>
public sealed partial class PointerRouter
{
    /// <summary>Movement, in pixels at 96 dots per inch, after which a press becomes a drag.</summary>
    public const float DragThreshold = 10;

    /// <summary>Longest gap between the clicks of a double click.</summary>
    public const float MultiClickSeconds = 0.3f;

    private const int Buttons = 3;
    private const float ReferenceDpi = 96;

    private readonly Stage stage;
    private readonly UiSystem ui;
    private readonly PointerEvent[] events = [new() { Button = 0 }, new() { Button = 1 }, new() { Button = 2 }];
    private readonly List<Node> hovered = [];
    private readonly List<Node> path = [];
    private readonly double[] lastClickTime = [double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity];

    internal PointerRouter(Stage stage, UiSystem ui)
    {
        this.stage = stage;
        this.ui = ui;
    }

    /// <summary>Whether the pointer is over a graphic that catches it.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? Hovered { get; private set; }

    /// <summary>The selected node: the one keys and text go to.</summary>
    public Node? Selected { get; private set; }

    /// <summary>Whether a screen point (y up) lies over a graphic that catches the pointer, as for a touch.</summary>
    public bool IsOverUi(Vector2 screen) => Raycast(screen) is not null;

    /// <summary>Makes a node the selected one, telling the old and the new.</summary>
    public void Select(Node? node)
    {
        if (Selected == node)
        {
            return;
        }

        var old = Selected;
        Selected = node;
        if (old.IsAlive())
        {
            Send<ISelectHandler>(old, static h => h.OnDeselect());
        }

        if (node.IsAlive())
        {
            Send<ISelectHandler>(node, static h => h.OnSelect());
        }
    }

    /// <summary>Asks the selected node to move the selection; does nothing when none is selected.</summary>
    public void Move(MoveDirection direction) => SendToSelected<IMoveHandler>(h => h.OnMove(direction));

    /// <summary>Confirms the selected node.</summary>
    public void Submit() => SendToSelected<ISubmitHandler>(static h => h.OnSubmit());

    /// <summary>Backs out of the selected node.</summary>
    public void Cancel() => SendToSelected<ICancelHandler>(static h => h.OnCancel());

    private void SendToSelected<T>(Action<T> call)
        where T : class
    {
        if (Selected.IsAlive() && Bubble<T>(Selected) is { } target)
        {
            Send(target, call);
        }
    }

    internal void Route()
    {
        var input = stage.Input;
        var position = input.PointerPosition;
        var hit = input.PointerInside ? Raycast(position) : null;
        Hovered = hit;
        IsPointerOverUi = hit is not null;
        if (Selected is { IsDestroyed: true } or { ActiveInHierarchy: false })
        {
            Select(null);
        }

        UpdateHover(hit, position, input.PointerDelta);
        for (var b = 0; b < Buttons; b++)
        {
            RouteButton(b, hit, position, input.PointerDelta);
        }

        if (input.Wheel != Vector2.Zero && Bubble<IScrollHandler>(hit?.Node) is { } scrolled)
        {
            var e = events[0];
            e.Scroll = input.Wheel;
            e.Position = position;
            Send<IScrollHandler>(scrolled, h => h.OnScroll(e));
        }
    }

    private void RouteButton(int button, Graphic? hit, Vector2 position, Vector2 delta)
    {
        var input = stage.Input;
        var e = events[button];
        e.Position = position;
        e.Delta = delta;
        e.Hit = hit;
        e.Used = false;
        if (input.GetPointerDown(button))
        {
            Press(e, hit, position);
        }

        if (input.GetPointer(button) && e.DragTarget is not null)
        {
            MoveDrag(e, position, delta);
        }

        if (input.GetPointerUp(button))
        {
            Release(e, hit);
        }
    }

    private void Press(PointerEvent e, Graphic? hit, Vector2 position)
    {
        var node = hit?.Node;
        e.PressPosition = position;
        e.IsDragging = false;
        e.PressTarget = Bubble<IPointerDownHandler>(node);
        e.ClickTarget = Bubble<IPointerClickHandler>(node);
        e.DragTarget = Bubble<IDragHandler>(node) ?? Bubble<IBeginDragHandler>(node);
        var now = stage.Time.UnscaledTime;
        e.ClickCount = now - lastClickTime[e.Button] <= MultiClickSeconds ? e.ClickCount + 1 : 1;
        if (e.Button == 0)
        {
            Select(Bubble<ISelectHandler>(node));
        }

        if (e.PressTarget is { } target)
        {
            Send<IPointerDownHandler>(target, h => h.OnPointerDown(e));
        }
    }

    private void MoveDrag(PointerEvent e, Vector2 position, Vector2 delta)
    {
        var threshold = DragThreshold * stage.Input.Dpi / ReferenceDpi;
        if (!e.IsDragging && Vector2.Distance(position, e.PressPosition) >= threshold)
        {
            e.IsDragging = true;
            e.ClickTarget = null;
            Send<IBeginDragHandler>(e.DragTarget!, e, static (h, e) => h.OnBeginDrag(e));
        }

        if (e.IsDragging && delta != Vector2.Zero && e.DragTarget.IsAlive())
        {
            Send<IDragHandler>(e.DragTarget, e, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(PointerEvent e, Graphic? hit)
    {
        if (e.PressTarget.IsAlive())
        {
            Send<IPointerUpHandler>(e.PressTarget, h => h.OnPointerUp(e));
        }

        if (e.ClickTarget is { } clicked && clicked.IsAlive() && hit is not null && hit.Node.IsSelfOrDescendantOf(clicked))
        {
            lastClickTime[e.Button] = stage.Time.UnscaledTime;
            Send<IPointerClickHandler>(clicked, h => h.OnPointerClick(e));
        }

        if (e.IsDragging && e.DragTarget.IsAlive())
        {
            Send<IEndDragHandler>(e.DragTarget, h => h.OnEndDrag(e));
        }

        e.PressTarget = null;
        e.ClickTarget = null;
        e.DragTarget = null;
        e.IsDragging = false;
    }

    private void UpdateHover(Graphic? hit, Vector2 position, Vector2 delta)
    {
        path.Clear();
        for (var n = hit?.Node; n is not null; n = n.Parent)
        {
            path.Add(n);
        }

        var e = events[0];
        e.Position = position;
        e.Delta = delta;
        e.Hit = hit;
        for (var i = 0; i < hovered.Count; i++)
        {
            if (!path.Contains(hovered[i]) && hovered[i].IsAlive())
            {
                Send<IPointerExitHandler>(hovered[i], e, static (h, e) => h.OnPointerExit(e));
            }
        }

        for (var i = path.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(path[i]))
            {
                Send<IPointerEnterHandler>(path[i], e, static (h, e) => h.OnPointerEnter(e));
            }
        }

        hovered.Clear();
        hovered.AddRange(path);
    }

    /// <summary>The nearest node from <paramref name="start"/> up with an enabled handler of the kind.</summary>
    internal static Node? Bubble<T>(Node? start)
        where T : class
    {
        for (var n = start; n is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    /// <summary>Sends a pointer event; the handler is handed the event, so that a frame that sends nothing makes no closure over it.</summary>
    private static void Send<T>(Node node, PointerEvent e, Action<T, PointerEvent> call)
        where T : class => Send<T>(node, h => call(h, e));

    internal static void Send<T>(Node node, Action<T> call)
        where T : class
    {
        foreach (var c in node.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                c.Call(_ => call(handler), typeof(T).Name);
            }
        }
    }
}
