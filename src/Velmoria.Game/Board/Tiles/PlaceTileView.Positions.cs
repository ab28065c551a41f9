using System.Numerics;
using Velmoria.Game.Board.Pieces;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles;

/// <summary>The standing places the tile hands out to its pieces, and their release.</summary>
public partial class PlaceTileView
{
    /// <summary>Neutral stacks share one colour, so each one's column is remembered by the stack itself.</summary>
    private readonly Dictionary<MerchantStackView, int> neutralColumns = [];

    public Vector3 GetStackPosition(PlayerColor color) => tokenPlacementScript.GetPositionForMerchantStack(color);

    /// <summary>The slot of one stack; a neutral stack keeps the column it already holds here.</summary>
    public Vector3 GetStackPosition(MerchantStackView stack)
    {
        if (stack.PlayerColor != PlayerColor.Neutral)
        {
            return GetStackPosition(stack.PlayerColor);
        }

        if (neutralColumns.TryGetValue(stack, out var column) && tokenPlacementScript.Occupant(TokenPlacement.merchantStackIndex, column) == PlayerColor.Neutral)
        {
            return tokenPlacementScript.GetPositionForMerchantStack(column, PlayerColor.Neutral);
        }

        var position = tokenPlacementScript.GetPositionForMerchantStack(PlayerColor.Neutral);
        neutralColumns[stack] = tokenPlacementScript.StackColumnAt(position);
        return position;
    }

    public Vector3 GetSpecificStackPosition(int index, PlayerColor color) => tokenPlacementScript.GetPositionForMerchantStack(index, color);

    public Vector3 GetSpecificStackPosition(int index, MerchantStackView stack)
    {
        if (stack.PlayerColor == PlayerColor.Neutral)
        {
            neutralColumns[stack] = index;
        }

        return GetSpecificStackPosition(index, stack.PlayerColor);
    }

    public Vector3 GetAssistantPosition(PlayerColor color, bool neutralAssistant, bool take) =>
        neutralAssistant ? tokenPlacementScript.GetNeutralAssistantPosition(take) : tokenPlacementScript.GetPositionForAssistant(color);

    public Vector3 GetFamilyMemberPosition(PlayerColor color) => tokenPlacementScript.GetPositionForFamilyMember(color);

    public Vector3 GetGovernorPosition() => tokenPlacementScript.GetGovernorPosition();

    public Vector3 GetSmugglerPosition() => tokenPlacementScript.GetSmugglerPosition();

    public Vector3 GetCoffeeTraderPosition() => tokenPlacementScript.GetCoffeeTraderPosition();

    public void FreeStackPosition(PlayerColor color) => tokenPlacementScript.FreeMerchantStackPositon(color);

    /// <summary>Frees the slot of one stack: a neutral one gives up its own column, not another neutral stack's.</summary>
    public void FreeStackPosition(MerchantStackView stack)
    {
        if (stack.PlayerColor == PlayerColor.Neutral && neutralColumns.Remove(stack, out var column))
        {
            tokenPlacementScript.FreeMerchantStackColumn(column, PlayerColor.Neutral);
            return;
        }

        FreeStackPosition(stack.PlayerColor);
    }

    public int FreeAssistantPosition(PlayerColor color) => tokenPlacementScript.FreeAssistantPositon(color);

    public void FreeFamilyMemberPosition(PlayerColor color) => tokenPlacementScript.FreeFamilyMemberPositon(color);
}
