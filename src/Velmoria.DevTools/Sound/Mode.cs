namespace Velmoria.DevTools.Sound;

/// <summary>One ringing mode of a struck body: its frequency, its time to fall by 60 dB, and its loudness.</summary>
public readonly record struct Mode(double Frequency, double Decay, double Amplitude);
