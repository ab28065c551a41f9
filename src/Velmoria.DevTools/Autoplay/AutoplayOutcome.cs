namespace Velmoria.DevTools.Autoplay;

/// <summary>How one robot game went: finished at the results, or stopped by a hang or an exception, with what the robot saw on the way.</summary>
public sealed record AutoplayOutcome(AutoplaySetup Setup, bool Finished, string? Hang, string? Exception, DialogCensus Seen, int Presses, double GameSeconds, TimeSpan Wall)
{
    /// <summary>The screen and log at the moment it went wrong, for the report.</summary>
    public string? Evidence { get; init; }

    /// <summary>What the robot noticed on the way without stopping, such as a press the game kept refusing.</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    public bool Failed => Hang is not null || Exception is not null;
}
