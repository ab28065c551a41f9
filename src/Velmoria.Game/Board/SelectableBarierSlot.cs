using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Board;

/// <summary>The gamepad focus of a barrier slot: the focused slot stands out larger, and Confirm picks it as a tap would.</summary>
public sealed class SelectableBarierSlot : SelectableComponent
{
    private const float FocusedScale = 1.5f;

    private static readonly NavigationDirection[] Directions =
        [NavigationDirection.Up, NavigationDirection.Down, NavigationDirection.Left, NavigationDirection.Right];

    private bool shown;

    public override bool Visible => shown;

    public override void show(bool animating)
    {
        shown = true;
        scaleSprites(FocusedScale);
    }

    public override void Hide(bool animating)
    {
        shown = false;
        scaleSprites(1);
    }

    public override void onConfirmClicked()
    {
        if (Node.ActiveInHierarchy)
        {
            Node.GetComponent<BarierView>()?.ClickSlot();
        }
    }

    public override void cancelAllAnimations()
    {
    }

    /// <summary>Only a slot on the board takes the focus: all of them while the barrier is being placed, else the one holding it.</summary>
    public override bool isActive() => Node.ActiveInHierarchy;

    /// <summary>Links every slot to the nearest slot in each direction of the stick, so that the focus can walk all of them.</summary>
    public static void Link(IReadOnlyList<SelectableBarierSlot> slots)
    {
        foreach (var slot in slots)
        {
            foreach (var direction in Directions)
            {
                slot.SetPrimarySelectable(direction, nearest(slot, slots, direction));
            }
        }
    }

    /// <summary>The closest other slot lying more along the direction than across it, y up.</summary>
    private static SelectableBarierSlot? nearest(SelectableBarierSlot from, IReadOnlyList<SelectableBarierSlot> slots, NavigationDirection direction)
    {
        var axis = direction switch
        {
            NavigationDirection.Up => Vector2.UnitY,
            NavigationDirection.Down => -Vector2.UnitY,
            NavigationDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var origin = planar(from.Node);
        return slots.Where(other => other != from)
            .Select(other => (Slot: other, Offset: planar(other.Node) - origin))
            .Where(o => Vector2.Dot(o.Offset, axis) > Math.Abs(Vector2.Dot(o.Offset, new Vector2(axis.Y, -axis.X))))
            .OrderBy(o => o.Offset.LengthSquared())
            .Select(o => o.Slot)
            .FirstOrDefault();
    }

    private static Vector2 planar(Node node) => new(node.LocalPosition.X, node.LocalPosition.Y);

    private void scaleSprites(float scale)
    {
        if (Node.GetComponent<BarierView>() is { spriteContainer: { } sprites })
        {
            sprites.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
