using System.Globalization;

namespace Velmoria.DevTools.Bench;

/// <summary>Writes figures as one line of name=value pairs, with the machine's load beside those that time anything.</summary>
public static class BenchLine
{
    public static string Join(params (string Name, object Value)[] pairs) =>
        string.Join(' ', pairs.Select(p => p.Name + "=" + Format(p.Value)));

    /// <summary>The load average of the last minute, since other work on the machine slows every timing.</summary>
    public static double Load()
    {
        const string LoadFile = "/proc/loadavg";
        var text = File.Exists(LoadFile) ? File.ReadAllText(LoadFile) : string.Empty;
        return double.TryParse(text.Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var load) ? load : -1;
    }

    private static string Format(object value) =>
        value is double number
            ? number.ToString("0.000", CultureInfo.InvariantCulture)
            : Convert.ToString(value, CultureInfo.InvariantCulture)?.ToLowerInvariant() ?? string.Empty;
}
