namespace Velmoria.Engine.Audio;

/// <summary>Reads one playing copy of a clip as interleaved stereo frames.</summary>
/// <remarks>
/// A reader is opened on the game's thread and then used only by the device thread, so that
/// opening a file or allocating a buffer never happens while the mixer fills a buffer.
/// </remarks>
internal abstract class ClipReader : IDisposable
{
    /// <summary>The frame of the clip that the next read starts at.</summary>
    public abstract long Position { get; }

    /// <summary>Fills <paramref name="stereo"/> with up to half its length in frames; 0 means the clip has ended.</summary>
    public abstract int Read(Span<float> stereo);

    public abstract void Seek(long frame);

    public virtual void Dispose()
    {
    }
}
