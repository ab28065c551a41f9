using System.Numerics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Ui;

/// <summary>A headless host with one canvas filling the screen, one canvas unit per pixel unless a reference size is given.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1365, int height = 768, Vector2? reference = null)
    {
        Host = HeadlessHost.ForStage(width: width, height: height);
        Canvas = Stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = reference ?? new Vector2(width, height) } });
    }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    public Node Canvas { get; }

    /// <summary>A rectangle anchored at the canvas's lower left, its lower left corner at (x, y).</summary>
    public static Node Box(string name, float x, float y, float width, float height, Node? parent = null)
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = Vector2.Zero;
        node.Rect.AnchorMax = Vector2.Zero;
        node.Rect.Pivot = Vector2.Zero;
        node.Rect.AnchoredPosition = new Vector2(x, y);
        node.Rect.SizeDelta = new Vector2(width, height);
        return node;
    }

    public Node Add(Node node)
    {
        node.SetParent(Canvas);
        return node;
    }

    public void Dispose() => Host.Dispose();
}
