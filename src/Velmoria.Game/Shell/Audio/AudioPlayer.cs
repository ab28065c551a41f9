using System.Collections;
using Velmoria.Engine.Audio;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Shell.Audio;

/// <summary>Plays one clip at a time with a fade in and out, and says when a clip has stopped sounding.</summary>
/// <remarks>
/// The newest request wins: a play during a fade-out cancels the pending stop, and a stop during a
/// fade-in fades out from where the volume stands. A stop without a fade still ramps the last few
/// milliseconds down, so a clip cut short never clicks.
/// </remarks>
public sealed class AudioPlayer : Component
{
    /// <summary>How long a clip that is stopped at once takes to fall silent.</summary>
    public const float DeclickSeconds = 0.03f;

    private AudioSource? audioSource;
    private bool fadingIn;
    private bool fadingOut;
    private bool audioStarted;
    private int request;

    public delegate void OnAudioClipSotppedPlayingEventHandler();

    /// <summary>Raised in the frame after a started clip stopped sounding, for whatever reason.</summary>
    public event OnAudioClipSotppedPlayingEventHandler? OnAudioStoppedPlaying;

    public bool IsPlaying => audioSource?.IsPlaying ?? false;

    public bool FadingIn => fadingIn;

    public bool FadingOut => fadingOut;

    public AudioSource? Source => audioSource;

    public void PlayAudio(AudioClip? clip, bool loops, float fadeInDuration)
    {
        if (audioSource is not { } source || clip is null)
        {
            return;
        }

        BeginRequest();
        if (source.IsPlaying)
        {
            source.Stop();
        }

        source.Loop = loops;
        source.Clip = clip;
        source.Volume = fadeInDuration > 0 ? 0 : GlobalPrefs.SoundFxVolume;
        source.Play();
        if (fadeInDuration > 0)
        {
            StartRoutine(FadeIn(fadeInDuration), nameof(FadeIn));
        }

        audioStarted = true;
    }

    public void StopAudio(float fadeOutDuration)
    {
        if (fadingOut || audioSource is not { IsPlaying: true } source)
        {
            return;
        }

        BeginRequest();
        Stage.Tweens.StopAllOf(source);
        StartRoutine(FadeOut(Math.Max(fadeOutDuration, DeclickSeconds), request), nameof(FadeOut));
    }

    /// <summary>Sets the volume at once, ending any fade.</summary>
    public void onAudioVolumeChanged(float volume)
    {
        if (audioSource is { } source)
        {
            source.Volume = volume;
        }
    }

    public void onFadeOutAudioCompleted() => audioSource?.Stop();

    protected override void OnCreate() => audioSource = GameAudio.Instance?.CreateSource(Node.Name);

    protected override void Update()
    {
        if (audioStarted && !IsPlaying)
        {
            audioStarted = false;
            OnAudioStoppedPlaying?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        audioSource?.Dispose();
        audioSource = null;
    }

    private void BeginRequest()
    {
        request++;
        StopRoutines(nameof(FadeIn));
        StopRoutines(nameof(FadeOut));
        fadingIn = fadingOut = false;
    }

    private IEnumerator FadeIn(float seconds)
    {
        fadingIn = true;
        audioSource!.FadeVolume(GlobalPrefs.SoundFxVolume, seconds, FadeCurve.EaseInQuad);
        yield return Wait.Seconds(seconds);
        fadingIn = false;
    }

    private IEnumerator FadeOut(float seconds, int stopRequest)
    {
        fadingOut = true;
        audioSource!.FadeVolume(0, seconds, FadeCurve.EaseInQuad);
        yield return Wait.Seconds(seconds);
        if (stopRequest == request)
        {
            audioSource.Stop();
        }

        fadingOut = false;
    }
}
