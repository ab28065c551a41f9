namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Reads the bytes of a save forward once into flat tables, from which the game's constructors take their members.</summary>
/// <remarks>
/// No object is made per record or value: a record is an
/// entry of the record table, its members and items entries of the value table, and arrays of
/// primitives are left in the bytes until a constructor asks for them. Each object record is built
/// once and kept in a table, so that an object referred to from two places is one object; its
/// constructor reads the members through a <see cref="SaveInfo"/> view that, once the constructor
/// is done, serves the next record. Only a record walked in its decoded form keeps a view of its
/// own. The tables are borrowed from the shared pool and given back when the reading is disposed;
/// the save's <see cref="SaveInfo"/> views cannot be read after that.
/// Arrays are measured against the bounds as they are met, before their items are read, and the
/// items taken out of them are counted, so a list shared many times cannot make the reading endless.
/// </remarks>
internal sealed partial class NrbfReader : IDisposable
{
    private const int BytesPerRecord = 16;
    private const int BytesPerValue = 4;
    private const int BoxesAtFirst = 16;

    private readonly byte[] bytes;
    private readonly int end;
    private readonly SaveReadContext context;
    private int position;
    private PooledTable<StoredRecord> records;
    private PooledTable<StoredValue> values;
    private PooledTable<object?> boxes;
    private PooledTable<SaveInfo?> infos;
    private PooledTable<object?> built;
    private RecordIds ids;

    // Views that built an object and are free to view the next: an object's members are needed only
    // while its constructor runs, so most records never get a view of their own.
    private Stack<SaveInfo>? spareViews;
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
        built.Return();
        ids.Return();
        spareViews = null;
    }

    /// <summary>The view of an object record that stays its own, for the root and the decoded form.</summary>
    internal SaveInfo InfoOf(int index)
    {
        EnsureOpen();
        ref var info = ref infos[index];
        return info ??= new SaveInfo(context, this, index);
    }

    /// <summary>The game object of an object record, built through the reading's context, once.</summary>
    private object BuildAt(int index)
    {
        if (built[index] is { } existing)
        {
            return existing;
        }

        if (infos[index] is { } own)
        {
            return context.Build(own);
        }

        var view = spareViews is { Count: > 0 } ? spareViews.Pop() : null;
        if (view is null)
        {
            view = new SaveInfo(context, this, index);
        }
        else
        {
            view.Bind(index);
        }

        try
        {
            return context.Build(view);
        }
        finally
        {
            (spareViews ??= new()).Push(view);
        }
    }

    internal object? BuiltAt(int index)
    {
        EnsureOpen();
        return built[index];
    }

    internal void SetBuilt(int index, object? value)
    {
        EnsureOpen();
        built[index] = value;
    }

    internal ref readonly StoredRecord RecordAt(int index) => ref records[index];

    internal StoredValue ValueAt(int index)
    {
        EnsureOpen();
        return values[index];
    }

    private void EnsureOpen() => ObjectDisposedException.ThrowIf(disposed, this);
}
