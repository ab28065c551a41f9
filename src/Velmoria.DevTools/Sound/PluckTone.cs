namespace Velmoria.DevTools.Sound;

/// <summary>How a plucked string sounds: its brightness, ring, where it is plucked and how much of its wooden body speaks.</summary>
/// <param name="Brightness">0 dark and muted .. 1 bright and metallic.</param>
/// <param name="Decay">Seconds for the fundamental to fall by 60 dB.</param>
/// <param name="PickPosition">Fraction of the string from the bridge at which it is plucked; nearer the end is thinner.</param>
/// <param name="Body">How loud the body's low resonances are against the string.</param>
public sealed record PluckTone(double Brightness, double Decay, double PickPosition = 0.18, double Body = 0.35)
{
    /// <summary>A round, warm, long-necked lute.</summary>
    public static readonly PluckTone Lute = new(0.45, 2.6, 0.16, 0.4);

    /// <summary>A bright small harp, for sparkling figures.</summary>
    public static readonly PluckTone Harp = new(0.7, 3.2, 0.22, 0.15);

    /// <summary>A deep, muted bass string.</summary>
    public static readonly PluckTone Bass = new(0.25, 1.6, 0.12, 0.5);

    /// <summary>A plucked string stopped by the palm at once: a soft thud with a pitch.</summary>
    public static readonly PluckTone Muted = new(0.3, 0.35, 0.2, 0.45);
}
