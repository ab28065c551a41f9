using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Players;

/// <summary>Gains and losses addressed to one player by that player's place in turn order, and the questions the controller waits on.</summary>
public sealed partial class PlayerPanel2
{
    public void AddRuby(int playerIndex, Vector3 startPosition) => PanelOf(playerIndex).rubies.AddRuby(startPosition);

    public void AddGoods(int playerIndex, Vector3 startPosition, GoodType type, int amount, float delay, float startScale) =>
        PanelOf(playerIndex).wheelbarrow.AddGoods(type, startPosition, amount, delay, startScale);

    public void RemoveGoodsWithAnimation(Wheelbarrow wheelbarrow, int playerIndex, GoodType type, int amount) =>
        PanelOf(playerIndex).wheelbarrow.RemoveGoodsWithAnimation(wheelbarrow, type, amount, 0);

    public void RemoveGoodsWithAnimation(Wheelbarrow wheelbarrow, int playerIndex, int[] goods, float delay) =>
        PanelOf(playerIndex).wheelbarrow.RemoveGoodsWithAnimation(wheelbarrow, goods, delay);

    public void AddCoins(int playerIndex, Vector3 startPosition, int amount, Vector3 startScale, float delay) =>
        PanelOf(playerIndex).AddCoins(startPosition, amount, startScale, delay);

    public void AddCards(int playerIndex, Vector3 startPosition, int amount) => PanelOf(playerIndex).AddCards(startPosition, amount);

    public void AddCoffee(int playerIndex, Vector3 startPosition, int amount, Vector3 startScale, float delay) =>
        PanelOf(playerIndex).AddCoffee(startPosition, amount, startScale, delay);

    public void AddGuildCard(int playerIndex, Vector3 startPosition, int amount) => PanelOf(playerIndex).AddGuildCard(startPosition, amount);

    public void AddMosque(int playerIndex, Vector3 startPosition, AbilityType type) => PanelOf(playerIndex).mosques.AddMosque(startPosition, type);

    public void AddWheelbarrowPlank(int playerIndex, Vector3 startPosition) => PanelOf(playerIndex).wheelbarrow.AddWheelbarrowPlank(startPosition);

    public void RemoveCoins(int playerIndex, int playerCoins) => PanelOf(playerIndex).RemoveCoins(playerCoins);

    public void RemoveCards(int playerIndex, int playersCards) => PanelOf(playerIndex).RemoveCards(playersCards);

    public void RemoveCoffee(int playerIndex, int playersCoffee) => PanelOf(playerIndex).RemoveCoffee(playersCoffee);

    public void ChangeCaffee(int playerIndex, int amount) => PanelOf(playerIndex).ChangeCoffee(amount);

    /// <summary>Shows or hides a player's barrier icon; showing one first hides the one shown before, so at most one is.</summary>
    public void SetBarierIcon(int playerIndex, bool status)
    {
        if (status && views.FirstOrDefault(v => v.IfBarierIconActive()) is { } shown)
        {
            shown.SetBarierIcon(false);
        }

        PanelOf(playerIndex).SetBarierIcon(status);
    }

    public RectTransform GetBarierIconTransform(int playerIndex) => PanelOf(playerIndex).GetBarierIconTransform();

    /// <summary>Any flight or slot animation of any panel, shown or not.</summary>
    public bool AreGoodsAnimating() => views.Exists(v => v.IsAnimating());

    public bool AreCoinsOrCardsAnimating() => views.Exists(v => v.CoinsOrCardsAnimating());

    public void StopAllAnimations() => views.ForEach(v => v.StopAllAnimations());

    /// <summary>Ends every counter change at once; the controller calls it when it resets the screen, so nothing waits on a panel that was closed mid-change.</summary>
    public void Reset() => views.ForEach(v => v.Reset());

    /// <summary>Where the card-use flights end for the current player: the bonus-card counter.</summary>
    public Vector3 GetWorldPositionForCardPlaceOfCurrentPlayer() => CardPlaceOfCurrentPlayer() ?? Vector3.Zero;

    public Vector3 GetWorldPositionForGuildCardPlaceOfCurrentPlayer() => GuildCardPlaceOfCurrentPlayer() ?? Vector3.Zero;

    /// <summary>The current player's bonus-card counter, or null while no panel shows the current player.</summary>
    public Vector3? CardPlaceOfCurrentPlayer() => currentPanel()?.GetCardWorldPositon();

    /// <summary>The current player's guild-card counter, or null while no panel shows the current player.</summary>
    public Vector3? GuildCardPlaceOfCurrentPlayer() => currentPanel()?.GetGuildCardWorldPosition();

    private PlayerPanel? currentPanel() =>
        GameState.GameStateInstance?.CurrentPlayer is not null && GameplayHelper.GetPlayerIndexInArrayForCurrentPlayer() is >= 0 and var index && index < views.Count
            ? PanelOf(index)
            : null;
}
