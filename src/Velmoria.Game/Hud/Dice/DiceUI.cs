using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Dice;

/// <summary>A pair of dice showing the last throw, with ruby pips on a die that was changed after it.</summary>
/// <remarks>Holds no game state: its dialog reads the dice from the model and calls it on every refresh.</remarks>
public sealed class DiceUI : Component
{
    /// <summary>The changed die: both of them.</summary>
    public const int BothDice = -1;

    /// <summary>What the dialogs pass when no die was changed.</summary>
    public const int NoChangedDie = -2;

    private readonly DieFace result1;
    private readonly DieFace result2;

    private DiceUI(DieFace result1, DieFace result2)
    {
        this.result1 = result1;
        this.result2 = result2;
    }

    public DieFace First => result1;

    public DieFace Second => result2;

    /// <summary>Two dice side by side under <paramref name="name"/>.</summary>
    public static Node Create(string name, out DiceUI dice)
    {
        var first = DieFace.Create("Die1", out var die1);
        var second = DieFace.Create("Die2", out var die2);
        dice = new DiceUI(die1, die2);
        return new Node(name)
        {
            UiTheme.CentredRow(Spacing.Small),
            dice,
        }.With(first, second).Sized(2 * DieFace.Size + Spacing.Small, DieFace.Size);
    }

    /// <summary>
    /// Shows the first two values on the two dice; <paramref name="index"/> names the changed die
    /// (0 the first, 1 the second, <see cref="BothDice"/> both; anything else none). Fewer than two values change nothing.
    /// </summary>
    public void SetResult(int[]? diceResult, int index)
    {
        if (diceResult is not { Length: >= 2 })
        {
            return;
        }

        result1.SetFace(diceResult[0], index is 0 or BothDice);
        result2.SetFace(diceResult[1], index is 1 or BothDice);
        result1.ShowFace(true);
        result2.ShowFace(true);
    }

    /// <summary>Back to the question marks.</summary>
    public void SetDefaultState()
    {
        result1.ShowFace(false);
        result2.ShowFace(false);
    }
}
