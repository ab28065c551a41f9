using System.Diagnostics;
using Velmoria.Engine.Hosting;

namespace Velmoria.Engine.Audio;

/// <summary>An audio device that hears nothing: for a machine without sound, and for tests.</summary>
/// <remarks>
/// It still pulls from the mixer, so clips end, fades finish and requests are taken up just as
/// with a real device. In real-time mode a background thread pulls at the device's rate; in
/// manual mode nothing happens until <see cref="Advance"/> is called.
/// </remarks>
public sealed class SilentAudioDevice(int sampleRate = SilentAudioDevice.DefaultSampleRate, bool realTime = true) : IAudioDevice
{
    public const int DefaultSampleRate = 48000;

    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(10);

    private readonly CancellationTokenSource stopping = new();
    private readonly float[] buffer = new float[sampleRate / 10 * 2];
    private Action<Span<float>>? fill;
    private Thread? thread;
    private bool disposed;

    public int SampleRate { get; } = sampleRate;

    public bool IsAudible => false;

    public void Start(Action<Span<float>> fill)
    {
        this.fill = fill;
        if (realTime && thread is null)
        {
            thread = new Thread(Pull) { IsBackground = true, Name = "Silent audio" };
            thread.Start();
        }
    }

    /// <summary>Pulls <paramref name="frames"/> frames at once and throws them away.</summary>
    public void Advance(int frames)
    {
        for (var done = 0; done < frames;)
        {
            var chunk = Math.Min(frames - done, buffer.Length / 2);
            fill?.Invoke(buffer.AsSpan(0, chunk * 2));
            done += chunk;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        stopping.Cancel();
        thread?.Join();
        stopping.Dispose();
    }

    private void Pull()
    {
        var clock = Stopwatch.StartNew();
        long pulled = 0;
        while (!stopping.IsCancellationRequested)
        {
            var due = (long)(clock.Elapsed.TotalSeconds * SampleRate);
            if (due > pulled)
            {
                Advance((int)Math.Min(due - pulled, SampleRate));
                pulled = due;
            }

            stopping.Token.WaitHandle.WaitOne(Period);
        }
    }
}
