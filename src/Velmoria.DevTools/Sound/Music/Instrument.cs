namespace Velmoria.DevTools.Sound.Music;

/// <summary>The players of the band, each rendered by one of the synthesiser's voices.</summary>
public enum Instrument
{
    Lute,
    Harp,
    Bass,
    Pad,
    Bar,
    DrumLow,
    DrumHigh,
    Shaker,
    Chime,
}
