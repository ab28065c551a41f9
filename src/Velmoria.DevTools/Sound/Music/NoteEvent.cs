namespace Velmoria.DevTools.Sound.Music;

/// <summary>One note of a score, placed in beats; a pad note carries its whole chord.</summary>
public sealed record NoteEvent(Instrument Instrument, double Beat, double Beats, int[] Notes, double Velocity, double Pan = 0);
