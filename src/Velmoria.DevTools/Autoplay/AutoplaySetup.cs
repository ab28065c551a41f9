using Velmoria.Game.Menu.NewGame;
using Velmoria.Model.Configuration;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Autoplay;

/// <summary>How one robot game is set up in the menu: its seats in order, the board and the neutral assistants.</summary>
public sealed record AutoplaySetup(int Seed, IReadOnlyList<PlayerType> Seats, BoardSetupType Board, bool NeutralAssistants)
{
    public static readonly PlayerType[] ComputerLevels = [PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard];

    private const int GameSeedStride = 7919;

    /// <summary>One game in this many is dealt Quivelle's board before the draw among all boards.</summary>
    /// <remarks>Every game dealt Quivelle's board at one in four still is at one in two, and a game the draw leaves on another board keeps its seats and board.</remarks>
    private const int QuivelleExtraShare = 2;

    /// <summary>A pad game left on another board is dealt Quivelle's in this many of every <see cref="PadQuivelleOutOf"/>.</summary>
    /// <remarks>The pad series is short, and three of Quivelle's dialogs each wait behind one card of its forty-four, so nearly every pad game plays there; a few keep a base board.</remarks>
    private const int PadQuivelleShare = 7;
    private const int PadQuivelleOutOf = 8;

    public override string ToString() =>
        $"seed {Seed} board {Board} neutral {(NeutralAssistants ? "on" : "off")} seats {string.Join(",", Seats)}";

    /// <summary>Game <paramref name="game"/> of the series started from <paramref name="seed"/>: at least one seat the robot plays and one computer seat, so that every game has someone to finish it.</summary>
    /// <remarks>The pad series deals Quivelle's board more often; every other choice, and every mouse game, is the same for both inputs.</remarks>
    public static AutoplaySetup ForGame(int seed, int game, RobotInput input = RobotInput.Mouse)
    {
        var gameSeed = unchecked((seed * GameSeedStride) + game + 1);
        var pick = new GameRandom(gameSeed);
        var count = pick.Range(PlayersListWindow.MinPlayers, PlayersListWindow.MaxPlayers + 1);
        var humans = pick.Range(1, Math.Min(3, count - 1) + 1);
        var seats = new List<PlayerType>();
        for (var i = 0; i < count; i++)
        {
            seats.Add(i < humans ? PlayerType.Human : ComputerLevels[pick.Range(0, ComputerLevels.Length)]);
        }

        // The human seats are spread over the turn order, not always first.
        for (var i = seats.Count - 1; i > 0; i--)
        {
            var j = pick.Range(0, i + 1);
            (seats[i], seats[j]) = (seats[j], seats[i]);
        }

        // Quivelle's board has the most places, cards and dialogs of its own, some of them behind a single card of a pile, so it is dealt in more than half the games.
        var boards = ChooseGameModeWindow.OfferedBoards(VersionOfTheGame.Quivelle);
        var board = pick.Range(0, QuivelleExtraShare) == 0 && boards.Contains(BoardSetupType.CoffeeDLC) ? BoardSetupType.CoffeeDLC : boards[pick.Range(0, boards.Count)];
        var neutral = pick.Range(0, 2) == 1;

        // Drawn after all the rest, so that the pad's extra share changes nothing else of the game.
        if (input == RobotInput.Gamepad && board != BoardSetupType.CoffeeDLC && boards.Contains(BoardSetupType.CoffeeDLC) && pick.Range(0, PadQuivelleOutOf) < PadQuivelleShare)
        {
            board = BoardSetupType.CoffeeDLC;
        }

        return new AutoplaySetup(gameSeed, seats, board, neutral);
    }
}
