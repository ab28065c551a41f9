using System.Collections;
using System.Numerics;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Board.Pieces;

/// <summary>Making room for assistants that fly in, and fanning the column out to show it.</summary>
public sealed partial class MerchantStackView
{
    public const float MakeSpaceDuration = 0.3f;
    public const float PrepareDuration = 0.2f;
    public const float SplitOffset = 0.4f;
    public const float SplitMoveDuration = 0.5f;
    public const float SplitWait = 1f;

    /// <summary>Lifts the stack so that the given number of assistants fit under it.</summary>
    public void MakeSpaceForAssistants(int assistantsCount)
    {
        makeSpaceForAssistantsAnimationRunning = true;
        var d = assistantsCount * yOffset * AssistantView.PieceScale;
        Vector3 reference;
        if (assistantsInStack.Count > 0)
        {
            reference = assistantsInStack[^1].Node.WorldPosition;
        }
        else
        {
            reference = Merchant.WorldPosition;
            d += yMerchantOffset - yOffset;
        }

        Node.MoveWorld(reference + new Vector3(0, d, 0), MakeSpaceDuration).SetEase(Ease.InOutQuart)
            .OnComplete(() => makeSpaceForAssistantsAnimationRunning = false);
    }

    /// <summary>Where the index-th incoming assistant settles, in the stack's local units.</summary>
    public Vector3 GetPLocalPositionForNewAssistant(int index)
    {
        var lowest = assistantsInStack.Count > 0 ? assistantsInStack[^1].Node.LocalPosition : Merchant.LocalPosition;
        return lowest - new Vector3(0, (index + 1) * yOffset, 0);
    }

    public float PrepareToCollect(int amount)
    {
        animating = true;
        Node.MoveLocal(Node.LocalPosition + new Vector3(0, (amount + 1) * yOffsetInGlobalSpace, 0), PrepareDuration).SetEase(Ease.InOutQuart);
        return PrepareDuration;
    }

    /// <summary>Adds a collected assistant that has already flown into the column.</summary>
    internal void AdoptAssistant(AssistantView assistant) => assistantsInStack.Add(assistant);

    public void SpiltStack() => StartRoutine(Split(SplitOffset));

    public void ResetsAssistantsInStackPositions(bool animating) => StartRoutine(Split(yOffset));

    public Vector3 GetCenterPosition() =>
        assistantsInStack.Count > 0 ? (Merchant.WorldPosition + assistantsInStack[^1].Node.WorldPosition) / 2 : Merchant.WorldPosition;

    public Vector2 GetSize()
    {
        var lowest = assistantsInStack.Count > 0 ? assistantsInStack[^1].Node.WorldPosition.Y : Merchant.WorldPosition.Y;
        var bounds = MerchantSprite.Bounds;
        return new Vector2(bounds.Width, MathF.Abs(Merchant.WorldPosition.Y - lowest) + bounds.Height);
    }

    private IEnumerator Split(float offset)
    {
        splitStackAnimationRunning = true;
        var n = assistantsInStack.Count;
        for (var i = 0; i < n; i++)
        {
            // The lowest stays; each one above it steps up by the offset.
            var fromBottom = n - 1 - i;
            assistantsInStack[i].Node.MoveLocal(new Vector3(0, fromBottom * offset, 0), SplitMoveDuration).SetEase(Ease.InOutQuad);
        }

        Merchant.MoveLocal(new Vector3(0, n * offset, 0), SplitMoveDuration).SetEase(Ease.InOutQuad);
        yield return Wait.Seconds(SplitWait);
        splitStackAnimationRunning = false;
    }
}
