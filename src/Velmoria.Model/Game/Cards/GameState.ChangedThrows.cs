using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Which throw of the turn a die change acts on, and what that throw and its changes have paid so far.</summary>
public partial class GameState
{
    /// <summary>
    /// The index of the throw that a die-changing card played at <paramref name="beforeIndex"/>
    /// changes: the newest earlier move that threw and is a place action, a bonus card other than
    /// the die card itself, or the guild card that doubles the Tea House. -1 when none threw.
    /// </summary>
    public int FindThrowChangedByDieCard(int beforeIndex)
    {
        var moves = OpenMoves;
        for (var index = Math.Min(beforeIndex, moves.Count) - 1; index >= 0; index--)
        {
            if (IsChangeableThrow(moves[index]))
            {
                return index;
            }
        }

        return -1;
    }

    private static bool IsChangeableThrow(MoveInfo move)
        => move.ActionResult?.DiceResults is { Count: > 0 }
            && move.Action is { Skip: false } action
            && action switch
            {
                UseBonusCardPlayerAction card => card.CardType != BonusCardType.ChangeDiceRollFor6,
                PlaceTileActionPlayerAction => true,
                UseGuildCardPlayerAction guildCard => guildCard.CardType == GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2,
                _ => false,
            };

    /// <summary>The throw's own payout plus that of every later move before <paramref name="beforeIndex"/> that changed it.</summary>
    private ThrowPayout PaidByThrow(int throwIndex, int beforeIndex)
    {
        var moves = OpenMoves;
        var paid = new ThrowPayout(moves[throwIndex].ActionResult!);
        for (var index = throwIndex + 1; index < beforeIndex && index < moves.Count; index++)
        {
            if (ChangedThrowIndex(index) == throwIndex)
            {
                paid.Add(moves[index].ActionResult!);
            }
        }

        return paid;
    }

    /// <summary>The throw the move at that index changed: a die card's, or the Red ability's (the last move before it that is no bonus card); -1 for other moves.</summary>
    private int ChangedThrowIndex(int index)
    {
        var move = OpenMoves[index];
        if (move.ActionResult?.DiceResults is not { Count: > 0 } || move.Action is not { Skip: false } action)
        {
            return -1;
        }

        if (PlayerAction.CastPlayerAction<UseBonusCardPlayerAction>(action)?.CardType == BonusCardType.ChangeDiceRollFor6)
        {
            return FindThrowChangedByDieCard(index);
        }

        if (PlayerAction.CastPlayerAction<AbilityTileActionPlayerAction>(action)?.AbilityType == AbilityType.Red)
        {
            var earlier = index > 0 ? OpenMoves.FindLastIndex(index - 1, earlierMove => earlierMove.Action?.ActionType != PlayerActionType.UseBonusCard) : -1;
            return earlier >= 0 && IsChangeableThrow(OpenMoves[earlier]) ? earlier : -1;
        }

        return -1;
    }

    /// <summary>What a throw has paid so far in lira, coffee and goods, and the dice it shows now.</summary>
    private sealed class ThrowPayout
    {
        public ThrowPayout(PlayerActionResult throwResult) => Add(throwResult);

        public int[] NewestRoll { get; private set; } = [];

        public int Money { get; private set; }

        public int Coffee { get; private set; }

        public int[] Goods { get; } = GoodsMethods.GetBasicGoodsEmptyArray(false);

        /// <summary>Adds a payout; a change also brings the dice it made, which the throw shows from then on.</summary>
        public void Add(PlayerActionResult payout)
        {
            Money += payout.Money;
            Coffee += payout.Coffee;
            for (var good = 0; good < Goods.Length && good < (payout.Goods?.Length ?? 0); good++)
            {
                Goods[good] += payout.Goods![good];
            }

            if (payout.DiceResults is { Count: > 0 } rolls)
            {
                NewestRoll = (int[])rolls[0].Clone();
            }
        }
    }
}
