namespace Velmoria.Server.Games;

/// <summary>Reads a stored game's save text (the unzipped "l") through the game's own model.</summary>
public interface IGameResultReader
{
    /// <summary>How many players the saved game has, or null when the text (as its UTF-8 bytes) does not decode as a game.</summary>
    int? PlayerCount(ReadOnlySpan<byte> saveText);

    /// <summary>The outcome, or null when the save cannot be read.</summary>
    GameResult? Read(string saveText);
}

/// <summary>How a game ended: the winner's in-game id (-1 when none) and the seats that gave up.</summary>
public sealed record GameResult(int WinnerSeat, IReadOnlyList<int> SurrenderedSeats);
