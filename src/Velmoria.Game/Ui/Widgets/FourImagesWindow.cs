using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>A frame drawn from one corner picture, mirrored into the four corners.</summary>
/// <remarks>The two lower corners take each other's places, as the frames drawn for it expect.</remarks>
public sealed class FourImagesWindow(Node frameUL, Node frameUR, Node frameDR, Node frameDL) : Component
{
    public void Arrange()
    {
        var size = Node.Rect.Size;
        var (w, h) = (size.X, size.Y);
        Place(frameUL, new(-w / 4, h / 4), new(1, 1, 1), size);
        Place(frameUR, new(w / 4, h / 4), new(-1, 1, 1), size);
        Place(frameDL, new(w / 4, -h / 4), new(-1, -1, 1), size);
        Place(frameDR, new(-w / 4, -h / 4), new(1, -1, 1), size);
    }

    protected override void OnStart() => Arrange();

    private static void Place(Node part, Vector2 at, Vector3 scale, Vector2 size)
    {
        part.Rect.SizeDelta = size / 2;
        part.LocalPosition = new Vector3(at, 0);
        part.LocalScale = scale;
    }
}
