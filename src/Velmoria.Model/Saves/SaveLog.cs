namespace Velmoria.Model.Saves;

/// <summary>Where the save and settings code reports what went wrong; the host points it at its developer log.</summary>
public static class SaveLog
{
    /// <summary>Receives each warning line; by default the lines go nowhere.</summary>
    public static Action<string> Warning { get; set; } = static _ => { };

    /// <summary>Receives each information line; by default the lines go nowhere.</summary>
    public static Action<string> Info { get; set; } = static _ => { };

    internal static void Warn(string line) => Warning(line);

    internal static void Inform(string line) => Info(line);
}
