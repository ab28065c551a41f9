using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Hud.Goods;

/// <summary>Joins two controls of a goods dialog in the gamepad grid; a missing end leaves the link as it was.</summary>
public static class FocusLinks
{
    public static void Set(Node? from, MoveDirection direction, Node? to)
    {
        if (from?.GetComponent<Selectable>() is not { } source || to?.GetComponent<Selectable>() is not { } target)
        {
            return;
        }

        switch (direction)
        {
            case MoveDirection.Up:
                source.Up = target;
                break;
            case MoveDirection.Down:
                source.Down = target;
                break;
            case MoveDirection.Left:
                source.Left = target;
                break;
            default:
                source.Right = target;
                break;
        }
    }
}
