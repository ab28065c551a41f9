using System.Numerics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Seams;

/// <summary>Gains flying into a player's panel, the player named by place in turn order, each from a point of the screen.</summary>
public interface IPayoutFlights
{
    void AddCoins(int playerIndex, Vector3 startPosition, int amount, Vector3 startScale, float delay);

    void AddGoods(int playerIndex, Vector3 startPosition, GoodType type, int amount, float delay, float startScale);

    void AddCoffee(int playerIndex, Vector3 startPosition, int amount, Vector3 startScale, float delay);

    void AddRuby(int playerIndex, Vector3 startPosition);

    void AddCards(int playerIndex, Vector3 startPosition, int amount);

    void AddGuildCard(int playerIndex, Vector3 startPosition, int amount);
}
