using Velmoria.Engine.Audio;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The game's clips by name, loaded on first use and kept; a clip asked for and missing is reported.</summary>
/// <remarks>
/// Effects are "sfx/&lt;SoundType&gt;.ogg", place ambiences "places/&lt;PlaceTileType&gt;.ogg" and
/// music "music/&lt;name&gt;.ogg" under the audio folder. The expansion's four places have no
/// ambience of their own and share the Fountain's.
/// </remarks>
public sealed class SoundLibrary(string audioFolder, Action<string>? missing = null)
{
    public const string EffectsFolder = "sfx";
    public const string PlacesFolder = "places";
    public const string MusicFolder = "music";
    public const string Extension = ".ogg";

    public const string MenuMusic = "menu";
    public static readonly IReadOnlyList<string> GameMusic = ["calm", "lively"];

    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<AudioClip?>> readingAhead = new(StringComparer.Ordinal);

    /// <summary>Raised with the path of a clip that is asked for and not there.</summary>
    public event Action<string>? ClipMissing = missing;

    public string AudioFolder => audioFolder;

    /// <summary>The place whose ambience a place plays: its own, or the Fountain's for the expansion's places.</summary>
    public static PlaceTileType AmbienceOf(PlaceTileType type) => type switch
    {
        >= PlaceTileType.Wainwright and <= PlaceTileType.GemstoneDealer => type,
        PlaceTileType.RoastingPlant or PlaceTileType.GuildHall or PlaceTileType.Tavern or PlaceTileType.CoffeeHouse => PlaceTileType.Fountain,
        _ => PlaceTileType.NoType,
    };

    public static string EffectPath(SoundType type) => Path.Combine(EffectsFolder, type + Extension);

    public static string PlacePath(PlaceTileType type) => Path.Combine(PlacesFolder, type + Extension);

    public static string MusicPath(string name) => Path.Combine(MusicFolder, name + Extension);

    public AudioClip? Effect(SoundType type) => type == SoundType.NoSound || !Enum.IsDefined(type) ? null : Load(EffectPath(type));

    /// <summary>The ambience clips of a place; none for a place without ambience.</summary>
    public IReadOnlyList<AudioClip> Place(PlaceTileType type) =>
        AmbienceOf(type) is var own and not PlaceTileType.NoType && Load(PlacePath(own)) is { } clip ? [clip] : [];

    public AudioClip? Music(string name) => Load(MusicPath(name));

    /// <summary>
    /// Starts opening a piece of music on a worker, for a scene about to play it: the first piece opened waits for the
    /// decoder to get ready, tens of milliseconds of the frame its scene is built in. <see cref="Music"/> takes it over.
    /// </summary>
    public void ReadMusicAhead(string name)
    {
        var relative = MusicPath(name);
        if (!clips.ContainsKey(relative) && !readingAhead.ContainsKey(relative))
        {
            var path = Path.Combine(audioFolder, relative);
            readingAhead[relative] = Task.Run(() => File.Exists(path) ? OggClips.Load(path) : null);
        }
    }

    private AudioClip? Load(string relative)
    {
        if (clips.TryGetValue(relative, out var known))
        {
            return known;
        }

        // A clip read ahead is taken as it is, or its fault thrown here as a clip read now would throw it.
        var path = Path.Combine(audioFolder, relative);
        var clip = readingAhead.Remove(relative, out var ahead) ? ahead.GetAwaiter().GetResult() : File.Exists(path) ? OggClips.Load(path) : null;
        if (clip is null)
        {
            ClipMissing?.Invoke(path);
        }

        clips[relative] = clip;
        return clip;
    }
}
