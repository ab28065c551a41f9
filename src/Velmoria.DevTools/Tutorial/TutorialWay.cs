namespace Velmoria.DevTools.Tutorial;

/// <summary>How the robot goes through a tutorial.</summary>
public enum TutorialWay
{
    /// <summary>Does what each stage asks, with clicks on the real widgets.</summary>
    Clicks,

    /// <summary>Presses the counter's Next alone, as a player who has been through before.</summary>
    Next,

    /// <summary>Goes to the end, then back from every stage to the first.</summary>
    Back,

    /// <summary>At every stage leaves to the menu and continues the saved tutorial.</summary>
    Resume,
}

/// <summary>What one run of a tutorial came to.</summary>
public sealed record TutorialOutcome(int Stages, int Reached, bool Hang, string? Exception, int Refused, int? StuckAt, string? Evidence);
