using System.Numerics;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Tiles;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Pieces;

/// <summary>The undo of each forward move; "to" is where the undone move went, "from" where it came from.</summary>
public sealed partial class MerchantStackView
{
    /// <summary>Goes back to the assistant it left, takes it up again and returns to its old slot.</summary>
    public void UndoMoveToAndLeave(PlaceTileView toTile, PlaceTileView fromTile)
    {
        BeginMove();
        var color = GetLastAssistantLeftColor();
        var above = toTile.GetAssistantPosition(PlayerColor, color == PlayerColor.Neutral, true) + new Vector3(0, yOffsetInGlobalSpace, 0);
        Node.MoveWorld(above, MoveDuration).SetEase(Ease.InOutQuart).OnComplete(() => OnUndoMoveToAndLeaveComplete(toTile, fromTile, color));
        Arrive(fromTile);
    }

    /// <summary>Puts the assistant it took back on the place and returns to its old slot.</summary>
    public void UndoMoveToAndTake(PlaceTileView toTile, PlaceTileView fromTile)
    {
        BeginMove();
        Stage.Log.Info("LastAssistant left color: " + lastAssistantTakenColor);
        if (lastAssistantTakenColor == PlayerColor.Neutral)
        {
            Node.MoveWorld(toTile.GetAssistantPosition(PlayerColor.Neutral, true, false), MoveDuration).SetEase(Ease.InOutQuart)
                .OnComplete(() => OnUndoMoveToAndTakeNeutralComplete(toTile, fromTile));
        }
        else
        {
            RemoveAssistant(true, false);
            Node.MoveWorld(fromTile.GetStackPosition(this), MoveDuration).SetEase(Ease.InOutQuart).OnComplete(() => OnAnimationComplete(toTile));
            toTile.AddAssistant(lastAssistantTakenColor);
        }

        Arrive(fromTile);
    }

    /// <summary>Returns to its old slot; this landing raises no completion event.</summary>
    public void UndoMoveToAndDoNothing(PlaceTileView toTile, PlaceTileView fromTile)
    {
        BeginMove();

        // The walk leaves nothing for its landing to settle: cut short by the next move or a skipped replay, it must
        // neither silence the next landing nor keep the stack listed on the place it left.
        Node.MoveWorld(fromTile.GetStackPosition(this), MoveDuration).SetEase(Ease.InOutQuart).OnComplete(() => OnAnimationComplete(null, reported: false));
        Arrive(fromTile);
        if (toTile != fromTile)
        {
            toTile.FreeStackPosition(this);
            Unlist(toTile);
        }
    }

    private void OnUndoMoveToAndLeaveComplete(PlaceTileView toTile, PlaceTileView fromTile, PlayerColor assistantColor)
    {
        OnAssistantTake?.Invoke(this, toTile, false, assistantColor);
        FitGlow();
        Node.MoveWorld(fromTile.GetStackPosition(this), MoveDuration).SetEase(Ease.InOutQuart).OnComplete(() => OnAnimationComplete(toTile));
    }

    private void OnUndoMoveToAndTakeNeutralComplete(PlaceTileView toTile, PlaceTileView fromTile)
    {
        RemoveAssistant(true, false);
        OnAssistantLeave?.Invoke(this, toTile, PlayerColor.Neutral);
        FitGlow();
        Node.MoveWorld(fromTile.GetStackPosition(this), MoveDuration).SetEase(Ease.InOutQuart).OnComplete(() => OnAnimationComplete(toTile));
    }

    /// <summary>The colour the model's stack of this player leaves next, or the stack's own colour without such a player.</summary>
    public PlayerColor GetLastAssistantLeftColor()
    {
        var player = GameState.GameStateInstance?.Players.FirstOrDefault(p => p.PlayerColor == PlayerColor);
        return player?.GetFirstAssistant() is { } first && first != PlayerColor.NoColor ? first : PlayerColor;
    }
}
