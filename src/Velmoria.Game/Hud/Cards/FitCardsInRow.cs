using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Hud.Cards;

/// <summary>Shrinks a hand's row of cards until every card shows whole in its viewport; a hand too long for the smallest cards scrolls.</summary>
/// <remarks>The cards keep their layout sizes, so the slots that open and close and the selected card's growth work as before.</remarks>
public sealed class FitCardsInRow(Node viewport) : Component
{
    /// <summary>The smallest share of their size the cards shrink to; below it their pictures no longer read.</summary>
    public const float MinScale = 0.5f;

    protected override void LateUpdate()
    {
        var (room, row) = (viewport.Rect.Size.X, Node.Rect.Size.X);
        if (room <= 0 || row <= 0)
        {
            return;
        }

        var scale = Math.Clamp(room / row, MinScale, 1);
        if (MathF.Abs(Node.LocalScale.X - scale) > 0.001f)
        {
            Node.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
