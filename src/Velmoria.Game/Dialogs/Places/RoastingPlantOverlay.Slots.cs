using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>A click on a panel's large slot: a way chosen is withdrawn, an empty slot takes the way its panel offers.</summary>
/// <remarks>The empty slot shows what it takes, a good, a coin or a card's back, and a player clicks it for that.</remarks>
public sealed partial class RoastingPlantOverlay
{
    private void onLiraSlotClicked()
    {
        if (choosenWayOfPayment.Contains(WayOfPayment.PayWithLira))
        {
            OnCoinChoosenButtonClicked(false);
        }
        else
        {
            OnCoinToPayButtonClicked();
        }
    }

    private void onCardSlotClicked()
    {
        if (choosenWayOfPayment.Contains(WayOfPayment.PayWithCard))
        {
            OnChoosenCardButtonClicked(false);
        }
        else if (tree.cardToPayButton.IsInteractible)
        {
            OnCardToPayButtonClicked();
        }
    }

    /// <summary>The empty good slot pays with the good the player holds most of, the first of the row on a tie; the slot's next click gives it back.</summary>
    private void onGoodSlotClicked()
    {
        if (choosenWayOfPayment.Contains(WayOfPayment.PayWithGood))
        {
            OnAnnyGoodButtonClicked(false);
            return;
        }

        var cart = GameState.GameStateInstance?.CurrentPlayer?.Wheelbarrow;
        var most = OfferedGoods.Where(good => cart?.GetGoodsCountOfType(good) > 0).OrderByDescending(good => cart!.GetGoodsCountOfType(good)).FirstOrDefault(GoodType.NoType);
        if (most != GoodType.NoType)
        {
            OnGoodToPayButtonClicked(most);
        }
    }
}
