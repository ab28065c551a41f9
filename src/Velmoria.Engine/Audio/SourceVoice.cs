/*
 * Mixes one source's main clip and up to sixteen one-shots into a shared stereo mix. Apply changes
 * the voices, ramps and mute from a command, Render produces the next frames from that state, and
 * Publish reports the two ramps and the main clip's position. Render sums the active voices into a
 * cleared buffer, filters the sum once, then scales it into the mix. Nothing here locks, so these
 * calls must not overlap.
 */
namespace Velmoria.Engine.Audio;

/// <summary>The device thread's side of an <see cref="AudioSource"/>: its voices, fades, filter and gain.</summary>
internal sealed class SourceVoice(FadeReport volumeReport, FadeReport cutoffReport, PlaybackReport playback, int sampleRate)
{
    /// <summary>One-shots beyond this replace the oldest still sounding.</summary>
    public const int MaxOneShots = 16;

    // The cut-off moves in steps of this many frames; recomputing the filter per frame buys nothing audible.
    private const int FilterBlockFrames = 32;

    /// <summary>
    /// Voice is a struct that owns its reader, so slots are changed in place; releasing a copy
    /// would leave the disposed reader in the array.
    /// </summary>
    private readonly Voice[] oneShots = new Voice[MaxOneShots];
    private Voice main;
    private int nextOneShot;
    private Ramp volume = new() { Value = 1 };
    private Ramp cutoff;
    private HighPassFilter filter;
    private GainStage gain;
    private bool muted;

    public void Apply(in MixCommand command)
    {
        switch (command.Kind)
        {
            case MixCommandKind.Play:
                // Comes before the new voice is stored, since IsSilent would be false afterwards.
                SnapGainIfSilent();
                main.Release();
                // Both ids start as the command's; a seek later changes only Epoch, so the end is
                // still reported for the play while positions are reported for the latest seek.
                main = new Voice { Reader = command.Reader, Loop = command.Flag, Scale = 1, PlayId = command.Id, Epoch = command.Id };
                break;
            case MixCommandKind.Stop:
                // Stopping publishes no end; that is reported only when the main clip runs out or
                // fails in MixVoices.
                ReleaseVoices();
                break;
            case MixCommandKind.PlayOneShot:
                SnapGainIfSilent();
                // Slots are taken in turn, so the seventeenth one-shot lands in slot 0 and cuts
                // off what still sounds there.
                oneShots[nextOneShot].Release();
                oneShots[nextOneShot] = new Voice { Reader = command.Reader, Scale = command.Value };
                nextOneShot = (nextOneShot + 1) % MaxOneShots;
                break;
            case MixCommandKind.SetLoop:
                main.Loop = command.Flag;
                break;
            // Without a main clip the guard fails and the seek is dropped.
            case MixCommandKind.Seek when main.IsActive:
                main.Reader!.Seek(command.Frames);
                main.Epoch = command.Id;
                break;
            case MixCommandKind.SetVolume:
                volume.Hold(command.Value, command.Id);
                break;
            case MixCommandKind.FadeVolume:
                volume.Start(command.Value, command.Frames, command.Curve, command.Id);
                break;
            case MixCommandKind.SetMute:
                muted = command.Flag;
                break;
            case MixCommandKind.SetCutoff:
                cutoff.Hold(command.Value, command.Id);
                // Set at once, because Filter recomputes only while the cut-off is moving.
                filter.SetCutoff(cutoff.Value, sampleRate);
                break;
            case MixCommandKind.FadeCutoff:
                cutoff.Start(command.Value, command.Frames, command.Curve, command.Id);
                break;
        }
    }

    /// <summary>Adds this source's next frames into the mix, using the two scratch buffers for its own sum and for one voice.</summary>
    /// <remarks>A clip that fails to read is reported to <paramref name="fault"/> and stops; the rest plays on.</remarks>
    public void Render(Span<float> mix, Span<float> sourceBuffer, Span<float> voiceBuffer, int frames, Action<Exception> fault)
    {
        if (IsSilent)
        {
            // Fades keep their time while nothing sounds.
            volume.Advance(frames);
            if (cutoff.IsMoving)
            {
                filter.SetCutoff(cutoff.Advance(frames), sampleRate);
            }

            return;
        }

        var samples = frames * 2;
        var source = sourceBuffer[..samples];
        // Voices add to this buffer, so what the last render left in it must go first.
        source.Clear();
        MixVoices(source, voiceBuffer, frames, fault);
        Filter(source, frames);
        ApplyGain(mix, source, frames);
    }

    public void Publish()
    {
        volumeReport.Publish(volume);
        cutoffReport.Publish(cutoff);
        if (main.IsActive)
        {
            playback.PublishPosition(main.Epoch, main.Reader!.Position);
        }
    }

    public void ReleaseVoices()
    {
        main.Release();
        for (var i = 0; i < oneShots.Length; i++)
        {
            oneShots[i].Release();
        }
    }

    private bool IsSilent => !main.IsActive && Array.TrueForAll(oneShots, v => !v.IsActive);

    /// <summary>A clip that starts from silence starts at its volume; only a change under a sounding clip is smoothed.</summary>
    private void SnapGainIfSilent()
    {
        if (IsSilent)
        {
            gain.Current = muted ? 0 : volume.Value;
        }
    }

    private void MixVoices(Span<float> source, Span<float> voiceBuffer, int frames, Action<Exception> fault)
    {
        // The end is published before Release, which resets the voice and with it PlayId.
        if (main.IsActive && !TryMix(ref main, source, voiceBuffer, frames, fault))
        {
            playback.PublishEnded(main.PlayId);
            main.Release();
        }

        for (var i = 0; i < oneShots.Length; i++)
        {
            if (oneShots[i].IsActive && !TryMix(ref oneShots[i], source, voiceBuffer, frames, fault))
            {
                oneShots[i].Release();
            }
        }
    }

    private static bool TryMix(ref Voice voice, Span<float> source, Span<float> voiceBuffer, int frames, Action<Exception> fault)
    {
        try
        {
            // A voice reads everything into the scratch buffer before adding any of it, so a read
            // that throws leaves the sum untouched.
            return voice.MixInto(source, voiceBuffer, frames);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            fault(e);
            return false;
        }
    }

    private void Filter(Span<float> source, int frames)
    {
        if (!cutoff.IsMoving)
        {
            filter.Process(source);
            return;
        }

        // A buffer of 100 frames is filtered in blocks of 32, 32, 32 and 4; offsets are doubled
        // because left and right samples alternate.
        for (var start = 0; start < frames; start += FilterBlockFrames)
        {
            var length = Math.Min(FilterBlockFrames, frames - start);
            filter.SetCutoff(cutoff.Advance(length), sampleRate);
            filter.Process(source.Slice(start * 2, length * 2));
        }
    }

    private void ApplyGain(Span<float> mix, Span<float> source, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Taken once per frame, so both sides get the same level.
            var level = gain.Next(muted ? 0 : volume.Advance());
            mix[2 * i] += source[2 * i] * level;
            mix[(2 * i) + 1] += source[(2 * i) + 1] * level;
        }
    }
}
