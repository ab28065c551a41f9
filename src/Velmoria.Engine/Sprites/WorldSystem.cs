using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Sprites;

/// <summary>The stage's world: its cameras, the sorting layers, drawing in sorted order and picking under the pointer.</summary>
public sealed partial class WorldSystem
{
    public const string DefaultLayer = "Default";

    private readonly Stage stage;
    private readonly List<Camera> cameras = [];

    internal WorldSystem(Stage stage) => this.stage = stage;

    /// <summary>The sorting layers from back to front.</summary>
    public List<string> SortingLayers { get; } = [DefaultLayer];

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The enabled main camera, or null.</summary>
    public Camera? Main => cameras.Find(c => c.IsMain && c.IsActiveAndEnabled);

    internal void AddCamera(Camera camera)
    {
        cameras.Add(camera);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    internal int LayerIndex(string layer)
    {
        var index = SortingLayers.IndexOf(layer);
        return index < 0 ? 0 : index;
    }
}
