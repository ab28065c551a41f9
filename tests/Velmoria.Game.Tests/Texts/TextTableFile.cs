/*
 * Climbs from the test's output folder through its parents and takes the first table found under
 * assets/text, or throws once the root is passed.
 */
namespace Velmoria.Game.Tests.Texts;

/// <summary>Finds the game's text table in the source tree and reads its keys.</summary>
internal static class TextTableFile
{
    private const string FileName = "Localization Velmoria - ForImport.csv";

    public static string Path()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets", "text", FileName);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("no text table above the test's output folder", FileName);
    }

    /// <summary>
    /// The header row is skipped and a repeated key collapses into one entry, so repeats are left
    /// to TextTableLint.
    /// </summary>
    public static HashSet<string> Keys() =>
        CsvRows.Read(File.ReadAllText(Path())).Skip(1).Select(row => row.Cells[0]).ToHashSet(StringComparer.Ordinal);
}
