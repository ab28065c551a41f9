using Velmoria.DevTools.Sound.Music;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>What the effects share: their key, a small room, and the shape of a clip built from voices.</summary>
public static class EffectKit
{
    /// <summary>Effects sit in the menu music's key, so a chime over the music never clashes.</summary>
    public static readonly Scale Key = new(62, Scale.Dorian);

    private const double RoomSize = 0.45;

    public static double Degree(int degree) => Key.Frequency(degree);

    /// <summary>A clip of a given length whose voices are added by the caller, then given a little room.</summary>
    public static AudioBuffer Compose(double seconds, double roomLevel, Action<AudioBuffer, SoundRandom> voices, SoundRandom random)
    {
        var buffer = AudioBuffer.OfSeconds(seconds);
        voices(buffer, random);
        new Reverb(RoomSize, 0.5).Apply(buffer, roomLevel);
        return buffer;
    }

    public static float[] Pluck(SoundRandom random, int degree, PluckTone tone, double seconds = 1.2) =>
        PluckedString.Render(Degree(degree), seconds, tone, random);
}
