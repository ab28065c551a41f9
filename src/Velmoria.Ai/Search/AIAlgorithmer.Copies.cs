using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Search;

/// <summary>The copies of the position that each search level plays on, made once per turn and reset for every search of it.</summary>
public sealed partial class AIAlgorithmer
{
    // Per level, the game as that level plays it, and the searched player's copy in it; the rows of
    // the player copies are kept per seat, since a copy carries its seat.
    private AIGameState[] aiGameStateCopies = [];
    private AIPlayerInfo[] investigatedPlayerCopies = [];
    private AIGameState[] levelGames = [];
    private AIPlayerInfo?[][] levelPlayers = [];

    // A search changes no more of a copy than a level's reset from the level above copies back, so
    // a copy reset from the searched position is the copy a new one would be. The opponents' searches
    // and the player's own thus share a handful of copies, where each used to make its own.
    private void PrepareLevelCopies(int playerId, int depth)
    {
        if (levelGames.Length <= depth)
        {
            var grown = new AIGameState[depth + 1];
            levelGames.CopyTo(grown, 0);
            for (var level = levelGames.Length; level <= depth; level++)
            {
                grown[level] = new AIGameState(aigameState0);
            }

            levelGames = grown;
        }

        if (levelPlayers.Length == 0)
        {
            levelPlayers = new AIPlayerInfo?[aigameState0.Players.Length][];
        }

        var seat = levelPlayers[playerId] ??= [];
        if (seat.Length <= depth)
        {
            Array.Resize(ref seat, depth + 1);
            levelPlayers[playerId] = seat;
        }

        var source = aigameState0.AIPlayer(playerId);
        for (var level = 0; level <= depth; level++)
        {
            levelGames[level].CopyInfoFrom(aigameState0);
            var player = seat[level] ??= new AIPlayerInfo(levelGames[level].Players[playerId]);
            player.CopyInfoFrom(source);
        }

        aiGameStateCopies = levelGames;
        investigatedPlayerCopies = seat!;
    }
}
