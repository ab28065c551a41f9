using Velmoria.Engine.Nodes;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The game scene's sound: the ambience of the place in focus, and the effects of game events.</summary>
/// <remarks>One place sound per board cell; at most one sounds at a time, apart from the overlap of a change of place.</remarks>
public sealed partial class MusicAndSoundManager : Component
{
    private readonly List<PlaceTileSound> placeTileSounds = [];
    private AudioPlayer audioPlayer = null!;
    private PlaceTileAudioSource? placeTileAudioSource;
    private PlaceTileType currentVisitedPlaceTile = PlaceTileType.NoType;
    private FxSingleton? fx;
    private bool initialized;

    public static MusicAndSoundManager? Instance { get; private set; }

    /// <summary>Picks ambience clips; seeded once so the choice is repeatable.</summary>
    public Random Random { get; init; } = new(Environment.TickCount);

    public PlaceTileType CurrentPlayingPlaceTile => currentVisitedPlaceTile;

    public IReadOnlyList<PlaceTileSound> PlaceTileSounds => placeTileSounds;

    public static bool IsInstanceActive() => Instance.IsAlive();

    /// <summary>Makes one place sound per board cell, once, as soon as there is a game, and has the game's sounds read ahead.</summary>
    public void Setup()
    {
        if (initialized || GameState.GameStateInstance is not { } game)
        {
            return;
        }

        initialized = true;
        for (var y = 0; y < game.BoardHeight; y++)
        {
            for (var x = 0; x < game.BoardWidth; x++)
            {
                var cell = new Node($"PlaceTileSound {x},{y}", Node);
                var sound = cell.AddComponent<PlaceTileSound>();
                sound.Setup(game.GetPlaceTileOnCoordinates(new PlaceTileCoordinates(x, y))?.PlaceTileType ?? PlaceTileType.NoType);
                placeTileSounds.Add(sound);
            }
        }

        GameAudio.Instance?.Library.ReadGameSoundsAhead(placeTileSounds.Select(sound => sound.PlaceTileType));
    }

    /// <summary>Fades the last place out and the new one in; the same place again changes nothing.</summary>
    public void OnPlaceTileEntered(PlaceTileType type)
    {
        if (type == currentVisitedPlaceTile)
        {
            return;
        }

        SoundOf(currentVisitedPlaceTile)?.StopAudio(PlaceAmbience.getFadeOutDurationForPlaceTile(currentVisitedPlaceTile));
        currentVisitedPlaceTile = type;
        PlayAmbience(type);
    }

    public void OnPlaceTileExited()
    {
        SoundOf(currentVisitedPlaceTile)?.StopAudio(PlaceAmbience.getFadeOutDurationForPlaceTile(currentVisitedPlaceTile));
        currentVisitedPlaceTile = PlaceTileType.NoType;
    }

    protected override void OnCreate() => audioPlayer = Node.GetOrAddComponent<AudioPlayer>();

    protected override void OnEnable() => audioPlayer.OnAudioStoppedPlaying += OnAudioStopped;

    protected override void OnDisable() => audioPlayer.OnAudioStoppedPlaying -= OnAudioStopped;

    protected override void OnStart()
    {
        fx = FxSingleton.Get(Stage);
        placeTileAudioSource = GameAudio.Instance is { } audio ? new PlaceTileAudioSource(audio.Library, Random) : null;
        Instance = this;
        Setup();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void PlayAmbience(PlaceTileType type)
    {
        if (placeTileAudioSource?.GetRandomClipForPlaceTile(type) is { } clip && SoundOf(type) is { } sound)
        {
            sound.PlayAudio(clip, PlaceAmbience.PlaceTileMusicLoops(type), PlaceAmbience.getFadeInDurationForPlaceTile(type));
        }
    }

    private PlaceTileSound? SoundOf(PlaceTileType type) =>
        type == PlaceTileType.NoType ? null : placeTileSounds.Find(s => s.PlaceTileType == type);

    private void OnAudioStopped()
    {
        if (currentVisitedPlaceTile == PlaceTileType.TeaHouse)
        {
            PlayAmbience(PlaceTileType.TeaHouse);
        }
    }
}
