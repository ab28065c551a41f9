using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board;

/// <summary>Model positions to show a board in: a fresh game of five, and one well into play with pieces all over the town.</summary>
/// <remarks>The moves are written straight into the game, as the rules would leave it after each walk.</remarks>
public static class BoardPositions
{
    private static readonly PlayerColor[] Seats = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    public static NewGameData FivePlayers(BoardSetupType setup) => new()
    {
        BoardSetup = setup,
        PlayersData = [.. Seats.Select((c, i) => new PlayerData($"Player {i + 1}", c, i == 0 ? PlayerType.Human : PlayerType.AIMedium))],
    };

    /// <summary>Each player walks a few steps, leaving an assistant at every place, some crossing paths with others.</summary>
    public static void Crowd(GameState game)
    {
        var (w, h) = (game.BoardWidth, game.BoardHeight);
        for (var p = 0; p < game.Players.Length; p++)
        {
            var player = game.Players[p];
            var walk = Enumerable.Range(0, 3).Select(step => new PlaceTileCoordinates((p + step + 1) % w, ((p * 2) + step) % h)).ToList();
            foreach (var at in walk)
            {
                Walk(game, player, at, leave: player.AssistantsInMerchantStackCount > 1);
            }
        }
    }

    /// <summary>Puts a player's merchant on a place, leaving its bottom assistant there when asked.</summary>
    public static void Walk(GameState game, Model.Players.PlayerInfo player, PlaceTileCoordinates at, bool leave)
    {
        if (game.GetPlaceTileOnCoordinates(at) is not { } place)
        {
            return;
        }

        if (leave && place.IsAddAssistantActionLegal(player.PlayerColor))
        {
            place.AddAssistantToTile(player.TakeAssistanFromMerchantStack());
        }

        player.MerchantStackCoordinates = at;
    }
}
