using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Saves;

/// <summary>Tests that touch the save log, the settings store or the data folder run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveStatics
{
    public const string Name = "Save statics";
}

/// <summary>Collects the save code's warning lines while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> previous = SaveLog.Warning;
    private readonly List<string> lines = [];

    public LogCapture() => SaveLog.Warning = line =>
    {
        lock (lines)
        {
            lines.Add(line);
        }
    };

    public IReadOnlyList<string> Lines => lines;

    public int Count
    {
        get
        {
            lock (lines)
            {
                return lines.Count;
            }
        }
    }

    public void Dispose() => SaveLog.Warning = previous;
}
