namespace Velmoria.Ai.Search;

/// <summary>The moves of one search level: handed out afresh for each node of the level and taken back by the next one.</summary>
internal sealed class AIMovePool
{
    // Room for the usual number of candidates of a level, so that the lists rarely grow.
    private const int CandidateCapacity = 24;

    private readonly List<AIMoveInfo> moves = [];
    private int used;

    // The level's own candidates, and the targets of a nested scan (a barrier, the family member).
    public List<AIMoveInfo> Candidates { get; } = new(CandidateCapacity);

    public List<AIMoveInfo> Nested { get; } = new(CandidateCapacity);

    // A new node of the level: every move handed out for the previous node is free again.
    public void Reset()
    {
        used = 0;
        Candidates.Clear();
        Nested.Clear();
    }

    public AIMoveInfo Rent(int x, int y, int specialInt = AIMoveInfo.NoChoice)
        => Next().Reset(x, y, specialInt, GuildCardType.NoType);

    public AIMoveInfo Rent(GuildCardType guildCard)
        => Next().Reset(AIMoveInfo.NoPlace, AIMoveInfo.NoPlace, AIMoveInfo.NoChoice, guildCard);

    private AIMoveInfo Next()
    {
        if (used == moves.Count)
        {
            moves.Add(new AIMoveInfo());
        }

        return moves[used++];
    }
}
