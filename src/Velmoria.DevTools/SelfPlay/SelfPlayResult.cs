using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.SelfPlay;

/// <summary>The time one computer turn took to compute and the memory it allocated, with the level that computed it.</summary>
public readonly record struct TurnTime(PlayerType Level, double Milliseconds, long AllocatedBytes);

/// <summary>What one self-play game did: how it ended, who won, its fallback turns and failures, and its turn times.</summary>
public sealed class SelfPlayResult(int seed, BoardSetupType board, IReadOnlyList<PlayerType> seats)
{
    public int Seed { get; } = seed;

    public BoardSetupType Board { get; } = board;

    public IReadOnlyList<PlayerType> Seats { get; } = seats;

    public int Rounds { get; set; }

    public bool Finished { get; set; }

    public PlayerType? Winner { get; set; }

    public int RefusedMoves { get; set; }

    public int RefusedEndTurns { get; set; }

    public string? Failure { get; set; }

    public string? Exception { get; set; }

    /// <summary>A short hash of the game's save at its end, the same for the same moves.</summary>
    public string SaveDigest { get; set; } = "none";

    public List<string> Fallbacks { get; } = [];

    public List<TurnTime> TurnMilliseconds { get; } = [];

    /// <summary>The achievements the first seat unlocked in this game, in the order they came.</summary>
    public List<string> Achievements { get; } = [];

    public bool Failed => !Finished || Failure is not null || Exception is not null;
}
