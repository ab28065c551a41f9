namespace Velmoria.Model.Configuration;

/// <summary>The preset characters of the configuration; a build without presets has none.</summary>
public static class CharactersSetter
{
    private static IReadOnlyList<CharacterInfo> presets = [];

    public static IReadOnlyList<CharacterInfo> Presets
    {
        get => presets;
        set => presets = value ?? [];
    }

    public static List<CharacterInfo> GetListOfPlayers() => [.. presets];
}
