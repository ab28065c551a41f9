using System.Collections.Concurrent;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>The words a seat has heard on its input, read on a thread of their own and asked for from the frame loop.</summary>
internal sealed class ConcurrentFlags
{
    private readonly ConcurrentDictionary<string, bool> heard = new(StringComparer.Ordinal);

    public bool Has(string word) => heard.ContainsKey(word);

    /// <summary>Listens to the seat's standard input until it closes.</summary>
    public void Listen(TextReader reader)
    {
        var listener = new Thread(() =>
        {
            while (reader.ReadLine() is { } line)
            {
                heard[line.Trim()] = true;
            }
        })
        {
            IsBackground = true,
            Name = "run lines",
        };
        listener.Start();
    }
}
