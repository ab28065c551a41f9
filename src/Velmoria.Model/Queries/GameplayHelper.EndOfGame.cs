using Velmoria.Model.Players;

namespace Velmoria.Model.Queries;

/// <summary>How the finished game went for the humans on this device, and what broke a tie at the top.</summary>
public static partial class GameplayHelper
{
    /// <summary>A human on this device shares the first place of the finished game; the first such in the ranking is named.</summary>
    public static bool HasHumanAndLocalPlayerWon(out int winnerId)
    {
        winnerId = GlobalConsts.InvalidId;
        if (Model.Game.GameState.GameStateInstance is not { IsCurrentGameEnded: true } game)
        {
            return false;
        }

        var ranked = game.GetPlayersInWinOrder(out var places, false);
        for (var rank = 0; rank < ranked.Count && places[rank] == 1; rank++)
        {
            if (IsPlayerHumanAndLocal(ranked[rank].ID))
            {
                winnerId = ranked[rank].ID;
                return true;
            }
        }

        return false;
    }

    public static bool HasHumanAndLocalPlayerWon() => HasHumanAndLocalPlayerWon(out _);

    public static bool WasADrawWonByMoney() => TopTwo() is var (first, second) && first.RubiesNumber == second.RubiesNumber && first.Money > second.Money;

    public static bool WasADrawWonByGoods()
        => TopTwo() is var (first, second) && first.RubiesNumber == second.RubiesNumber && first.Money == second.Money
            && first.Wheelbarrow.GetSummedGoodsCount() > second.Wheelbarrow.GetSummedGoodsCount();

    public static bool WasADrawWonByCards()
        => TopTwo() is var (first, second) && first.RubiesNumber == second.RubiesNumber && first.Money == second.Money
            && first.Wheelbarrow.GetSummedGoodsCount() == second.Wheelbarrow.GetSummedGoodsCount() && first.OwnedCardsCount > second.OwnedCardsCount;

    /// <summary>The two best players of the ranking; null without a game or with fewer than two ranked.</summary>
    private static (PlayerInfo First, PlayerInfo Second)? TopTwo()
        => Model.Game.GameState.GameStateInstance?.GetPlayersInWinOrder(out _, false) is [var first, var second, ..] ? (first, second) : null;
}
