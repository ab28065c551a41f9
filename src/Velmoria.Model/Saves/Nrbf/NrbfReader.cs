namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Reads the bytes of a save forward once into flat tables, from which the game's constructors take their members.</summary>
/// <remarks>
/// Nothing here builds a game object, and no object is made per record or value: a record is an
/// entry of the record table, its members and items entries of the value table, and arrays of
/// primitives are left in the bytes until a constructor asks for them. A class record that a
/// constructor reaches gets one <see cref="SaveInfo"/>, once per record, so that an object referred
/// to from two places is built once. The tables are borrowed from the shared pool and given back
/// when the reading is disposed; the save's <see cref="SaveInfo"/> objects cannot be read after that.
/// Arrays are measured against the bounds as they are met, before their items are read, and the
/// items taken out of them are counted, so a list shared many times cannot make the reading endless.
/// </remarks>
internal sealed partial class NrbfReader : IDisposable
{
    private readonly byte[] bytes;
    private readonly int end;
    private readonly SaveReadContext context;
    private int position;
    private PooledTable<StoredRecord> records;
    private PooledTable<StoredValue> values;
    private PooledTable<object?> boxes;
    private PooledTable<SaveInfo?> infos;
    private RecordIds ids;
    private long itemsDeclared;
    private long itemsTaken;
    private int rootIndex = -1;
    private bool disposed;

    private NrbfReader(byte[] bytes, int length, SaveReadContext context)
    {
        this.bytes = bytes;
        end = length;
        this.context = context;

        // Sized for a save of typical make-up from its length, so that a table rarely has to grow.
        records = new(length / BytesPerRecord);
        values = new(length / BytesPerValue);
        boxes = new(BoxesAtFirst);
        ids = new(length);
    }

    private const int BytesPerRecord = 16;
    private const int BytesPerValue = 4;
    private const int BoxesAtFirst = 16;

    /// <summary>Reads the first <paramref name="length"/> bytes of <paramref name="bytes"/> as a save; a damaged save throws <see cref="SaveFormatException"/>.</summary>
    public static NrbfReader Read(byte[] bytes, int length, SaveReadContext context)
    {
        var reader = new NrbfReader(bytes, length, context);
        try
        {
            reader.ReadStream();
            return reader;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>The members of the save's root object.</summary>
    public SaveInfo Root => InfoOf(rootIndex);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        records.Return();
        values.Return();
        boxes.Return();
        infos.Return();
        ids.Return();
    }

    /// <summary>The members of an object record, read in place, the same instance each time.</summary>
    internal SaveInfo InfoOf(int index)
    {
        EnsureOpen();
        ref var info = ref infos[index];
        return info ??= new SaveInfo(records[index].Layout!, context, this, index);
    }

    internal ref readonly StoredRecord RecordAt(int index) => ref records[index];

    internal StoredValue ValueAt(int index)
    {
        EnsureOpen();
        return values[index];
    }

    private void EnsureOpen() => ObjectDisposedException.ThrowIf(disposed, this);
}
