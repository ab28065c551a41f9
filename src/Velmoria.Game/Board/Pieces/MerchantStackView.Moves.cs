using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Shell.Audio;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Pieces;

/// <summary>The forward moves: leave an assistant, take one, move without either, and the hop on the spot.</summary>
public sealed partial class MerchantStackView
{
    public const float MoveDuration = 1f;
    public const float TakeDuration = 1.2f;
    public const float SettleDuration = 0.08f;
    public const float NeutralSettleDuration = 0.3f;
    public const float HopHeight = 3f;
    public const float HopHalf = 0.5f;

    /// <summary>Flies to the target's assistant spot, leaves its lowest assistant there and settles on its slot.</summary>
    public void MoveToAndLeave(PlaceTileView toTile, PlaceTileView fromTile)
    {
        BeginMove();
        var left = assistantsInStack.Count > 0 ? assistantsInStack[^1].PlayerColor : PlayerColor;
        var spot = toTile.GetAssistantPosition(PlayerColor, left == PlayerColor.Neutral, false);
        Node.MoveWorld(spot, MoveDuration).SetEase(Ease.InOutQuart).OnComplete(() => OnMoveToAndLeaveComplete(toTile, fromTile));
        if (MusicAndSoundManager.IsInstanceActive())
        {
            MusicAndSoundManager.Instance!.OnAssistantLeft();
        }

        Arrive(toTile);
    }

    /// <summary>Arcs to the assistant lying on the target and takes it into the bottom of the column.</summary>
    public void MoveToAndTake(PlaceTileView toTile, PlaceTileView fromTile, bool neutralAssistant)
    {
        BeginMove();
        var taken = neutralAssistant ? PlayerColor.Neutral : PlayerColor;
        var end = toTile.GetAssistantPosition(PlayerColor, neutralAssistant, true) + new Vector3(0, yOffsetInGlobalSpace, 0);
        Node.MoveAlongPath([ArcControlPoint(Node.WorldPosition, end), end], TakeDuration).SetEase(Ease.InOutQuart)
            .OnComplete(() => OnMoveToAndTakeComplete(toTile, fromTile, taken));
        Arrive(toTile);
    }

    /// <summary>Goes to the target's slot without touching an assistant; a neutral stack sent to its own tile hops on the spot.</summary>
    public void MoveAndDoNothing(PlaceTileView toTile, PlaceTileView fromTile, bool animating)
    {
        if (!animating)
        {
            Arrive(toTile);
            Unlist(fromTile);
            Node.WorldPosition = toTile.GetStackPosition(this);
            return;
        }

        BeginMove();
        if (PlayerColor == PlayerColor.Neutral)
        {
            StartRoutine(animateGlow());
            animateScale(DefaultScale);
            if (toTile == fromTile)
            {
                toTile.GetStackPosition(this);
                Hop();
                return;
            }
        }

        Node.MoveWorld(toTile.GetStackPosition(this), MoveDuration).SetEase(Ease.InOutQuart).OnComplete(() => OnAnimationComplete(fromTile));
        Arrive(toTile);
    }

    /// <summary>Glows, grows and hops on the spot, for a neutral merchant repositioned onto its own place.</summary>
    public void MoveInPlace()
    {
        animating = true;
        StartRoutine(animateGlow());
        animateScale(DefaultScale);
        Hop();
    }

    /// <summary>The point one unit beside the straight path, which bends a take into an arc.</summary>
    public static Vector3 ArcControlPoint(Vector3 start, Vector3 end)
    {
        var dx = end.X - start.X;
        var dy = end.Y - start.Y;
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        var n = length > 0.00001f ? new Vector2(dy, -dx) / length : Vector2.Zero;
        var mid = new Vector2(start.X + end.X, start.Y + end.Y) / 2;
        var side = dx > 0 ? -1 : 1;
        return new Vector3(mid + (side * n), ((start.Z + end.Z) / 2) + (side * end.Z));
    }

    private void OnMoveToAndLeaveComplete(PlaceTileView toTile, PlaceTileView fromTile)
    {
        var slot = toTile.GetStackPosition(this);
        var color = RemoveAssistant(true, false);
        Node.MoveWorld(slot, SettleDuration).SetEase(Ease.InOutQuart).OnComplete(() => OnAnimationComplete(fromTile));
        OnAssistantLeave?.Invoke(this, toTile, color);
        FitGlow();
    }

    private void OnMoveToAndTakeComplete(PlaceTileView toTile, PlaceTileView fromTile, PlayerColor taken)
    {
        OnAssistantTake?.Invoke(this, toTile, false, taken);
        FitGlow();
        if (taken != PlayerColor.Neutral)
        {
            // The stack now stands exactly where its own assistant lay and owns that column.
            Unlist(fromTile);
            Animating = false;
            OnMoveAnimationComplete?.Invoke(this);
            var column = toTile.FreeAssistantPosition(taken);
            toTile.GetSpecificStackPosition(column, this);
            return;
        }

        Node.MoveWorld(toTile.GetStackPosition(this), NeutralSettleDuration).SetEase(Ease.InOutQuart).OnComplete(() => OnAnimationComplete(fromTile));
    }

    private void Hop()
    {
        var start = Node.WorldPosition;
        Node.MoveWorld(start + new Vector3(0, HopHeight, 0), HopHalf).SetEase(Ease.InOutQuad).OnComplete(() => OnMoveInPlaceComplete(start));
    }

    private void OnMoveInPlaceComplete(Vector3 start) =>
        Node.MoveWorld(start, HopHalf).SetEase(Ease.InOutQuad).OnComplete(OnMoveInPlaceCompleteAll);

    // The hop leaves the sorting order as it was: a hopping stack is drawn where its move put it.
    private void OnMoveInPlaceCompleteAll() => animating = false;

    /// <summary>Leaves the list of the tile moved from; a move onto the same tile keeps the stack listed there.</summary>
    private void Unlist(PlaceTileView? tile)
    {
        if (tile is not null && tile != CurrentTile)
        {
            tile.RemoveMerchantStack(this);
        }
    }

    private void BeginMove()
    {
        animating = true;
        SetOrderInLayer(MovingOrder);
    }

    private void Arrive(PlaceTileView toTile)
    {
        toTile.AddMerchantStack(this);
        CurrentTile = toTile;
    }

    /// <summary>The last step of most moves: unlist from the tile left, report unless told not to, and raise a little dust.</summary>
    private void OnAnimationComplete(PlaceTileView? tileToRemoveMerchantFrom, bool reported = true)
    {
        Unlist(tileToRemoveMerchantFrom);
        Animating = false;
        if (reported)
        {
            OnMoveAnimationComplete?.Invoke(this);
        }

        PlayDust();
    }
}
