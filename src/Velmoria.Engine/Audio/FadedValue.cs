namespace Velmoria.Engine.Audio;

/// <summary>The game thread's view of a value that the device thread may be fading.</summary>
/// <remarks>
/// Until the device thread has taken a fade up, the value reads as where the fade started;
/// once the device reports the fade done, it reads as the target. The newest request wins.
/// </remarks>
internal sealed class FadedValue(float initial)
{
    private float value = initial;
    private float from;
    private float to;
    private int request;
    private bool fading;

    public FadeReport Report { get; } = new();

    public float Value
    {
        get
        {
            if (!Settle() && Report.TryRead(request, out var current))
            {
                return current;
            }

            return fading ? from : value;
        }
    }

    public bool IsFading => !Settle() && fading;

    /// <summary>Holds <paramref name="target"/> at once; returns the request id to send with it.</summary>
    public int Set(float target)
    {
        value = target;
        fading = false;
        return ++request;
    }

    public int Fade(float target)
    {
        from = Value;
        to = target;
        fading = true;
        return ++request;
    }

    /// <summary>Ends the fade once the device thread reports it done; true when no fade runs.</summary>
    private bool Settle()
    {
        if (fading && Report.IsDone(request))
        {
            fading = false;
            value = to;
        }

        return !fading;
    }
}
