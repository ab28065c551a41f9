using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Sprites;

/// <summary>Sorts a subtree's renderers as one unit at the group's own layer and order; groups may nest.</summary>
public sealed class SortingGroup : Component
{
    public string SortingLayer { get; set; } = WorldSystem.DefaultLayer;

    public int OrderInLayer { get; set; }
}
