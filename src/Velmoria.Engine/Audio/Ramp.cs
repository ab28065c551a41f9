namespace Velmoria.Engine.Audio;

/// <summary>A value on the device thread that is either held or moving towards a target over a number of frames.</summary>
internal struct Ramp
{
    private float from;
    private float to;
    private long total;
    private long elapsed;
    private FadeCurve curve;

    public float Value;

    /// <summary>The request this value last followed, reported back to the game's thread.</summary>
    public int RequestId;

    public readonly bool IsMoving => elapsed < total;

    public void Hold(float value, int requestId)
    {
        Value = to = value;
        total = elapsed = 0;
        RequestId = requestId;
    }

    /// <summary>Starts from wherever the value is now, so that a newer fade takes over without a jump.</summary>
    public void Start(float target, long frames, FadeCurve shape, int requestId)
    {
        if (frames <= 0)
        {
            Hold(target, requestId);
            return;
        }

        from = Value;
        to = target;
        total = frames;
        elapsed = 0;
        curve = shape;
        RequestId = requestId;
    }

    /// <summary>Moves by <paramref name="frames"/> and returns the new value; lands exactly on the target at the end.</summary>
    public float Advance(long frames = 1)
    {
        if (elapsed >= total)
        {
            return Value;
        }

        elapsed = Math.Min(elapsed + frames, total);
        if (elapsed == total)
        {
            Value = to;
            return Value;
        }

        var share = (float)((double)elapsed / total);
        var eased = curve == FadeCurve.EaseInQuad ? share * share : share;
        Value = from + ((to - from) * eased);
        return Value;
    }
}
