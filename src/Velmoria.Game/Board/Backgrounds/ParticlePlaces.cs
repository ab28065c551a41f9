using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>Which places float motes over their background, how high the emitter stands and how bright the motes get.</summary>
public static class ParticlePlaces
{
    public const float defaultParticleAlpha = 0.3f;
    public const float defaultParticleHeight = -337.04f;
    public const float LowParticleHeight = -461;

    /// <summary>Bit n set: place type n has motes; only the types 0 to 14 are in the mask.</summary>
    public const int ParticleMask = 19681;

    private const int LastMaskedType = 14;

    public static bool HasParticles(PlaceTileType type) =>
        type is >= 0 and <= (PlaceTileType)LastMaskedType && (ParticleMask & (1 << (int)type)) != 0;

    /// <summary>The emitter's local height for a place with motes.</summary>
    public static float Height(PlaceTileType type) =>
        type is PlaceTileType.Fountain or PlaceTileType.PoliceStation ? LowParticleHeight : defaultParticleHeight;

    /// <summary>How bright the motes fade up to; 0.3 for every place not listed.</summary>
    public static float TopAlpha(PlaceTileType type) => type switch
    {
        PlaceTileType.Wainwright or PlaceTileType.BlackMarket or PlaceTileType.GreatMosque => 0.15f,
        PlaceTileType.Fountain or PlaceTileType.PoliceStation => 0.225f,
        _ => defaultParticleAlpha,
    };
}
