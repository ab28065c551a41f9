/*
 * Replays the same board with the same players: a new seat order is drawn, players and tiles are
 * reset, and prepareNewGame then starts the game.
 */
using Velmoria.Model.Randomness;

namespace Velmoria.Model.Game;

/// <summary>Playing the same board again from the start, with a new seat order.</summary>
public partial class GameState
{
    public void RestartGame()
    {
        if (NumberOfPlayers == 0 || BoardWidth == 0)
        {
            return;
        }

        // Comes before the player resets, because start money depends on the seat each player has
        // just drawn.
        shufflePlayersOrder();
        for (var seat = 0; seat < playersOrder.Length; seat++)
        {
            players[playersOrder[seat]].ResetPlayer(GetStartMoneyForPlayerOrderNumber(seat), NeutralAssistantsVariant);
        }

        foreach (var tile in placeTiles)
        {
            tile?.ResetPlaceTile();
        }

        prepareNewGame();
    }

    protected void shufflePlayersOrder()
    {
        List<int> unseated = [.. Enumerable.Range(0, players.Length)];
        for (var seat = 0; seat < playersOrder.Length; seat++)
        {
            // Each drawn id leaves the list, so no player gets two seats.
            var index = GameRandom.Shared.Range(0, unseated.Count);
            playersOrder[seat] = unseated[index];
            unseated.RemoveAt(index);
        }
    }
}
