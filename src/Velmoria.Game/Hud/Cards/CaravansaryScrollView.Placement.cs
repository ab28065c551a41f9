using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Hud.Cards;

/// <summary>Where each card of the band goes: its holder, scaled by its place in the band, or one of the two end stacks.</summary>
public partial class CaravansaryScrollView
{
    /// <summary>The place of card <paramref name="index"/> in the low-x stack.</summary>
    public Vector3 GetPositionInUpperOrphangeForIndex(int index)
    {
        updateCardOffsets();
        return new Vector3((upperOrphangeCardOffset * index) - (W / 2), 0, 0);
    }

    /// <summary>The place of card <paramref name="index"/> in the high-x stack, counted from the band's edge.</summary>
    public Vector3 GetPositionInLowerOrphangeForIndex(int index)
    {
        updateCardOffsets();
        return new Vector3((W / 2) - (lowerOrphangeCardOffset * index), 0, 0);
    }

    /// <summary>Every card to its spot: in its holder's centre, or at its place in a stack, the front card at the high-x edge.</summary>
    public void RefreshLocalPositions()
    {
        foreach (var card in children.Where(c => c.Parent != upperOrphanage && c.Parent != lowerOrphanage))
        {
            card.LocalPosition = Vector3.Zero;
        }

        var upper = upperOrphanage.Children;
        for (var j = 0; j < upper.Count; j++)
        {
            upper[j].LocalPosition = GetPositionInUpperOrphangeForIndex(j);
        }

        var lower = lowerOrphanage.Children;
        for (var j = 0; j < lower.Count; j++)
        {
            lower[j].LocalPosition = GetPositionInLowerOrphangeForIndex(lower.Count - 1 - j);
        }
    }

    /// <summary>Keeps the low-x stack in the model's order while cards join it one at a time.</summary>
    public void RefreshCards()
    {
        if (ModelOrder?.Invoke() is not { } source || TypeOfCard is null)
        {
            return;
        }

        var stack = upperOrphanage.Children;
        var (n, c) = (source.Count, stack.Count);
        if (n < c)
        {
            return;
        }

        for (var k = 0; k < c; k++)
        {
            if (TypeOfCard(stack[c - 1 - k]) != source[n - c + k])
            {
                sortInGivenOrder([.. source.Skip(n - c)]);
                return;
            }
        }
    }

    /// <summary>Settles the high-x stack after a rebuild, which added the top card last: the top card in front at the edge.</summary>
    public void FlipLowerOrphange()
    {
        updateCardOffsets();
        var stacked = lowerOrphanage.Children.ToList();
        var n = stacked.Count;
        stacked.ForEach(card => card.SetAsFirstSibling());

        var flipped = lowerOrphanage.Children;
        for (var i = 0; i < n; i++)
        {
            var card = flipped[n - 1 - i];
            card.LocalPosition = new Vector3((W / 2) - (lowerOrphangeCardOffset * i), 0, card.LocalPosition.Z);
        }

        foreach (var card in upperOrphanage.Children.Concat(lowerOrphanage.Children))
        {
            card.LocalScale = mirrored(MathF.Abs(card.LocalScale.Y));
        }
    }

    /// <summary>Places one card by its holder's spot in the band.</summary>
    protected virtual void updateScaleOfElement(int id, bool flippedOrder)
    {
        updateCardOffsets();
        var (holder, card) = (elements[id], children[id]);
        var u = holder.Rect.AnchoredPosition.X - (cw / 2) + containerX + (W / 2);
        var t = Math.Clamp(W == 0 ? 0 : u / W, 0, 1);
        keepContainerNearBand();
        if (u <= upperOrphangeCardOffset * upperOrphanage.Children.Count)
        {
            if (card.Parent != upperOrphanage)
            {
                stack(card, upperOrphanage, flippedOrder ? 0 : int.MaxValue, minScale);
                card.LocalPosition = GetPositionInUpperOrphangeForIndex(upperOrphanage.Children.Count);
            }

            // The band rests once the top card has reached the low-x stack.
            if (id == elements.Count - 1)
            {
                StopMovement();
            }
        }
        else if (u >= W - (lowerOrphangeCardOffset * lowerOrphanage.Children.Count))
        {
            if (card.Parent != lowerOrphanage)
            {
                stack(card, lowerOrphanage, flippedOrder ? int.MaxValue : 0, maxScale);
                card.LocalPosition = GetPositionInLowerOrphangeForIndex(lowerOrphanage.Children.Count);
            }
        }
        else
        {
            if (card.Parent != holder)
            {
                card.SetParent(holder, keepWorldPlacement: true);
            }

            card.LocalScale = mirrored(minScale + ((maxScale - minScale) * t));
            card.LocalPosition = Vector3.Zero;
        }
    }

    private static Vector3 mirrored(float scale) => new(-scale, scale, scale);

    private static void stack(Node card, Node orphanage, int siblingIndex, float scale)
    {
        card.SetParent(orphanage, keepWorldPlacement: true);
        card.SiblingIndex = siblingIndex;
        card.LocalScale = mirrored(scale);
    }

    // The container may be scrolled until it lies just outside the band, no further.
    private void keepContainerNearBand()
    {
        if (containerX - (cw / 2) >= W / 2)
        {
            containerX = (W / 2) + (cw / 2);
        }

        if (containerX + (cw / 2) <= -W / 2)
        {
            containerX = (-W / 2) - (cw / 2);
        }
    }

    // The more cards a stack holds, the closer they lie: cardOffset x (1 - count / 20), never below 0.5.
    private void updateCardOffsets()
    {
        upperOrphangeCardOffset = distanceFor(upperOrphanage.Children.Count);
        lowerOrphangeCardOffset = distanceFor(lowerOrphanage.Children.Count);
    }

    private float distanceFor(int count) => Math.Max(StackDistanceFloor, cardOffset + (cardOffset / StackShrink * count));

    private void sortInGivenOrder(List<int> cards)
    {
        var remaining = upperOrphanage.Children.ToList();
        foreach (var type in cards)
        {
            if (remaining.FirstOrDefault(child => TypeOfCard!(child) == type) is { } match)
            {
                match.SetAsFirstSibling();
                remaining.Remove(match);
            }
        }
    }
}
