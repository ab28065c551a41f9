namespace Velmoria.Server.Games;

/// <summary>Reads the outcome of an ended game from its save text (the unzipped "l").</summary>
public interface IGameResultReader
{
    /// <summary>The outcome, or null when the save cannot be read.</summary>
    GameResult? Read(string saveText);
}

/// <summary>How a game ended: the winner's in-game id (-1 when none) and the seats that gave up.</summary>
public sealed record GameResult(int WinnerSeat, IReadOnlyList<int> SurrenderedSeats);
