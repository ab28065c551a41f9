using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Hud.Dice;

/// <summary>One die of a card's throw; the card dialogs place several side by side.</summary>
public sealed class DieUI : Component
{
    public const int LowestFace = 1;
    public const int HighestFace = 6;

    private readonly DieFace result;

    private DieUI(DieFace result) => this.result = result;

    public DieFace Face => result;

    public static Node Create(string name, out DieUI die, float size = DieFace.Size)
    {
        var node = DieFace.Create(name, out var face, size);
        die = new DieUI(face);
        node.Add(die);
        return node;
    }

    /// <summary>Shows one face, with ruby pips when <paramref name="fromAbility"/>; values outside 1 to 6 change nothing.</summary>
    /// <remarks>On a hidden die only the picture changes; it shows once the die is visible and asked again.</remarks>
    public void SetResult(int diceResult, bool fromAbility)
    {
        if (diceResult is < LowestFace or > HighestFace)
        {
            return;
        }

        result.SetFace(diceResult, fromAbility);
        if (IsActiveAndEnabled)
        {
            result.ShowFace(true);
        }
    }

    /// <summary>Back to the question mark; a hidden die keeps what it shows.</summary>
    public void SetDefaultState()
    {
        if (IsActiveAndEnabled)
        {
            result.ShowFace(false);
        }
    }
}
