namespace Velmoria.DevTools.Sound.Clips;

/// <summary>One clip the game plays: where its file goes, how it is played, and how to render it.</summary>
/// <param name="Folder">The folder below the audio root: sfx, places or music.</param>
/// <param name="Name">The file name without extension, which the game's sound manager looks up.</param>
/// <param name="Kind">How the game plays it.</param>
/// <param name="Seconds">The length of a bed or a loop period; effects and music decide their own.</param>
/// <param name="Render">Renders the clip from its seeded generator at the given length.</param>
public sealed record Clip(string Folder, string Name, ClipKind Kind, double Seconds, Func<SoundRandom, double, AudioBuffer> Render)
{
    public bool Loops => Kind is ClipKind.LoopedAmbience or ClipKind.Music;

    public string RelativePath => $"{Folder}/{Name}.ogg";

    /// <summary>Renders and masters the clip, always the same samples for the same name.</summary>
    public AudioBuffer Produce(double? seconds = null) => Mastering.Master(this, Render(SoundRandom.FromName(Name), seconds ?? Seconds));
}
