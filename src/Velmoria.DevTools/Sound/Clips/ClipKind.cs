namespace Velmoria.DevTools.Sound.Clips;

/// <summary>How a clip is played, which decides its level, its fades and whether it must loop without a seam.</summary>
public enum ClipKind
{
    /// <summary>A one-shot effect over the game.</summary>
    Effect,

    /// <summary>A place's ambience played once while the place is in view.</summary>
    Ambience,

    /// <summary>A place's ambience that repeats while the place stays in view.</summary>
    LoopedAmbience,

    /// <summary>A piece of the soundtrack, repeating seamlessly.</summary>
    Music,
}
