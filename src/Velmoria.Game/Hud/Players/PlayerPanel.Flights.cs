using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;
using Looks = Velmoria.Game.Ui.Theme.PlayerPanelLooks;

namespace Velmoria.Game.Hud.Players;

/// <summary>Coins, cards, coffee and guild cards flying into the panel's counters, and the forwards to its slot groups.</summary>
public sealed partial class PlayerPanel
{
    /// <summary>One coin, marked with <paramref name="amount"/>, flies into the money counter.</summary>
    public void AddCoins(Vector3 startPosition, int amount, Vector3 startScale, float delay) =>
        fly(coinsAnimationManager, SpritesManager.GetCoinSprite(), amount.ToString(CultureInfo.InvariantCulture), false, startPosition, startScale, delay, coinsPosition.WorldPosition);

    /// <summary>One face-down card flies into the card counter, whatever the amount.</summary>
    public void AddCards(Vector3 startPosition, int amount) =>
        fly(cardsAnimationManager, SpritesManager.GetSpriteFromUIAtlas("ic_card_rewers"), string.Empty, true, startPosition,
            PanelFlights.Uniform(Looks.FlightStartScale), 0, cardsPosition.WorldPosition);

    /// <summary>One coffee, marked with <paramref name="amount"/>, flies into the coffee counter.</summary>
    public void AddCoffee(Vector3 startPosition, int amount, Vector3 startScale, float delay) =>
        fly(coffeeAnimationManager, SpritesManager.GetCoffeeSprite(), amount.ToString(CultureInfo.InvariantCulture), false, startPosition, startScale, delay, coffeePosition.WorldPosition);

    /// <summary>One guild card flies into the guild-card counter, whatever the amount.</summary>
    public void AddGuildCard(Vector3 startPosition, int amount) =>
        fly(guildCardsAnimationManager, SpritesManager.GetSpriteFromUIAtlas("ic_guild_card_button"), string.Empty, true, startPosition,
            PanelFlights.Uniform(Looks.FlightStartScale), 0, guildCardsPosition.WorldPosition);

    public void AddRuby(Vector3 startPosition) => rubies.AddRuby(startPosition);

    public void AddGoods(Vector3 startPosition, GoodType type, int amount, float delay, float startScale) =>
        wheelbarrow.AddGoods(type, startPosition, amount, delay, startScale);

    public void RemoveGoodsWithAnimation(Wheelbarrow playerWheelbarrow, GoodType type, int amount) =>
        wheelbarrow.RemoveGoodsWithAnimation(playerWheelbarrow, type, amount, 0);

    public void RemoveGoodsWithAnimation(Wheelbarrow playerWheelbarrow, int[] goods, float delay) =>
        wheelbarrow.RemoveGoodsWithAnimation(playerWheelbarrow, goods, delay);

    public void RemoveCoins(int playerCoins) => coinsContainer.SetValueWithAnimation(playerCoins);

    public void RemoveCards(int playersCards) => cardsContainer.SetValueWithAnimation(playersCards);

    public void RemoveCoffee(int playersCoffee) => coffeeContainer.SetValueWithAnimation(playersCoffee);

    public void AddMosque(Vector3 startPosition, AbilityType type) => mosques.AddMosque(startPosition, type);

    public void AddWheelbarrowPlank(Vector3 startPosition) => wheelbarrow.AddWheelbarrowPlank(startPosition);

    public Vector3 GetCardWorldPositon() => cardsPosition.WorldPosition;

    public Vector3 GetGuildCardWorldPosition() => guildCardsPosition.WorldPosition;

    /// <summary>Writes both counters once no coin or card is in the air any more.</summary>
    public IEnumerator refreshCoinsAndCardsAfterAnimationsEnd(int money, int ownedCards)
    {
        yield return Wait.While(CoinsOrCardsAnimating);
        coinsContainer.SetValue(money);
        cardsContainer.SetValue(ownedCards);
    }

    private static void fly(AnimationManagerUI flights, Engine.Drawing.Sprite? sprite, string label, bool endWithFade,
        Vector3 start, Vector3 startScale, float delay, Vector3 end)
    {
        flights.Prepared(endWithFade);
        flights.SetSprite(sprite);
        flights.SetLabel(label);
        flights.StartAddAnimationOfNewObject(start, end, startScale, delay);
    }
}
