namespace Velmoria.Model.Saves.Nrbf;

/// <summary>The record index of each object id of one reading.</summary>
/// <remarks>
/// Writers number their objects upwards from one, and every record with an id takes several
/// bytes, so the ids of a save nearly always fall below a bound taken from its length: those are
/// looked up in a borrowed array. Any other id (a writer that numbers otherwise) goes into a table
/// made only when one is met.
/// </remarks>
internal struct RecordIds
{
    private const int BytesPerId = 4;

    // Each entry is the record index plus one, so that a cleared entry means no record.
    private PooledTable<int> dense;
    private Dictionary<int, int>? sparse;

    public RecordIds(int saveLength)
    {
        dense = new(saveLength / BytesPerId);
        var size = dense.Items.Length;
        dense.Reserve(size);
        Array.Clear(dense.Items, 0, size);
    }

    /// <summary>Records an id; false when another record already has it.</summary>
    public bool TryAdd(int id, int index)
    {
        if (id > 0 && id < dense.Count)
        {
            ref var entry = ref dense[id];
            if (entry != 0)
            {
                return false;
            }

            entry = index + 1;
            return true;
        }

        sparse ??= [];
        return sparse.TryAdd(id, index);
    }

    public readonly int Find(int id)
    {
        if (id > 0 && id < dense.Count)
        {
            return dense.Items[id] - 1;
        }

        return sparse is not null && sparse.TryGetValue(id, out var index) ? index : -1;
    }

    public void Return() => dense.Return();
}
