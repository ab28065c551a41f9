namespace Velmoria.Engine.Audio;

/// <summary>What the device thread last did with one faded value, read by the game's thread.</summary>
internal sealed class FadeReport
{
    private int id;
    private float value;
    private int doneId;

    /// <summary>Written after the value, so that a reader who sees the id also sees a value at least as new.</summary>
    public void Publish(in Ramp ramp)
    {
        Volatile.Write(ref value, ramp.Value);
        Volatile.Write(ref id, ramp.RequestId);
        if (!ramp.IsMoving)
        {
            Volatile.Write(ref doneId, ramp.RequestId);
        }
    }

    public bool TryRead(int request, out float current)
    {
        current = 0;
        if (Volatile.Read(ref id) != request)
        {
            return false;
        }

        current = Volatile.Read(ref value);
        return true;
    }

    public bool IsDone(int request) => Volatile.Read(ref doneId) == request;
}
