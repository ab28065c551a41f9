using Velmoria.Game.Hud.Dice;
using Velmoria.Model.Cards;
using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>What the dice dialogs read of the open turn: the last throw and which of its dice were changed after it.</summary>
public static class TurnDice
{
    /// <summary>The first throw of the latest move that rolled, or null before any throw this turn.</summary>
    public static int[]? LastThrow(GameState? game) =>
        game?.GetLastDiceResultsFromPlaceTileActionOrAbilityAction() is [{ Length: >= 2 } first, ..] ? first : null;

    /// <summary>The first throw of the latest card move that rolled, or null.</summary>
    public static int[]? LastCardThrow(GameState? game) =>
        game?.GetLastDiceResultsFromAnyCardAction() is [{ Length: >= 2 } first, ..] ? first : null;

    /// <summary>The die the Red ability changed this turn (0, 1, or both), or none when it was not used.</summary>
    public static int AbilityDie(GameState? game)
    {
        if (game is null || !game.WasAbilityUsedInCurrentTurn(AbilityType.Red))
        {
            return DiceUI.NoChangedDie;
        }

        var lastAbility = game.GetCurrentTurnMovesOfType(PlayerActionType.AbilityTileAction).LastOrDefault();
        return PlayerAction.CastPlayerAction<AbilityTileActionPlayerAction>(lastAbility?.Action)?.DiceIndex ?? DiceUI.NoChangedDie;
    }

    /// <summary>The die turned into a six by the card this turn; both when the card was played twice; none without it.</summary>
    public static int CardDie(GameState? game)
    {
        var changes = game?.GetCurrentTurnMovesOfType(PlayerActionType.UseBonusCard)
            .Select(move => PlayerAction.CastPlayerAction<UseBonusCardPlayerAction>(move.Action))
            .Where(card => card?.CardType == BonusCardType.ChangeDiceRollFor6)
            .ToList() ?? [];
        return changes.Count switch
        {
            0 => DiceUI.NoChangedDie,
            1 => changes[0]!.IndexOfDieToChange,
            _ => DiceUI.BothDice,
        };
    }

    /// <summary>The marks of two changes together: a die is red when either changed it.</summary>
    public static int Combine(int first, int second)
    {
        var changesFirst = Changes(first, 0) || Changes(second, 0);
        var changesSecond = Changes(first, 1) || Changes(second, 1);
        return (changesFirst, changesSecond) switch
        {
            (true, true) => DiceUI.BothDice,
            (true, false) => 0,
            (false, true) => 1,
            _ => DiceUI.NoChangedDie,
        };
    }

    /// <summary>Whether a mark (0, 1, both, or none) covers the die.</summary>
    public static bool Changes(int mark, int die) => mark == die || mark == DiceUI.BothDice;

    /// <summary>The die that the "lower die" choice names: the second when it is lower than the first, else the first.</summary>
    public static int LowerDie(int[] dice) => dice is [var first, var second, ..] && second < first ? 1 : 0;
}
