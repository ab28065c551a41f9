namespace Velmoria.DevTools.Sound.Music;

/// <summary>Notes laid out in beats at a tempo, rendered through a shared room, either once or as a seamless loop.</summary>
public sealed class Score(double tempo, int beatsPerBar = 4)
{
    private const double TailSeconds = 5;
    private const double WarmthHz = 9000;
    private readonly List<NoteEvent> notes = [];

    public double SecondsPerBeat => 60 / tempo;

    public int BeatsPerBar => beatsPerBar;

    public IReadOnlyList<NoteEvent> Notes => notes;

    public void Add(NoteEvent note) => notes.Add(note);

    public void Add(Instrument instrument, double beat, double beats, int note, double velocity, double pan = 0) =>
        notes.Add(new NoteEvent(instrument, beat, beats, [note], velocity, pan));

    /// <summary>Renders the notes with their ringing and the room; a looping score folds what rings past <paramref name="bars"/> onto its start.</summary>
    public AudioBuffer Render(SoundRandom random, int bars, bool loops, double roomLevel = 0.35)
    {
        var length = bars * beatsPerBar * SecondsPerBeat;
        var buffer = AudioBuffer.OfSeconds(length + TailSeconds);
        foreach (var note in notes)
        {
            var voice = Voices.Render(note, SecondsPerBeat, random.Fork());
            var humanise = note.Instrument is Instrument.Pad ? 0 : random.Range(-0.006, 0.006);
            var start = Math.Max(0, note.Beat * SecondsPerBeat + humanise);
            buffer.Add(start, voice, note.Velocity * Voices.Balance(note.Instrument), note.Pan);
        }

        buffer.LowPass(WarmthHz);
        new Reverb(0.72, 0.45).Apply(buffer, roomLevel);
        if (!loops)
        {
            return buffer;
        }

        return LoopFold.WrapTails(buffer, AudioBuffer.ToSamples(length));
    }
}
