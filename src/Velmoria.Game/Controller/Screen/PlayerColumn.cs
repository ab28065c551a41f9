/*
 * Adapts the player panels to the two interfaces through which the game flow refreshes the column
 * and sends gains flying into it. Create makes the panel, puts its node into the slot and wraps
 * it. The wrapper keeps no state beyond that panel, and its methods forward their arguments
 * unchanged; only SetDefaultPosition does more, since it has to start a routine.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Hud.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The game flow's view of the player column: the column of player panels behind the seam the controller drives.</summary>
public sealed class PlayerColumn(PlayerPanel2 column) : IPlayerColumn, IPayoutFlights
{
    public PlayerPanel2 Column { get; } = column;

    public Node Root => Column.Node;

    /// <summary>Builds the column into its slot on the game screen.</summary>
    public static PlayerColumn Create(Node slot)
    {
        var column = new PlayerPanel2();
        slot.Add(column.Node);
        return new PlayerColumn(column);
    }

    public void Show() => Column.Show();

    public void Refresh(bool animating) => Column.Refresh(animating);

    /// <summary>
    /// The panel's method hands back a routine, which does its work only when run by StartRoutine.
    /// This call does not wait for the routine to finish.
    /// </summary>
    public void SetDefaultPosition() => Column.StartRoutine(Column.SetDefaultPosition());

    public void DisableGlowForAllPlayers() => Column.DisableGlowForAllPlayers();

    public bool AreGoodsAnimating() => Column.AreGoodsAnimating();

    public bool AreCoinsOrCardsAnimating() => Column.AreCoinsOrCardsAnimating();

    public void StopAllAnimations() => Column.StopAllAnimations();

    public void AddCoins(int playerIndex, Vector3 startPosition, int amount, Vector3 startScale, float delay) => Column.AddCoins(playerIndex, startPosition, amount, startScale, delay);

    /// <summary>
    /// The scale is a single float here and comes after the delay, whereas coins and coffee take a
    /// vector scale before it. Swapping the two floats would still compile.
    /// </summary>
    public void AddGoods(int playerIndex, Vector3 startPosition, GoodType type, int amount, float delay, float startScale) => Column.AddGoods(playerIndex, startPosition, type, amount, delay, startScale);

    public void AddCoffee(int playerIndex, Vector3 startPosition, int amount, Vector3 startScale, float delay) => Column.AddCoffee(playerIndex, startPosition, amount, startScale, delay);

    public void AddRuby(int playerIndex, Vector3 startPosition) => Column.AddRuby(playerIndex, startPosition);

    public void AddCards(int playerIndex, Vector3 startPosition, int amount) => Column.AddCards(playerIndex, startPosition, amount);

    public void AddGuildCard(int playerIndex, Vector3 startPosition, int amount) => Column.AddGuildCard(playerIndex, startPosition, amount);
}
