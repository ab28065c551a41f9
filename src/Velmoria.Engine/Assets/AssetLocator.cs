namespace Velmoria.Engine.Assets;

/// <summary>Finds the game's "assets" folder: the nearest one from the program's own folder upward.</summary>
/// <remarks>So a fresh clone runs with <c>dotnet run</c> and nothing is copied next to the binaries.</remarks>
public static class AssetLocator
{
    public const string FolderName = "assets";

    private static readonly Lazy<string?> Found = new(() => Search(AppContext.BaseDirectory));

    /// <summary>The assets folder, or null when none lies above the program.</summary>
    public static string? Root => Found.Value;

    public static string RequireRoot() =>
        Root ?? throw new DirectoryNotFoundException($"no '{FolderName}' folder above {AppContext.BaseDirectory}");

    /// <summary>The nearest "assets" folder at or above <paramref name="start"/>.</summary>
    public static string? Search(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
