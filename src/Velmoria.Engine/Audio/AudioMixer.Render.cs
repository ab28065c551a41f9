/*
 * Turns queued requests and playing voices into finished stereo output on the device's thread.
 * Fill first takes over what Post queued, then mixes block by block, and has the voices publish
 * once the whole buffer is done. The voices, scratch buffers and master gain are used on this
 * thread alone, while the pending list is shared with the game's thread under the gate.
 */
namespace Velmoria.Engine.Audio;

/// <summary>The device thread's half of the mixer: taking requests, summing sources, limiting.</summary>
public sealed partial class AudioMixer
{
    private const int InitialCommandCapacity = 256;
    private const int InitialSourceCapacity = 64;

    /// <summary>Buffers longer than this are mixed in pieces, so the scratch space never grows.</summary>
    private const int BlockFrames = 1024;

    private readonly Action<Exception> onFault;
    private readonly List<SourceVoice> voices = new(InitialSourceCapacity);
    private readonly float[] sourceBuffer = new float[BlockFrames * 2];
    private readonly float[] voiceBuffer = new float[BlockFrames * 2];
    private List<MixCommand> applying = new(InitialCommandCapacity);
    private GainStage master = new() { Current = 1 };
    private float masterTarget = 1;

    /// <summary>Writes the next <c>output.Length / 2</c> stereo frames; called by the audio device.</summary>
    public void Fill(Span<float> output)
    {
        TakeCommands();
        output.Clear();
        // A buffer of 5000 floats holds 2500 frames and is mixed as 1024, 1024 and 452. An odd
        // last float stays at the zero that Clear left.
        for (var start = 0; start < output.Length / 2; start += BlockFrames)
        {
            var frames = Math.Min(BlockFrames, (output.Length / 2) - start);
            MixBlock(output.Slice(start * 2, frames * 2), frames);
        }

        foreach (var voice in voices)
        {
            voice.Publish();
        }
    }

    private void TakeCommands()
    {
        // The lock covers just the swap, so Post is held up no longer than that; the list it then
        // fills was emptied at the end of the previous call.
        lock (gate)
        {
            (pending, applying) = (applying, pending);
        }

        foreach (var command in applying)
        {
            Apply(command);
        }

        applying.Clear();
    }

    private void Apply(in MixCommand command)
    {
        switch (command.Kind)
        {
            case MixCommandKind.AddSource:
                voices.Add(command.Source!);
                break;
            case MixCommandKind.RemoveSource:
                // AudioSource posts nothing after this request, so the voice gets no further
                // commands from it.
                command.Source!.ReleaseVoices();
                voices.Remove(command.Source);
                break;
            case MixCommandKind.SetMaster:
                masterTarget = command.Value;
                break;
            default:
                command.Source!.Apply(command);
                break;
        }
    }

    private void MixBlock(Span<float> block, int frames)
    {
        foreach (var voice in voices)
        {
            voice.Render(block, sourceBuffer, voiceBuffer, frames, onFault);
        }

        for (var i = 0; i < frames; i++)
        {
            // One step per frame, shared by both channels: going from 1 to 0.5, the level falls by
            // 1/64 a frame and arrives after 32 frames.
            var level = master.Next(masterTarget);
            block[2 * i] *= level;
            block[(2 * i) + 1] *= level;
        }

        SoftLimiter.Process(block);
    }
}
