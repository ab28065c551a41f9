namespace Velmoria.Game.Shell.Localisation;

/// <summary>Finds the version row of a text table among its first lines.</summary>
public static class LocalizationVersion
{
    public const string localizationVersionKey = "LKey_LocalizationVersion";

    /// <summary>How many lines from the top are searched for the version row.</summary>
    public const int maxRow = 50;

    /// <summary>The version of a table's text; 0 when it is empty or has no version row in its first lines.</summary>
    /// <remarks>Cells are split at every comma, quotes not interpreted: the version row is always plain.</remarks>
    public static int Of(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        var lines = text.Split('\n', maxRow + 1);
        foreach (var line in lines.Take(maxRow))
        {
            var cells = line.TrimEnd('\r').Split(',');
            if (cells.Length >= 2 && cells[0] == localizationVersionKey)
            {
                return int.TryParse(cells[1], out var version) ? version : 0;
            }
        }

        return 0;
    }
}
