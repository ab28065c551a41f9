using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Sprites;

/// <summary>Makes a node pickable in the world over a rectangle of its local plane, centred on the node unless offset.</summary>
public sealed class PickArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public bool Contains(Vector2 world)
    {
        var local = Node.WorldToLocal(world) - Offset;
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    protected internal override void OnEnable() => Stage.World.PickAreas.Add(this);

    protected internal override void OnDisable() => Stage.World.PickAreas.Remove(this);
}

/// <summary>Told of the pointer on a pickable world node while it is not over the user interface.</summary>
public interface IWorldPointerHandler
{
    void OnWorldPointerDown(int button, Vector2 world)
    {
    }

    void OnWorldPointerUp(int button, Vector2 world)
    {
    }

    void OnWorldPointerEnter()
    {
    }

    void OnWorldPointerExit()
    {
    }
}
