using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A panel behind a text block that grows with it: each frame it takes the block's height plus a margin, keeping its own width.</summary>
public sealed class InfoBackground(Node targetTransform) : Component
{
    /// <summary>The room the panel leaves around the text, top and bottom together.</summary>
    public const float Margin = 200;

    public Node targetTransform { get; } = targetTransform;

    protected override void Update()
    {
        var rect = Node.Rect;
        rect.SetSize(new Vector2(rect.Size.X, targetTransform.Rect.Size.Y + Margin));
    }
}
