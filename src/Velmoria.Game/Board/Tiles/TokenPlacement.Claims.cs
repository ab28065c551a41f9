/*
 * Keeps the grid of rows (stack, assistant, family member) and columns that records which colour
 * stands where on a tile. The public position methods pick a column with FindColumn or
 * FirstFreeColumn and pass it to Claim, which writes the cell and returns its anchor's position.
 * FreeFirst and FreeRow clear cells again, while ByColor ignores the grid.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles;

/// <summary>Finding and claiming the column of a colour.</summary>
public sealed partial class TokenPlacement
{
    private const int NoColumn = -1;

    /// <summary>The colour's column by the rows tried in order, else the first column free in every row.</summary>
    /// <remarks>Asking again gives the same column while those rows are unchanged, so a move may ask several times.</remarks>
    private int FindColumn(PlayerColor color, params ReadOnlySpan<int> rows)
    {
        foreach (var row in rows)
        {
            for (var c = 0; c < playersCount; c++)
            {
                if (merchantAvailability[row, c] == color)
                {
                    return c;
                }
            }
        }

        // A colour new to the tile lands here; a Blue assistant in column 2 would instead have
        // drawn Blue's stack to column 2.
        return FirstFreeColumn();
    }

    /// <summary>
    /// One piece in any row reserves the whole column, leaving room for that colour's other pieces.
    /// </summary>
    private int FirstFreeColumn()
    {
        for (var c = 0; c < playersCount; c++)
        {
            if (merchantAvailability[merchantStackIndex, c] == PlayerColor.NoColor
                && merchantAvailability[assistantIndex, c] == PlayerColor.NoColor
                && merchantAvailability[familyMemberIndex, c] == PlayerColor.NoColor)
            {
                return c;
            }
        }

        return NoColumn;
    }

    private Vector3 Claim(int row, List<Node> anchors, PlayerColor color, int column)
    {
        // With no column or no anchor built yet, the grid stays untouched.
        if (column == NoColumn || anchors.Count <= column)
        {
            return invalidCoords;
        }

        merchantAvailability[row, column] = color;
        return anchors[column].WorldPosition;
    }

    /// <summary>
    /// Clears only the lowest matching column and returns it, or -1 if the colour has none.
    /// </summary>
    private int FreeFirst(int row, PlayerColor color)
    {
        for (var c = 0; c < playersCount; c++)
        {
            if (merchantAvailability[row, c] == color)
            {
                merchantAvailability[row, c] = PlayerColor.NoColor;
                return c;
            }
        }

        return NoColumn;
    }

    private void FreeRow(int row)
    {
        for (var c = 0; c < playersCount; c++)
        {
            merchantAvailability[row, c] = PlayerColor.NoColor;
        }
    }

    /// <summary>
    /// Each player colour has a fixed column here; others give zero, not invalidCoords.
    /// </summary>
    private static Vector3 ByColor(List<Node> anchors, PlayerColor color)
    {
        var index = color switch
        {
            PlayerColor.Blue => 0,
            PlayerColor.Green => 1,
            PlayerColor.Red => 2,
            PlayerColor.Yellow => 3,
            PlayerColor.White => 4,
            _ => NoColumn,
        };
        return index == NoColumn || anchors.Count <= index ? Vector3.Zero : anchors[index].WorldPosition;
    }
}
