using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;

namespace Velmoria.DevTools.Autoplay;

/// <summary>What the robot may press: a control of the interface, or a place or barrier slot on the board.</summary>
public enum TargetKind
{
    Control,
    DialogControl,
    PopUpControl,
    BarControl,
    Backdrop,
    Tile,
    BarrierSlot,
}

/// <summary>One thing on screen the robot may press, where it is, and how much the robot wants to.</summary>
/// <param name="Kind">What sort of thing it is, which sets how it is pressed and weighed.</param>
/// <param name="Node">The control's node, or the board piece's node.</param>
/// <param name="Screen">Its middle in screen points, y up.</param>
/// <param name="Weight">How much the robot wants to press it, against the others on screen.</param>
/// <param name="Focus">Its node of the gamepad focus graph, when it has one.</param>
public sealed record ScreenTarget(TargetKind Kind, Node Node, Vector2 Screen, double Weight, SelectableComponent? Focus)
{
    public string Describe() => $"{Kind} '{Path(Node)}'";

    public static string Path(Node node)
    {
        var names = new List<string>();
        for (var n = node; n is not null && names.Count < 4; n = n.Parent)
        {
            names.Add(n.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }
}
