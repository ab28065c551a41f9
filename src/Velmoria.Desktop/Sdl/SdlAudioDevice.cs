/*
 * Plays the samples that a fill callback writes, as 48 kHz stereo floats. TryOpen starts SDL's
 * audio subsystem and opens a stream that stays paused until Start attaches the native callback
 * and resumes it. From then on SDL calls in on its own thread, the callback finds the device
 * through a GCHandle, and Supply has the samples filled and queued. Dispose takes all this down in
 * the reverse order.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Velmoria.Engine.Hosting;
using static SDL.SDL3;

namespace Velmoria.Desktop.Sdl;

/// <summary>The system's default sound output, fed through an SDL audio stream that asks for samples as it needs them.</summary>
internal sealed unsafe class SdlAudioDevice : IAudioDevice
{
    public const int Rate = 48000;

    private const int Channels = 2;
    /// <summary>
    /// Two channels of four bytes each make 8 bytes a frame.
    /// </summary>
    private const int BytesPerFrame = Channels * sizeof(float);

    private readonly SDL_AudioStream* stream;
    private GCHandle self;
    private Action<Span<float>>? fill;
    /// <summary>
    /// Room for a tenth of a second, 4800 frames or 9600 floats; Supply replaces it when SDL asks
    /// for more.
    /// </summary>
    private float[] buffer = new float[Rate / 10 * Channels];
    private bool disposed;

    private SdlAudioDevice(SDL_AudioStream* stream) => this.stream = stream;

    public int SampleRate => Rate;

    public bool IsAudible => true;

    /// <summary>Opens the default output; null, with the reason, on a machine without sound.</summary>
    public static SdlAudioDevice? TryOpen(out string failure)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            failure = SDL_GetError() ?? "no audio driver";
            return null;
        }

        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = Rate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (stream == null)
        {
            failure = SDL_GetError() ?? "no output device";
            // Balances the SDL_InitSubSystem above, since no device is returned whose Dispose
            // would do it.
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        failure = string.Empty;
        return new SdlAudioDevice(stream);
    }

    public void Start(Action<Span<float>> fill)
    {
        // Set before the callback is attached, so the audio thread finds it there. A later Start
        // only changes the filler and keeps the one handle.
        this.fill = fill;
        if (!self.IsAllocated)
        {
            self = GCHandle.Alloc(this);
            SDL_SetAudioStreamGetCallback(stream, &OnStreamNeedsData, GCHandle.ToIntPtr(self));
        }

        SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // The stream goes before the handle: while it exists, SDL may still call back with the
        // handle's pointer, which must not be freed by then.
        SDL_DestroyAudioStream(stream);
        if (self.IsAllocated)
        {
            self.Free();
        }

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    // Runs on SDL's audio thread. Nothing may escape into native code, so a failure plays silence.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnStreamNeedsData(IntPtr userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (additionalBytes <= 0 || GCHandle.FromIntPtr(userdata).Target is not SdlAudioDevice device)
        {
            return;
        }

        // SDL counts bytes, the mixer whole frames: 4096 bytes are 512 frames, or 1024 floats.
        device.Supply(stream, additionalBytes / BytesPerFrame);
    }

    private void Supply(SDL_AudioStream* target, int frames)
    {
        if (buffer.Length < frames * Channels)
        {
            buffer = new float[frames * Channels];
        }

        var samples = buffer.AsSpan(0, frames * Channels);
        try
        {
            fill?.Invoke(samples);
        }
        catch (Exception e)
        {
            // The filler may have written part of the buffer before it threw, so all of it is
            // cleared.
            samples.Clear();
            HostLog.Error($"The mixer failed; this buffer plays silent.{Environment.NewLine}{e}");
        }

        fixed (float* data = samples)
        {
            SDL_PutAudioStreamData(target, (IntPtr)data, frames * BytesPerFrame);
        }
    }
}
