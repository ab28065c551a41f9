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

    // Effects a game may never play, or plays as it ends: read ahead, their 4 MB of samples would stand beside every game's
    // pictures, where the program's memory has little room to spare.
    private static readonly SoundType[] ReadWhenPlayed = [SoundType.GameEnd, SoundType.GameWon, SoundType.LastRubyGained, SoundType.Error, SoundType.PushShowed];

    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<AudioClip?>> readingAhead = new(StringComparer.Ordinal);

    // The clips someone has begun to read: a worker reading ahead, or a frame that asked for one before the worker got to it.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> begun = new(StringComparer.Ordinal);
    private Task lastQueued = Task.CompletedTask;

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
    public void ReadMusicAhead(string name) => ReadAhead(MusicPath(name), queued: false);

    /// <summary>
    /// Has the effects of a game's turns, and the ambiences of <paramref name="places"/>, read on one worker one after
    /// another, for a game whose scene is being built: each read when first played took 2 to 14 milliseconds of that
    /// frame, a computer's turn that gained a mosque's tile 9 of them. One asked for before the worker gets to it is read
    /// there and then.
    /// </summary>
    public void ReadGameSoundsAhead(IEnumerable<PlaceTileType> places)
    {
        foreach (var type in Enum.GetValues<SoundType>().Where(type => type != SoundType.NoSound && !ReadWhenPlayed.Contains(type)))
        {
            ReadAhead(EffectPath(type), queued: true);
        }

        foreach (var place in places.Select(AmbienceOf).Where(place => place != PlaceTileType.NoType).Distinct())
        {
            ReadAhead(PlacePath(place), queued: true);
        }
    }

    private void ReadAhead(string relative, bool queued)
    {
        if (clips.ContainsKey(relative) || readingAhead.ContainsKey(relative))
        {
            return;
        }

        var path = Path.Combine(audioFolder, relative);
        AudioClip? Read() => begun.TryAdd(relative, 0) ? ReadFile(path) : null;
        var reading = queued ? lastQueued.ContinueWith(_ => Read(), TaskScheduler.Default) : Task.Run(Read);
        if (queued)
        {
            lastQueued = reading;
        }

        readingAhead[relative] = reading;
    }

    private AudioClip? Load(string relative)
    {
        if (clips.TryGetValue(relative, out var known))
        {
            return known;
        }

        // A clip read ahead is taken as it is, or its fault thrown here as a clip read now would throw it; one the worker
        // has not begun yet is read now, not waited for behind the others.
        var path = Path.Combine(audioFolder, relative);
        var clip = readingAhead.Remove(relative, out var ahead) && (ahead.IsCompleted || !begun.TryAdd(relative, 0))
            ? ahead.GetAwaiter().GetResult()
            : ReadFile(path);
        if (clip is null)
        {
            ClipMissing?.Invoke(path);
        }

        clips[relative] = clip;
        return clip;
    }

    /// <summary>The clip at a path, or none where no file is there.</summary>
    private static AudioClip? ReadFile(string path) => File.Exists(path) ? OggClips.Load(path) : null;
}
