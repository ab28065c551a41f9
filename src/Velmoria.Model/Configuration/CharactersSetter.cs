using Velmoria.Model.Hosting;

namespace Velmoria.Model.Configuration;

/// <summary>The preset characters of the configuration; a build without presets has none.</summary>
public static class CharactersSetter
{
    private static readonly AmbientSlot<IReadOnlyList<CharacterInfo>> Slot = new([]);

    public static IReadOnlyList<CharacterInfo> ListOfPlayers
    {
        get => Slot.Value;
        set => Slot.Value = value ?? [];
    }

    /// <summary>Uses <paramref name="presets"/> in the calling flow until the scope is disposed.</summary>
    public static IDisposable Use(IReadOnlyList<CharacterInfo> presets) => Slot.BeginScope(presets);

    public static List<CharacterInfo> GetListOfPlayers() => [.. ListOfPlayers];
}
