namespace Velmoria.DevTools.Sound.Music;

/// <summary>Builds a looping piece from a style: intro, theme, bridge, theme again and an outro that leads back to the intro.</summary>
public sealed class Composer(PieceStyle style, SoundRandom random)
{
    private const int SectionBars = 8;
    private const int FrameBars = 4;
    private const int MelodyOctave = 1;
    private const int Beats = 4;
    private readonly MelodyWriter writer = new(style.Scale, random.Fork());

    /// <summary>The full piece; <paramref name="brief"/> keeps only the intro and outro, for quick checks.</summary>
    public (Score Score, int Bars) Compose(bool brief = false)
    {
        var score = new Score(style.Tempo);
        var bar = 0;
        Frame(score, bar, opening: true);
        bar += FrameBars;
        if (!brief)
        {
            var theme = ThemePhrases();
            Theme(score, bar, theme, doubled: false);
            bar += SectionBars;
            Bridge(score, bar);
            bar += SectionBars;
            Theme(score, bar, theme, doubled: true);
            bar += SectionBars;
        }

        Frame(score, bar, opening: false);
        bar += FrameBars;
        return (score, bar);
    }

    private int ChordAt(int bar) => style.Chords[bar % style.Chords.Length];

    /// <summary>A tune of four two-bar phrases: a question, its echo, a new turn and the answer home.</summary>
    private List<MelodyWriter.Phrase> ThemePhrases()
    {
        var question = writer.Write(2 * Beats, 4, ChordAt(1) + 2, style.Lively);
        var echo = question.EndingOn(ChordAt(3) + 4);
        var turn = writer.Write(2 * Beats, 6, ChordAt(5) + 2, style.Lively);
        var home = question.EndingOn(7);
        return [question, echo, turn, home];
    }

    private void Theme(Score score, int bar, List<MelodyWriter.Phrase> phrases, bool doubled)
    {
        for (var p = 0; p < phrases.Count; p++)
        {
            writer.Play(score, phrases[p], Instrument.Lute, Beat(bar + 2 * p), 0.9, MelodyOctave, pan: -0.15);
            if (doubled)
            {
                writer.Play(score, phrases[p], Instrument.Harp, Beat(bar + 2 * p), 0.5, MelodyOctave + 1, pan: 0.35, graceChance: 0);
            }
        }

        Accompany(score, bar, SectionBars, style.Groove[0], arpeggios: !doubled && style.HarpArpeggios);
    }

    private void Bridge(Score score, int bar)
    {
        var high = writer.Write(2 * Beats, 7, ChordAt(bar + 1) + 4, style.Lively);
        var low = writer.Write(2 * Beats, 4, ChordAt(bar + 3) + 2, style.Lively);
        var phrases = new[] { high, low, high.Shift(-1), low.EndingOn(4) };
        for (var p = 0; p < phrases.Length; p++)
        {
            writer.Play(score, phrases[p], p % 2 == 0 ? Instrument.Lute : Instrument.Bar, Beat(bar + 2 * p), 0.85, MelodyOctave, pan: p % 2 == 0 ? -0.15 : 0.3);
        }

        Accompany(score, bar, SectionBars, style.Groove[^1], arpeggios: true);
    }

    /// <summary>The quiet bars that open the piece and, at the end, lead back into its start.</summary>
    private void Frame(Score score, int bar, bool opening)
    {
        Accompany(score, bar, FrameBars, groove: null, arpeggios: true);
        if (!opening)
        {
            var fragment = writer.Write(2 * Beats, 4, 0, lively: false);
            writer.Play(score, fragment, Instrument.Lute, Beat(bar + 1), 0.6, MelodyOctave, pan: -0.15);
        }
    }

    /// <summary>Pad chords, bass, harp figures and drums under a stretch of bars.</summary>
    private void Accompany(Score score, int bar, int bars, DrumPattern? groove, bool arpeggios)
    {
        var scale = style.Scale;
        for (var b = bar; b < bar + bars; b++)
        {
            var root = ChordAt(b);
            // Pads overlap the next bar a little, so the chords join without a gap (across the loop's seam too).
            score.Add(new NoteEvent(Instrument.Pad, Beat(b), Beats + 1, [scale.Note(root), scale.Note(root + 2), scale.Note(root + 4)], 0.8));
            score.Add(Instrument.Bass, Beat(b), 1.5, scale.Note(root - 7), 0.9, -0.05);
            score.Add(Instrument.Bass, Beat(b) + 2.5, 1, scale.Note(root - 3), 0.55, -0.05);
            if (arpeggios)
            {
                Arpeggio(score, b, root);
            }

            groove?.Play(score, Beat(b), style.DrumLevel, random);
        }
    }

    private void Arpeggio(Score score, int bar, int root)
    {
        int[] figure = random.Chance(0.5) ? [0, 2, 4, 7, 4, 2, 4, 7] : [0, 4, 2, 4, 7, 4, 2, 4];
        var step = style.Lively ? 0.5 : 1;
        for (var i = 0; i * step < Beats; i++)
        {
            var degree = root + 7 + figure[i % figure.Length];
            score.Add(Instrument.Harp, Beat(bar) + i * step, step, style.Scale.Note(degree), i == 0 ? 0.7 : 0.45, 0.35);
        }
    }

    private double Beat(int bar) => bar * Beats;
}
