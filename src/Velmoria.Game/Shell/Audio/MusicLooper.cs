/*
 * Polls one audio source each frame to keep music going: OnCreate makes the source, OnEnable
 * starts the first clip, and Update starts a fade-out near a clip's end and the next clip once it
 * has stopped. The fades run as routines, and fadingIn and fadingOut tell Update and the volume
 * handler when one is under way. soundtrackSet holds the indices left in the current pass. With no
 * source or no clips nothing plays, while the frame-rate setting still applies.
 */
using System.Collections;
using Velmoria.Engine.Audio;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Shell.Audio;

/// <summary>Plays a soundtrack for ever in shuffled passes, fading each clip in and out; an empty soundtrack is silence.</summary>
/// <remarks>It also applies the frame-rate setting, which lives with the music since both follow the settings screen.</remarks>
public sealed class MusicLooper : Component
{
    private readonly List<int> soundtrackSet = [];
    private AudioSource? audioSource;
    private bool fadingIn;
    private bool fadingOut;
    private int currentMusicIndex = -1;
    private float length;
    private float currentTime;

    public float fadeDuration { get; set; } = 3.0f;

    public List<AudioClip> audioClips { get; init; } = [];

    public Random Random { get; init; } = new(Environment.TickCount);

    public int CurrentMusicIndex => currentMusicIndex;

    public AudioSource? Source => audioSource;

    public bool FadingIn => fadingIn;

    public bool FadingOut => fadingOut;

    public void FadeIn()
    {
        if (audioSource is null || fadingIn)
        {
            return;
        }

        // Stopping the routines cuts a running fade-out before it can clear its own flag, so
        // fadingOut is cleared here; left set, it would keep Update from starting the next clip.
        StopAllRoutines();
        fadingOut = false;
        StartRoutine(FadeInRoutine());
    }

    public void FadeOut()
    {
        if (audioSource is null || fadingOut)
        {
            return;
        }

        StopAllRoutines();
        fadingIn = false;
        StartRoutine(FadeOutRoutine());
    }

    protected override void OnCreate()
    {
        audioSource = GameAudio.Instance?.CreateSource(Node.Name);
        if (audioSource is not null)
        {
            audioSource.Volume = 0;
            audioSource.Loop = false;
            audioSource.Mute = false;
        }

        GlobalPrefs.OnMusicOnPrefsChanged += OnMusicVolumeChanged;
        GlobalPrefs.OnForce60FPSPrefsChanged += OnForce60FpsChanged;
        OnForce60FpsChanged(GlobalPrefs.Force60FPS);
    }

    protected override void OnEnable() => playNextClip();

    protected override void Update()
    {
        if (audioSource is not { } source || audioClips.Count == 0)
        {
            return;
        }

        if (source.IsPlaying)
        {
            length = source.Length;
            currentTime = source.Time;
        }

        // A fade-out's wait can outlast its clip, so the next clip holds off until fadingOut
        // clears. With a 3-second fade, a 100-second clip starts fading at 97 seconds; a
        // fadeDuration of 0 skips this fade-out and the next clip follows the stop.
        if (!source.IsPlaying && !fadingOut)
        {
            playNextClip();
        }
        else if (fadeDuration > 0 && !fadingIn && !fadingOut && length - currentTime <= fadeDuration)
        {
            StartRoutine(FadeOutRoutine());
        }
    }

    protected override void OnApplicationQuit()
    {
        StopAllRoutines();
        audioSource?.Stop();
    }

    protected override void OnDestroy()
    {
        GlobalPrefs.OnMusicOnPrefsChanged -= OnMusicVolumeChanged;
        GlobalPrefs.OnForce60FPSPrefsChanged -= OnForce60FpsChanged;
        audioSource?.Dispose();
        audioSource = null;
    }

    private void playNextClip()
    {
        if (audioSource is not { } source || audioClips.Count == 0)
        {
            return;
        }

        // An empty set means a new pass. Passing the index just played keeps it from coming first
        // again, unless it is the only clip: with three clips, a pass after index 2 may run 0, 2,
        // 1.
        if (soundtrackSet.Count == 0)
        {
            soundtrackSet.AddRange(SoundtrackShuffle.getRandomSoundtrackSet(audioClips.Count, currentMusicIndex, Random));
        }

        currentMusicIndex = soundtrackSet[0];
        soundtrackSet.RemoveAt(0);
        source.Clip = audioClips[currentMusicIndex];
        source.Volume = 0;
        source.Play();
        length = source.Length;
        currentTime = 0;
        StartRoutine(FadeInRoutine());
    }

    private IEnumerator FadeInRoutine()
    {
        fadingIn = true;
        audioSource!.FadeVolume(GlobalPrefs.MusicVolume, fadeDuration);
        yield return Wait.Seconds(fadeDuration);
        fadingIn = false;
    }

    private IEnumerator FadeOutRoutine()
    {
        fadingOut = true;
        audioSource!.FadeVolume(0, fadeDuration);
        yield return Wait.Seconds(fadeDuration);
        fadingOut = false;
    }

    private void OnMusicVolumeChanged(float volume)
    {
        // A running fade owns the volume, so a change is not applied over it; the next fade-in
        // reads the setting afresh.
        if (audioSource is not null && !fadingIn && !fadingOut)
        {
            audioSource.Volume = volume;
        }
    }

    private void OnForce60FpsChanged(bool force60Fps) => FrameRateRule.Apply(Stage.Platform, force60Fps, Stage.Log);
}
