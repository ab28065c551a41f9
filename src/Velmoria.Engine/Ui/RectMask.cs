using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui;

/// <summary>Clips the drawing of its node's subtree to the node's rectangle, and the pointer with it.</summary>
public sealed class RectMask : Component
{
    protected internal override void OnCreate() => _ = Node.Rect;
}
