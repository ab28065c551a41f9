using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Game.Hud.Cards;

/// <summary>Shrinks a hand's row of cards until every card shows whole in its viewport; a hand too long for the smallest cards scrolls, its row then holding a whole number of cards.</summary>
/// <remarks>The cards keep their layout sizes, so the slots that open and close and the selected card's growth work as before.</remarks>
public sealed class FitCardsInRow(Node viewport) : Component
{
    /// <summary>The smallest share of their size the cards shrink to; below it their pictures no longer read. Six cards fit at the design size.</summary>
    public const float MinScale = 0.4f;

    protected override void LateUpdate()
    {
        var (room, row) = (viewport.Rect.Size.X, Node.Rect.Size.X);
        if (room <= 0 || row <= 0)
        {
            return;
        }

        var scale = Scrolls(room, row) ? WholeCardsScale(room) : Math.Min(room / row, 1);
        if (MathF.Abs(Node.LocalScale.X - scale) > 0.001f)
        {
            Node.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>Whether cards <paramref name="row"/> wide scroll in <paramref name="room"/>: they would have to shrink below the smallest size to fit.</summary>
    public static bool Scrolls(float room, float row) => room > 0 && row > 0 && room / row < MinScale;

    /// <summary>The scale at which as many cards as fit at the smallest size fill the row exactly.</summary>
    /// <remarks>At the smallest size alone the row's edge fell inside a card, which stood cut there; now the next card begins where the row ends and shows only once the row is scrolled.</remarks>
    private float WholeCardsScale(float room)
    {
        var card = Node.Children.FirstOrDefault(c => c.ActiveSelf)?.Rect.Size.X ?? 0;
        if (Node.GetComponent<HorizontalLayout>() is not { } layout || card <= 0)
        {
            return MinScale;
        }

        var (gap, padding) = (layout.Spacing, layout.Padding.Left + layout.Padding.Right);
        var cards = Math.Max(1, MathF.Floor(((room / MinScale) - padding + gap) / (card + gap)));
        return room / (padding + (cards * card) + ((cards - 1) * gap));
    }
}
