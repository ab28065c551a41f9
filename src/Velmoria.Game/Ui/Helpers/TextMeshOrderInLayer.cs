using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Puts a world text into a drawing layer and order, so numbers sit above the tiles they label.</summary>
public sealed class TextMeshOrderInLayer : Component
{
    public const string DefaultLayer = "Tiles";

    public int layerOrder { get; set; }

    public string sortingLayerName { get; set; } = DefaultLayer;

    public void Apply()
    {
        if (Node.GetComponent<WorldLabel>() is { } text)
        {
            text.OrderInLayer = layerOrder;
            text.SortingLayer = sortingLayerName;
        }
    }

    protected override void OnCreate() => Apply();
}
