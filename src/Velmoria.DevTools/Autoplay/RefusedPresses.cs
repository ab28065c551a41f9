namespace Velmoria.DevTools.Autoplay;

/// <summary>Notices a press the game keeps refusing: one control pressed again and again in one state of the game, which each press left as it was.</summary>
/// <remarks>A control that looks live and does nothing is a fault of the game or of the robot's reading of the screen, so the report names it, once a turn.</remarks>
public sealed class RefusedPresses
{
    /// <summary>Refusals of one press in one state after which it is named in the report.</summary>
    public const int Noted = 25;

    private readonly Dictionary<(string Press, int State), int> refusals = [];
    private readonly HashSet<(string Press, int State)> told = [];
    private readonly List<string> notes = [];

    public IReadOnlyList<string> Notes => notes;

    /// <summary>A new turn: the refusals counted so far belonged to the one before.</summary>
    public void NewTurn() => refusals.Clear();

    /// <summary>Counts the press when the state it was made in is the state it left; names it when it has been refused <see cref="Noted"/> times.</summary>
    public void After(string press, int stateBefore, int stateAfter, Func<string> screen)
    {
        if (stateAfter != stateBefore)
        {
            return;
        }

        var key = (press, stateBefore);
        var count = refusals[key] = refusals.GetValueOrDefault(key) + 1;
        if (count == Noted && told.Add(key))
        {
            notes.Add($"{press} pressed {Noted} times with nothing changing: {screen()}");
        }
    }
}
