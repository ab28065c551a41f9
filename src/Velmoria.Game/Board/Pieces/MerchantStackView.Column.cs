using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Pieces;

/// <summary>The column of assistants: adding at the bottom, removing from the bottom, and rebuilding from the model.</summary>
public sealed partial class MerchantStackView
{
    public const float ShiftUpDuration = 0.2f;
    public const float ShiftDownDuration = 0.5f;

    /// <summary>Fills the column from the model, so its first entry (left next) ends lowest.</summary>
    public void CreateFullStack(PlayerInfo player)
    {
        var order = player.GetAssistantsInOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            AddAssistant(order[i], false, false);
        }
    }

    /// <summary>Puts a new assistant at the bottom of the column and lifts the rest by one step.</summary>
    /// <remarks>With <c>stayInPlace</c> the whole stack is lowered by one step, so the new bottom stands where the origin was.</remarks>
    public AssistantView AddAssistant(PlayerColor assistantColor, bool animate, bool stayInPlace)
    {
        var assistant = AssistantView.Create(Node);
        assistant.SetStandalone(false);
        var order = assistantsInStack.Count > 0 ? assistantsInStack[^1].GetOrderInLayer() - 1 : GetOrderInLayer() - 1;
        assistant.SetOrderInLayer(order);
        foreach (var above in assistantsInStack)
        {
            Shift(above.Node, yOffset, animate ? ShiftUpDuration : 0);
        }

        assistant.SetUp(assistantColor);
        assistant.setColorBlindIcon(PlayerColor);
        assistantsInStack.Add(assistant);
        if (animate)
        {
            Shift(Merchant, yOffset, ShiftUpDuration);
        }
        else
        {
            Merchant.LocalPosition = TopOfColumn();
            if (stayInPlace)
            {
                Node.WorldPosition -= new Vector3(0, yOffsetInGlobalSpace, 0);
            }
        }

        return assistant;
    }

    /// <summary>Takes the lowest assistant out of the column and lets the rest settle down one step.</summary>
    /// <returns>Its colour, or the stack's own colour when the column is empty.</returns>
    public PlayerColor RemoveAssistant(bool animate, bool stayInPlace)
    {
        if (assistantsInStack.Count == 0)
        {
            return PlayerColor;
        }

        var lowest = assistantsInStack[^1];
        var color = lowest.PlayerColor;
        assistantsInStack.RemoveAt(assistantsInStack.Count - 1);
        if (!lowest.IsAlive())
        {
            return color;
        }

        lowest.Node.Destroy();
        foreach (var above in assistantsInStack)
        {
            Shift(above.Node, -yOffset, animate ? ShiftDownDuration : 0);
        }

        if (animate)
        {
            var target = assistantsInStack.Count > 0 ? Merchant.LocalPosition - new Vector3(0, yOffset, 0) : Vector3.Zero;
            Merchant.MoveLocal(target, ShiftDownDuration).SetEase(Ease.InOutQuart);
            return color;
        }

        Merchant.LocalPosition = TopOfColumn();
        if (stayInPlace)
        {
            Node.WorldPosition += new Vector3(0, yOffsetInGlobalSpace, 0);
        }

        return color;
    }

    /// <summary>Makes the column match the model; nothing happens while the stack moves.</summary>
    public void Refresh(PlayerInfo model)
    {
        if (animating)
        {
            return;
        }

        var wanted = model.GetAssistantsInOrder();
        if (wanted.Count != assistantsInStack.Count)
        {
            Rebuild(wanted);
        }
        else if (!wanted.SequenceEqual(GetAssistantsInOrder()))
        {
            Stage.Log.Info("Something wrong in merchant stack assistants order, refreshing.");
            Rebuild(wanted);
        }

        SetOrderInLayer(RestOrder);
    }

    private void Rebuild(List<PlayerColor> wanted)
    {
        while (assistantsInStack.Count > 0)
        {
            RemoveAssistant(false, false);
        }

        for (var i = wanted.Count - 1; i >= 0; i--)
        {
            AddAssistant(wanted[i], false, false);
        }

        if (CurrentTile is { } tile && tile.HasMerchantStack(this))
        {
            Node.WorldPosition = tile.GetStackPosition(PlayerColor);
        }
    }

    private Vector3 TopOfColumn() =>
        assistantsInStack.Count > 0 ? assistantsInStack[0].Node.LocalPosition + new Vector3(0, yMerchantOffset, 0) : Vector3.Zero;

    private static void Shift(Node node, float dy, float duration)
    {
        var target = node.LocalPosition + new Vector3(0, dy, 0);
        if (duration > 0)
        {
            node.MoveLocal(target, duration).SetEase(Ease.InOutQuart);
        }
        else
        {
            node.StopTweens();
            node.LocalPosition = target;
        }
    }
}
