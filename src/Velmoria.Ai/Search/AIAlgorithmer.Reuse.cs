namespace Velmoria.Ai.Search;

/// <summary>The moves each search level reuses from node to node, and the table that keeps the best line apart from them.</summary>
public sealed partial class AIAlgorithmer
{
    // Per level: the moves handed out to its nodes, and the best line found from it, indexed by level.
    private AIMovePool[] pools = [];
    private AIMoveInfo[][] bestLines = [];

    // The next sibling's search writes over the moves below this level, so an improvement is copied,
    // with the line that follows it, into the level's row of the table.
    private AIMoveInfo KeepBestLine(AIMoveInfo candidate, int howDeep)
    {
        var row = bestLines[howDeep];
        var head = row[howDeep];
        head.CopyFrom(candidate);
        var previous = head;
        var level = howDeep - 1;
        for (var source = candidate.nextRoundMove; source is not null; source = source.nextRoundMove)
        {
            var copy = row[level--];
            copy.CopyFrom(source);
            previous.nextRoundMove = copy;
            previous = copy;
        }

        return head;
    }

    private AIMovePool PoolFor(int howDeep)
    {
        EnsureLevels(howDeep);
        return pools[howDeep];
    }

    private void EnsureLevels(int depth)
    {
        if (pools.Length > depth)
        {
            return;
        }

        pools = new AIMovePool[depth + 1];
        bestLines = new AIMoveInfo[depth + 1][];
        for (var level = 0; level <= depth; level++)
        {
            pools[level] = new AIMovePool();
            bestLines[level] = new AIMoveInfo[level + 1];
            for (var step = 0; step <= level; step++)
            {
                bestLines[level][step] = new AIMoveInfo();
            }
        }
    }
}
