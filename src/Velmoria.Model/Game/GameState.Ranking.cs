using Velmoria.Model.Players;

namespace Velmoria.Model.Game;

/// <summary>The final order of the players and the places they share.</summary>
public partial class GameState
{
    private const int SurrenderedPlace = -1;

    /// <summary>
    /// The players best first: not surrendered (when surrendered players are included), then most
    /// rubies, lira, goods and bonus cards, then the lower id. Players equal on all of these share a place.
    /// </summary>
    public List<PlayerInfo> GetPlayersInWinOrder(out List<int> places, bool includeSurrenderedPlayers)
    {
        var ranked = players.Where(player => includeSurrenderedPlayers || !player.Surrendered).ToList();
        List<Func<PlayerInfo, int>> passes =
        [
            player => player.OwnedCardsCount,
            player => player.Wheelbarrow.GetSummedGoodsCount(),
            player => player.Money,
            player => player.RubiesNumber,
        ];
        if (includeSurrenderedPlayers)
        {
            passes.Add(player => player.Surrendered ? 0 : 1);
        }

        foreach (var pass in passes)
        {
            ranked = stableSortPlayersByValues(ranked, [.. ranked.Select(pass)]);
        }

        places = PlacesOf(ranked);
        return ranked;
    }

    private static List<int> PlacesOf(List<PlayerInfo> ranked)
    {
        List<int> places = [];
        for (var index = 0; index < ranked.Count; index++)
        {
            var player = ranked[index];
            places.Add(player.Surrendered ? SurrenderedPlace
                : index > 0 && TieWith(ranked[index - 1], player) ? places[index - 1]
                : index + 1);
        }

        return places;
    }

    private static bool TieWith(PlayerInfo before, PlayerInfo player)
        => before.RubiesNumber == player.RubiesNumber && before.Money == player.Money && before.OwnedCardsCount == player.OwnedCardsCount
            && before.Wheelbarrow.GetSummedGoodsCount() == player.Wheelbarrow.GetSummedGoodsCount() && before.Surrendered == player.Surrendered;

    /// <summary>Moves the player with the largest value (the first of equals) to the result, one at a time; both inputs end empty.</summary>
    private static List<PlayerInfo> stableSortPlayersByValues(List<PlayerInfo> playersList, List<int> values)
    {
        List<PlayerInfo> sorted = [];
        while (playersList.Count > 0)
        {
            var best = values.IndexOf(values.Max());
            sorted.Add(playersList[best]);
            playersList.RemoveAt(best);
            values.RemoveAt(best);
        }

        return sorted;
    }
}
