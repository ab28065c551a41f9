namespace Velmoria.DevTools.Sound.Music;

/// <summary>What sets one piece apart: its mode, tempo, chords, drumming and how busy its tune is.</summary>
/// <param name="Name">The file name of the piece.</param>
/// <param name="Scale">The mode and tonic; pads sit at the tonic, the tune an octave above.</param>
/// <param name="Tempo">Beats per minute.</param>
/// <param name="Chords">The chord root of each bar, as a scale degree, repeated through every section.</param>
/// <param name="Groove">Drum bars for the themes; the bridge plays the last.</param>
/// <param name="Lively">Whether the tune moves in shorter notes and the harp in quavers.</param>
/// <param name="DrumLevel">How hard the drum is played.</param>
/// <param name="HarpArpeggios">Whether the harp plays broken chords under the first theme.</param>
public sealed record PieceStyle(
    string Name,
    Scale Scale,
    double Tempo,
    int[] Chords,
    DrumPattern[] Groove,
    bool Lively,
    double DrumLevel,
    bool HarpArpeggios);
