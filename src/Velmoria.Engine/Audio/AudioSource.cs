namespace Velmoria.Engine.Audio;

/// <summary>A player of clips with its own volume, fades, loop and high-pass filter; used from the game's thread.</summary>
/// <remarks>
/// Every setter takes effect at once for whoever reads it back and reaches the sound with the
/// next buffer. <see cref="IsPlaying"/> turns true on <see cref="Play"/> and false once the
/// device thread has played the clip to its end, or at <see cref="Stop"/>.
/// </remarks>
public sealed class AudioSource : IDisposable
{
    private readonly AudioMixer mixer;
    private readonly SourceVoice voice;
    private readonly PlaybackReport playback = new();
    private readonly FadedValue volume = new(1);
    private readonly FadedValue cutoff = new(0);
    private bool loop;
    private bool mute;
    private bool playing;
    private bool disposed;
    private int requests;
    private int playId;
    private int epoch;
    private long requestedFrame;
    private long startFrame;

    internal AudioSource(AudioMixer mixer, string name)
    {
        this.mixer = mixer;
        Name = name;
        voice = new SourceVoice(volume.Report, cutoff.Report, playback, mixer.SampleRate);
        Post(new MixCommand(MixCommandKind.AddSource));
    }

    public string Name { get; }

    /// <summary>The clip that <see cref="Play"/> starts; changing it leaves a playing clip alone.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts again at its end; also changes a clip that is playing.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Post(new MixCommand(MixCommandKind.SetLoop, Flag: value));
        }
    }

    /// <summary>From 0 to 1. Setting it ends any volume fade; reading it during a fade gives where the fade is.</summary>
    public float Volume
    {
        get => volume.Value;
        set
        {
            var target = Math.Clamp(value, 0, 1);
            Post(new MixCommand(MixCommandKind.SetVolume, Value: target, Id: volume.Set(target)));
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Post(new MixCommand(MixCommandKind.SetMute, Flag: value));
        }
    }

    /// <summary>The high-pass filter's cut-off in hertz; below 10 Hz the filter is off.</summary>
    public float HighPassCutoff
    {
        get => cutoff.Value;
        set
        {
            var target = Math.Max(value, 0);
            Post(new MixCommand(MixCommandKind.SetCutoff, Value: target, Id: cutoff.Set(target)));
        }
    }

    public bool IsFadingVolume => volume.IsFading;

    public bool IsFadingHighPassCutoff => cutoff.IsFading;

    public bool IsPlaying => playing && !playback.HasEnded(playId);

    /// <summary>Seconds into the clip. Set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public float Time
    {
        get
        {
            if (Clip is null)
            {
                return 0;
            }

            var frame = !IsPlaying ? startFrame
                : playback.TryReadPosition(epoch, out var reported) ? reported
                : requestedFrame;
            return (float)((double)frame / Clip.SampleRate);
        }
        set => Seek(value);
    }

    /// <summary>The clip's length in seconds; 0 without a clip.</summary>
    public float Length => Clip?.Length ?? 0;

    /// <summary>Starts <see cref="Clip"/> from the start (or from the time set while stopped); nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null || disposed)
        {
            return;
        }

        var reader = OpenReader(Clip);
        if (startFrame > 0)
        {
            reader.Seek(startFrame);
        }

        playId = epoch = ++requests;
        requestedFrame = startFrame;
        startFrame = 0;
        playing = true;
        Post(new MixCommand(MixCommandKind.Play, Reader: reader, Id: playId, Flag: loop));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        playing = false;
        startFrame = 0;
        Post(new MixCommand(MixCommandKind.Stop));
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever sounds, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (disposed)
        {
            return;
        }

        Post(new MixCommand(MixCommandKind.PlayOneShot, Reader: OpenReader(clip), Value: Math.Max(volumeScale, 0)));
    }

    /// <summary>Moves the volume from where it is now to <paramref name="target"/>; a newer fade or a set volume takes over.</summary>
    public void FadeVolume(float target, float seconds, FadeCurve curve = FadeCurve.Linear)
    {
        target = Math.Clamp(target, 0, 1);
        Post(new MixCommand(MixCommandKind.FadeVolume, Value: target, Frames: ToFrames(seconds), Curve: curve, Id: volume.Fade(target)));
    }

    /// <summary>Moves the filter's cut-off from where it is now to <paramref name="target"/> hertz.</summary>
    public void FadeHighPassCutoff(float target, float seconds, FadeCurve curve = FadeCurve.Linear)
    {
        target = Math.Max(target, 0);
        Post(new MixCommand(MixCommandKind.FadeCutoff, Value: target, Frames: ToFrames(seconds), Curve: curve, Id: cutoff.Fade(target)));
    }

    /// <summary>Silences the source and releases its clips; later calls do nothing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Post(new MixCommand(MixCommandKind.RemoveSource));
        playing = false;
        disposed = true;
    }

    public override string ToString() => $"{Name}: {Clip?.Name ?? "no clip"}{(IsPlaying ? ", playing" : string.Empty)}";

    private void Seek(float seconds)
    {
        if (Clip is null)
        {
            return;
        }

        var frame = Math.Clamp((long)Math.Round(seconds * (double)Clip.SampleRate), 0, Clip.FrameCount);
        if (!IsPlaying)
        {
            startFrame = frame;
            return;
        }

        epoch = ++requests;
        requestedFrame = frame;
        Post(new MixCommand(MixCommandKind.Seek, Frames: frame, Id: epoch));
    }

    private ClipReader OpenReader(AudioClip clip)
    {
        var reader = clip.OpenReader();
        return clip.SampleRate == mixer.SampleRate ? reader : new ResamplingReader(reader, clip.SampleRate, mixer.SampleRate);
    }

    private long ToFrames(float seconds) => (long)Math.Round(Math.Max(seconds, 0) * (double)mixer.SampleRate);

    private void Post(MixCommand command)
    {
        if (!disposed)
        {
            mixer.Post(command with { Source = voice });
        }
    }
}
