using Velmoria.Engine.Audio;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Shell.Audio;

/// <summary>Plays the game's one-shot effects over one another at the effects volume.</summary>
public sealed partial class FxSingleton : Singleton<FxSingleton>
{
    public const string ObjectName = "SoundFx";

    private AudioSource? audioSource;

    /// <summary>The effects player of the active scene, made there when there is none.</summary>
    public static FxSingleton Get(Stage stage)
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        var node = new Node(ObjectName);
        stage.Add(node);
        return node.AddComponent<FxSingleton>();
    }

    /// <summary>Plays the effect once; the ruby and turn effects also shake the pads.</summary>
    public void PlayFx(SoundType type)
    {
        var clip = ClipOf(type);
        switch (type)
        {
            case SoundType.RubyGained or SoundType.LastRubyGained:
                InputManager.Instance?.Vibrate(InputManager.VibrationFileType.RUBY_GAINED);
                break;
            case SoundType.YourTurn:
                InputManager.Instance?.Vibrate(InputManager.VibrationFileType.YOUR_TURN);
                break;
        }

        if (clip is not null)
        {
            audioSource?.PlayOneShot(clip);
        }
    }

    /// <summary>The click of a control, the sound the buttons make.</summary>
    public void PlayClick() => PlayFx(SoundType.Click);

    /// <summary>A uniformly chosen clip of the list; none for an empty list.</summary>
    public static AudioClip? getRandomClipFromList(IReadOnlyList<AudioClip>? clips, Random random) =>
        clips is { Count: > 0 } ? clips[random.Next(clips.Count)] : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed)
        {
            return;
        }

        audioSource = GameAudio.Instance?.CreateSource(ObjectName);
        if (audioSource is not null)
        {
            audioSource.Mute = false;
            audioSource.Loop = false;
            audioSource.Volume = GlobalPrefs.SoundFxVolume;
        }

        GlobalPrefs.OnSoundFxOnPrefsChanged += OnVolumeChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GlobalPrefs.OnSoundFxOnPrefsChanged -= OnVolumeChanged;
        audioSource?.Dispose();
        audioSource = null;
    }

    /// <summary>Switches the effects' source on or off; a source switched off plays nothing until switched on again.</summary>
    public void SetSourceEnabled(bool enabled)
    {
        if (audioSource is not null)
        {
            audioSource.Mute = !enabled;
        }
    }

    private void OnVolumeChanged(float volume)
    {
        if (audioSource is not null)
        {
            audioSource.Volume = volume;
        }
    }
}
