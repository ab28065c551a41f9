namespace Velmoria.Engine.Audio;

/// <summary>Where a source's clip is playing, as the device thread last saw it.</summary>
/// <remarks>
/// Every play and every seek gets a new epoch, so that the game's thread can tell a report
/// of the current play from one written before its request arrived.
/// </remarks>
internal sealed class PlaybackReport
{
    private int epoch;
    private long frame;
    private int endedPlay;

    public void PublishPosition(int playEpoch, long position)
    {
        Volatile.Write(ref frame, position);
        Volatile.Write(ref epoch, playEpoch);
    }

    public void PublishEnded(int playId) => Volatile.Write(ref endedPlay, playId);

    public bool TryReadPosition(int playEpoch, out long position)
    {
        position = 0;
        if (Volatile.Read(ref epoch) != playEpoch)
        {
            return false;
        }

        position = Volatile.Read(ref frame);
        return true;
    }

    public bool HasEnded(int playId) => Volatile.Read(ref endedPlay) == playId;
}
