using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods;

/// <summary>A goods dialog's working copy of the current player's basic goods; the game changes only when the finished trade is applied.</summary>
public sealed class PlayersGoodsModelUI
{
    private int[]? playersGoodsModel;

    /// <summary>The four counts themselves (Blue, Red, Green, Yellow), not a copy; none before <see cref="Init"/>.</summary>
    public int[]? Goods => playersGoodsModel;

    public bool IsInitialized => playersGoodsModel is not null;

    /// <summary>Takes the wheelbarrow's counts unless a copy is held already, so a half-finished choice survives refreshes.</summary>
    public void Init() => playersGoodsModel ??= GameState.GameStateInstance?.CurrentPlayer?.Wheelbarrow.Goods;

    public void Reset() => playersGoodsModel = null;

    public bool RemoveGood(GoodType goodType)
    {
        if (index(goodType) is not { } i || playersGoodsModel![i] == 0)
        {
            return false;
        }

        playersGoodsModel[i]--;
        return true;
    }

    /// <summary>Refuses a good that would not fit the wheelbarrow.</summary>
    public bool AddGood(GoodType goodType)
    {
        var level = GameState.GameStateInstance?.CurrentPlayer?.Wheelbarrow.WheelbarowLevel ?? 0;
        if (index(goodType) is not { } i || playersGoodsModel![i] >= level)
        {
            return false;
        }

        playersGoodsModel[i]++;
        return true;
    }

    public int GetGoodCount(GoodType goodType) => index(goodType) is { } i ? playersGoodsModel![i] : 0;

    private int? index(GoodType goodType) =>
        playersGoodsModel is not null && GoodsMethods.GetBasicGoodTypeArrayIndex(goodType) is var i and >= 0 ? i : null;
}
