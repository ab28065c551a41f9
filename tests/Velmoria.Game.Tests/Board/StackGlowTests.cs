/*
 * Checks that a merchant stack's glow follows the merchant's height above the stack's foot, both
 * with the assistants it starts with and with all of them removed.
 */
using System.Numerics;
using Velmoria.Game.Board.Pieces;

namespace Velmoria.Game.Tests.Board;

/// <summary>A selectable stack's halo is the figure's own size, stretched over the column of assistants under it.</summary>
[Collection(BoardCollection.Name)]
public sealed class StackGlowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_glow_is_the_figures_size_plus_the_column_and_centred_between_its_ends(bool withAssistants)
    {
        using var board = new BoardHost();
        var stack = board.Board.GetMerchantStackView(board.Game.Players[0].PlayerColor)!;
        if (!withAssistants)
        {
            while (stack.AssistantsInStack.Count > 0)
            {
                stack.RemoveAssistant(false, false);
            }
        }

        stack.SetGlowVisible(true);
        board.Host.StepFrames(2);

        // The glow grows by m and its centre rises by half of that, so its lower edge stays put:
        // with m at 0.6 it is 0.6 taller and sits 0.3 higher.
        var m = withAssistants ? stack.Merchant.LocalPosition.Y : 0;
        Assert.Equal(withAssistants, m > 0);
        var glow = stack.Glow!;
        Assert.Equal(MerchantElement.glowDefaultSize + new Vector2(0, m), glow.Size);
        Assert.Equal(new Vector3(0, m / 2, 0), glow.Node.LocalPosition);
    }
}
