using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Sprites;

public sealed partial class WorldSystem
{
    private const int Buttons = 2;

    private readonly Node?[] pressed = new Node?[Buttons];

    /// <summary>The pickable world node under the pointer, or null while the pointer is over the user interface.</summary>
    public Node? Hovered { get; private set; }

    /// <summary>
    /// While set, the hovered node stays the one it was, wherever the pointer goes, so a board dragged under it
    /// lights nothing it crosses; once cleared, the node then under the pointer is hovered. Presses still reach the node under it.
    /// </summary>
    public bool HoverHeld { get; set; }

    /// <summary>The topmost pickable node at a screen point (y up), through the main camera.</summary>
    public Node? Pick(Vector2 screen)
    {
        if (Main is not { } camera)
        {
            return null;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var point = new Vector2(world.X, world.Y);
        Collect();
        try
        {
            return PickInQueue(point);
        }
        finally
        {
            ForgetQueue();
        }
    }

    private Node? PickInQueue(Vector2 point)
    {
        for (var i = queue.Count - 1; i >= 0; i--)
        {
            var (_, renderer) = queue[i];
            var node = renderer.Node;
            if (node.GetComponent<PickArea>() is { IsActiveAndEnabled: true } area ? area.Contains(point)
                : node.GetComponent<IWorldPointerHandler>() is not null && renderer.Bounds.Contains(point))
            {
                return node;
            }
        }

        return PickAreaWithoutRenderer(point);
    }

    internal void RoutePointer(bool overUi)
    {
        var input = stage.Input;
        var hit = overUi || !input.PointerInside ? null : Pick(input.PointerPosition);
        if (hit != Hovered && !HoverHeld)
        {
            if (Hovered.IsAlive())
            {
                Send(Hovered, static h => h.OnWorldPointerExit());
            }

            Hovered = hit;
            if (hit is not null)
            {
                Send(hit, static h => h.OnWorldPointerEnter());
            }
        }

        var world = Main?.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0)) ?? default;
        var point = new Vector2(world.X, world.Y);
        for (var b = 0; b < Buttons; b++)
        {
            if (input.GetPointerDown(b) && hit is not null)
            {
                pressed[b] = hit;
                SendDown(hit, b, point);
            }

            if (input.GetPointerUp(b) && pressed[b] is { } down)
            {
                pressed[b] = null;
                if (down.IsAlive())
                {
                    SendUp(down, b, point);
                }
            }
        }
    }

    /// <summary>The enabled pick areas, in the order they were enabled.</summary>
    internal List<PickArea> PickAreas { get; } = [];

    private Node? PickAreaWithoutRenderer(Vector2 point)
    {
        // Later areas lie on top, as later siblings draw on top.
        for (var i = PickAreas.Count - 1; i >= 0; i--)
        {
            var area = PickAreas[i];
            if (area.Node.GetComponent<WorldRenderer>() is null && area.Contains(point))
            {
                return area.Node;
            }
        }

        return null;
    }

    private static void SendDown(Node node, int button, Vector2 point) => Send(node, h => h.OnWorldPointerDown(button, point));

    private static void SendUp(Node node, int button, Vector2 point) => Send(node, h => h.OnWorldPointerUp(button, point));

    private static void Send(Node node, Action<IWorldPointerHandler> call) =>
        PointerRouter.Send(node, call);
}
