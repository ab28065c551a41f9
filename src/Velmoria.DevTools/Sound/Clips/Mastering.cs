namespace Velmoria.DevTools.Sound.Clips;

/// <summary>Brings every clip to the level of its kind, limits its peaks, and fades one-shots in and out of silence.</summary>
public static class Mastering
{
    /// <summary>Effects are matched on their loudest 0.4 s, so a short click and a long jingle are heard alike.</summary>
    public const double EffectLevelDb = -18;

    /// <summary>Ambiences sit well under the effects and the music; they are matched on their whole length.</summary>
    public const double AmbienceLevelDb = -30;

    public const double MusicLevelDb = -20;

    /// <summary>Leaves room for the encoder, whose decoded peaks may overshoot a little.</summary>
    public const double CeilingDb = -1.5;

    private const double EffectFadeIn = 0.002;
    private const double EffectFadeOut = 0.03;
    private const double AmbienceFadeIn = 0.6;
    private const double AmbienceFadeOut = 2.5;

    public static double TargetDb(ClipKind kind) => kind switch
    {
        ClipKind.Effect => EffectLevelDb,
        ClipKind.Music => MusicLevelDb,
        _ => AmbienceLevelDb,
    };

    /// <summary>The level by which a clip is matched: the loudest window for effects, the whole clip otherwise.</summary>
    public static double MeasureDb(ClipKind kind, AudioBuffer buffer) =>
        kind is ClipKind.Effect ? Level.LoudestWindowDb(buffer) : Level.RmsDb(buffer);

    public static AudioBuffer Master(Clip clip, AudioBuffer buffer)
    {
        var measured = MeasureDb(clip.Kind, buffer);
        if (measured <= -100)
        {
            throw new InvalidOperationException($"{clip.Name} rendered silence");
        }

        buffer.Scale(Level.FromDb(TargetDb(clip.Kind) - measured));
        Limiter.Apply(buffer, CeilingDb, clip.Loops);
        switch (clip.Kind)
        {
            case ClipKind.Effect:
                Envelope.FadeIn(buffer, EffectFadeIn);
                Envelope.FadeOut(buffer, EffectFadeOut);
                break;
            case ClipKind.Ambience:
                Envelope.FadeIn(buffer, AmbienceFadeIn);
                Envelope.FadeOut(buffer, AmbienceFadeOut);
                break;
        }

        return buffer;
    }
}
