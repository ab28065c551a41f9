/*
 * Starts one looping clip as soon as the component is created and afterwards only reacts to
 * settings: a volume change goes straight to the source, with no fade. Without a GameAudio
 * instance there is no source and no music, but the frame-rate setting is still followed.
 */
using Velmoria.Engine.Audio;
using Velmoria.Engine.Nodes;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Shell.Audio;

/// <summary>One music clip at the music volume, following the volume setting; it also applies the frame-rate setting.</summary>
public sealed class MusicOnOff : Component
{
    private AudioSource? audioSource;

    public AudioClip? clip { get; init; }

    public AudioSource? Source => audioSource;

    protected override void OnCreate()
    {
        audioSource = GameAudio.Instance?.CreateSource(Node.Name);
        if (audioSource is not null)
        {
            audioSource.Mute = false;
            audioSource.Loop = true;
            audioSource.Volume = GlobalPrefs.MusicVolume;
            audioSource.Clip = clip;
            audioSource.Play();
        }

        GlobalPrefs.OnMusicOnPrefsChanged += OnMusicVolumeChanged;
        GlobalPrefs.OnForce60FPSPrefsChanged += OnForce60FpsChanged;
        OnForce60FpsChanged(GlobalPrefs.Force60FPS);
    }

    protected override void OnDestroy()
    {
        // GlobalPrefs raises these events statically, so a handler left subscribed would keep this
        // component reachable and still be called after it is destroyed.
        GlobalPrefs.OnMusicOnPrefsChanged -= OnMusicVolumeChanged;
        GlobalPrefs.OnForce60FPSPrefsChanged -= OnForce60FpsChanged;
        audioSource?.Dispose();
    }

    private void OnMusicVolumeChanged(float volume)
    {
        if (audioSource is not null)
        {
            audioSource.Volume = volume;
        }
    }

    private void OnForce60FpsChanged(bool force60Fps) => FrameRateRule.Apply(Stage.Platform, force60Fps, Stage.Log);
}
