namespace Velmoria.DevTools.AiHarness;

/// <summary>The interactive run's settings: how many seeds, a fixed first seed, and the players per game.</summary>
public sealed record AITestConfiguration
{
    public int RepeatsCount { get; init; } = 1;

    /// <summary>Above 0 it seeds the shared generator before the seeds are drawn; 0 leaves it as it stands.</summary>
    public int Seed { get; init; }

    public int NumberOfPlayers { get; init; } = 2;
}
